using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// The settings screen: music and effects volume (heard at once), full screen, the frame-rate label, text
/// speed, battle speed, damage numbers and screen shake. Every change is written to the settings file at once;
/// the close button or Escape closes the panel. It works while a battle is paused.
/// </summary>
[RunsWhilePaused]
[ExecutionOrder(-900)]
public sealed class SettingsPanel : Component
{
    /// <summary>How much one press of a volume button changes the volume.</summary>
    public int volumeStep = 10;

    /// <summary>The music volume's bar.</summary>
    public Slider? musicBar;

    /// <summary>The music volume's number.</summary>
    public Text? musicText;

    /// <summary>The effects volume's bar.</summary>
    public Slider? effectsBar;

    /// <summary>The effects volume's number.</summary>
    public Text? effectsText;

    /// <summary>The full-screen switch's caption.</summary>
    public Text? fullScreenText;

    /// <summary>The frame-rate switch's caption.</summary>
    public Text? fpsText;

    /// <summary>The text speed's caption.</summary>
    public Text? textSpeedText;

    /// <summary>The battle speed's caption.</summary>
    public Text? battleSpeedText;

    /// <summary>The damage-number switch's caption.</summary>
    public Text? damageNumbersText;

    /// <summary>The screen-shake switch's caption.</summary>
    public Text? shakeText;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        // the Escape that closes the panel is not seen by the screen under it (the title would quit)
        Input.Use(Key.Escape);
        ButtonCloseSettings();
    }

    /// <summary>Music volume down a step.</summary>
    public void MusicDown() => Volume(GameSettings.MusicVolume, GameSettings.Music(Host) - volumeStep);

    /// <summary>Music volume up a step.</summary>
    public void MusicUp() => Volume(GameSettings.MusicVolume, GameSettings.Music(Host) + volumeStep);

    /// <summary>Effects volume down a step.</summary>
    public void EffectsDown() => Volume(GameSettings.EffectsVolume, GameSettings.Effects(Host) - volumeStep);

    /// <summary>Effects volume up a step.</summary>
    public void EffectsUp() => Volume(GameSettings.EffectsVolume, GameSettings.Effects(Host) + volumeStep);

    /// <summary>Full screen on or off.</summary>
    public void ToggleFullScreen() => Toggle(GameSettings.FullScreen, GameSettings.IsFullScreen(Host));

    /// <summary>The frame-rate label on or off.</summary>
    public void ToggleFps() => Toggle(GameSettings.ShowFps, GameSettings.FpsShown(Host));

    /// <summary>Damage numbers on or off.</summary>
    public void ToggleDamageNumbers() => Toggle(GameSettings.DamageNumbers, GameSettings.DamageNumbersShown(Host));

    /// <summary>Screen shake on or off.</summary>
    public void ToggleShake() => Toggle(GameSettings.Shake, GameSettings.ShakeOn(Host));

    /// <summary>The next text speed: slow, normal, fast, instant, then slow again.</summary>
    public void CycleTextSpeed()
    {
        var speeds = GameSettings.TextSpeeds;
        int i = 0;
        for (int k = 0; k < speeds.Count; k++)
            if (speeds[k] == GameSettings.Text(Host)) i = k;
        Change(GameSettings.TextSpeed, speeds[(i + 1) % speeds.Count]);
    }

    /// <summary>The next battle speed: 1×, 2×, 3×, then 1× again.</summary>
    public void CycleBattleSpeed() => Change(GameSettings.BattleSpeed, Number(GameSettings.Battle(Host) % 3 + 1));

    /// <summary>Opens the panel.</summary>
    public void ButtonSettings() => GameObject.SetActive(true);

    /// <summary>Closes the panel.</summary>
    public void ButtonCloseSettings()
    {
        GameObject.SetActive(false);
    }

    private void Volume(string name, int value) => Change(name, Number(Math.Clamp(value, 0, 100)));

    private void Toggle(string name, bool now) => Change(name, now ? "false" : "true");

    private void Change(string name, string value)
    {
        Host.Settings.Set(name, value);
        Refresh();
    }

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string OnOff(bool on) => on ? GameText.Get("settings.on") : GameText.Get("settings.off");

    /// <summary>Shows the values in force.</summary>
    public void Refresh()
    {
        if (HostOrNull is null) return;
        int music = GameSettings.Music(Host), effects = GameSettings.Effects(Host);
        if (musicBar is not null) musicBar.Value = music;
        if (musicText is not null) musicText.Content = Number(music);
        if (effectsBar is not null) effectsBar.Value = effects;
        if (effectsText is not null) effectsText.Content = Number(effects);
        if (fullScreenText is not null) fullScreenText.Content = OnOff(GameSettings.IsFullScreen(Host));
        if (fpsText is not null) fpsText.Content = OnOff(GameSettings.FpsShown(Host));
        if (textSpeedText is not null)
        {
            var t = GameSettings.Text(Host);
            textSpeedText.Content = GameText.Get("settings.textspeed." + t);
        }
        if (battleSpeedText is not null) battleSpeedText.Content = GameText.Format("settings.speed", GameSettings.Battle(Host));
        if (damageNumbersText is not null) damageNumbersText.Content = OnOff(GameSettings.DamageNumbersShown(Host));
        if (shakeText is not null) shakeText.Content = OnOff(GameSettings.ShakeOn(Host));
    }
}
