using Engine.Core;
using Engine.Interface;
using Game.Texts;

namespace Game.Battle;

/// <summary>
/// Keeps "Battle Start!" on the screen long enough to be read: the countdown shows it for only 0.3 s before
/// the fight begins, so this banner takes over the same words in the same place, holds them while the first
/// blows land and fades them out. The countdown's own timing is untouched.
/// </summary>
public sealed class BattleStartBanner : Component
{
    /// <summary>The countdown's last word.</summary>
    public static string Words => GameText.Get("battle.start");

    /// <summary>Seconds the banner stays fully shown, then the seconds it takes to fade.</summary>
    public const float Hold = 0.9f, FadeTime = 0.5f;

    /// <summary>The countdown's text.</summary>
    public Text? readyText;

    private Text _text = null!;
    private float _shownAt = -1f;
    private bool _done;

    /// <inheritdoc />
    protected override void Awake()
    {
        _text = GetComponent<Text>()!;
        _text.Content = "";
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!_done && _shownAt < 0 && readyText is { IsActiveAndEnabled: true } ready && ready.Content == Words)
        {
            _shownAt = Time.Time;
            _text.FontSize = ready.FontSize;
            _text.Content = Words;
        }
        if (_shownAt < 0) return;
        float t = Time.Time - _shownAt;
        float a = t < Hold ? 1f : 1f - (t - Hold) / FadeTime;
        if (a <= 0f)
        {
            a = 0f;
            _done = true;
            _shownAt = -1f;
            _text.Content = "";
        }
        _text.Color = _text.Color.WithAlpha(a);
    }
}
