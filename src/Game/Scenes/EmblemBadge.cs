using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Shell;

namespace Game.Scenes;

/// <summary>The game's emblem on the still screens: the intro card and the loading screens, where it breathes over a line of advice.</summary>
public static class EmblemBadge
{
    /// <summary>The loading screen's emblem and advice.</summary>
    public static void LoadingFlair(Scene scene, GameObject loading)
    {
        var advice = Ui.Label(loading, "LoadingAdvice", 260, 640, 1400, 110, "", 38, Skin.TextDim);
        loading.AddComponent<LoadingAdvice>(a => a.adviceText = advice);
        EmblemImage(scene, loading, 1920 / 2f, 380, 170, 0.45f);
    }

    /// <summary>The game's emblem, drawing itself in over a ring of light, centred at x, y.</summary>
    public static void EmblemImage(Scene scene, GameObject parent, float x, float y, float size, float reveal)
    {
        var art = scene.Host.Resources;
        var glow = art.TryLoad<Sprite>(ArtBank.Glow);
        var ring = glow is null ? null : Ui.Box(parent, "EmblemGlow", x - size, y - size, 2 * size, 2 * size).AddComponent<Image>(i =>
        {
            i.Sprite = glow;
            i.Color = Skin.Accent.WithAlpha(0f);
            i.RaycastTarget = false;
        });
        if (art.TryLoad<Texture2D>(EmblemArt.Path) is not { } emblem) return;
        var go = Ui.Box(parent, "Emblem", x - size / 2, y - size / 2, size, size);
        go.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.Whole(emblem, 100f, EmblemArt.Path);
            i.RaycastTarget = false;
        });
        go.AddComponent<EmblemMark>(m =>
        {
            m.reveal = reveal;
            m.ring = ring;
        });
    }
}
