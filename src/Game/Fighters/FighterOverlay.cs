using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;

namespace Game.Fighters;

/// <summary>
/// Draws, over the battle, what floats above the fighters: a small health bar over every ally and enemy (the
/// player AI's and the boss's are in the corners), fading out while it is full, the damage numbers rising
/// and fading, and with side shapes on, a mark of each fighter's side (a ring for the player's, a cross for
/// the other). One graphic on its own canvas draws them all.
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

    /// <inheritdoc />
    public override void Draw(IRenderBackend backend, RectF screen, float scale)
    {
        _camera ??= Scene.FindObjectOfType<Camera>();
        if (_camera is null) return;
        float ppm = screen.Height / _camera.ViewHeight;
        var eye = _camera.Transform.Position;
        float now = Time.Time;
        bool shown = Shell.GameSettings.DamageNumbersShown(Host), shapes = Shell.GameSettings.SideShapesOn(Host);
        foreach (var f in _fighters)
        {
            if (!f.IsActiveAndEnabled) continue;
            var p = f.Transform.Position;
            var head = new Vector2(screen.X + screen.Width / 2 + (p.X - eye.X) * ppm, screen.Y + screen.Height / 2 - (p.Y - eye.Y) * ppm);
            float above = (f.Controller.Tag == FighterTags.BossAI ? 1.35f : 0.95f) * ppm;
            Bar(backend, f, BarAlpha(f, shown), head - new Vector2(0, above), ppm, scale);
            if (shapes && !f.Controller.death) SideShape(backend, f.PlayerSide, head - new Vector2(0, above + 0.3f * ppm), scale);
            foreach (var n in f.Numbers) Number(backend, n, now, head - new Vector2(0, above + 0.15f * ppm), ppm, scale);
        }
    }

    private static void Bar(IRenderBackend backend, HitFeedback f, float a, Vector2 at, float ppm, float scale)
    {
        if (a <= 0f) return;
        float w = 0.8f * ppm, h = MathF.Max(4f, 8f * scale);
        var back = new RectF(at.X - w / 2, at.Y - h, w, h);
        backend.FillRoundedRect(back.Inflate(1.5f * scale), 3f * scale, new Color(0.02f, 0.03f, 0.06f, 0.85f * a));
        var side = f.PlayerSide ? Skin.Accent : Skin.Danger;
        backend.FillRoundedRect(back with { Width = w * f.HealthFraction }, 2f * scale, side.WithAlpha(a));
    }

    // the sides told apart by shape as well as colour: a ring with a dot for the player's side, a cross for the
    // other, each on a dark disc so that it reads over any sky
    private static void SideShape(IRenderBackend backend, bool playerSide, Vector2 at, float scale)
    {
        float r = 17f * scale;
        var disc = new RectF(at.X - r, at.Y - r, 2 * r, 2 * r);
        backend.FillRoundedRect(disc, r, new Color(0.02f, 0.03f, 0.06f, 0.9f));
        if (playerSide)
        {
            backend.StrokeRoundedRect(disc.Inflate(-4f * scale), r - 4f * scale, 4f * scale, Skin.Accent);
            float d = 5f * scale;
            backend.FillRoundedRect(new RectF(at.X - d, at.Y - d, 2 * d, 2 * d), d, Skin.Accent);
            return;
        }
        float k = r * 0.55f;
        backend.DrawLine(at + new Vector2(-k, -k), at + new Vector2(k, k), 6f * scale, Skin.Danger);
        backend.DrawLine(at + new Vector2(-k, k), at + new Vector2(k, -k), 6f * scale, Skin.Danger);
    }

    private static void Number(IRenderBackend backend, DamageNumber n, float now, Vector2 at, float ppm, float scale)
    {
        float t = Math.Clamp((now - n.Born) / HitFeedback.NumberLife, 0f, 1f);
        float a = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        // a quick pop, then an easing rise
        float size = 46f * scale * (t < 0.12f ? 1.25f - t * 2f : 1f);
        var dim = backend.MeasureText(n.Text, size);
        var pos = at + new Vector2(n.Aside * ppm - dim.X / 2, -dim.Y - (1f - (1f - t) * (1f - t)) * 0.7f * ppm);
        backend.DrawText(n.Text, pos + new Vector2(2f * scale, 2f * scale), size, new Color(0, 0, 0, 0.75f * a));
        backend.DrawText(n.Text, pos, size, n.Color.WithAlpha(a));
    }
}
