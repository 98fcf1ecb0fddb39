using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// What the fade reveals behind the title screen: a night sky over ruined towers, and the game's name. The
/// towers and the rubble drift against each other and lights cross the sky (<see cref="TitleMotion"/>).
/// </summary>
public static class TitleBackdrop
{
    private static readonly Color Ruin = Color.Hex("#070b14"), RuinNear = Color.Hex("#03050a"), Window = Color.Hex("#2ee6ff59");

    /// <summary>Towers far away: x, width and height, standing on the bottom edge.</summary>
    private static readonly (float X, float W, float H)[] FarTowers =
        [(-170, 180, 330), (0, 150, 300), (130, 90, 420), (260, 200, 250), (470, 120, 380), (640, 260, 210), (930, 110, 460),
         (1080, 220, 280), (1330, 140, 400), (1500, 200, 240), (1730, 190, 350), (1910, 170, 300)];

    /// <summary>Nearer, darker rubble.</summary>
    private static readonly (float X, float W, float H)[] NearRubble =
        [(-140, 200, 100), (0, 420, 130), (380, 300, 90), (700, 520, 110), (1180, 340, 80), (1480, 440, 140), (1900, 200, 110)];

    /// <summary>Builds the backdrop under <paramref name="canvas"/>.</summary>
    public static GameObject Build(GameObject canvas)
    {
        var backdrop = Ui.Fill(canvas, "Backdrop");
        Ui.Fill(backdrop, "Sky").AddComponent<Image>(i => { i.Color = Skin.SkyTop; i.GradientBottom = Skin.SkyBottom; });

        // the city in three layers that drift apart as the title waits: lights in the sky, far towers, near rubble
        var sky = Ui.Fill(backdrop, "SkyLights");
        var far = Ui.Fill(backdrop, "FarCity");
        var near = Ui.Fill(backdrop, "NearCity");
        for (int i = 0; i < FarTowers.Length; i++)
        {
            var (x, w, h) = FarTowers[i];
            var tower = Ui.Box(far, "Tower" + i, x, 1080 - h, w, h);
            tower.AddComponent<Image>(img => img.Color = Ruin);
            for (int row = 0; 40 + row * 56 + 14 <= h - 40; row++)
                for (int col = 0; col < 2; col++)
                    if ((i * 3 + row * 2 + col) % 5 < 2)
                        Ui.Box(tower, $"Window{row}-{col}", w * (0.22f + 0.36f * col), 40 + row * 56, w * 0.18f, 14)
                            .AddComponent<Image>(img => img.Color = Window);
        }
        for (int i = 0; i < NearRubble.Length; i++)
        {
            var (x, w, h) = NearRubble[i];
            Ui.Box(near, "Rubble" + i, x, 1080 - h, w, h).AddComponent<Image>(img => { img.Color = RuinNear; img.CornerRadius = 12; });
        }

        backdrop.AddComponent<TitleMotion>(m =>
        {
            m.sky = sky;
            m.far = far;
            m.near = near;
        });

        var logo = Ui.Label(backdrop, "Logo", 0, 80, 1920, 150, GameText.Get("game.logo"), 120, Skin.Accent);
        logo.Shadow = 5;
        Ui.Box(backdrop, "LogoRule", 760, 238, 400, 4).AddComponent<Image>(i => i.Color = Skin.AccentDeep);
        Ui.Label(backdrop, "Tagline", 0, 252, 1920, 50, GameText.Get("game.tagline"), 34, Skin.TextMain);
        return backdrop;
    }
}
