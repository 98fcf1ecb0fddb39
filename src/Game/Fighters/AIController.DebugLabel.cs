using System.Globalization;
using Engine.Drawing;

namespace Game.Fighters;

/// <summary>What the debug view shows over a fighter: the state that decides whether and where it moves, and its health.</summary>
public sealed partial class AIController : IDebugLabel
{
    /// <inheritdoc />
    public void DebugLines(List<string> lines)
    {
        lines.Add("move " + move.ToString(CultureInfo.InvariantCulture));
        lines.Add("hoatDong " + (hoatDong ? "true" : "false"));
        lines.Add("diChuyen " + (diChuyen ? "true" : "false"));
        lines.Add("damagable " + (damagable ? "true" : "false"));
        lines.Add(stat is { } s ? $"hp {Number(s.hp)} / {Number(s.MaxHp)}" : "hp -");
    }

    private static string Number(float value) => MathF.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
