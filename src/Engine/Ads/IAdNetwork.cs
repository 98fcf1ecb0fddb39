namespace Engine.Ads;

/// <summary>
/// An advertising SDK as the game sees it: it is initialised with the publisher's application id and makes
/// banner views. Every event and callback it raises reaches the game on the main thread, at the end of a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the SDK for the application id; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(string appId, Action? completed = null);

    /// <summary>A banner view for an ad unit, of a size, at a place on the screen; it shows nothing until loaded and shown.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
