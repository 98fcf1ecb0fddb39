namespace Engine.Ads;

/// <summary>The size of a banner in canvas units.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard banner: 320 × 50 points, drawn 1.5 canvas units to the point.</summary>
    public static AdSize Banner => new(480, 75);
}
