using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Fighters;

/// <summary>
/// One of a fighter's ten range zones. The zone's name says where it lies ("LeftSideShort", "TopSideLong"…);
/// while an opponent stays in it, it moves, turns, jumps or back-steps its fighter by fighting class and sends
/// the attack requests to the fighter's behaviour. The side zones also see walls and the opponents' shots.
/// </summary>
public sealed class AISide : Component
{
    /// <summary>The fighter this zone belongs to (its parent's controller).</summary>
    public AIController? ai;

    /// <summary>Told of each opponent whose exit from this zone ran the zone's exit handler (for a watching test or bench).</summary>
    [NotCopied] internal Action<AISide, Collider>? exitHandled;

    // where the zone lies, read from its name once at the start rather than at every physics step
    private Place _zone;

    private enum Place { None, LeftSideShort, RightSideShort, LeftSide, RightSide, LeftSideLong, RightSideLong, TopSide, BottomSide, TopSideLong, BottomSideLong }

    // the fighter's class as last read, so that a call compares one reference instead of the class names
    private string? _lop;
    private Lop _class = Lop.Other;

    private enum Lop { Other, DauSi, SatThu, XaThu, PhapSu }

    /// <inheritdoc />
    protected override void Start()
    {
        ai = GameObject.Parent?.GetComponent<AIController>();
        _zone = Name switch
        {
            ZoneNames.LeftSideShort => Place.LeftSideShort,
            ZoneNames.RightSideShort => Place.RightSideShort,
            ZoneNames.LeftSide => Place.LeftSide,
            ZoneNames.RightSide => Place.RightSide,
            ZoneNames.LeftSideLong => Place.LeftSideLong,
            ZoneNames.RightSideLong => Place.RightSideLong,
            ZoneNames.TopSide => Place.TopSide,
            ZoneNames.BottomSide => Place.BottomSide,
            ZoneNames.TopSideLong => Place.TopSideLong,
            ZoneNames.BottomSideLong => Place.BottomSideLong,
            _ => Place.None,
        };
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other) => Stay(other);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Leave(other);

    /// <summary>A collider stays in the zone during this physics step.</summary>
    internal void Stay(Collider other)
    {
        if (ai is not { diChuyen: true, hoatDong: true } f) return;
        switch (_zone)
        {
            case Place.LeftSideShort: ShortSide(f, other, -1); break;
            case Place.RightSideShort: ShortSide(f, other, 1); break;
            case Place.LeftSide: Side(f, other, -1); break;
            case Place.RightSide: Side(f, other, 1); break;
            case Place.LeftSideLong: LongSide(f, other, -1); break;
            case Place.RightSideLong: LongSide(f, other, 1); break;
            case Place.TopSide:
                if (IsOpponent(f, other) && !f.backMove) BackStep(f, f.faceRight ? -1 : 1);
                break;
            case Place.BottomSide:
                if (IsOpponent(f, other)) f.move = f.faceRight ? 1 : -1;
                break;
            case Place.TopSideLong:
                if (IsOpponent(f, other)) Order(f, static o => o.TopSkill());
                break;
            case Place.BottomSideLong:
                if (IsOpponent(f, other)) Order(f, static o => o.BottomSkill());
                break;
        }
    }

    /// <summary>An order to the fighter's attack behaviour: called on each of its components that take orders.</summary>
    private static void Order(AIController f, Action<IFighterOrders> call) => DirectCalls.Each(f.GameObject, call);

    /// <summary>A collider left the zone.</summary>
    internal void Leave(Collider other)
    {
        if (ai is not { diChuyen: true, hoatDong: true } f) return;
        if (!IsOpponent(f, other)) return;
        switch (_zone)
        {
            case Place.LeftSide when !WentAcross(f, other, -1): SideExit(f, -1); break;
            case Place.RightSide when !WentAcross(f, other, 1): SideExit(f, 1); break;
            case Place.LeftSideLong when !WentAcross(f, other, -1): LongSideExit(f, -1); break;
            case Place.RightSideLong when !WentAcross(f, other, 1): LongSideExit(f, 1); break;
            default: return;
        }
        exitHandled?.Invoke(this, other);
    }

    /// <summary>
    /// The opponent left a zone on side <paramref name="d"/> by going over or past the fighter to its other side:
    /// it is in that side's zones now, and there is nothing to chase on this one.
    /// </summary>
    private static bool WentAcross(AIController f, Collider other, int d) => (other.Transform.Position.X - f.Transform.Position.X) * d <= 0f;

