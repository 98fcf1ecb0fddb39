using Engine.Core;

namespace Game.Home;

/// <summary>The full-screen overlays: the loading screen, the fades and the solid covers.</summary>
public sealed class ManHinh : Component
{
    /// <summary>Covers the scene while it loads.</summary>
    public GameObject? loadingScreen;

    /// <summary>Fades from black to clear while on.</summary>
    public GameObject? fadeIn;

    /// <summary>Fades from clear to black while on.</summary>
    public GameObject? fadeOut;

    /// <summary>Solid black.</summary>
    public GameObject? blackScreen;

    /// <summary>Fades from white to clear while on.</summary>
    public GameObject? fadeInWhite;

    /// <summary>Fades from clear to white while on.</summary>
    public GameObject? fadeOutWhite;

    /// <summary>Solid white.</summary>
    public GameObject? whiteScreen;
}
