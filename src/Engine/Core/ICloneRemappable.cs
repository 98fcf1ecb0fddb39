namespace Engine.Core;

/// <summary>
/// A value held in a component field that must be copied, not shared, when its object is copied, with its
/// references into the copied tree pointed at the copy (for example a button's click targets).
/// </summary>
public interface ICloneRemappable
{
    /// <summary>A copy of this value; <paramref name="remap"/> gives the copy of a referenced object or component.</summary>
    object CloneRemapped(Func<object?, object?> remap);
}
