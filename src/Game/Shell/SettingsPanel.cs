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

    /// <summary>The vertical-sync switch's caption.</summary>
    public Text? vsyncText;

    /// <summary>The frame cap's caption.</summary>
    public Text? frameCapText;

    /// <summary>The interface size's caption.</summary>
    public Text? interfaceScaleText;

    /// <summary>The text size's caption.</summary>
    public Text? textScaleText;

    /// <summary>The side-shapes switch's caption.</summary>
    public Text? sideShapesText;

    /// <summary>The reduce-motion switch's caption.</summary>
    public Text? reduceMotionText;

    /// <summary>The mute-in-background switch's caption.</summary>
    public Text? muteInBackgroundText;

    /// <summary>The Controls page.</summary>
    public ControlsPanel? controlsPanel;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <summary>"Core Hunter 0.1.0 (commit)", as the build was stamped.</summary>
    public static string VersionText()
    {
        // the program's own stamp (the game's assembly is not versioned apart)
        var program = System.Reflection.Assembly.GetEntryAssembly() ?? typeof(SettingsPanel).Assembly;
        var informational = program
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "";
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        string version = plus < 0 ? informational : informational[..plus];
        string commit = plus < 0 ? GameText.Get("settings.version.nocommit") : informational[(plus + 1)..];
        if (commit.Length > 7 && commit.All(char.IsAsciiHexDigit)) commit = commit[..7];
        return GameText.Format("settings.version", version.Length > 0 ? version : "0.0.0", commit);
    }

    /// <summary>Vertical sync on or off.</summary>
    public void ToggleVSync() => Toggle(GameSettings.VSync, GameSettings.VSyncOn(Host));

    /// <summary>The next frame cap: 30, 60, 120, 144, none, then 30 again.</summary>
    public void CycleFrameCap() => Change(GameSettings.FrameCap, Number(Next(GameSettings.FrameCaps, GameSettings.Cap(Host))));

    /// <summary>The next interface size: 100 %, 125 %, 150 %, then 100 % again.</summary>
    public void CycleInterfaceScale() => Change(GameSettings.InterfaceScale, Number(Next(GameSettings.Scales, GameSettings.InterfaceSize(Host))));

    /// <summary>The next text size: 100 %, 125 %, 150 %, then 100 % again.</summary>
    public void CycleTextScale() => Change(GameSettings.TextScale, Number(Next(GameSettings.Scales, GameSettings.TextSize(Host))));

    /// <summary>Side shapes on or off.</summary>
    public void ToggleSideShapes() => Toggle(GameSettings.SideShapes, GameSettings.SideShapesOn(Host));

    /// <summary>Reduce motion on or off.</summary>
    public void ToggleReduceMotion() => Toggle(GameSettings.ReduceMotion, GameSettings.ReduceMotionOn(Host));

    /// <summary>Mute in background on or off.</summary>
    public void ToggleMuteInBackground() => Toggle(GameSettings.MuteInBackground, GameSettings.MutedInBackground(Host));

    /// <summary>Opens the Controls page.</summary>
    public void ButtonControls() => controlsPanel?.ButtonControls();

    /// <summary>The name of the button that asks, then calls <see cref="ResetAllSettings"/>.</summary>
    public const string ResetButton = "ButtonResetSettings";

    /// <summary>Every setting and control back as a fresh install has them (the window's size and place stay).</summary>
    public void ResetAllSettings()
    {
        Host.Settings.Reset(GameSettings.Resettable);
        Refresh();
        controlsPanel?.Refresh();
    }

    private static int Next(IReadOnlyList<int> choices, int now)
    {
        int i = 0;
        for (int k = 0; k < choices.Count; k++)
            if (choices[k] == now) i = k;
        return choices[(i + 1) % choices.Count];
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (controlsPanel is { GameObject.ActiveSelf: true } || !Input.GetKeyDown(Key.Escape)) return;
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
        if (vsyncText is not null) vsyncText.Content = OnOff(GameSettings.VSyncOn(Host));
        if (frameCapText is not null) frameCapText.Content = GameSettings.Cap(Host) is var cap and > 0 ? GameText.Format("settings.framecap.value", cap) : GameText.Get("settings.framecap.none");
        if (interfaceScaleText is not null) interfaceScaleText.Content = GameText.Format("settings.textsize.value", GameSettings.InterfaceSize(Host));
        if (textScaleText is not null) textScaleText.Content = GameText.Format("settings.textsize.value", GameSettings.TextSize(Host));
        if (sideShapesText is not null) sideShapesText.Content = OnOff(GameSettings.SideShapesOn(Host));
        if (reduceMotionText is not null) reduceMotionText.Content = OnOff(GameSettings.ReduceMotionOn(Host));
        if (muteInBackgroundText is not null) muteInBackgroundText.Content = OnOff(GameSettings.MutedInBackground(Host));
    }
}
