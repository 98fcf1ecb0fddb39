namespace CoreHunter.Scripting;

/// <summary>A check of a script did not hold: the message names the file and the line.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
