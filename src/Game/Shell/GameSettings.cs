using Engine.Core;

namespace Game.Shell;

/// <summary>The names of the player's settings and their typed values, with the defaults a fresh install has.</summary>
public static class GameSettings
{
    /// <summary>Music volume, 0 to 100.</summary>
    public const string MusicVolume = "audio.music";

    /// <summary>Effects volume, 0 to 100.</summary>
    public const string EffectsVolume = "audio.effects";

    /// <summary>Full screen, true or false.</summary>
    public const string FullScreen = "window.fullscreen";

    /// <summary>The window's width in pixels.</summary>
    public const string WindowWidth = "window.width";

    /// <summary>The window's height in pixels.</summary>
    public const string WindowHeight = "window.height";

    /// <summary>The window's left edge on the desktop.</summary>
    public const string WindowX = "window.x";

    /// <summary>The window's top edge on the desktop.</summary>
    public const string WindowY = "window.y";

    /// <summary>Show the frame-rate label, true or false.</summary>
    public const string ShowFps = "display.fps";

    /// <summary>How fast dialogue types: slow, normal, fast or instant.</summary>
    public const string TextSpeed = Story.TextSpeed.Setting;

    /// <summary>How fast a battle plays: 1, 2 or 3.</summary>
    public const string BattleSpeed = "battle.speed";

    /// <summary>Damage numbers over hit fighters, true or false.</summary>
    public const string DamageNumbers = "fx.damageNumbers";

    /// <summary>Screen shake on heavy blows, true or false.</summary>
    public const string Shake = "fx.shake";

    /// <summary>Frames wait for the screen's refresh, true or false.</summary>
    public const string VSync = "display.vsync";

    /// <summary>The most frames a second: 30, 60, 120, 144, or 0 for no cap.</summary>
    public const string FrameCap = "display.frameCap";

    /// <summary>The text's size in per cent: 100, 125 or 150.</summary>
    public const string TextScale = "ui.textScale";

    /// <summary>The interface's size in per cent: 100, 125 or 150.</summary>
    public const string InterfaceScale = "ui.scale";

    /// <summary>Sides told apart by shape as well as colour, true or false.</summary>
    public const string SideShapes = "access.sideShapes";

    /// <summary>No shake, no flash, softer parallax, true or false.</summary>
    public const string ReduceMotion = "access.reduceMotion";

    /// <summary>No sound while the window is in the background, true or false.</summary>
    public const string MuteInBackground = "audio.muteInBackground";

    /// <summary>The frame caps offered, 0 (none) last.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The text sizes offered, in per cent.</summary>
    public static readonly IReadOnlyList<int> Scales = [100, 125, 150];

    /// <summary>The text speeds, slowest first.</summary>
    public static IReadOnlyList<string> TextSpeeds => Story.TextSpeed.Choices;

