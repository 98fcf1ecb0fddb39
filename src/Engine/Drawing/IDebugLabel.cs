namespace Engine.Drawing;

/// <summary>
/// A component that tells the debug view what it is doing: its lines are drawn in a small block over its object,
/// under the object's name. Asked at the drawing stage of every frame while the view is shown, never otherwise.
/// </summary>
public interface IDebugLabel
{
    /// <summary>Adds this frame's lines (short "name value" pairs read best) to <paramref name="lines"/>.</summary>
    void DebugLines(List<string> lines);
}
