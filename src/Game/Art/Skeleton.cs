using System.Numerics;

namespace Game.Art;

/// <summary>
/// Where a pose puts the joints, in metres with y up and the origin on the floor under the fighter's centre.
/// The body is 1.7 m tall standing (times the look's scale); its centre is 0.85 m above the soles.
/// </summary>
internal sealed class Skeleton
{
    // lengths for a 1.7 m fighter
    public const float Thigh = 0.40f, Shin = 0.38f, Ankle = 0.06f, Torso = 0.50f, Neck = 0.06f, HeadRadius = 0.145f;
    public const float UpperArm = 0.29f, Forearm = 0.27f, Foot = 0.13f;

    /// <summary>Height of a standing fighter's centre above its soles, for a scale of 1.</summary>
    public const float CentreHeight = 0.85f;

    private Skeleton() { }

    public float Scale { get; private init; }
    public float Lean { get; private init; }
    public float HeadTurn { get; private init; }
    public Vector2 Hip { get; private set; }
    public Vector2 Shoulder { get; private set; }
    public Vector2 HeadCentre { get; private set; }
    public Vector2 FrontKnee { get; private set; }
    public Vector2 FrontAnkle { get; private set; }
    public Vector2 FrontToe { get; private set; }
    public Vector2 BackKnee { get; private set; }
    public Vector2 BackAnkle { get; private set; }
    public Vector2 BackToe { get; private set; }
    public Vector2 FrontElbow { get; private set; }
    public Vector2 FrontHand { get; private set; }
    public Vector2 BackElbow { get; private set; }
    public Vector2 BackHand { get; private set; }

    /// <summary>The torso's up direction.</summary>
    public Vector2 Up => UpAt(Lean);

    /// <summary>The torso's forward (chest-side) direction.</summary>
    public Vector2 Forward => new(Up.Y, -Up.X);

    /// <summary>A point in the torso's own frame: <paramref name="f"/> toward the chest, <paramref name="u"/> up from the hips (metres before scaling).</summary>
    public Vector2 OnTorso(float f, float u) => Hip + (Forward * f + Up * u) * Scale;

    /// <summary>The direction at <paramref name="degrees"/> from straight down, turning forward.</summary>
    public static Vector2 Down(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>The direction at <paramref name="degrees"/> from straight up, tipping forward.</summary>
    public static Vector2 UpAt(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>The joints of a pose for a look, grounded unless the pose is airborne.</summary>
    public static Skeleton Of(Pose pose, LookStyle style)
    {
        float k = style.Scale, lean = pose.Lean + style.Posture;
        // the crouch fades out as the body tips back toward lying
        float crouch = style.Crouch * Math.Clamp(1f + pose.Lean / 45f, 0f, 1f);
        var front = Stanced(pose.FrontLeg, style.Stance, crouch);
        var back = Stanced(pose.BackLeg, style.Stance, crouch);
        var s = new Skeleton { Scale = k, Lean = lean, HeadTurn = pose.Head };
        var hip = new Vector2(0, (Thigh + Shin + Ankle) * k);
        var up = UpAt(lean);
        var shoulder = hip + up * (Torso + pose.Breath) * k;
        var head = shoulder + UpAt(lean + pose.Head) * (Neck + HeadRadius) * k;
        var (fk, fa, ft) = Leg(hip, front, k);
        var (bk, ba, bt) = Leg(hip, back, k);
        var (fe, fh) = Arm(shoulder, pose.FrontArm, lean, k);
        var (be, bh) = Arm(shoulder, pose.BackArm, lean, k);
        s.Hip = hip; s.Shoulder = shoulder; s.HeadCentre = head;
        s.FrontKnee = fk; s.FrontAnkle = fa; s.FrontToe = ft;
        s.BackKnee = bk; s.BackAnkle = ba; s.BackToe = bt;
        s.FrontElbow = fe; s.FrontHand = fh; s.BackElbow = be; s.BackHand = bh;
        if (!pose.Airborne) s.Move(new Vector2(0, -s.Lowest()));
        return s;
    }

    private static Limb Stanced(Limb leg, float stance, float crouch) => new(leg.Upper * stance + crouch, leg.Bend * stance + 2f * crouch);

    private static (Vector2 Knee, Vector2 Ankle, Vector2 Toe) Leg(Vector2 hip, Limb leg, float k)
    {
        var knee = hip + Down(leg.Upper) * Thigh * k;
        float shin = leg.Upper - leg.Bend;
        var ankle = knee + Down(shin) * Shin * k;
        var toe = ankle + Down(shin + 90f) * Foot * k;
        return (knee, ankle, toe);
    }

    private static (Vector2 Elbow, Vector2 Hand) Arm(Vector2 shoulder, Limb arm, float lean, float k)
    {
        float upper = arm.Upper - lean;
        var elbow = shoulder + Down(upper) * UpperArm * k;
        var hand = elbow + Down(upper + arm.Bend) * Forearm * k;
        return (elbow, hand);
    }

    // the lowest point of the body's outline, from the joints and their rough thickness
    private float Lowest()
    {
        float low = float.MaxValue;
        void Take(Vector2 p, float r) => low = MathF.Min(low, p.Y - r * Scale);
        Take(Hip, 0.11f); Take(Shoulder, 0.11f); Take(HeadCentre, HeadRadius);
        Take(FrontKnee, 0.065f); Take(BackKnee, 0.065f);
        Take(FrontAnkle, 0.055f); Take(BackAnkle, 0.055f);
        Take(FrontToe, 0.04f); Take(BackToe, 0.04f);
        Take(FrontElbow, 0.05f); Take(BackElbow, 0.05f);
        Take(FrontHand, 0.05f); Take(BackHand, 0.05f);
        return low;
    }

    private void Move(Vector2 d)
    {
        Hip += d; Shoulder += d; HeadCentre += d;
        FrontKnee += d; FrontAnkle += d; FrontToe += d;
        BackKnee += d; BackAnkle += d; BackToe += d;
        FrontElbow += d; FrontHand += d; BackElbow += d; BackHand += d;
    }
}
