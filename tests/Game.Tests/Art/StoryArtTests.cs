/*
 * Checks the story's backgrounds, faces and portraits: that each is installed as the expected
 * type, has the right shape and coverage, and can be told apart from its siblings. The name lists
 * at the top drive both the loading and the failure messages. Pictures come from the shared
 * PaintedArt registry, and colour checks use its mean over solid pixels. AllDiffer and Difference
 * compare pictures pixel by pixel inside a box, so expressions are judged on the face alone. The
 * last two tests look at single backgrounds with demands of their own.
 */
using Engine.Drawing;

namespace Game.Tests.Art;

public class StoryArtTests
{
    private static readonly string[] Backgrounds = ["BuldingBurn", "Room1", "explosionImage", "backgroundCutscene1", "cutscene1"];
    private static readonly string[] Faces = ["Main", "Main_Cuoi", "Main_Worry", "Main_TucGian", "Main_HoangHot"];
    private static readonly string[] RenaPortraits =
        ["MainAI1_LoLang", "MainAI1_Normal", "MainAI1_Cuoi", "MainAI1_NgacNhien", "MainAI2_TucGian", "MainAI2_SuyNghi", "MainAI2_Normal"];
    private static readonly string[] ErinaPortraits = ["MainAI3_Buon", "MainAI4"];
    private static IEnumerable<string> Portraits => RenaPortraits.Concat(ErinaPortraits);

    public static TheoryData<string, Type> Promised()
    {
        var data = new TheoryData<string, Type>();
        foreach (var b in Backgrounds) data.Add("Content/Background/" + b, typeof(Sprite));
        // Faces must be plain textures, while backgrounds and portraits must be sprites; the type
        // check is exact, so one cannot stand in for the other.
        foreach (var f in Faces) data.Add("Content/Faces/Main/" + f, typeof(Texture2D));
        foreach (var p in Portraits) data.Add("Content/Portrait/MainAI/" + p, typeof(Sprite));
        return data;
    }

    [Theory]
    [MemberData(nameof(Promised))]
    public void Every_picture_the_story_loads_is_installed_as_the_type_it_is_shown_as(string path, Type type)
    {
        Assert.True(new HeadlessGame(paintedArt: false).Host.Resources.Contains(path), $"the game installs nothing at '{path}'");
        Assert.IsType(type, PaintedArt.TryLoad(path));
    }

    [Fact]
    public void Backgrounds_fill_the_view_opaque_like_the_home_picture_and_each_is_its_own()
    {
        var home = PaintedArt.Load<Sprite>("Content/Background/HomeBackground");
        var all = Backgrounds.Select(b => PaintedArt.Load<Sprite>("Content/Background/" + b)).ToList();
        foreach (var s in all)
        {
            // Equal regions and world sizes let any background replace the home picture without a
            // change of scale.
            Assert.Equal(home.Region, s.Region);
            Assert.Equal(home.WorldSize, s.WorldSize);
            Assert.Equal(s.Region.Width * s.Region.Height, PaintedArt.Opaque(s, 1f).Count());
        }
        // The box from 0 to 1 covers the whole picture, so more than 8% of all pixels must change
        // in each of the ten pairs.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.True(Difference(all[i].Texture, all[j].Texture, 0, 0, 1, 1) > 0.08f, $"'{Backgrounds[i]}' and '{Backgrounds[j]}' look alike");
    }

