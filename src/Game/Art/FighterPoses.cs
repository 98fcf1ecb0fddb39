/*
 * Supplies each fighter clip's frames as an array of poses, which the clip table in FighterArt
 * asks for whenever it builds a look's controller. Idle and Walk compute their poses from a sine
 * because their clips loop; the other methods list key poses by hand for clips that play once. The
 * poses all derive from one standing pose, so a value left out of a frame comes from there. Array
 * order is play order, and array length decides how many sheet cells are painted and, with the
 * clip's frame rate, how long it lasts.
 */
namespace Game.Art;

/// <summary>The key poses of every fighter animation, shared by all looks (each look's build and posture shape them).</summary>
internal static class FighterPoses
{
    /// <summary>
    /// The base that the other poses copy through "with", which leaves this shared instance
    /// unchanged. Editing a value here also moves every frame that doesn't set it: the legs, for
    /// example, carry into Idle, the first Aim frame and the first two Cast frames. Angles are in
    /// degrees, and a positive one swings a limb forward.
    /// </summary>
    private static readonly Pose Stand = new()
    {
        Lean = 3f, FrontLeg = new(10f, 8f), BackLeg = new(-8f, 6f),
        FrontArm = new(14f, 22f), BackArm = new(-10f, 20f), Wind = 0.1f,
    };

    /// <summary>Breathing on the spot.</summary>
    public static Pose[] Idle()
    {
        // The length has to match the divisor 4 used for the sine and for Wave below, or the last
        // frame no longer leads smoothly back into the first.
        var frames = new Pose[4];
        for (int i = 0; i < frames.Length; i++)
        {
            // Over the four frames s runs 0, 1, 0, -1: rest, full breath in, rest, full breath
            // out. Breath therefore peaks at 0.014 in frame 1 and drops to -0.014 in frame 3.
            float s = MathF.Sin(i / 4f * MathF.Tau);
#pragma warning disable IDE0055 // a pose's parts stay grouped by limb
            // The arm values repeat Stand's angles as the centre of the sway, so a change to
            // Stand's arms has to be made here too. Wave advances a quarter per frame; cloth and
            // hair read it as a fraction of a full turn, so the step from 0.75 back to 0 is as
            // even as the others.
            frames[i] = Stand with
            {
                Breath = 0.014f * s, Head = 2f * s,
                FrontArm = new(14f + 3f * s, 22f + 4f * s), BackArm = new(-10f - 2f * s, 20f + 3f * s), Wave = i / 4f,
            };
#pragma warning restore IDE0055
        }
        return frames;
    }

    /// <summary>One stride cycle.</summary>
    public static Pose[] Walk()
    {
        // Six frames make one full cycle of two steps, and the divisor 6 below has to follow this
        // length for the loop to close.
        var frames = new Pose[6];
        for (int i = 0; i < frames.Length; i++)
        {
            // Each frame advances 60 degrees, so frame 3 has the two legs in each other's frame 0
            // places.
            float phase = i / 6f * MathF.Tau;
#pragma warning disable IDE0055 // a pose's parts stay grouped by limb
            // The back leg runs half a cycle behind the front one. The arms take the opposite sign
            // to the leg on their side, as in a natural walk: in frame 1 the front leg is at about
            // 23 degrees while the front arm is at about -13.
            frames[i] = Stand with
            {
                Lean = 7f,
                FrontLeg = Stride(phase), BackLeg = Stride(phase + MathF.PI),
                FrontArm = new(-24f * MathF.Sin(phase) + 8f, 28f), BackArm = new(24f * MathF.Sin(phase) - 4f, 26f),
                Wind = 0.55f, Wave = i / 6f,
            };
#pragma warning restore IDE0055
        }
        return frames;
    }

