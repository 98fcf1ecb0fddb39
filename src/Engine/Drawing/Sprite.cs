using System.Numerics;

namespace Engine.Drawing;

/// <summary>A region of a texture drawn in the world or the interface, with a pivot and a size in world units.</summary>
public sealed class Sprite : Resources.IPreparable
{
    /// <summary>A sprite over a region of a texture.</summary>
    public Sprite(Texture2D texture, RectF region, Vector2 pivot, float pixelsPerUnit, string name = "")
    {
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite over a whole texture with its pivot at the centre.</summary>
    public static Sprite Whole(Texture2D texture, float pixelsPerUnit = 100f, string name = "")
        => new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>The texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>Fetches the texture's pixels now if they are still to be read.</summary>
    public void Prepare() => Texture.Prepare();

    /// <summary>The region of the texture in pixels.</summary>
    public RectF Region { get; }

    /// <summary>The pivot as a fraction of the region, (0, 0) top left, (0.5, 1) bottom centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world metre.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The name the sprite is known by.</summary>
    public string Name { get; }

    /// <summary>Size in world metres.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
