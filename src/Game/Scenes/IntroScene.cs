using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>Build index 0: the studio card and the game's name on a night sky, for 4.3 s.</summary>
public static class IntroScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        scene.Create("Intro").AddComponent<IntroToTittle>();
        var canvas = Ui.Canvas(scene, "Canvas");
        var sky = Ui.Fill(canvas, "Sky");
        sky.AddComponent<Image>(i => { i.Color = Skin.SkyTop; i.GradientBottom = Skin.SkyBottom; });
        EmblemBadge.EmblemImage(scene, canvas, 1920 / 2f, 230, 230, 1.1f);
        Ui.Label(canvas, "Studio", 0, 380, 1920, 60, GameText.Get("intro.studio"), 34, Skin.TextDim);
        Ui.Label(canvas, "Logo", 0, 450, 1920, 160, GameText.Get("game.logo"), 150, Skin.Accent);
        Ui.Label(canvas, "Tagline", 0, 640, 1920, 60, GameText.Get("game.tagline"), 40, Skin.TextMain);
    }
}
