using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;

namespace Game.Scenes;

/// <summary>
/// Life in the workshop picture, laid over it as small moving pictures: rain running down the window, the
/// lamp's warm light flickering, bubbles rising in the charging pod and the glow of the fire on the floor.
/// Everything moves by the clock in fixed patterns; the picture under it is never repainted. While a story scene
/// puts another picture on the background, all of it is hidden.
/// </summary>
public sealed class HomeAmbience : Component
{
    // canvas places of the picture's window pane, lamp, pod glass and hearth glow
    private static readonly RectF Pane = new(82, 118, 496, 396);
    private static readonly Vector2 Bulb = new(540, 300), Hearth = new(60, 1010);
    private const float PodX = 1280, PodBottom = 748, PodTop = 330;

    private readonly List<(RectTransform Rect, Image Image, float X, float Phase, float Speed)> _rain = new();
    private readonly List<(RectTransform Rect, Image Image, float Phase, float Speed, float Size)> _bubbles = new();
    private Image? _lamp, _fire;

    // the workshop picture the life belongs to: over any other picture (a story scene's) it is hidden
    private Image? _picture;
    private Sprite? _workshop;
    private bool _shown = true;

    /// <summary>How bright the lamp burns at a moment, around 1.</summary>
    public static float LampAt(float t)
    {
        float f = 0.9f + 0.05f * MathF.Sin(t * 7.3f) + 0.04f * MathF.Sin(t * 17.1f + 1f);
        // now and then the old bulb stutters
        float cycle = t * 0.31f - MathF.Floor(t * 0.31f);
        return cycle < 0.035f ? f * 0.55f : f;
    }

    /// <summary>How bright the fire glows at a moment, around 1.</summary>
    public static float FireAt(float t) => 0.8f + 0.12f * MathF.Sin(t * 5.1f) + 0.08f * MathF.Sin(t * 11.7f + 2f) + 0.05f * MathF.Sin(t * 23.3f);

    /// <inheritdoc />
    protected override void Start()
    {
        _picture = GetComponent<Image>();
        _workshop = _picture?.Sprite;
        var rain = Resources.TryLoad<Sprite>(ArtBank.Rain);
        var bubble = Resources.TryLoad<Sprite>(ArtBank.Bubble);
        var glow = Resources.TryLoad<Sprite>(ArtBank.Glow);
        if (glow is not null)
        {
            _fire = Piece("Firelight", glow, Hearth.X - 420, Hearth.Y - 300, 840, 600, Color.Hex("#ff7a2a"));
            _lamp = Piece("Lamplight", glow, Bulb.X - 260, Bulb.Y - 200, 520, 440, Color.Hex("#ffc070"));
        }
        if (rain is not null)
            for (int i = 0; i < 22; i++)
            {
                // a fixed scatter over the pane: golden-ratio steps never bunch up
                float x = Pane.X + 8 + (i * 0.618f % 1f) * (Pane.Width - 16);
                var image = Piece("Rain" + i, rain, x, Pane.Y, 3, 26 + i % 3 * 8, Color.Hex("#b8c8ff").WithAlpha(0.35f + 0.15f * (i % 2)));
                _rain.Add((image.GetComponent<RectTransform>()!, image, x, i * 0.371f % 1f, 190f + i % 4 * 45f));
            }
        if (bubble is not null)
            for (int i = 0; i < 7; i++)
            {
                float size = 10 + i % 3 * 5;
                var image = Piece("Bubble" + i, bubble, PodX, PodBottom, size, size, Color.Hex("#9ff6ff"));
                _bubbles.Add((image.GetComponent<RectTransform>()!, image, i / 7f, 70f + i % 3 * 22f, size));
            }
        LateUpdate();
    }

    private Image Piece(string name, Sprite sprite, float x, float y, float w, float h, Color color)
    {
        var go = Ui.Box(GameObject, name, x, y, w, h);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        bool show = _picture is null || ReferenceEquals(_picture.Sprite, _workshop);
        if (show != _shown)
        {
            _shown = show;
            foreach (var child in GameObject.Children) child.SetActive(show);
        }
        if (!show) return;
        float t = Time.Time;
        if (_lamp is not null) _lamp.Color = _lamp.Color.WithAlpha(0.22f * LampAt(t));
        if (_fire is not null) _fire.Color = _fire.Color.WithAlpha(0.3f * FireAt(t));
        foreach (var (rect, image, x, phase, speed) in _rain)
        {
            float h = rect.OffsetMax.Y - rect.OffsetMin.Y;
            float run = Pane.Height + h;
            float y = Pane.Y - h + (phase * run + t * speed) % run;
            // drops running down the glass drift a little as they go
            rect.Place(x + MathF.Sin(t * 0.9f + phase * 6f) * 2f, y, 3, h);
            float bottom = Pane.Bottom - y;
            image.Color = image.Color.WithAlpha(bottom < h ? 0.4f * MathF.Max(0, bottom / h) : 0.4f);
        }
        foreach (var (rect, image, phase, speed, size) in _bubbles)
        {
            float run = PodBottom - PodTop;
            float rise = (phase * run + t * speed) % run;
            float x = PodX - 30 + phase * 60 + MathF.Sin(t * 2.1f + phase * 9f) * 6f;
            rect.Place(x - size / 2, PodBottom - rise - size / 2, size, size);
            image.Color = image.Color.WithAlpha(0.8f * MathF.Min(1f, (run - rise) / 60f) * MathF.Min(1f, rise / 30f));
        }
    }
}
