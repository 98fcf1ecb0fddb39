namespace CoreHunter.Scripting;

/// <summary>A script that cannot be read: the message names the file and the line.</summary>
public sealed class ScriptError(string message) : Exception(message);
