namespace Engine.Drawing;

/// <summary>How a condition tests its parameter.</summary>
public enum AnimatorTest
{
    /// <summary>Bool is true.</summary>
    True,
    /// <summary>Bool is false.</summary>
    False,
    /// <summary>Float above the threshold.</summary>
    Greater,
    /// <summary>Float below the threshold.</summary>
    Less,
}
