using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Story;

namespace Game.Scenes;

/// <summary>
/// While the story shows the city in the rain, the picture pans slowly across and rain falls over it:
/// streaks of three depths, the near ones longer, brighter and faster. It follows whatever picture the
/// background is given and keeps out of the way of every other one.
/// </summary>
public sealed class StoryRain : Component
{
    /// <summary>The background it watches.</summary>
    public Image? background;

    /// <summary>How far the picture pans, in canvas units, and the time of one sweep there and back.</summary>
    public const float Pan = 96f, PanSeconds = 40f;

    private const int Streaks = 90;

    private Sprite? _seen;
    private bool _isCity;
    private Image? _view;
    private RectTransform? _viewRect;
    private readonly List<(RectTransform Rect, Image Image, float X, float Phase, float Speed, float Length)> _rain = new();

    /// <summary>True while the rain shows.</summary>
    public bool Raining => _view is { GameObject.ActiveSelf: true };

    /// <summary>How far the picture has panned at a moment: from 0 to <see cref="Pan"/> and back.</summary>
    public static float PanAt(float t) => Pan * 0.5f * (1f - MathF.Cos(t * 2f * MathF.PI / PanSeconds));

    /// <inheritdoc />
    protected override void Start()
    {
        var view = Ui.Box(GameObject, "RainCityView", 0, 0, Canvas.ReferenceWidth + Pan, Canvas.ReferenceHeight);
        _view = view.AddComponent<Image>(i => i.RaycastTarget = false);
        _viewRect = view.GetComponent<RectTransform>();
        var streak = Resources.TryLoad<Sprite>(ArtBank.Rain);
        if (streak is not null)
            for (int i = 0; i < Streaks; i++)
            {
                int depth = i % 3;
                float length = 34 + depth * 26, width = 1.5f + depth;
                // a fixed scatter: golden-ratio steps never bunch up
                float x = (i * 0.618034f % 1f) * Canvas.ReferenceWidth;
                var go = Ui.Box(view, "Rain" + i, x, 0, width, length);
                var image = go.AddComponent<Image>(im =>
                {
                    im.Sprite = streak;
                    im.Color = Color.Hex("#b8c8ff").WithAlpha(0.18f + depth * 0.12f);
                    im.RaycastTarget = false;
                });
                _rain.Add((go.GetComponent<RectTransform>()!, image, x, i * 0.3819f % 1f, 1100f + depth * 450f, length));
            }
        view.SetActive(false);
        LateUpdate();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_view is null || _viewRect is null) return;
        // the picture is recognised by its path when it changes, never loaded here: a battle paints nothing for it
        var shown = background is { } bg && bg.GameObject.ActiveInHierarchy ? bg.Sprite : null;
        if (!ReferenceEquals(shown, _seen))
        {
            _seen = shown;
            _isCity = shown is not null && Resources.PathOf(shown) == StoryPictures.BackgroundFolder + StoryPictures.RainCity;
            if (_isCity) _view.Sprite = shown;
        }
        bool on = _isCity;
        if (_view.GameObject.ActiveSelf != on) _view.GameObject.SetActive(on);
        if (!on) return;
        float t = Time.Time, pan = PanAt(t);
        _viewRect.Place(-pan, 0, Canvas.ReferenceWidth + Pan, Canvas.ReferenceHeight);
        foreach (var (rect, _, x, phase, speed, length) in _rain)
        {
            float run = Canvas.ReferenceHeight + length;
            float y = -length + (phase * run + t * speed) % run;
            // the rain falls past the screen, not with the pan: it keeps its place on the screen
            rect.Place(pan + x, y, rect.OffsetMax.X - rect.OffsetMin.X, length);
        }
    }
}
