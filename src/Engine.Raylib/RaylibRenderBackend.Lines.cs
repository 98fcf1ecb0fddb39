using System.Numerics;
using Raylib_cs;
using Color = Engine.Drawing.Color;

namespace Engine.RaylibBackend;

/// <summary>Straight lines, for outlines such as the debug view's.</summary>
public sealed partial class RaylibRenderBackend
{
    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ClearIfPending();
        Raylib.DrawLineEx(from, to, thickness, C(color));
    }
}
