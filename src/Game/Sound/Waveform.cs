namespace Game.Sound;

/// <summary>The shape of an oscillator.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A hollow, reedy tone; its width is set by the instrument's pulse width.</summary>
    Square,

    /// <summary>A soft, flute-like tone.</summary>
    Triangle,

    /// <summary>A bright, buzzing tone.</summary>
    Saw,

    /// <summary>Pitched noise: a new random level every cycle of the note's frequency.</summary>
    Noise,
}
