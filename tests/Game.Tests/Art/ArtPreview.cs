/*
 * Renders the painted art to PNG files for judging by eye; nothing is asserted. Each method takes
 * a fresh bank, loads the sprites of one group and saves them, mostly through ContactSheet, into
 * the folder named by the environment variable.
 */
using Engine.Drawing;
using Engine.Resources;
using Game.art;

namespace Game.Tests.Art;

/// <summary>Writes contact sheets of the art for a person to look at (set ART_PREVIEW to a folder).</summary>
public class ArtPreview
{
    private static readonly Color Backdrop = Color.Hex("#1a2230");

    /// <summary>
    /// Creating a folder that already exists does nothing, so the methods can run in any order.
    /// With the variable unset, CreateDirectory throws on the null.
    /// </summary>
    private static string Folder
    {
        get
        {
            var f = Environment.GetEnvironmentVariable("ART_PREVIEW")!;
            Directory.CreateDirectory(f);
            return f;
        }
    }

    private static ResourceRegistry Bank() => PaintedArt.Fresh();

    [PreviewFact]
    public void Fighters()
    {
        var bank = Bank();
        foreach (var look in Enum.GetValues<FighterLook>())
        {
            var c = bank.Load<AnimatorController>(ArtBank.Fighters + look);
            // One row for each state, with its frames from left to right.
            Png.Save(ContactSheet.Of(FighterStates.All.Select(s => c.Clip(s).Frames), Backdrop, 2), Path.Combine(Folder, $"fighter-{look}.png"));
        }
        var idles = Enum.GetValues<FighterLook>().Select(l => bank.Load<AnimatorController>(ArtBank.Fighters + l).Clip(FighterStates.Idle).Frames[0]).ToList();
        Png.Save(ContactSheet.Of([idles], Backdrop, 4, 2f), Path.Combine(Folder, "fighters-idle.png"));
    }

    [PreviewFact]
    public void WeaponsAndEffects()
    {
        var bank = Bank();
        var weapons = bank.Paths.Where(p => p.StartsWith(ArtBank.Weapons)).Select(p => bank.Load<Sprite>(p)).ToList();
        Png.Save(ContactSheet.Of([weapons], Backdrop, 10, 1.5f), Path.Combine(Folder, "weapons.png"));
        var rows = new List<IReadOnlyList<Sprite>>();
        var stills = new List<Sprite>();
        // Paths with the sprite suffix are skipped so that an effect is not drawn twice.
        foreach (var p in bank.Paths.Where(p => p.StartsWith(ArtBank.Effects) && !p.EndsWith(ArtBank.SpriteSuffix)))
        {
            // TryLoad gives null when the path holds something other than a clip, which marks the
            // effect as a still.
            if (bank.TryLoad<AnimationClip>(p) is { } clip) rows.Add(clip.Frames);
            else stills.Add(bank.Load<Sprite>(p));
        }
        // The stills become the first row once the loop has gathered them. With 14 clips that
        // makes 15 rows, split into 8 and 7.
        rows.Insert(0, stills);
        Png.Save(ContactSheet.Of(rows.Take(8), Backdrop, 6), Path.Combine(Folder, "effects-1.png"));
        Png.Save(ContactSheet.Of(rows.Skip(8), Backdrop, 6), Path.Combine(Folder, "effects-2.png"));
    }

    [PreviewFact]
    public void Arenas()
    {
        var bank = Bank();
        for (int i = 1; i <= 4; i++)
            Png.Save(bank.Load<Sprite>($"BattleBackground/battleBackground{i}").Texture, Path.Combine(Folder, $"arena-{i}.png"));
        // Each floor gets a row of its own, since the strips are wide. The cast gives the
        // collection expression its type.
        var floors = new[] { 1, 2 }.Select(i => (IReadOnlyList<Sprite>)[bank.Load<Sprite>($"BattleBackground/Platform{i}")]);
        Png.Save(ContactSheet.Of(floors, Backdrop, 6, 0.5f), Path.Combine(Folder, "floors.png"));
    }

    /// <summary>
    /// Saved straight from the texture, so at full size and without the pivot cross a contact sheet
    /// adds.
    /// </summary>
    [PreviewFact]
    public void Home() => Png.Save(Bank().Load<Sprite>(ArtBank.HomeBackground).Texture, Path.Combine(Folder, "home.png"));
}
