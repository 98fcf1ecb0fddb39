using System.Globalization;
using Engine.Core;

namespace CoreHunter;

/// <summary>
/// A fault on purpose, to see what a crash leaves behind: with COREHUNTER_TEST_CRASH=T (the setting
/// "test.crash") every scene gets this component, which throws once T seconds of real game time have passed.
/// </summary>
public sealed class CrashSwitch : Component
{
    /// <summary>The setting that arms the switch.</summary>
    public const string Setting = "test.crash";

    /// <summary>When the fault comes, in seconds from the start.</summary>
    public double At { get; set; }

    /// <summary>Arms the switch on every scene when the setting holds a time.</summary>
    public static void Install(GameHost host)
    {
        if (host.Settings[Setting] is not { } text
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !double.IsFinite(t)) return;
        host.SceneLoaded += s => s.Create(nameof(CrashSwitch)).AddComponent<CrashSwitch>().At = t;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Host.Clock.RealTime >= At) throw new InvalidOperationException($"a fault forced by the setting {Setting} at {At.ToString(CultureInfo.InvariantCulture)} s");
    }
}