    // a leg through its step: forward and back, the knee folding while it swings through
    private static Limb Stride(float phase)
    {
        // The cosine is positive exactly while the sine below is rising, which is when the leg
        // travels forward. Clamping at zero keeps the knee nearly straight on the way back and
        // keeps negative numbers out of the square root.
        float swing = MathF.Max(0f, MathF.Cos(phase));
        // Raising swing to the power 1.5 makes the fold brief around mid-swing. At phase 0 the
        // thigh is vertical and the knee bends 48 degrees; at 60 degrees the bend is already down
        // to about 21, and through the backward half it stays at 6.
        return new Limb(27f * MathF.Sin(phase), 6f + 42f * swing * MathF.Sqrt(swing));
    }

    /// <summary>Take-off, then tucked in the air (held).</summary>
    public static Pose[] Jump() =>
    [
        Stand with { Airborne = true, Lean = 6f, FrontLeg = new(18f, 28f), BackLeg = new(-24f, 40f), FrontArm = new(150f, 20f), BackArm = new(-40f, 30f), Wind = 0.6f },
        Stand with { Airborne = true, Lean = 10f, FrontLeg = new(62f, 95f), BackLeg = new(28f, 100f), FrontArm = new(60f, 70f), BackArm = new(-30f, 60f), Wind = 0.8f, Wave = 0.3f },
        Stand with { Airborne = true, Lean = 8f, FrontLeg = new(52f, 80f), BackLeg = new(18f, 86f), FrontArm = new(50f, 52f), BackArm = new(-22f, 42f), Wind = 0.9f, Wave = 0.6f },
    ];

    /// <summary>Attack 1: a close strike, wind-up to follow-through.</summary>
    public static Pose[] Strike() =>
    [
        Stand with { Lean = -4f, FrontArm = new(178f, 40f), BackArm = new(30f, 40f), FrontLeg = new(14f, 10f), BackLeg = new(-12f, 8f) },
        Stand with { Lean = 16f, FrontArm = new(100f, 0f), BackArm = new(-35f, 30f), FrontLeg = new(36f, 32f), BackLeg = new(-28f, 6f), Wind = 0.6f },
        Stand with { Lean = 20f, FrontArm = new(70f, 5f), BackArm = new(-45f, 25f), FrontLeg = new(38f, 36f), BackLeg = new(-30f, 6f), Wind = 0.5f, Wave = 0.3f },
        Stand with { Lean = 10f, FrontArm = new(40f, 20f), BackArm = new(-20f, 20f), FrontLeg = new(25f, 20f), BackLeg = new(-18f, 6f), Wind = 0.3f },
    ];

    /// <summary>Attack 2: raising a gun and firing, ending on aim.</summary>
    public static Pose[] Aim()
    {
        // Held in a local because the aim is shown twice, before and after the recoil, and the
        // recoil frame changes only the lean, head and arms so the feet stay planted.
        var aim = Stand with { Lean = 0f, FrontArm = new(90f, 0f), BackArm = new(74f, 36f), FrontLeg = new(18f, 12f), BackLeg = new(-16f, 8f) };
        return
        [
            Stand with { Lean = 2f, FrontArm = new(60f, 30f), BackArm = new(20f, 60f) },
            aim,
            aim with { Lean = -5f, Head = -4f, FrontArm = new(100f, 8f), BackArm = new(80f, 40f) },
            aim,
        ];
    }

    /// <summary>Attack 3: gathering light and casting it forward.</summary>
    public static Pose[] Cast() =>
    [
        Stand with { Lean = -3f, FrontArm = new(-20f, 70f), BackArm = new(-30f, 60f), HandGlow = 0.4f, BothHands = true },
        Stand with { Lean = -6f, FrontArm = new(150f, 40f), BackArm = new(-30f, 50f), HandGlow = 0.7f, Wind = 0.3f },
        Stand with { Lean = 12f, FrontArm = new(95f, 0f), BackArm = new(40f, 30f), FrontLeg = new(30f, 25f), BackLeg = new(-25f, 5f), HandGlow = 1f, Wind = 0.7f },
        Stand with { Lean = 9f, FrontArm = new(88f, 5f), BackArm = new(30f, 30f), FrontLeg = new(26f, 20f), BackLeg = new(-22f, 5f), HandGlow = 0.45f, Wind = 0.5f, Wave = 0.4f },
    ];

