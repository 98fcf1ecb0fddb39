namespace Engine.Core;

/// <summary>
/// Marks a component whose frame calls go on while the game is paused (a pause menu, a settings panel):
/// on a paused frame only these components' frame calls run; nothing else moves.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsWhilePausedAttribute : Attribute;
