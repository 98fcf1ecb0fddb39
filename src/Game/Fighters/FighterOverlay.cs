using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;

namespace Game.Fighters;

/// <summary>
/// Draws, over the battle, what floats above the fighters: a small health bar over every ally and enemy (the
/// player AI's and the boss's are in the corners), fading out while it is full, the player AI's name over her
/// head, the damage numbers rising and fading, and with side shapes on, a mark of each fighter's side (a ring
/// for the player's, a cross for the other). One graphic on its own canvas draws them all, laid out so
/// that no bar, tag or number covers another: a box that would is moved up above the one in its way.
/// </summary>
public sealed class FighterOverlay : Graphic
{
    /// <summary>The name of the overlay's canvas object.</summary>
    public const string ObjectName = "FighterOverlay";

    private readonly List<HitFeedback> _fighters = new();
    private Camera? _camera;

    /// <summary>The fighters drawn over.</summary>
    public IReadOnlyList<HitFeedback> Fighters => _fighters;

    /// <summary>The overlay of a scene, made on first use.</summary>
    public static FighterOverlay In(Scene scene)
    {
        if (scene.Find(ObjectName)?.GetComponent<FighterOverlay>() is { } found) return found;
        var go = scene.Create(ObjectName);
        go.AddComponent<Canvas>(c => c.SortOrder = 5);
        go.AddComponent<RectTransform>(r => r.Stretch());
        return go.AddComponent<FighterOverlay>(o => o.RaycastTarget = false);
    }

    /// <summary>Starts drawing over a fighter.</summary>
    public void Add(HitFeedback fighter) => _fighters.Add(fighter);

    /// <summary>Stops drawing over a fighter.</summary>
    public void Remove(HitFeedback fighter) => _fighters.Remove(fighter);

    /// <summary>
    /// How opaque a fighter's small bar is: none for the player AI and the boss, or the dead, or while the numbers
    /// over the fighters are switched off; fading once full.
    /// </summary>
    public static float BarAlpha(HitFeedback f) => BarAlpha(f, Shell.GameSettings.DamageNumbersShown(f.Host));

    // the switch is read once a frame for all the fighters
    private static float BarAlpha(HitFeedback f, bool shown)
    {
        var tag = f.Controller.Tag;
        if (!shown || f.Controller.death || (tag != FighterTags.AllyAI && tag != FighterTags.EnemyAI)) return 0f;
        return Math.Clamp(1f - (f.FullFor - 0.8f) / 0.5f, 0f, 1f);
    }

    /// <summary>The player AI's name over her head where the battle shows none of its own.</summary>
    public const string DefaultName = "Rena";

    /// <summary>The size of a damage number's type at the reference canvas (1080 high); a boss's blow is larger.</summary>
    public const float NumberSize = 62f;

    // this frame's placed bars and numbers, so that nothing drawn over the fighters covers another
    [NotCopied] private readonly List<RectF> _placed = new();
    [NotCopied] private readonly List<HitFeedback> _order = new();

    /// <summary>Where the last frame drew the bars, the player AI's tag and the numbers, in screen pixels (for tests).</summary>
    internal IReadOnlyList<RectF> Placed => _placed;

