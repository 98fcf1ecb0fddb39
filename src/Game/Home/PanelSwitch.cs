using Engine.Core;

namespace Game.Home;

/// <summary>Lets a button show or hide an interface panel (a tutorial's or a notice's close button, the menu's toggle).</summary>
public sealed class PanelSwitch : Component
{
    /// <summary>The panel switched; its own object when none is set.</summary>
    public GameObject? panel;

    /// <summary>Hides the panel.</summary>
    public void Hide() => (panel ?? GameObject).SetActive(false);

    /// <summary>Shows a hidden panel, hides a shown one.</summary>
    public void Toggle()
    {
        var p = panel ?? GameObject;
        p.SetActive(!p.ActiveSelf);
    }
}
