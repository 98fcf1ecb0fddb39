using Engine.Core;
using Engine.Interface;
using Game.Texts;

namespace Game.Battle;

/// <summary>Writes an HP bar's hit points as a number over it ("132 / 160"), whenever the bar changes.</summary>
public sealed class HpNumber : Component
{
    /// <summary>The bar read.</summary>
    public Slider? bar;

    /// <summary>The text written.</summary>
    public Text? text;

    private float _value = float.NaN, _max = float.NaN;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (bar is null || text is null || (bar.Value == _value && bar.MaxValue == _max)) return;
        _value = bar.Value;
        _max = bar.MaxValue;
        // a sliver of health left still reads as 1, and nothing below 0
        float shown = _value <= 0f ? 0f : MathF.Max(1f, MathF.Ceiling(_value));
        text.Content = GameText.Format("battle.hp", MathF.Round(shown), MathF.Round(_max));
    }
}
