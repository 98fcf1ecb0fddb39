using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Drawing;

public sealed class DebugOverlayTests
{
    private sealed class Recording : QuietBackend
    {
        public readonly List<(Vector2 From, Vector2 To, float Thickness, Color Color)> Lines = new();
        public readonly List<string> Texts = new();
        public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Lines.Add((from, to, thickness, color));
        public override void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add(text);

        public void Clear()
        {
            Lines.Clear();
            Texts.Clear();
        }
    }

    private sealed class Speedometer : Component, IDebugLabel
    {
        public void DebugLines(List<string> lines) => lines.Add("speed 3");
    }

    // the camera at the origin shows 10 m in 1080 pixels: 108 pixels a metre, the origin at the centre
    private static Vector2 Screen(float x, float y) => new(960 + x * 108, 540 - y * 108);

    private static (TestHost T, Recording Backend) Scene()
    {
        var backend = new Recording();
        var t = new TestHost(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var crate = scene.Create("Crate");
            crate.Transform.Position = new Vector2(2, 1);
            crate.AddComponent<BoxCollider>(c => { c.Size = new Vector2(2, 1); c.Layer = 3; });
            // a trigger child turned a quarter and offset in its own frame
            var sensor = scene.Create("Sensor", crate);
            sensor.Transform.LocalRotation = 90;
            sensor.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 0.5f); c.Offset = new Vector2(1, 0); c.Layer = 1; });
            var ball = scene.Create("Ball");
            ball.Transform.Position = new Vector2(-3, 0);
            ball.Transform.LocalScale = new Vector2(2, 1);
            ball.AddComponent<Rigidbody>(r => r.GravityScale = 0);
            ball.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
            var walker = scene.Create("Walker");
            walker.Transform.Position = new Vector2(0, -3);
            walker.AddComponent<BoxCollider>();
            walker.AddComponent<Speedometer>();
            var hidden = scene.Create("Hidden");
            hidden.AddComponent<BoxCollider>();
            hidden.SetActive(false);
            scene.Create("Off").AddComponent<BoxCollider>(c => c.Enabled = false);
        });
        t.Host.Presenter = new ScenePresenter(backend);
        t.Frames(1);
        return (t, backend);
    }

    // the line drawn between the two points (either way round), as thick as asked
    private static Color Edge(Recording b, Vector2 from, Vector2 to, float thickness, string what)
    {
        static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        foreach (var l in b.Lines)
            if (l.Thickness == thickness && (Near(l.From, from) && Near(l.To, to) || Near(l.From, to) && Near(l.To, from))) return l.Color;
        Assert.Fail($"{what}: no {thickness} px edge {from} → {to} among {string.Join(", ", b.Lines.Select(l => $"{l.From}→{l.To}"))}");
        return default;
    }

    private static bool SameHue(Color a, Color b) => a with { A = 1 } == b with { A = 1 };

    [Fact]
    public void The_view_outlines_every_collider_in_play_where_it_stands_and_labels_the_labelled_objects()
    {
        var (t, b) = Scene();
        Assert.Empty(b.Lines);
        Assert.Empty(b.Texts);

        t.Host.Debug.Shown = true;
        t.Frames(1);
        // the crate: a solid 2 × 1 box around (2, 1)
        Assert.Equal(DebugView.LayerColor(3), Edge(b, Screen(1, 0.5f), Screen(3, 0.5f), 2, "crate bottom"));
        Edge(b, Screen(3, 0.5f), Screen(3, 1.5f), 2, "crate right");
        // the sensor: its 1 × 0.5 box, centred 1 m along its own x, which the quarter turn points up
        Assert.True(SameHue(DebugView.LayerColor(1), Edge(b, Screen(2.25f, 1.5f), Screen(2.25f, 2.5f), 1, "sensor right")));
        Edge(b, Screen(1.75f, 2.5f), Screen(2.25f, 2.5f), 1, "sensor top");
        // the ball: radius 0.5 grown by the larger scale to 1 m, 24 chords from its rightmost point round
        Edge(b, Screen(-2, 0), Screen(-3 + MathF.Cos(MathF.Tau / 24), MathF.Sin(MathF.Tau / 24)), 2, "ball");
        Assert.All(b.Lines.Where(l => l.Thickness == 2 && l.From.X < 800), l => Assert.Equal(108, Vector2.Distance(l.From, Screen(-3, 0)), 0.01f));
        // two solid boxes, a solid circle and the trigger's box: nothing of the inactive object or the disabled
        // collider
        Assert.Equal(2 * 4 + 24, b.Lines.Count(l => l.Thickness == 2));
        Assert.Equal(4, b.Lines.Count(l => l.Thickness == 1 && SameHue(l.Color, DebugView.LayerColor(1))));

        Assert.Contains("Walker", b.Texts);
        Assert.Contains("speed 3", b.Texts);
        Assert.Contains("Crate", b.Texts);
        Assert.Contains("Sensor", b.Texts);
        Assert.Contains("Ball", b.Texts);
        Assert.DoesNotContain("Hidden", b.Texts);
        Assert.DoesNotContain("Off", b.Texts);
        Assert.Contains("layer 3", b.Texts);

        // F3 switches it off again, and the game does not see the press
        b.Clear();
        t.Harness.Press(DebugView.ToggleKey);
        Assert.False(t.Host.Debug.Shown);
        Assert.False(t.Host.Input.GetKeyDown(Key.F3));
        Assert.Empty(b.Lines);
        Assert.Empty(b.Texts);
    }
}
