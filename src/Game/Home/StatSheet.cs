using System.Globalization;

namespace Game.Home;

/// <summary>The fighting values that strength, intelligence, vitality and agility give, as the upgrade panel lists them.</summary>
public static class StatSheet
{
    /// <summary>The nine labelled lines, values in single precision written the shortest way.</summary>
    public static string Text(int s, int i, int v, int a)
    {
        int q = a / 10;
        return "Max health:\t " + F(Fighters.AIStat.MaxHpOf(v))
            + "\n\nPhysical attack:\t " + F(s * 1.5f)
            + "\n\nMagic attack:\t " + F((i * 1.5f + s) * 0.5f)
            + "\n\nPhysical defend:\t " + F((s + v) * 0.5f)
            + "\n\nMagic defend:\t " + F((i + v) * 0.5f)
            + "\n\nDelay attack:\t " + F(MathF.Max(2f - q, 0.1f))
            + "\n\nDelay move:\t " + F(MathF.Max(4f - q, 0.5f))
            + "\n\nJump power:\t " + F(MathF.Min(s * 5f + 200f + a * 7f, 400f))
            + "\n\nSpeed Multible:\t " + F(MathF.Min(a * 10f, 250f));
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
