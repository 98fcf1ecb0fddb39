namespace Engine.RaylibBackend;

/// <summary>The desktop offers no window (no display, no graphics driver); the message says what to do.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
