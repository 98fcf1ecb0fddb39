/*
 * Checks that the battle art is installed under the paths the game loads, has the right type and
 * looks as it should. The path lists at the top feed the theories, so a new weapon, effect or
 * arena is covered by adding its name there. Pictures come from the shared PaintedArt registry,
 * and most checks measure their pixels. The last test paints everything again in fresh registries
 * and compares the bytes, with Textures reducing each kind of resource to its textures.
 */
using Engine.Drawing;

namespace Game.Tests.Art;

public class ArtBankTests
{
    private static readonly string[] Weapons = ["Blade", "Daggers", "Rifle", "Staff", "Pistol", "BossBlade", "BossCannon"];
    private static readonly string[] StillEffects = ["BulletAlly", "BulletEnemy", "SkillShot", "FireBomb"];
    private static readonly string[] AnimatedEffects =
        ["Fire", "FlashBall", "DarkTransfer", "HitSpark", "MiniHeal", "WarCry", "QuickAura", "MagicCharge", "Recovery", "Rush", "FireSlash", "VerticalIce", "ThunderStab", "IceBlow"];
    private static readonly string[] Arenas =
        ["BattleBackground/battleBackground1", "BattleBackground/battleBackground2", "BattleBackground/battleBackground3", "BattleBackground/battleBackground4"];
    private static readonly string[] Floors = ["BattleBackground/Platform1", "BattleBackground/Platform2"];

    /// <summary>
    /// Pairs each path with the exact type expected there. Every effect, still or animated, also
    /// has a "/Sprite" path beneath it, so "Fire" gives an AnimationClip at "Art/Effects/Fire" and
    /// a Sprite at "Art/Effects/Fire/Sprite".
    /// </summary>
    public static TheoryData<string, Type> Promised()
    {
        var data = new TheoryData<string, Type>();
        foreach (var look in new[] { "Player", "DauSi", "SatThu", "XaThu", "PhapSu", "Fergal" }) data.Add("Art/Fighters/" + look, typeof(AnimatorController));
        foreach (var w in Weapons) data.Add("Art/Weapons/" + w, typeof(Sprite));
        foreach (var e in StillEffects) data.Add("Art/Effects/" + e, typeof(Sprite));
        foreach (var e in AnimatedEffects) data.Add("Art/Effects/" + e, typeof(AnimationClip));
        foreach (var e in StillEffects.Concat(AnimatedEffects)) data.Add("Art/Effects/" + e + "/Sprite", typeof(Sprite));
        foreach (var a in Arenas.Concat(Floors)) data.Add(a, typeof(Sprite));
        return data;
    }

    [Theory]
    [MemberData(nameof(Promised))]
    public void Every_path_the_game_loads_holds_what_it_promises(string path, Type type)
    {
        var game = new HeadlessGame(paintedArt: false);
        // Presence is checked in the game's own registry, but the resource itself is loaded from
        // the shared one. IsType accepts no subclass.
        Assert.True(game.Host.Resources.Contains(path), $"the game installs nothing at '{path}'");
        var loaded = PaintedArt.TryLoad(path);
        Assert.NotNull(loaded);
        Assert.IsType(type, loaded);
    }