    /// <inheritdoc />
    public override void Draw(IRenderBackend backend, RectF screen, float scale)
    {
        _camera ??= Scene.FindObjectOfType<Camera>();
        if (_camera is null) return;
        float ppm = screen.Height / _camera.ViewHeight;
        var eye = _camera.Transform.Position;
        float now = Time.Time;
        bool shown = Shell.GameSettings.DamageNumbersShown(Host), shapes = Shell.GameSettings.SideShapesOn(Host);
        _placed.Clear();
        // left to right, so that the same scene always lays out the same way
        _order.Clear();
        foreach (var f in _fighters)
            if (f.IsActiveAndEnabled) _order.Add(f);
        _order.Sort(static (a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        Span<Vector2> heads = _order.Count <= 64 ? stackalloc Vector2[_order.Count] : new Vector2[_order.Count];
        for (int i = 0; i < _order.Count; i++)
        {
            var f = _order[i];
            var p = f.Transform.Position;
            var head = new Vector2(screen.X + screen.Width / 2 + (p.X - eye.X) * ppm, screen.Y + screen.Height / 2 - (p.Y - eye.Y) * ppm);
            float above = (f.Controller.Tag == FighterTags.BossAI ? 1.35f : 0.95f) * ppm;
            heads[i] = head - new Vector2(0, above);
            var bar = Bar(backend, f, BarAlpha(f, shown), heads[i], ppm, scale);
            if (bar is { } b) heads[i] = new Vector2(heads[i].X, b.Y);
            else if (NameTag(backend, f, heads[i], scale) is { } tag) heads[i] = new Vector2(heads[i].X, tag.Y);
            if (shapes && !f.Controller.death && SideShape(backend, f.PlayerSide, heads[i], scale) is { } mark) heads[i] = new Vector2(heads[i].X, mark.Y);
        }
        for (int i = 0; i < _order.Count; i++)
        {
            var numbers = _order[i].Numbers;
            // the newest nearest the head; older ones, risen farther, above it
            for (int k = numbers.Count - 1; k >= 0; k--) Number(backend, numbers[k], now, heads[i] - new Vector2(0, 0.1f * ppm), ppm, scale);
        }
    }

    /// <summary>Moves a box up until it covers nothing placed this frame, then places it.</summary>
    private RectF Place(RectF r, float gap)
    {
        for (int tries = 0; tries < 40; tries++)
        {
            bool clear = true;
            foreach (var other in _placed)
            {
                if (!Overlap(r, other, gap)) continue;
                r = r with { Y = other.Y - gap - r.Height };
                clear = false;
            }
            if (clear) break;
        }
        _placed.Add(r);
        return r;
    }

    private static bool Overlap(RectF a, RectF b, float gap)
        => a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    private RectF? Bar(IRenderBackend backend, HitFeedback f, float a, Vector2 at, float ppm, float scale)
    {
        if (a <= 0f) return null;
        float w = 0.8f * ppm, h = MathF.Max(4f, 8f * scale);
        var back = Place(new RectF(at.X - w / 2, at.Y - h, w, h), 3f * scale);
        backend.FillRoundedRect(back.Inflate(1.5f * scale), 3f * scale, new Color(0.02f, 0.03f, 0.06f, 0.85f * a));
        var side = f.PlayerSide ? Skin.Accent : Skin.Danger;
        backend.FillRoundedRect(back with { Width = w * f.HealthFraction }, 2f * scale, side.WithAlpha(a));
        return back;
    }

    // the sides told apart by shape as well as colour: a ring with a dot for the player's side, a cross for the
    // other, each on a dark disc so that it reads over any sky; placed like the bars, covering none of them
    private RectF SideShape(IRenderBackend backend, bool playerSide, Vector2 at, float scale)
    {
        float r = 17f * scale;
        var disc = Place(new RectF(at.X - r, at.Y - 2 * r - 4f * scale, 2 * r, 2 * r), 3f * scale);
        var c = new Vector2(disc.X + r, disc.Y + r);
        backend.FillRoundedRect(disc, r, new Color(0.02f, 0.03f, 0.06f, 0.9f));
        if (playerSide)
        {
            backend.StrokeRoundedRect(disc.Inflate(-4f * scale), r - 4f * scale, 4f * scale, Skin.Accent);
            float d = 5f * scale;
            backend.FillRoundedRect(new RectF(c.X - d, c.Y - d, 2 * d, 2 * d), d, Skin.Accent);
            return disc;
        }
        float k = r * 0.55f;
        backend.DrawLine(c + new Vector2(-k, -k), c + new Vector2(k, k), 6f * scale, Skin.Danger);
        backend.DrawLine(c + new Vector2(-k, k), c + new Vector2(k, -k), 6f * scale, Skin.Danger);
        return disc;
    }

    // the player AI's name over her head, in a pill of her cyan: no ally is taken for her
    private RectF? NameTag(IRenderBackend backend, HitFeedback f, Vector2 at, float scale)
    {
        if (f.Controller.Tag != FighterTags.PlayerAI || f.Controller.death) return null;
        string name = f.Controller.aINameText is { Content: { Length: > 0 } named } ? named : DefaultName;
        float size = 26f * scale;
        var dim = backend.MeasureText(name, size);
        float padX = 10f * scale, padY = 3f * scale;
        var box = Place(new RectF(at.X - dim.X / 2 - padX, at.Y - dim.Y - 2 * padY, dim.X + 2 * padX, dim.Y + 2 * padY), 3f * scale);
        backend.FillRoundedRect(box, box.Height / 2, new Color(0.02f, 0.05f, 0.09f, 0.85f));
        backend.StrokeRoundedRect(box, box.Height / 2, MathF.Max(1.5f, 2f * scale), Skin.Accent);
        backend.DrawText(name, new Vector2(box.X + padX, box.Y + padY), size, Skin.Accent);
        return box;
    }

    private void Number(IRenderBackend backend, DamageNumber n, float now, Vector2 at, float ppm, float scale)
    {
        float t = Math.Clamp((now - n.Born) / HitFeedback.NumberLife, 0f, 1f);
        float a = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        // a quick pop, then an easing rise
        float size = NumberSize * scale * (n.Strong ? 1.2f : 1f) * (t < 0.12f ? 1.25f - t * 2f : 1f);
        var dim = backend.MeasureText(n.Text, size);
        var pos = at + new Vector2(n.Aside * ppm - dim.X / 2, -dim.Y - (1f - (1f - t) * (1f - t)) * 0.7f * ppm);
        var box = Place(new RectF(pos.X, pos.Y, dim.X, dim.Y), 2f * scale);
        pos = new Vector2(box.X, box.Y);
        // a dark edge all round keeps the number readable over any fighter or sky
        var edge = new Color(0, 0, 0, 0.8f * a);
        float o = MathF.Max(1.5f, 2.5f * scale);
        backend.DrawText(n.Text, pos + new Vector2(o, o), size, edge);
        backend.DrawText(n.Text, pos + new Vector2(-o, o), size, edge);
        backend.DrawText(n.Text, pos + new Vector2(o, -o), size, edge);
        backend.DrawText(n.Text, pos + new Vector2(-o, -o), size, edge);
        backend.DrawText(n.Text, pos, size, n.Color.WithAlpha(a));
    }
}
