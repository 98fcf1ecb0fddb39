/*
 * Checks the debug view by running an arena fight headless, drawing one frame into a recording
 * backend and comparing the recording with the scene's own objects. The backend keeps line colours
 * and texts and drops the rest, so outlines are counted by colour and a fighter's state is read as
 * consecutive strings. The fight has to be running before the backend is attached and the view
 * switched on; the one frame after that makes the recording.
 */
using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.Physics;
using Game.Fighters;
using Game.Scenes;

namespace Game.Tests.Fighters;

public class DebugLabelTests
{
    // what the debug view draws: its lines and its texts, in order
    private sealed class Recording : IRenderBackend
    {
        /// <summary>
        /// Nothing clears this list, so only one frame may be drawn before the outlines are
        /// counted; a second would add its lines to the same total.
        /// </summary>
        public readonly List<Color> Lines = new();
        public readonly List<string> Texts = new();
        public int Width => 1920;
        public int Height => 1080;
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
        public void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) { }
        public void FillRect(RectF rect, Color color) { }
        public void FillGradient(RectF rect, Color top, Color bottom) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Lines.Add(color);
        public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add(text);
        public void SetAdditive(bool additive) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    private static string B(bool v) => v ? "true" : "false";

    /// <summary>
    /// Rounds to at most one decimal and writes a point whatever the machine's culture: 12.34 gives
    /// "12.3" and 20 gives "20".
    /// </summary>
    private static string F(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);

    [Fact]
    public void In_an_arena_fight_every_collider_is_outlined_and_every_fighter_shows_its_own_state_under_its_name()
    {
        var game = new HeadlessGame(3);
        var scene = game.Load(ArenaScene.Name);
        var battle = scene.FindObjectOfType<Game.Battle.THGameController>()!;
        game.Until(() => battle.thBattle, 6, "the fight");
        game.Seconds(1);
        var backend = new Recording();
        game.Host.Presenter = new ScenePresenter(backend);
        game.Host.Debug.Shown = true;
        game.Frames(1);

        // a box is four lines, a circle 24, each in its layer's colour (the lines from a moved block back to its
        // fighter are white)
        int boxes = 0, circles = 0;
        foreach (var go in scene.ActiveObjects())
            foreach (var c in go.Components)
                if (c is BoxCollider { Enabled: true }) boxes++;
                else if (c is CircleCollider { Enabled: true }) circles++;
        var hues = Enumerable.Range(0, 8).Select(l => DebugView.LayerColor(l)).ToHashSet();
        // Alpha is set to 1 before the lookup so that a translucent outline still matches its
        // layer's hue. Two boxes and one circle would need 4 * 2 + 24 = 32 lines.
        Assert.Equal(4 * boxes + 24 * circles, backend.Lines.Count(c => hues.Contains(c with { A = 1 })));
        Assert.True(boxes > 80, $"only {boxes} boxes in an arena of eight fighters");

        var fighters = scene.FindObjectsOfType<AIController>().ToList();
        Assert.Equal(8, fighters.Count);
        // Without a moving fighter, a label stuck at "move 0" would pass too.
        Assert.Contains(fighters, f => f.move != 0);
        foreach (var f in fighters)
        {
            int at = backend.Texts.IndexOf(f.Name);
            Assert.True(at >= 0, $"no block for {f.Name}");
            string[] expected =
            [
                $"move {f.move}", $"hoatDong {B(f.hoatDong)}", $"diChuyen {B(f.diChuyen)}", $"damagable {B(f.damagable)}",
                $"hp {F(f.stat!.hp)} / {F(f.stat.MaxHp)}",
            ];
            // IndexOf finds the first text equal to the name, so the five texts drawn straight
            // after that one must be the block, in this order.
            Assert.Equal(expected, backend.Texts.Skip(at + 1).Take(5));
        }
        Assert.Contains("layer 1  Zones", backend.Texts);
    }
}
