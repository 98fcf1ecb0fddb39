using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Battle;

namespace Game.Scenes;

/// <summary>
/// Shows an arena background as its three layers and lets them drift against the fighters' centre: the sky
/// barely, the scenery more, the ground not at all, so the world has depth. It follows whatever picture the
/// backdrop image is given, and leaves a picture without layers as it is.
/// </summary>
public sealed class ParallaxBackdrop : Component
{
    /// <summary>Canvas units each layer drifts for one metre of the fighters' centre, far to near.</summary>
    public static readonly IReadOnlyList<float> Drift = [2.5f, 7f, 0f];

    private const float Margin = 64f;
    private Image _image = null!;
    private Sprite? _shown;
    private readonly Image[] _layers = new Image[3];
    private readonly RectTransform[] _rects = new RectTransform[3];
    private BattleCamera? _camera;

    /// <summary>The layer images, far to near.</summary>
    public IReadOnlyList<Image> Layers => _layers;

    /// <inheritdoc />
    protected override void Awake()
    {
        _image = GetComponent<Image>()!;
        for (int i = 0; i < _layers.Length; i++)
        {
            var go = Ui.Fill(GameObject, "Layer" + i);
            _layers[i] = go.AddComponent<Image>(im => im.RaycastTarget = false);
            _rects[i] = go.GetComponent<RectTransform>()!;
            go.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Start() => _camera = Scene.FindObjectOfType<BattleCamera>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_image.Sprite, _shown)) Show(_image.Sprite);
        if (!_layers[0].GameObject.ActiveSelf) return;
        // with reduced motion the backdrop drifts a third as far
        float focus = (_camera?.Focus ?? 0f) * (Shell.GameSettings.ReduceMotionOn(Host) ? 1f / 3f : 1f);
        for (int i = 0; i < _layers.Length; i++)
        {
            // a drifting layer is drawn a little larger, about the ground line, so its edges never show
            float margin = Drift[i] > 0 ? Margin : 0f;
            float scale = 1f + 2f * margin / Canvas.ReferenceWidth, h = Canvas.ReferenceHeight;
            float top = ArenaArt.GroundLine * h * (1f - scale), bottom = top + h * scale - h;
            float dx = Math.Clamp(-focus * Drift[i], -margin, margin);
            var r = _rects[i];
            r.OffsetMin = new Vector2(-margin + dx, top);
            r.OffsetMax = new Vector2(margin + dx, bottom);
        }
    }

    private void Show(Sprite? picture)
    {
        _shown = picture;
        string? path = picture is null ? null : ArtBank.ArenaPathOf(picture);
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i].Sprite = path is null ? null : Resources.TryLoad<Sprite>(path + ArtBank.LayerSuffixes[i]);
            _layers[i].GameObject.SetActive(_layers[i].Sprite is not null);
        }
        // the whole picture stays on the image for whoever reads it, but only its layers are drawn
        _image.Color = path is null ? Color.White : Color.Clear;
    }
}
