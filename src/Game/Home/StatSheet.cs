using System.Globalization;
using Game.Texts;

namespace Game.Home;

/// <summary>The fighting values that strength, intelligence, vitality and agility give, as the upgrade panel lists them.</summary>
public static class StatSheet
{
    /// <summary>The nine labelled lines, values in single precision written the shortest way.</summary>
    public static string Text(int s, int i, int v, int a)
    {
        int q = a / 10;
        return GameText.Format("upgrade.sheet", F(Fighters.AIStat.MaxHpOf(v)), F(s * 1.5f), F((i * 1.5f + s) * 0.5f), F((s + v) * 0.5f),
            F((i + v) * 0.5f), F(MathF.Max(2f - q, 0.1f)), F(MathF.Max(4f - q, 0.5f)), F(MathF.Min(s * 5f + 200f + a * 7f, 400f)),
            F(MathF.Min(a * 10f, 250f)));
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
