namespace Engine.Ads;

/// <summary>
/// The life of a banner shared by our SDKs: created → requested → loaded → shown, destroyed from any state.
/// Events go through the SDK's queue to the main thread and are dropped once the banner is destroyed.
/// </summary>
public abstract class BannerView : IBannerView
{
    private readonly AdEventQueue _events;

    /// <summary>A banner whose events go through <paramref name="events"/>.</summary>
    protected BannerView(AdEventQueue events, string adUnitId, AdSize size, AdPosition position)
    {
        _events = events;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    /// <inheritdoc />
    public string AdUnitId { get; }

    /// <inheritdoc />
    public AdSize Size { get; }

    /// <inheritdoc />
    public AdPosition Position { get; }

    /// <inheritdoc />
    public BannerState State { get; private set; } = BannerState.Created;

    /// <inheritdoc />
    public event EventHandler? Loaded;

    /// <inheritdoc />
    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    /// <inheritdoc />
    public event EventHandler? Opening;

    /// <inheritdoc />
    public event EventHandler? Closed;

    /// <inheritdoc />
    public event EventHandler? LeavingApplication;

    /// <inheritdoc />
    public void Load(AdRequest request)
    {
        if (State == BannerState.Destroyed) return;
        if (State != BannerState.Shown) State = BannerState.Requested;
        BeginLoad(request);
    }

    /// <inheritdoc />
    public void Show()
    {
        if (State != BannerState.Loaded) return;
        State = BannerState.Shown;
        Present();
    }

    /// <inheritdoc />
    public void Destroy()
    {
        if (State == BannerState.Destroyed) return;
        bool wasShown = State == BannerState.Shown;
        State = BannerState.Destroyed;
        if (wasShown) Withdraw();
    }

    /// <summary>Fetches an ad for the request and then calls <see cref="AdArrived"/> or <see cref="NoAd"/>.</summary>
    protected abstract void BeginLoad(AdRequest request);

    /// <summary>Puts the loaded ad on the screen.</summary>
    protected abstract void Present();

    /// <summary>Takes the ad off the screen.</summary>
    protected abstract void Withdraw();

    /// <summary>An ad arrived: the banner is loaded when the event reaches the game.</summary>
    protected void AdArrived() => Raise(() =>
    {
        if (State == BannerState.Requested) State = BannerState.Loaded;
        Loaded?.Invoke(this, EventArgs.Empty);
    });

    /// <summary>No ad came: the banner stays requested.</summary>
    protected void NoAd(string reason) => Raise(() => FailedToLoad?.Invoke(this, new AdFailedEventArgs(reason)));

    /// <summary>The player opened the shown ad.</summary>
    protected void AdOpening() => Raise(() => Opening?.Invoke(this, EventArgs.Empty));

    /// <summary>The player closed the shown ad: it leaves the screen and may be shown again.</summary>
    protected void AdClosed()
    {
        if (State != BannerState.Shown) return;
        State = BannerState.Loaded;
        Withdraw();
        Raise(() => Closed?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The ad takes the player out of the game.</summary>
    protected void AdLeavingApplication() => Raise(() => LeavingApplication?.Invoke(this, EventArgs.Empty));

    private void Raise(Action deliver) => _events.Post(() =>
    {
        if (State != BannerState.Destroyed) deliver();
    });
}
