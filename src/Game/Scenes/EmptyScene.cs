using Engine.Core;
using Game.Art;

namespace Game.Scenes;

/// <summary>A scene whose content has not been built yet: a night sky and its name.</summary>
public static class EmptyScene
{
    /// <summary>A builder for a scene that only shows its name.</summary>
    public static Action<Scene> Named(string name) => scene =>
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        var sky = Ui.Fill(canvas, "Sky");
        sky.AddComponent<Engine.Interface.Image>(i => { i.Color = Skin.SkyTop; i.GradientBottom = Skin.SkyBottom; });
        Ui.Label(canvas, "SceneName", 0, 480, 1920, 120, name, 80, Skin.TextDim);
    };
}
