using Engine.Core;
using Engine.Drawing;
using Engine.Interface;

namespace Game.Scenes;

/// <summary>
/// Keeps the title's city alive while the player chooses: the far towers and the near rubble sway slowly
/// against each other (the near more, so the city has depth), red beacons blink on the tallest roofs, and the
/// lights of flyers cross the sky at their own heights and speeds. Everything moves by the clock.
/// </summary>
public sealed class TitleMotion : Component
{
    /// <summary>The layer the flyers and beacons are put in.</summary>
    public GameObject? sky;

    /// <summary>The far towers.</summary>
    public GameObject? far;

    /// <summary>The near rubble.</summary>
    public GameObject? near;

    /// <summary>How far each layer sways to either side, in canvas units, far then near.</summary>
    public const float FarSway = 22f, NearSway = 56f;

    private const float FlyerLength = 70f;

    /// <summary>The time of one sway there and back.</summary>
    public const float SwaySeconds = 26f;

    // the flyers: height, speed (canvas units a second, negative to the left), where they start, colour
    private static readonly (float Y, float Speed, float Start, string Color)[] Flyers =
        [(150, 90, 0.1f, "#ffd27a"), (250, -140, 0.6f, "#2ee6ff"), (320, 60, 0.8f, "#ff3cc8"), (200, -50, 0.35f, "#ffd27a"),
         (60, 120, 0.5f, "#2ee6ff"), (300, -80, 0.15f, "#ffd27a"), (110, -100, 0.9f, "#ff3cc8")];

    private readonly List<(RectTransform Rect, Image Glow, float Y, float Speed, float Start)> _flyers = new();
    private readonly List<(Image Image, float Base, float Phase)> _windows = new();
    private readonly List<(Image Image, float Phase)> _beacons = new();
    private RectTransform? _far, _near;

    /// <summary>How far a layer has swayed at a moment, from −<paramref name="sway"/> to <paramref name="sway"/>.</summary>
    public static float SwayAt(float t, float sway) => sway * MathF.Sin(t * 2f * MathF.PI / SwaySeconds);

    /// <inheritdoc />
    protected override void Start()
    {
        _far = far?.GetComponent<RectTransform>();
        _near = near?.GetComponent<RectTransform>();
        if (sky is not null)
        {
            for (int i = 0; i < Flyers.Length; i++)
            {
                var (y, speed, start, color) = Flyers[i];
                var go = Ui.Box(sky, "Flyer" + i, 0, y, FlyerLength, 6);
                // a fading trail behind a bright head
                go.AddComponent<Image>(im =>
                {
                    im.Color = Color.Hex(color).WithAlpha(0.22f);
                    im.CornerRadius = 3;
                    im.RaycastTarget = false;
                });
                float headX = speed > 0 ? FlyerLength - 12 : 0;
                var glow = Ui.Box(go, "Light", headX, -1, 12, 8).AddComponent<Image>(im =>
                {
                    im.Color = Color.Hex(color);
                    im.CornerRadius = 4;
                    im.RaycastTarget = false;
                });
                _flyers.Add((go.GetComponent<RectTransform>()!, glow, y, speed, start));
            }
        }
        // a beacon on every tower taller than most; one lit window in three flickers
        if (far is not null)
            foreach (var tower in far.Children)
            {
                foreach (var window in tower.Children)
                    if (window.GetComponent<Image>() is { } lit) _windows.Add((lit, lit.Color.A, _windows.Count * 0.618f % 1f));
                var r = tower.GetComponent<RectTransform>()!;
                float h = r.OffsetMax.Y - r.OffsetMin.Y, w = r.OffsetMax.X - r.OffsetMin.X;
                if (h < 370) continue;
                var beacon = Ui.Box(tower, "Beacon", w / 2 - 4, -10, 8, 8).AddComponent<Image>(im =>
                {
                    im.Color = Color.Hex("#ff2a3a");
                    im.CornerRadius = 4;
                    im.RaycastTarget = false;
                });
                _beacons.Add((beacon, _beacons.Count * 0.37f));
            }
        LateUpdate();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        float t = Time.Time;
        Sway(_far, SwayAt(t, FarSway));
        Sway(_near, SwayAt(t, NearSway));
        float span = Canvas.ReferenceWidth + 80;
        foreach (var (rect, glow, y, speed, start) in _flyers)
        {
            float x = ((start * span + t * speed) % span + span) % span - 40;
            rect.Place(x, y + 6f * MathF.Sin(t * 0.7f + start * 9f), FlyerLength, 6);
            // a blinking wing light
            glow.Color = glow.Color.WithAlpha(0.55f + 0.45f * MathF.Max(0, MathF.Sin(t * 6f + start * 20f)));
        }
        for (int i = 0; i < _windows.Count; i += 3)
        {
            var (image, alpha, phase) = _windows[i];
            float f = 0.55f + 0.45f * MathF.Sin(t * (0.6f + phase) + phase * 12f);
            image.Color = image.Color.WithAlpha(alpha * f);
        }
        foreach (var (image, phase) in _beacons)
        {
            float cycle = (t / 1.8f + phase) % 1f;
            image.Color = image.Color.WithAlpha(cycle < 0.25f ? 1f : 0.15f);
        }
    }

    private static void Sway(RectTransform? rect, float dx)
    {
        if (rect is null) return;
        rect.OffsetMin = new System.Numerics.Vector2(dx, 0);
        rect.OffsetMax = new System.Numerics.Vector2(dx, 0);
    }
}
