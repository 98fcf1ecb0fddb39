/*
 * Runs the crowded wall arena for 20 seconds and checks that the fighters' overlay keeps its bars,
 * tags and damage numbers apart. On sampled frames the overlay is drawn by hand into a backend
 * that only logs texts; its placed boxes are then compared pair by pair, and the logged numbers
 * are matched to those boxes. The highest counts seen are kept, so that a fight with too little to
 * lay out fails too.
 */
using System.Numerics;
using Engine.Drawing;
using Game.Scenes;

namespace Game.Tests.Fighters;

public class OverlayLayoutTests
{
    /// <summary>Draws nothing; keeps where the texts went.</summary>
    private sealed class TextLog : IRenderBackend
    {
        public readonly List<(string Text, Vector2 At, float Size, Color Color)> Texts = new();
        public int Width => 1920;
        public int Height => 1080;
        /// <summary>
        /// A fixed estimate in place of a real font: "1234" at size 20 measures 48 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
        public void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) { }
        public void FillRect(RectF rect, Color color) { }
        public void FillGradient(RectF rect, Color top, Color bottom) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void SetAdditive(bool additive) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void In_the_crowd_at_the_wall_no_bar_tag_or_damage_number_covers_another()
    {
        var game = new HeadlessGame(seed: 1);
        Home.SlotSetup.Fresh(game.Store);
        game.Load(ArenaScene.WallName);
        var overlay = Game.Fighters.FighterOverlay.In(game.Scene);
        int most = 0, bars = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            game.Frames(1);
            // The game runs all 1200 frames, but only every third is drawn and checked, which
            // makes 400 layouts.
            if (frame % 3 != 0) continue;
            var log = new TextLog();
            // Draw comes before Placed is read, so that the boxes and the log describe the same
            // frame.
            overlay.Draw(log, new RectF(0, 0, 1920, 1080), 1f);
            var placed = overlay.Placed;
            for (int i = 0; i < placed.Count; i++)
                for (int j = i + 1; j < placed.Count; j++)
                {
                    var (a, b) = (placed[i], placed[j]);
                    // Strict comparisons let boxes touch: spans 0..10 and 10..20 do not overlap,
                    // 0..10 and 9..20 do.
                    bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"at frame {frame}: {a} covers {b}");
                }
            // every number is drawn where its box was placed (its dark edge around it)
            var numbers = log.Texts.Where(t => t.Color.R + t.Color.G + t.Color.B > 0.1f && t.Text.All(char.IsAsciiDigit)).ToList();
            // The filter above drops near-black texts, which are the edges drawn around a number,
            // and texts with anything but digits, such as names. What remains must start at the
            // top left corner of a placed box, within 0.01.
            foreach (var n in numbers) Assert.Contains(placed, r => MathF.Abs(r.X - n.At.X) < 0.01f && MathF.Abs(r.Y - n.At.Y) < 0.01f);
            most = Math.Max(most, numbers.Count);
            // Boxes left over after the numbers count as bars and tags. The two maxima may come
            // from different frames.
            bars = Math.Max(bars, placed.Count - numbers.Count);
        }
        // the crowd did fill the air over the fighters: several numbers and bars at once
        Assert.True(most >= 3, $"at most {most} numbers at once");
        Assert.True(bars >= 3, $"at most {bars} bars and tags at once");
    }
}
