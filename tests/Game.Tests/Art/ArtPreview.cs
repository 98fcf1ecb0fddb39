using Engine.Drawing;
using Engine.Resources;
using Game.art;

namespace Game.Tests.Art;

/// <summary>Writes contact sheets of the art for a person to look at (set ART_PREVIEW to a folder).</summary>
public class ArtPreview
{
    private static string Folder => Environment.GetEnvironmentVariable("ART_PREVIEW")!;

    private static ResourceRegistry Bank()
    {
        var r = new ResourceRegistry();
        ArtBank.Register(r);
        return r;
    }

    [PreviewFact]
    public void Fighters()
    {
        var bank = Bank();
        Directory.CreateDirectory(Folder);
        foreach (var look in Enum.GetValues<FighterLook>())
        {
            var c = bank.Load<AnimatorController>(ArtBank.Fighters + look);
            var sheet = c.Clip(FighterStates.Idle).Frames[0].Texture;
            Png.Save(OnBackdrop(sheet, Color.Hex("#1a2230")), Path.Combine(Folder, $"fighter-{look}.png"));
            var idle = c.Clip(FighterStates.Idle).Frames[0];
            var r = idle.Region;
            Png.Save(Zoom(OnBackdrop(sheet, Color.Hex("#1a2230")), (int)r.X, (int)r.Y, (int)r.Width * 4, (int)r.Height, 2), Path.Combine(Folder, $"zoom-{look}.png"));
        }
    }

    private static Texture2D Zoom(Texture2D t, int x0, int y0, int w, int h, int k)
    {
        var z = new Texture2D(w * k, h * k);
        for (int y = 0; y < h * k; y++)
            for (int x = 0; x < w * k; x++)
                z.SetPixel(x, y, t.GetPixel(x0 + x / k, y0 + y / k));
        return z;
    }

    private static Texture2D OnBackdrop(Texture2D t, Color backdrop)
    {
        var p = new Painter(t.Width, t.Height);
        p.Flood(Ink.Solid(backdrop));
        var copy = new Texture2D(t.Width, t.Height);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                var b = backdrop;
                copy.SetPixel(x, y, new Color(b.R + (c.R - b.R) * c.A, b.G + (c.G - b.G) * c.A, b.B + (c.B - b.B) * c.A));
            }
        return copy;
    }
}
