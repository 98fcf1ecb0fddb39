using System.Numerics;

namespace Engine.Physics;

/// <summary>Everything a collider's fixture was built from; a different key means the fixture is rebuilt.</summary>
internal readonly record struct ColliderKey(Matrix3x2 Relative, Vector4 Shape, float Friction, float Bounciness, bool Trigger);
