namespace Engine.Core;

/// <summary>Draws a scene at the drawing stage of a frame: the world, then the canvas, then the immediate labels.</summary>
public interface IScenePresenter
{
    /// <summary>Draws the frame.</summary>
    void Present(Scene scene, IReadOnlyList<Interface.GuiLabel> labels);
}
