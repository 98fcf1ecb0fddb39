/*
 * Checks the title's layout as plain geometry on a 1920 by 1080 canvas, without looking at a
 * picture. Every test starts from TitleAfter3Seconds, which saves slot 2 only, then compares the
 * CanvasRect of panels, buttons and texts using Overlap and Inside. Text is measured with
 * RoomyMeasurer, so a label that only just fits the headless estimate fails.
 */
using System.Numerics;
using Engine.Ads;
using Engine.Drawing;
using Engine.Interface;
using Game.Shell;

namespace Game.Tests.Shell;

public class TitleLayoutTests
{
    /// <summary>A little wider than the headless estimate, as a real sans-serif font is.</summary>
    private sealed class RoomyMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Each character counts as 0.6 of the font size: ten characters at size 50 are 300 wide
        /// and 50 high.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    }

    private static readonly RectF Screen = new(0, 0, 1920, 1080);
    /// <summary>
    /// The bottom tenth of the screen: 972 + 108 = 1080.
    /// </summary>
    private static readonly RectF FpsBand = new(0, 972, 1920, 108);
    private static readonly RectF BannerCorner = new(1920 - AdSize.Banner.Width, 0, AdSize.Banner.Width, AdSize.Banner.Height);

    /// <summary>
    /// The three-digit battle count gives slot 2 a long details line for the text test, and three
    /// seconds are enough for the fade to be gone.
    /// </summary>
    private static HeadlessGame TitleAfter3Seconds()
    {
        var game = new HeadlessGame();
        game.SaveSlots(2);
        game.Store.SetInt("str2", 5);
        game.Store.SetString("AIname2", "Rena");
        game.Store.SetInt("BattleCount2", 999);
        game.Load(1);
        game.Seconds(3);
        return game;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and one starting there pass.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The 0.01 margin absorbs float rounding where an inner rectangle touches the outer edge.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;

    [Fact]
    public void Three_seconds_in_the_title_shows_its_name_its_buttons_and_the_slot_panel()
    {
        var game = TitleAfter3Seconds();
        var shown = game.ShownTexts();
        Assert.Contains("CORE HUNTER", shown);
        Assert.Contains("SAVE SLOTS", shown);
        foreach (var name in new[] { "StartGame", "Continue", "Thoat", "DeleteAllSave" })
            Assert.Single(game.Host.Ui.FindButtons(game.Scene, name));
        Assert.Equal(["Slot1", "Slot2", "Slot3"], game.Scene.FindAllWithTag(ShellTags.ButtonSlot).Select(s => s.Name));
        Assert.Equal([2], game.UsableSlots());
        var title = game.Scene.FindObjectOfType<TittleController>()!;
        Assert.False(title.blackScreen.ActiveInHierarchy);
        Assert.False(title.fadeIn.ActiveInHierarchy);
    }

    [Fact]
    public void Panels_and_buttons_keep_clear_of_each_other_the_banner_and_the_frame_rate_label()
    {
        var game = TitleAfter3Seconds();
        var screen = game.Scene.FindObjectOfType<TittleController>()!.titleScreen;
        var panels = new[] { "Menu", "SlotPanel" }.Select(n => screen.FindChild(n)!.GetComponent<RectTransform>()!.CanvasRect).ToArray();
        Assert.False(Overlap(panels[0], panels[1]));
        foreach (var panel in panels)
        {
            Assert.True(Inside(panel, Screen), $"{panel} leaves the screen");
            Assert.False(Overlap(panel, FpsBand), $"{panel} runs under the frame-rate label");
            Assert.False(Overlap(panel, BannerCorner), $"{panel} runs under the banner");
        }

        var buttons = screen.GetComponentsInChildren<Button>();
        Assert.Equal(8, buttons.Count); // five menu buttons and three slots
        foreach (var b in buttons)
        {
            // A button is held to its direct parent, not to the screen, so one that slips out of
            // its panel is caught even in free space.
            var parent = b.GameObject.Parent!.GetComponent<RectTransform>()!.CanvasRect;
            Assert.True(Inside(b.CanvasRect, parent), $"{b.Name} sticks out of {b.GameObject.Parent!.Name}");
            foreach (var other in buttons.Where(o => o != b))
                Assert.False(Overlap(b.CanvasRect, other.CanvasRect), $"{b.Name} overlaps {other.Name}");
        }
    }

    [Fact]
    public void Every_text_on_the_title_fits_its_box()
    {
        var game = TitleAfter3Seconds();
        var measure = new RoomyMeasurer();
        var texts = game.Scene.FindObjectsOfType<Text>().Where(t => t.Content.Length > 0).ToList();
        // Keeps the loop below from passing merely because the search found few texts or none.
        Assert.True(texts.Count > 10);
        foreach (var t in texts)
        {
            var box = t.CanvasRect;
            var lines = TextLayout.Lines(t.Content, t.FontSize, t.Wrap ? box.Width : 0, measure);
            Assert.True(Inside(box, Screen), $"'{t.Content}' leaves the screen");
            Assert.All(lines, line => Assert.True(measure.MeasureText(line, t.FontSize).X <= box.Width, $"'{line}' is wider than {box.Width}"));
            // The first line takes the font size and each further one the size times the spacing:
            // three lines at size 20 and spacing 1.2 need 20 + 2 * 24 = 68.
            float height = t.FontSize + (lines.Count - 1) * t.FontSize * t.LineSpacing;
            Assert.True(height <= box.Height, $"'{t.Content}' needs {height} but has {box.Height}");
        }
    }
}
