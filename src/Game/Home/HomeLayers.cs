using Engine.Core;

namespace Game.Home;

/// <summary>What the back key closes at home, topmost first: the notice, a tutorial, a popup, the panel, the menu.</summary>
public static class HomeLayers
{
    /// <summary>Hides the topmost shown layer; false when none was shown.</summary>
    public static bool CloseTopmost(GameController gc)
    {
        var menu = gc.menu;
        GameObject?[] order =
        [
            gc.eve?.mBPanel, gc.tutorialPanelSkill, gc.tutorialPanelUpgrade, gc.tutorialPanelTech,
            At(menu, 5), At(menu, 3), gc.currentMenu, Dock(menu),
        ];
        foreach (var layer in order)
        {
            if (layer is not { ActiveInHierarchy: true }) continue;
            layer.SetActive(false);
            return true;
        }
        return false;
    }

    private static GameObject? At(Menu? menu, int i) => menu is not null && menu.menuPanel.Count > i ? menu.menuPanel[i] : null;

    // the menu buttons stand in the menu's dock
    private static GameObject? Dock(Menu? menu) => menu?.menuButton.Count > 0 ? menu.menuButton[0]?.Parent : null;
}
