namespace Game.Art;

/// <summary>
/// One drawn frame of a fighter: body angles in degrees plus a few light and cloth values. Legs are turned in the
/// world, arms and head against the torso. A grounded pose is moved down until its lowest point touches the floor;
/// an airborne one keeps its hips where a standing fighter has them.
/// </summary>
internal readonly record struct Pose
{
    /// <summary>Torso tilt forward from upright (negative leans back; −90 lies on the back).</summary>
    public float Lean { get; init; }

    /// <summary>Head tilt forward against the torso.</summary>
    public float Head { get; init; }

    /// <summary>Metres the shoulders rise (breathing in) or sink against the hips.</summary>
    public float Breath { get; init; }

    /// <summary>The near leg, drawn over the body.</summary>
    public Limb FrontLeg { get; init; }

    /// <summary>The far leg, drawn behind.</summary>
    public Limb BackLeg { get; init; }

    /// <summary>The near arm, drawn over the body (the weapon arm).</summary>
    public Limb FrontArm { get; init; }

    /// <summary>The far arm, drawn behind.</summary>
    public Limb BackArm { get; init; }

    /// <summary>Not pushed onto the floor (jumping).</summary>
    public bool Airborne { get; init; }

    /// <summary>How strongly hair, scarf and cape stream behind (0 hanging, 1 straight back).</summary>
    public float Wind { get; init; }

    /// <summary>Phase of the cloth's flutter, in turns.</summary>
    public float Wave { get; init; }

    /// <summary>Light gathered in the hands (casting), 0 to 1.</summary>
    public float HandGlow { get; init; }

    /// <summary>Light gathered in both hands, not only the near one.</summary>
    public bool BothHands { get; init; }

    /// <summary>White flash of being hit, 0 to 1.</summary>
    public float Flash { get; init; }

    /// <summary>Lights going out (dying), 0 to 1.</summary>
    public float Dim { get; init; }
}