    [Fact]
    public void The_explosion_is_the_brightest_picture_and_the_burning_ones_are_warm()
    {
        var means = Backgrounds.ToDictionary(b => b, b => PaintedArt.MeanColour(PaintedArt.Load<Sprite>("Content/Background/" + b)));
        // Adds the three channels, so a mean of (0.5, 0.4, 0.3) counts as 1.2, and the explosion
        // would then have to exceed 1.8.
        float Bright(Color c) => c.R + c.G + c.B;
        Assert.All(Backgrounds.Where(b => b != "explosionImage"), b => Assert.True(Bright(means["explosionImage"]) > 1.5f * Bright(means[b]), $"'{b}' is as bright as the blast"));
        foreach (var b in new[] { "BuldingBurn", "backgroundCutscene1", "cutscene1", "explosionImage" })
            Assert.True(means[b].R > 1.5f * means[b].B, $"'{b}' is not lit by fire: mean {means[b]}");
        Assert.True(means["Room1"].B > means["Room1"].R, $"the quiet room is not cool: mean {means["Room1"]}");
    }

    [Fact]
    public void Faces_are_square_opaque_and_every_expression_differs_in_the_face()
    {
        var faces = Faces.Select(f => PaintedArt.Load<Texture2D>("Content/Faces/Main/" + f)).ToList();
        foreach (var t in faces)
        {
            Assert.Equal(t.Width, t.Height);
            Assert.InRange(t.Width, 128, 512);
            // Samples every seventh pixel both ways to keep the check quick.
            for (int y = 0; y < t.Height; y += 7)
                for (int x = 0; x < t.Width; x += 7)
                    Assert.Equal(1f, t.GetPixel(x, y).A, 0.01f);
        }
        // The box spans the middle half of the width and 30% to 85% of the height, so differences
        // in hair or background outside it do not count.
        AllDiffer(Faces, faces, 0.25f, 0.3f, 0.75f, 0.85f);
    }

