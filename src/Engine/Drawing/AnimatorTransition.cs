namespace Engine.Drawing;

/// <summary>A move from one animation state (or any, when <see cref="From"/> is null) to another.</summary>
internal sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, bool HasExitTime);
