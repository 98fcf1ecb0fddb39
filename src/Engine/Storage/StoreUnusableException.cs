namespace Engine.Storage;

/// <summary>The save file's path names something the game must not read or replace (a folder, a device, a pipe); the message says what.</summary>
public sealed class StoreUnusableException(string message) : Exception(message);
