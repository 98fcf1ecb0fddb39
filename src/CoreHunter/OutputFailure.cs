namespace CoreHunter;

/// <summary>A file the run was asked to write could not be written: one line for the player, exit status 1.</summary>
public sealed class OutputFailure(string message) : Exception(message);
