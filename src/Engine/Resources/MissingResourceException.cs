namespace Engine.Resources;

/// <summary>A resource the game asked for is not there; the message names its path.</summary>
public sealed class MissingResourceException(string message) : Exception(message);
