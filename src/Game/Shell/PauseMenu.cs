using Engine.Core;
using Engine.Input;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// Pauses a battle: P, a gamepad's Start, back (Escape, the pad's B) or the window losing the focus shows the
/// pause card and holds the battle's clock, sequences and physics; Resume, P or back go on. "Leave battle" asks
/// first, since a battle left does not count, then goes home. It also sets the battle's speed from the
/// player's setting when the battle starts.
/// </summary>
[RunsWhilePaused]
public sealed class PauseMenu : Component
{
    /// <summary>The card's title.</summary>
    public static string PausedTitle => GameText.Get("pause.title");

    /// <summary>The resume button's caption.</summary>
    public static string ResumeCaption => GameText.Get("pause.resume");

    /// <summary>The settings button's caption.</summary>
    public static string SettingsCaption => GameText.Get("pause.settings");

    /// <summary>The leave button's caption.</summary>
    public static string LeaveCaption => GameText.Get("pause.leave");

    /// <summary>The line under the buttons.</summary>
    public static string ResumeHint => GameText.Get("pause.hint");

    /// <summary>What the leave button asks.</summary>
    public static string LeaveQuestion => GameText.Get("pause.leave.question");

    /// <summary>The heading of that question.</summary>
    public static string LeaveHeading => GameText.Get("pause.leave.heading");

    /// <summary>The pause overlay.</summary>
    public GameObject? overlay;

    /// <summary>The settings panel the overlay opens, or null.</summary>
    public GameObject? settingsPanel;

    /// <summary>Asks before the battle is left; null leaves at once.</summary>
    public Confirmations? confirm;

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
        // back reaches here only when no layer above the battle took it (the results press Continue)
        bool back = input.GetKeyDown(Key.Escape);
        if (!Host.Paused)
        {
            if (toggle || back || !Host.HasFocus)
            {
                if (back) input.Use(Key.Escape);
                Pause();
            }
            return;
        }
        if (settingsPanel is { ActiveSelf: true } || confirm is { IsAsking: true }) return; // they answer back themselves
        if (toggle || back) ButtonResume();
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
        confirm?.ConfirmNo();
        settingsPanel?.SetActive(false);
        overlay?.SetActive(false);
        Host.Paused = false;
        Host.Log.Write("the battle goes on");
        // keep the speed the player may have just chosen
        Host.Speed = GameSettings.Battle(Host);
    }

    /// <summary>Opens the settings over the overlay.</summary>
    public void ButtonSettings() => settingsPanel?.SetActive(true);

    /// <summary>Asks whether to leave the battle; a yes leaves it.</summary>
    public void ButtonLeaveBattle()
    {
        if (confirm is null) LeaveBattle();
        else confirm.Ask(LeaveQuestion, LeaveBattle, LeaveHeading);
    }

    /// <summary>Leaves the battle for home at once: nothing more is counted or paid.</summary>
    public void LeaveBattle()
    {
        Host.Paused = false;
        Host.LoadScene(leaveScene);
    }
}
