namespace Engine.Core;

/// <summary>
/// Game time is counted in whole ticks of 1/600000 s, so that a 1/60 s frame (10000 ticks) and a
/// 0.02 s physics step (12000 ticks) are exact and a headless run adds up without rounding drift.
/// </summary>
public static class GameTicks
{
    /// <summary>Ticks in one second.</summary>
    public const long PerSecond = 600_000;

    /// <summary>Seconds to ticks, rounded to the nearest tick.</summary>
    public static long FromSeconds(double seconds) => (long)Math.Round(seconds * PerSecond);

    /// <summary>Ticks to seconds.</summary>
    public static double ToSeconds(long ticks) => ticks / (double)PerSecond;
}
