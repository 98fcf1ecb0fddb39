using Engine.Core;
using Engine.Input;

namespace Game.Shell;

/// <summary>
/// Pauses a battle: P (or a gamepad's Start) or the window losing the focus shows the pause overlay and
/// holds the battle's clock, sequences and physics; Resume, P or Escape go on. "Leave battle" goes home as
/// the back key does. It also sets the battle's speed from the player's setting when the battle starts.
/// </summary>
[RunsWhilePaused]
public sealed class PauseMenu : Component
{
    /// <summary>The pause overlay.</summary>
    public GameObject? overlay;

    /// <summary>The settings panel the overlay opens, or null.</summary>
    public GameObject? settingsPanel;

    /// <summary>The scene the leave button loads (the home scene).</summary>
    public int leaveScene = 2;

    /// <inheritdoc />
    protected override void Start()
    {
        Host.Speed = GameSettings.Battle(Host);
        overlay?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Input;
        bool toggle = input.GetKeyDown(Key.P) || input.GetPadDown(PadButton.Start);
        if (!Host.Paused)
        {
            if (toggle || !Host.HasFocus) Pause();
            return;
        }
        if (settingsPanel is { ActiveSelf: true }) return; // the settings panel answers Escape itself
        if (toggle || input.GetKeyDown(Key.Escape)) ButtonResume();
    }

    /// <summary>Holds the battle and shows the overlay.</summary>
    public void Pause()
    {
        Host.Paused = true;
        overlay?.SetActive(true);
        Host.Log.Write("the battle is paused");
    }

    /// <summary>Hides the overlay and lets the battle go on.</summary>
    public void ButtonResume()
    {
        settingsPanel?.SetActive(false);
        overlay?.SetActive(false);
        Host.Paused = false;
        Host.Log.Write("the battle goes on");
        // keep the speed the player may have just chosen
        Host.Speed = GameSettings.Battle(Host);
    }

    /// <summary>Opens the settings over the overlay.</summary>
    public void ButtonSettings() => settingsPanel?.SetActive(true);

    /// <summary>Leaves the battle for home, as the back key does.</summary>
    public void ButtonLeaveBattle()
    {
        Host.Paused = false;
        Host.LoadScene(leaveScene);
    }
}
