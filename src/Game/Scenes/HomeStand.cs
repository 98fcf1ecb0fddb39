using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Story;

namespace Game.Scenes;

/// <summary>
/// Rena waiting in the workshop beside her pod, on the right of the home screen: her bust from the story,
/// breathing slowly (a small rise and fall by the clock) and now and then glancing aside (a slight lean).
/// The menu's panels open over her; she goes with the menu while a story scene plays.
/// </summary>
public sealed class HomeStand : Component
{
    /// <summary>Where she stands: the bottom centre of her picture, in canvas units.</summary>
    public const float FootX = 1660, FootY = 1080;

    /// <summary>Her size on the screen, in canvas units.</summary>
    public const float Width = 500, Height = 750;

    /// <summary>The picture she is shown in.</summary>
    public const string Picture = StoryPictures.MainAI1Normal;

    private RectTransform? _rect;
    private Image? _image;
    private Home.Menu? _menu;
    private float _alpha = 1f;

    /// <summary>How long she takes to step out of sight when a panel opens over her, and back.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>How far she has risen with her breath at a moment, in canvas units (0 to 6).</summary>
    public static float BreathAt(float t) => 3f - 3f * MathF.Cos(t * 2f * MathF.PI / 4.2f);

    /// <summary>How far she leans aside at a moment, in canvas units: a glance every 9 s.</summary>
    public static float LeanAt(float t)
    {
        float cycle = t / 9f - MathF.Floor(t / 9f);
        return cycle < 0.8f ? 0f : 10f * MathF.Sin((cycle - 0.8f) / 0.2f * MathF.PI);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var image = _image = GetComponent<Image>();
        _rect = GetComponent<RectTransform>();
        if (image is null || _rect is null) return;
        // the battles carry a copy of the home screen whose menu they hide: she is not painted for them
        if (Scene.FindWithTag(Home.HomeTags.GameController)?.GetComponent<Home.GameController>() is { thPlay: true })
        {
            GameObject.SetActive(false);
            return;
        }
        _menu = Scene.FindWithTag(Home.HomeTags.Model)?.GetComponent<Home.Menu>();
        image.Sprite = Resources.TryLoad<Sprite>(StoryPictures.PortraitFolder + Picture);
        image.Enabled = image.Sprite is not null;
        LateUpdate();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_rect is null) return;
        // a panel open beside the menu covers her half of the screen: she steps out of sight rather than show
        // through its glass
        bool covered = false;
        if (_menu is not null)
            foreach (var panel in _menu.menuPanel)
                if (panel is { ActiveSelf: true }) covered = true;
        float step = Time.DeltaTime / FadeSeconds;
        _alpha = Math.Clamp(_alpha + (covered ? -step : step), 0f, 1f);
        if (_image is not null) _image.Color = _image.Color.WithAlpha(_alpha);
        float t = Time.Time, rise = BreathAt(t);
        // the breath lifts her shoulders a little more than it moves her as a whole
        _rect.Place(FootX - Width / 2 + LeanAt(t), FootY - Height - rise, Width, Height + rise * 0.5f);
    }
}
