using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Where an object is: local position, z rotation in degrees and scale relative to its parent, and the world
/// values derived from the parent chain. Negative x scale mirrors the object and everything below it.
/// </summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    // scale × rotation × translation of the values above, made when first asked after any of them changed
    // (every write that changes them is in this file and clears the flag)
    private Matrix3x2 _local;
    private bool _localMade;
    // the rotation part of that product, made again only when the rotation itself changed (a body moved by physics
    // or a weapon placed every frame keeps its rotation): for the rotation with these bits
    private Matrix3x2 _turn;
    private int _turnBits;
    private bool _turnMade;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>
    /// Goes up each time the game or a copy changes the local values (not when physics writes a body's pose back),
    /// so that what was worked out from them knows whether it still holds.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent's transform, or null at the root.</summary>
    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Raised when game code moves, turns or scales this transform (not when physics writes it back).</summary>
    internal event Action? ChangedByGame;

    /// <summary>Position relative to the parent, in world metres.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!SameBits(_localPosition, value)) Changed();
            _localPosition = value;
            ChangedByGame?.Invoke();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(_localRotation) != BitConverter.SingleToInt32Bits(value)) Changed();
            _localRotation = value;
            ChangedByGame?.Invoke();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (!SameBits(_localScale, value)) Changed();
            _localScale = value;
            ChangedByGame?.Invoke();
        }
    }

    /// <summary>A local value changed: the matrix is made again when next asked, and the version goes up.</summary>
    private void Changed()
    {
        _localMade = false;
        Version++;
    }

    /// <summary>The same two numbers bit for bit (writing them again changes nothing).</summary>
    private static bool SameBits(Vector2 a, Vector2 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
           && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>The transform from local to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!_localMade)
            {
                int bits = BitConverter.SingleToInt32Bits(_localRotation);
                if (!_turnMade || bits != _turnBits)
                {
                    _turn = Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f);
                    (_turnBits, _turnMade) = (bits, true);
                }
                _local = Matrix3x2.CreateScale(_localScale) * _turn * Matrix3x2.CreateTranslation(_localPosition);
                _localMade = true;
            }
            var local = _local;
            var parent = Parent;
            return parent is null ? local : local * parent.LocalToWorld;
        }
    }

    /// <summary>World position in metres.</summary>
    public Vector2 Position
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localPosition : Vector2.Transform(_localPosition, parent.LocalToWorld);
        }
        set => LocalPosition = ToParentSpace(value);
    }

    /// <summary>World rotation about z in degrees (the sum of the chain, mirrored where a parent is mirrored).</summary>
    public float Rotation
    {
        get
        {
            var parent = Parent;
            if (parent is null) return _localRotation;
            return parent.Rotation + (parent.IsMirrored ? -_localRotation : _localRotation);
        }
        set
        {
            var parent = Parent;
            if (parent is null) LocalRotation = value;
            else LocalRotation = parent.IsMirrored ? -(value - parent.Rotation) : value - parent.Rotation;
        }
    }

    /// <summary>The product of the scales down the chain.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localScale : _localScale * parent.LossyScale;
        }
    }

    /// <summary>True when an odd number of axes is flipped down the chain.</summary>
    public bool IsMirrored
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0;
        }
    }

    /// <summary>The object's local x axis in world space, unit length.</summary>
    public Vector2 Right
    {
        get
        {
            var m = LocalToWorld;
            var v = new Vector2(m.M11, m.M12);
            return v == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(v);
        }
    }

    /// <summary>A point in this transform's space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point to this transform's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector2 worldOffset) => Position += worldOffset;

    /// <summary>A child by name, or a path of names separated by '/'; null when there is none.</summary>
    public Transform? Find(string path) => GameObject.FindChild(path)?.Transform;

    /// <summary>The parent's space for a world point.</summary>
    private Vector2 ToParentSpace(Vector2 world)
    {
        var parent = Parent;
        return parent is null ? world : parent.InverseTransformPoint(world);
    }

    /// <summary>Writes world position and rotation without raising <see cref="ChangedByGame"/> (physics write-back).</summary>
    internal void SetFromPhysics(Vector2 worldPosition, float worldRotation)
    {
        var parent = Parent;
        _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        _localRotation = parent is null ? worldRotation : worldRotation - parent.Rotation;
        _localMade = false;
    }

    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _localMade = false;
        Version++;
    }
}
