namespace Engine.Ads;

/// <summary>Why no ad could be loaded.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    /// <summary>The SDK's reason, for diagnostics.</summary>
    public string Message { get; } = message;
}
