namespace Engine.Input;

/// <summary>The gamepad buttons the game reads (the layout of a common console pad).</summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None,

    /// <summary>D-pad up.</summary>
    Up,

    /// <summary>D-pad down.</summary>
    Down,

    /// <summary>D-pad left.</summary>
    Left,

    /// <summary>D-pad right.</summary>
    Right,

    /// <summary>The lower face button: press, like Enter.</summary>
    A,

    /// <summary>The right face button: back, like Escape.</summary>
    B,

    /// <summary>The start button.</summary>
    Start,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The upper face button.</summary>
    Y,

    /// <summary>The left shoulder button.</summary>
    LB,

    /// <summary>The right shoulder button.</summary>
    RB,

    /// <summary>The left trigger.</summary>
    LT,

    /// <summary>The right trigger.</summary>
    RT,
}
