namespace Engine.Testing;

/// <summary>Something a headless run was asked to find or wait for was not there; the message says what was seen.</summary>
public sealed class HarnessException(string message) : Exception(message);
