/*
 * Compares screenshots to check that DrawKept gives, pixel for pixel, what drawing the same list
 * directly gives. One window serves the whole test, so a picture kept by one shot can be reused or
 * replaced in the next, and the order of the shots is part of the test. Each expected image is
 * drawn directly first, then the kept one is held against it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.RaylibBackend;
using Engine.Testing;

namespace CoreHunter.Tests.RaylibBackend;

public sealed class KeptPictureTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-kept");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // an opaque sky with a band across it, and a half-clear layer of bars over it
    private static (Texture2D Sky, Texture2D Bars) Pictures()
    {
        var sky = new Texture2D(64, 36, "sky");
        var bars = new Texture2D(64, 36, "bars");
        for (int y = 0; y < 36; y++)
            for (int x = 0; x < 64; x++)
            {
                // Dividing by 63 and 35 runs red and green from 0 to 1 across the picture; rows 15
                // to 19 form the band.
                sky.SetPixel(x, y, new Color(x / 63f, y / 35f, y is > 14 and < 20 ? 1f : 0.3f));
                bars.SetPixel(x, y, x % 8 < 3 ? new Color(1, 0.5f, 0, 0.6f) : Color.Clear);
            }
        return (sky, bars);
    }

    /// <summary>
    /// Builds a new list on each call, so a kept picture can only be matched by what the list
    /// holds, not by the list object.
    /// </summary>
    private static DrawList Backdrop(IRenderBackend target, Texture2D sky, Texture2D bars, float drift)
    {
        var list = new DrawList(target);
        list.DrawTexture(sky, new RectF(0, 0, 64, 36), new RectF(-20, -10, 680, 380), Vector2.Zero, 0, Color.White);
        list.DrawTexture(bars, new RectF(0, 0, 64, 36), new RectF(drift, 0, 640, 360), Vector2.Zero, 0, Color.White);
        list.DrawText("kept", new Vector2(20, 300), 32, Color.White);
        return list;
    }

    private uint[] Shot(RaylibWindow window, Action<RaylibRenderBackend> draw, string name)
    {
        window.BeginFrame();
        window.Renderer.PushClip(new RectF(0, 0, 640, 360));
        draw(window.Renderer);
        // Drawn after the callback to show that ordinary drawing and the clip still work once a
        // kept picture has been shown.
        window.Renderer.DrawTexture(Pictures().Bars, new RectF(0, 0, 64, 36), new RectF(100, 100, 64, 36), Vector2.Zero, 0, Color.White);
        window.Renderer.PopClip();
        var file = Path.Combine(_dir, name + ".png");
        // The screenshot has to come before EndFrame, while the frame is still open.
        window.Screenshot(file);
        window.EndFrame();
        return Png.Read(file).Pixels;
    }

    [DisplayFact]
    public void A_kept_picture_shows_what_drawing_its_list_shows_and_is_drawn_again_when_the_list_changes()
    {
        using var window = new RaylibWindow(640, 360, "kept picture test", paced: false);
        var (sky, bars) = Pictures();
        var r = window.Renderer;
        var direct = Shot(window, b => Backdrop(b, sky, bars, 0).DrawTo(b), "direct");
        Assert.True(direct.Distinct().Count() > 100, "the direct drawing is nearly blank");
        Assert.Equal(direct, Shot(window, b => b.DrawKept(Backdrop(b, sky, bars, 0)), "kept"));
        // shown again from the kept picture, less than half a pixel off
        Assert.Equal(direct, Shot(window, b => b.DrawKept(Backdrop(b, sky, bars, 0.2f)), "again"));
        // moved further, or a picture changed in place: drawn afresh
        var moved = Shot(window, b => Backdrop(b, sky, bars, 12).DrawTo(b), "moved-direct");
        // Without this difference a stale kept picture would pass the next comparison.
        Assert.NotEqual(direct, moved);
        Assert.Equal(moved, Shot(window, b => b.DrawKept(Backdrop(b, sky, bars, 12)), "moved-kept"));
        sky.SetPixel(10, 10, Color.Red);
        // The list's rectangles and textures are the same as before, so only this mark tells that
        // the sky's pixels differ.
        sky.MarkChanged();
        var changed = Shot(window, b => Backdrop(b, sky, bars, 12).DrawTo(b), "changed-direct");
        Assert.NotEqual(moved, changed);
        Assert.Equal(changed, Shot(window, b => b.DrawKept(Backdrop(b, sky, bars, 12)), "changed-kept"));
    }
}
