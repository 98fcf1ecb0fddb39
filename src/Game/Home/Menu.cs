using Engine.Core;

namespace Game.Home;

/// <summary>The home menu layer: its canvas, the dialogue panel, the menu buttons and the menu panels.</summary>
public sealed class Menu : Component
{
    /// <summary>The layer that holds the whole home menu.</summary>
    public GameObject? menuCanvas;

    /// <summary>The dialogue panel.</summary>
    public GameObject? hoiThoaiPanel;

    /// <summary>The home menu buttons; 4 is the core installation, 5 the mission button.</summary>
    public List<GameObject?> menuButton = new(new GameObject?[7]);

    /// <summary>The menu panels; 0 core installation, 1 upgrade, 2 skills, 3 skill popup, 4 techniques, 5 technique popup.</summary>
    public List<GameObject?> menuPanel = new(new GameObject?[6]);

    /// <summary>Switches off every menu panel except <paramref name="exeptMenu"/>, which keeps its state.</summary>
    public void TatToanBoMidMenu(GameObject? exeptMenu)
    {
        foreach (var panel in menuPanel)
            if (panel is not null && panel != exeptMenu) panel.SetActive(false);
    }
}
