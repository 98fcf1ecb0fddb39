namespace Engine.Drawing;

/// <summary>A test on one animator parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorTest Test, float Threshold = 0f)
{
    /// <summary>The bool parameter is true.</summary>
    public static AnimatorCondition IsTrue(string p) => new(p, AnimatorTest.True);

    /// <summary>The bool parameter is false.</summary>
    public static AnimatorCondition IsFalse(string p) => new(p, AnimatorTest.False);

    /// <summary>The float parameter is above a threshold.</summary>
    public static AnimatorCondition Greater(string p, float t) => new(p, AnimatorTest.Greater, t);

    /// <summary>The float parameter is below a threshold.</summary>
    public static AnimatorCondition Less(string p, float t) => new(p, AnimatorTest.Less, t);
}
