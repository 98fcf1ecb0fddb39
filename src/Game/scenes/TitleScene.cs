using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.art;
using Game.shell;

namespace Game.scenes;

/// <summary>Build index 1: the title. For now the game's name and the frame-rate label.</summary>
public static class TitleScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        var sky = Ui.Fill(canvas, "Sky");
        sky.AddComponent<Image>(i => { i.Color = Skin.SkyTop; i.GradientBottom = Skin.SkyBottom; });
        Ui.Label(canvas, "Title", 0, 300, 1920, 180, "CORE HUNTER", 160, Skin.Accent);
        scene.Create("FPS").AddComponent<FpsDisplay>();
    }
}