    [Fact]
    public void An_animated_effect_and_its_sprite_share_the_first_frame()
    {
        foreach (var e in AnimatedEffects)
            Assert.Same(PaintedArt.Load<AnimationClip>("Art/Effects/" + e).Frames[0], PaintedArt.Load<Sprite>("Art/Effects/" + e + "/Sprite"));
    }

    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var p in Weapons.Select(w => "Art/Weapons/" + w).Concat(StillEffects.Select(e => "Art/Effects/" + e))) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Weapons_and_still_effects_are_drawn(string path)
    {
        var s = PaintedArt.Load<Sprite>(path);
        // Counts pixels of at least half alpha, the default of Opaque; exactly 150 still fails.
        Assert.True(PaintedArt.Opaque(s).Count() > 150, $"'{path}' is nearly blank");
    }

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var e in AnimatedEffects) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Animated_effects_have_moving_frames_that_are_all_drawn(string name)
    {
        var clip = PaintedArt.Load<AnimationClip>("Art/Effects/" + name);
        Assert.True(clip.Frames.Count >= 3, $"{name} has {clip.Frames.Count} frames");
        foreach (var f in clip.Frames)
            Assert.True(PaintedArt.Opaque(f, 0.2f).Any(), $"a frame of {name} is blank");
        // Each frame becomes a set of positions with byte colours, so a moved or recoloured pixel
        // makes the sets differ. The low alpha limit lets faint glows count too. Only the first
        // two frames are compared.
        var first = PaintedArt.Opaque(clip.Frames[0], 0.05f).Select(p => (p.X, p.Y, p.C.ToBytes())).ToHashSet();
        var second = PaintedArt.Opaque(clip.Frames[1], 0.05f).Select(p => (p.X, p.Y, p.C.ToBytes())).ToHashSet();
        Assert.False(first.SetEquals(second), $"{name} does not move");
    }

    [Fact]
    public void Arenas_fill_the_view_opaque_and_each_looks_different()
    {
        var means = new List<Color>();
        foreach (var path in Arenas)
        {
            var s = PaintedArt.Load<Sprite>(path);
            // The view is 10 units high at 16:9, so the width must be about 17.78. The pixel count
            // below equals the full area only if no pixel is even slightly see-through.
            Assert.Equal(10f, s.WorldSize.Y, 0.01f);
            Assert.Equal(10f * 16 / 9, s.WorldSize.X, 0.05f);
            Assert.Equal(s.Region.Width * s.Region.Height, PaintedArt.Opaque(s, 1f).Count());
            means.Add(PaintedArt.MeanColour(s));
        }
        // Starting j after i compares each pair once: four arenas make six pairs.
        for (int i = 0; i < means.Count; i++)
            for (int j = i + 1; j < means.Count; j++)
                Assert.True(Distance(means[i], means[j]) > 0.05f, $"arenas {i + 1} and {j + 1} have the same colouring");
    }

    [Theory]
    [InlineData("BattleBackground/Platform1")]
    [InlineData("BattleBackground/Platform2")]
    public void Floors_are_a_strip_walked_on_along_their_top_edge(string path)
    {
        var s = PaintedArt.Load<Sprite>(path);
        Assert.InRange(s.WorldSize.X, 17.5f, 18.5f);
        Assert.InRange(s.WorldSize.Y, 1f, 1.5f);
        // Rows count downwards from the top, so a pivot of (0.5, 0) is the middle of the top edge,
        // the line that fighters stand on. The loop below samples that edge every 37 pixels.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), s.Pivot);
        for (int x = 0; x < s.Region.Width; x += 37)
            Assert.True(s.Texture.GetPixel(x, 0).A > 0.9f, $"the top edge of {path} is open at pixel {x}");
    }

    [Fact]
    public void The_same_pictures_come_out_every_time()
    {
        // the shared pictures are read back from the run's cache where an earlier run kept them; each is painted
        // afresh here beside them, on several threads with a registry each
        var kept = PaintedArt.Paths.Select(p => (Path: p, Textures: Textures(PaintedArt.TryLoad(p)!))).ToList();
        var different = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(kept, PaintedArt.Fresh, (k, _, fresh) =>
        {
            var painted = Textures(fresh.TryLoad<object>(k.Path)!);
            // The count is compared first, since the index into the kept textures would otherwise
            // run past a shorter list. Differing paths are gathered rather than asserted here, so
            // a failure lists them together.
            if (painted.Count != k.Textures.Count || painted.Where((t, i) => !t.Pixels.AsSpan().SequenceEqual(k.Textures[i].Pixels)).Any())
                different.Add(k.Path);
            return fresh;
        }, _ => { });
        Assert.Empty(different);
    }

    /// <summary>
    /// Frames that share a texture give it once. Both sides are walked in the same order, which
    /// lets the caller pair textures by index. A resource of another type throws instead of passing
    /// unchecked.
    /// </summary>
    private static List<Texture2D> Textures(object resource) => resource switch
    {
        Texture2D t => [t],
        Sprite s => [s.Texture],
        AnimationClip c => c.Frames.Select(f => f.Texture).Distinct().ToList(),
        AnimatorController a => a.States.SelectMany(st => a.Clip(st).Frames).Select(f => f.Texture).Distinct().ToList(),
        _ => throw new InvalidOperationException($"unexpected resource {resource.GetType().Name}"),
    };

    /// <summary>
    /// Straight-line distance over red, green and blue, leaving alpha out. Differences of 0.03 and
    /// 0.04 in two channels give 0.05, right at the limit the arenas must exceed.
    /// </summary>
    internal static float Distance(Color a, Color b)
        => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
