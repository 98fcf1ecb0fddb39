namespace Engine.Core;

/// <summary>
/// Puts a component type earlier (lower) or later (higher) than the default 0 when components start and
/// when each pass calls them. Ties keep the order in which the components were added.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order; lower runs first.</summary>
    public int Order { get; } = order;
}