    // In the handlers below d is the side the zone lies on (-1 left, 1 right): d walks toward the opponent,
    // -d away from it. Each handler is written once for the left-hand zone; the right-hand zone runs it mirrored.

    private void ShortSide(AIController f, Collider other, int d)
    {
        if (other.Tag == FighterTags.Tuong)
        {
            // head away from the wall, jumping if allowed
            if (f.jumpable) Leap(f, -d);
            else f.move = -d;
        }
        if (!IsOpponent(f, other)) return;
        Face(f, d);
        switch (ClassOf(f))
        {
            case Lop.DauSi:
                if (f.damagable)
                {
                    f.move = d;
                    Order(f, static o => o.AttackClose());
                    return;
                }
                if (!f.backMove) BackStep(f, -d);
                Order(f, static o => o.AttackClose());
                break;
            case Lop.SatThu:
                if (!f.backMove && f.jumpable)
                {
                    Jump(f);
                    BackStep(f, -d);
                    LockOut(f);
                }
                Order(f, static o => o.AttackClose());
                break;
            case Lop.XaThu:
            case Lop.PhapSu:
                if (!f.backMove) BackStep(f, -d);
                Order(f, static o => o.AttackClose());
                break;
            default:
                Order(f, static o => o.AttackClose());
                break;
        }
    }

    private void Side(AIController f, Collider other, int d)
    {
        if (other.Tag == f.targetBulletTag && f.jumpable)
        {
            // an opponent's shot: dodge it
            Jump(f);
            LockOut(f);
        }
        if (!IsOpponent(f, other)) return;
        Order(f, static o => o.AttackRanged());
        Face(f, d);
        switch (ClassOf(f))
        {
            case Lop.DauSi:
            case Lop.SatThu:
                f.move = d;
                break;
            case Lop.XaThu:
            case Lop.PhapSu:
                if (!f.backMove) BackStep(f, -d);
                break;
        }
    }

    private void LongSide(AIController f, Collider other, int d)
    {
        if (!IsOpponent(f, other)) return;
        Face(f, d);
        switch (ClassOf(f))
        {
            case Lop.DauSi:
                f.move = d;
                break;
            case Lop.SatThu:
                if (f.jumpable) Leap(f, d);
                break;
            case Lop.XaThu:
                Order(f, static o => o.AttackRanged());
                f.move = d;
                break;
            case Lop.PhapSu:
                f.move = 0;
                break;
        }
        Order(f, static o => o.AttackSkill());
    }

    private void SideExit(AIController f, int d)
    {
        switch (ClassOf(f))
        {
            case Lop.DauSi:
                if (f.jumpable) Leap(f, d);
                break;
            case Lop.SatThu:
            case Lop.PhapSu:
                if (f.jumpable)
                {
                    Jump(f);
                    LockOut(f);
                }
                break;
            case Lop.XaThu:
                f.move = d;
                break;
        }
    }

    private void LongSideExit(AIController f, int d)
    {
        int direction;
        switch (ClassOf(f))
        {
            case Lop.DauSi:
            case Lop.PhapSu:
                direction = d;
                break;
            case Lop.SatThu:
            case Lop.XaThu:
                direction = -d;
                break;
            default:
                return;
        }
        if (f.jumpable) Leap(f, direction);
    }

    /// <summary>The fighter's class, worked out again only when its <c>lop</c> is another string.</summary>
    private Lop ClassOf(AIController f)
    {
        var lop = f.Stats.lop;
        if (ReferenceEquals(lop, _lop)) return _class;
        _lop = lop;
        _class = lop switch
        {
            FighterClass.DauSi => Lop.DauSi,
            FighterClass.SatThu => Lop.SatThu,
            FighterClass.XaThu => Lop.XaThu,
            FighterClass.PhapSu => Lop.PhapSu,
            _ => Lop.Other,
        };
        return _class;
    }

    private static bool IsOpponent(AIController f, Collider other) => other.Tag == f.target1Tag || other.Tag == f.target2Tag;

    private static void Jump(AIController f) => f.Body.AddForce(new Vector2(0, 1.5f * f.Stats.jumpPow));

    private void LockOut(AIController f) => StartSequence(f.JumpDelay());

    /// <summary>Jump, head in <paramref name="direction"/>, and lock further jumps out.</summary>
    private void Leap(AIController f, int direction)
    {
        Jump(f);
        f.move = direction;
        LockOut(f);
    }

    private void BackStep(AIController f, int direction) => StartSequence(f.BackStep(direction));

    private static void Face(AIController f, int d)
    {
        if (d < 0 ? f.faceRight : !f.faceRight) f.Flip();
    }
}
