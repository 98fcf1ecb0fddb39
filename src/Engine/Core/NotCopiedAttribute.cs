namespace Engine.Core;

/// <summary>A component field that holds runtime state: a copy of the object starts with the field at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