    /// <summary>Every setting the game reads, so that environment variables find their camel-case spelling.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        MusicVolume, EffectsVolume, FullScreen, WindowWidth, WindowHeight, WindowX, WindowY, ShowFps, TextSpeed,
        BattleSpeed, DamageNumbers, Shake, VSync, FrameCap, InterfaceScale, TextScale, SideShapes, ReduceMotion, MuteInBackground, AdSettings.AppIdSetting, AdSettings.BannerUnitIdSetting,
        Engine.Ads.AdNetworks.SdkSetting, Engine.Ads.AdNetworks.HouseHeadlineSetting, Engine.Ads.AdNetworks.HouseBodySetting,
        .. Controls.SettingNames,
    ];

    /// <summary>The music volume, 0 to 100 (default 80).</summary>
    public static int Music(GameHost host) => host.Settings.GetInt(MusicVolume, 80, 0, 100);

    /// <summary>The effects volume, 0 to 100 (default 100).</summary>
    public static int Effects(GameHost host) => host.Settings.GetInt(EffectsVolume, 100, 0, 100);

    /// <summary>Whether the window fills the screen (default off).</summary>
    public static bool IsFullScreen(GameHost host) => host.Settings.GetBool(FullScreen, false);

    /// <summary>Whether the title shows the frame-rate label (default off).</summary>
    public static bool FpsShown(GameHost host) => host.Settings.GetBool(ShowFps, false);

    /// <summary>The battle speed: 1, 2 or 3 (default 1).</summary>
    public static int Battle(GameHost host) => host.Settings.GetInt(BattleSpeed, 1, 1, 3);

    /// <summary>Whether hits show their damage (default on).</summary>
    public static bool DamageNumbersShown(GameHost host) => host.Settings.GetBool(DamageNumbers, true);

    /// <summary>Whether heavy blows shake the screen (default on).</summary>
    public static bool ShakeOn(GameHost host) => host.Settings.GetBool(Shake, true);

    /// <summary>Whether frames wait for the screen's refresh (default on).</summary>
    public static bool VSyncOn(GameHost host) => host.Settings.GetBool(VSync, true);

    /// <summary>The frame cap: 30, 60, 120, 144, or 0 for none (default none).</summary>
    public static int Cap(GameHost host) => OneOf(host, FrameCap, 0, FrameCaps);

    /// <summary>The interface's size in per cent (default 100).</summary>
    public static int InterfaceSize(GameHost host) => OneOf(host, InterfaceScale, 100, Scales);

    /// <summary>The text's size in per cent (default 100).</summary>
    public static int TextSize(GameHost host) => OneOf(host, TextScale, 100, Scales);

    /// <summary>Whether the sides' markers differ in shape too (default off).</summary>
    public static bool SideShapesOn(GameHost host) => host.Settings.GetBool(SideShapes, false);

    /// <summary>Whether motion is kept down: no shake, no flash (default off).</summary>
    public static bool ReduceMotionOn(GameHost host) => host.Settings.GetBool(ReduceMotion, false);

    /// <summary>Whether the game is silent while its window is in the background (default on).</summary>
    public static bool MutedInBackground(GameHost host) => host.Settings.GetBool(MuteInBackground, true);

    /// <summary>The settings "Reset all settings" puts back: every choice on the settings screen and the controls, not the window's place.</summary>
    public static IEnumerable<string> Resettable =>
        new[] { MusicVolume, EffectsVolume, FullScreen, ShowFps, TextSpeed, BattleSpeed, DamageNumbers, Shake, VSync, FrameCap, InterfaceScale, TextScale, SideShapes, ReduceMotion, MuteInBackground }
            .Concat(Controls.SettingNames);

    private static int OneOf(GameHost host, string name, int fallback, IReadOnlyList<int> choices)
    {
        int v = host.Settings.GetInt(name, fallback, int.MinValue, int.MaxValue);
        if (choices.Contains(v)) return v;
        host.Log.Write($"the setting {name} = '{v}' is not one of {string.Join(", ", choices)}; {fallback} is used");
        return fallback;
    }

    /// <summary>The text speed (default normal).</summary>
    public static string Text(GameHost host) => host.Settings.GetChoice(TextSpeed, Story.TextSpeed.Normal, TextSpeeds);

    /// <summary>Decibels each step of 10 on a volume slider changes the sound by.</summary>
    public const float DecibelsPerTen = 3f;

    /// <summary>
    /// The gain of a volume slider's value, 0 to 100: 100 is full, each step of 10 below it is 3 dB quieter (as
    /// much a change to the ear at any height of the slider) and 0 is silence.
    /// </summary>
    public static float VolumeGain(int value)
        => value <= 0 ? 0f : MathF.Pow(10f, Math.Min(value - 100, 0) * (DecibelsPerTen / 10f) / 20f);

    /// <summary>Puts the volumes into the mixer and the interface and text sizes into the interface, now and whenever they change.</summary>
    public static void Apply(GameHost host)
    {
        host.Ui.TextScale = TextSize(host) / 100f;
        host.Ui.InterfaceScale = InterfaceSize(host) / 100f;
        void Volumes()
        {
            host.Mixer.Music = VolumeGain(Music(host));
            host.Mixer.Effects = VolumeGain(Effects(host));
        }
        Volumes();
        host.Settings.Changed += name =>
        {
            if (name is MusicVolume or EffectsVolume) Volumes();
            if (name == TextScale) host.Ui.TextScale = TextSize(host) / 100f;
            if (name == InterfaceScale) host.Ui.InterfaceScale = InterfaceSize(host) / 100f;
        };
    }
}
