namespace Engine.Physics;

/// <summary>How a body moves.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity; pushes dynamic bodies, is not pushed.</summary>
    Kinematic,
    /// <summary>Never moves (ground, walls).</summary>
    Static,
}
