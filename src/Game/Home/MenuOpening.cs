using Engine.Core;

namespace Game.Home;

/// <summary>Sits on the home menu's dock: whenever the dock opens, the core installation and mission buttons take their turn.</summary>
public sealed class MenuOpening : Component
{
    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (gc?.eve is not null && gc.menu is not null) gc.ButtonShowMenuClick();
    }
}
