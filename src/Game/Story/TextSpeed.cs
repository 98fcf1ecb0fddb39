using System.Collections.Immutable;

namespace Game.Story;

/// <summary>
/// The player's text speed, the setting "text.speed": how fast dialogue lines type. Normal types one
/// character each 0.01 s; slow waits four times as long; fast types three characters a step; instant shows
/// each line whole. The settings screen offers <see cref="Choices"/>; <c>GameSettings.Text</c> reads the choice in force.
/// </summary>
public static class TextSpeed
{
    /// <summary>The setting's name.</summary>
    public const string Setting = "text.speed";

    /// <summary>The speed when nothing is set.</summary>
    public const string Normal = "normal";

    /// <summary>Slow typing.</summary>
    public const string Slow = "slow";

    /// <summary>Fast typing.</summary>
    public const string Fast = "fast";

    /// <summary>Whole lines at once.</summary>
    public const string Instant = "instant";

    /// <summary>Every value the setting takes, slowest first.</summary>
    public static readonly ImmutableArray<string> Choices = [Slow, Normal, Fast, Instant];

    /// <summary>Characters typed a step, and the wait after each step; zero characters means the whole line at once.</summary>
    public static (int Characters, float Wait) Pace(string choice) => choice switch
    {
        Slow => (1, 0.04f),
        Fast => (3, 0.01f),
        Instant => (0, 0f),
        _ => (1, 0.01f),
    };
}