    [Fact]
    public void Portraits_are_tall_busts_rising_from_the_bottom_on_a_clear_ground()
    {
        foreach (var name in Portraits)
        {
            var s = PaintedArt.Load<Sprite>("Content/Portrait/MainAI/" + name);
            var t = s.Texture;
            int w = (int)s.Region.Width, h = (int)s.Region.Height;
            // Both limits must hold: a portrait 600 high may be at most 461 wide.
            Assert.True(h >= 1.3f * w && h >= 600, $"'{name}' is {w}×{h}, not a large tall bust");
            Assert.Equal(new System.Numerics.Vector2(0.5f, 1f), s.Pivot);
            // The four corners and the middle of the top edge must be clear, which leaves headroom
            // above the figure.
            foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1), (w / 2, 0) })
                Assert.True(t.GetPixel(x, y).A < 0.01f, $"'{name}' is not clear at ({x}, {y})");
            // the body runs off the bottom edge across the middle, so the bust stands on the screen's edge
            for (int x = w * 3 / 10; x < w * 7 / 10; x += 5)
                Assert.True(t.GetPixel(x, h - 1).A > 0.99f, $"'{name}' is open at the bottom edge, pixel {x}");
        }
    }

    [Fact]
    public void Rena_is_white_and_cyan_Erina_warm_and_every_expression_differs_in_the_face()
    {
        // The mean takes in only pixels of at least 0.9 alpha, so the clear ground around the bust
        // does not shift it.
        foreach (var name in RenaPortraits)
        {
            var c = PaintedArt.MeanColour(PaintedArt.Load<Sprite>("Content/Portrait/MainAI/" + name));
            Assert.True(c.B > c.R && c.G > c.R, $"'{name}' is not white and cyan: mean {c}");
        }
        foreach (var name in ErinaPortraits)
        {
            var c = PaintedArt.MeanColour(PaintedArt.Load<Sprite>("Content/Portrait/MainAI/" + name));
            Assert.True(c.R > c.G && c.R > c.B, $"'{name}' is not in Erina's own colours: mean {c}");
        }
        var names = Portraits.ToList();
        // Rena's and Erina's portraits are compared in one list, so nine pictures make 36 pairs.
        // The box is the upper middle, where the face sits; names and pictures must stay in the
        // same order for the messages to be right.
        AllDiffer(names, names.Select(n => PaintedArt.Load<Sprite>("Content/Portrait/MainAI/" + n).Texture).ToList(), 0.3f, 0.2f, 0.7f, 0.45f);
    }

    /// <summary>Every pair differs clearly inside a box given as fractions of the picture.</summary>
    private static void AllDiffer(IReadOnlyList<string> names, IReadOnlyList<Texture2D> pictures, float x0, float y0, float x1, float y1)
    {
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
            {
                // More than 3% of the pixels in the box must change, a low bar because expressions
                // may differ only around the eyes and mouth.
                float d = Difference(pictures[i], pictures[j], x0, y0, x1, y1);
                Assert.True(d > 0.03f, $"'{names[i]}' and '{names[j]}' wear the same face (difference {d:0.000})");
            }
    }

    /// <summary>The share of pixels in the box whose colour (or coverage) changes by more than a quarter.</summary>
    private static float Difference(Texture2D a, Texture2D b, float x0, float y0, float x1, float y1)
    {
        // One pair of coordinates reads both pictures, so their sizes must match.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int changed = 0, n = 0;
        // The box edges are cut down to whole pixels and the far edge is left out, so neighbouring
        // boxes would not overlap.
        for (int y = (int)(y0 * a.Height); y < (int)(y1 * a.Height); y++)
            for (int x = (int)(x0 * a.Width); x < (int)(x1 * a.Width); x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Colours are weighted by alpha, so whatever colour lies under a fully clear pixel
                // makes no difference. The four differences add up: opaque pixels 0.1 apart in
                // each channel give 0.3 and count as changed, while 0.08 apart gives 0.24 and does
                // not.
                float d = MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A) + MathF.Abs(p.A - q.A);
                if (d > 0.25f) changed++;
                n++;
            }
        // The cast avoids integer division, which would give 0 for any share below one. A box
        // without pixels gives NaN, which fails the callers' greater-than checks.
        return changed / (float)n;
    }

    [Fact]
    public void The_rain_city_is_a_dark_cool_night_wider_than_the_view_to_pan_over()
    {
        var home = PaintedArt.Load<Sprite>("Content/Background/HomeBackground");
        var city = PaintedArt.Load<Sprite>("Content/Background/RainCity");
        Assert.Equal(home.Region.Height, city.Region.Height);
        // If the home picture were 1000 wide, the city would need more than 1040. The heights must
        // be equal, so the extra room is only sideways.
        Assert.True(city.Region.Width > home.Region.Width * 1.04f, $"{city.Region.Width} wide leaves nothing to pan over");
        Assert.Equal(city.Region.Width * city.Region.Height, PaintedArt.Opaque(city, 1f).Count());
        var mean = PaintedArt.MeanColour(city);
        // The limit is on the sum of the channels, so the average channel must stay below 0.2.
        Assert.True(mean.B > mean.R && mean.R + mean.G + mean.B < 0.6f, $"not a dark cool night: mean {mean}");
    }

    [Fact]
    public void The_memory_room_shows_its_people_as_dark_shapes_against_the_lit_room()
    {
        var room = PaintedArt.Load<Sprite>("Content/Background/Room1").Texture;
        // The var pattern matches any value and only names the pixel, so the 0 branch is not
        // reached.
        float Light(int x, int y) => room.GetPixel(x, y) is var c ? c.R + c.G + c.B : 0;
        // the torsos of Ralph, the attacker over him and Erina in the doorway, and the room just beside each
        var spots = new[] { ((404, 300), (480, 320)), ((560, 260), (640, 180)), ((874, 360), (800, 200)) };
        var seen = spots.Select(s => (Figure: Light(s.Item1.Item1, s.Item1.Item2), Beside: Light(s.Item2.Item1, s.Item2.Item2))).ToList();
        // Each figure must have under three quarters of the light beside it: next to 0.8 it must
        // stay below 0.6. A failure prints all three pairs.
        Assert.True(seen.All(l => l.Figure < 0.75f * l.Beside), "the figures against the room beside them: " + string.Join(", ", seen));
    }
}
