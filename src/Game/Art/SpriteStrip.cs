using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Animation frames painted one by one and laid side by side in one texture.</summary>
internal static class SpriteStrip
{
    /// <summary>
    /// A clip of <paramref name="count"/> frames, each a canvas of the given size in metres and pivot, painted by
    /// <paramref name="paint"/> with the frame's index and its place in the cycle (0 to just under 1).
    /// </summary>
    public static AnimationClip Clip(string name, int count, float width, float height, Vector2 pivot, float fps, bool loop, Action<ArtCanvas, int, float> paint)
    {
        var canvases = new ArtCanvas[count];
        for (int i = 0; i < count; i++)
        {
            canvases[i] = new ArtCanvas(width, height, pivot);
            paint(canvases[i], i, (float)i / count);
        }
        int fw = canvases[0].Painter.Width, fh = canvases[0].Painter.Height;
        var texture = new Texture2D(fw * count, fh, name);
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            canvases[i].Painter.CopyTo(texture, i * fw, 0);
            frames[i] = new Sprite(texture, new RectF(i * fw, 0, fw, fh), pivot, canvases[i].PixelsPerMetre, $"{name}/{i}");
        }
        return new AnimationClip(name, frames, fps, loop);
    }
}
