using Engine.Core;

namespace Engine.Interface;

/// <summary>A value between a minimum and a maximum, shown by stretching the fill image (bars).</summary>
public sealed class Slider : Component
{
    private float _min, _max = 1f, _value;

    /// <summary>The image whose fill follows the value (its <see cref="Image.FillAmount"/>).</summary>
    public Image? Fill { get; set; }

    /// <summary>The lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }

    /// <summary>The highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = _max >= _min ? Math.Clamp(value, _min, _max) : _min;
            if (Fill is not null) Fill.FillAmount = NormalizedValue;
        }
    }

    /// <summary>The value as a fraction from minimum (0) to maximum (1).</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;
}
