namespace Engine.Storage;

/// <summary>Another running game holds the save file.</summary>
public sealed class StoreInUseException(string message) : Exception(message);