    /// <summary>Attack 4: the special: crouch, both arms up with light, slam forward.</summary>
    public static Pose[] Special() =>
    [
        Stand with { Lean = 18f, FrontLeg = new(40f, 70f), BackLeg = new(-10f, 60f), FrontArm = new(60f, 110f), BackArm = new(50f, 110f), HandGlow = 0.3f, BothHands = true },
        Stand with { Lean = -8f, FrontArm = new(165f, 10f), BackArm = new(195f, 15f), HandGlow = 0.7f, BothHands = true, Wind = 0.5f },
        Stand with { Lean = -12f, FrontArm = new(180f, 0f), BackArm = new(200f, 0f), FrontLeg = new(8f, 4f), BackLeg = new(-14f, 4f), HandGlow = 1f, BothHands = true, Wind = 0.6f, Wave = 0.3f },
        Stand with { Lean = 24f, FrontArm = new(105f, 0f), BackArm = new(80f, 10f), FrontLeg = new(45f, 55f), BackLeg = new(-35f, 10f), HandGlow = 1f, BothHands = true, Wind = 0.85f, Wave = 0.6f },
        Stand with { Lean = 18f, FrontArm = new(95f, 5f), BackArm = new(70f, 15f), FrontLeg = new(40f, 50f), BackLeg = new(-32f, 10f), HandGlow = 0.5f, BothHands = true, Wind = 0.6f },
    ];

    /// <summary>Knocked back with a white flash that fades.</summary>
    public static Pose[] Hit()
    {
        // Shared by the three frames below, which keep its legs and Wind, so only the upper body
        // rocks back to -22 degrees and then recovers to -12.
        var reel = Stand with { Lean = -18f, Head = -14f, FrontArm = new(45f, 40f), BackArm = new(30f, 50f), FrontLeg = new(-2f, 16f), BackLeg = new(-20f, 10f), Wind = 0.4f };
        return
        [
            reel with { Flash = 0.85f },
            reel with { Lean = -22f, Head = -18f, FrontArm = new(55f, 45f), BackArm = new(40f, 50f), Flash = 0.35f, Wave = 0.3f },
            reel with { Lean = -12f, Head = -8f, FrontArm = new(35f, 35f), BackArm = new(20f, 40f) },
        ];
    }

    /// <summary>Struck down: stagger, knees, fall, lying still with the lights going out (held).</summary>
    public static Pose[] Death()
    {
        // The last two frames share this pose and differ only in Dim, so the body lies still while
        // its lights fade from 0.7 to fully out. The clip doesn't loop, which makes the Dim 1
        // frame the one that stays on screen.
        var lying = Stand with { Lean = -90f, Head = -5f, FrontLeg = new(95f, 10f), BackLeg = new(86f, 5f), FrontArm = new(20f, 10f), BackArm = new(6f, 10f), Dim = 0.7f };
        return
        [
            Stand with { Lean = -25f, Head = -20f, FrontArm = new(60f, 30f), BackArm = new(50f, 30f), FrontLeg = new(-5f, 10f), BackLeg = new(-18f, 8f), Flash = 0.6f },
            Stand with { Lean = 12f, Head = 18f, FrontLeg = new(78f, 85f), BackLeg = new(-4f, 96f), FrontArm = new(6f, 10f), BackArm = new(-4f, 10f), Dim = 0.2f },
            Stand with { Lean = -55f, Head = -10f, FrontLeg = new(60f, 40f), BackLeg = new(45f, 30f), FrontArm = new(70f, 20f), BackArm = new(55f, 30f), Dim = 0.45f, Wind = 0.5f },
            lying,
            lying with { Dim = 1f },
        ];
    }
}
