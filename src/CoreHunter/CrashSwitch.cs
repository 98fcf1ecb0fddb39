using System.Globalization;
using Engine.Core;

namespace CoreHunter;

/// <summary>
/// A fault on purpose, to see what a crash leaves behind: with the environment variable COREHUNTER_TEST_CRASH=T
/// every scene gets this component, which throws once T seconds of real game time have passed. Only the
/// environment arms it: a settings file that names it does not.
/// </summary>
public sealed class CrashSwitch : Component
{
    /// <summary>The setting that arms the switch, as the environment spells it: COREHUNTER_TEST_CRASH.</summary>
    public const string Setting = "test.crash";

    /// <summary>When the fault comes, in seconds from the start.</summary>
    public double At { get; set; }

    /// <summary>Arms the switch on every scene when the environment variable holds a time.</summary>
    public static void Install(GameHost host, Func<string, string?> env)
    {
        if (env(Engine.Storage.SettingsStore.EnvironmentName(Setting)) is not { } text
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !double.IsFinite(t)) return;
        host.SceneLoaded += s => s.Create(nameof(CrashSwitch)).AddComponent<CrashSwitch>().At = t;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Host.Clock.RealTime >= At) throw new InvalidOperationException($"a fault forced by the setting {Setting} at {At.ToString(CultureInfo.InvariantCulture)} s");
    }
}
