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

    /// <summary>Which zone this is, read from its name on first use (the names never change).</summary>
    private Zone _zone;

    /// <inheritdoc />
    protected override void Start() => ai = GameObject.Parent?.GetComponent<AIController>();

    private Zone Kind => _zone != Zone.Unknown ? _zone : _zone = Name switch
    {
        ZoneNames.LeftSideShort => Zone.LeftSideShort,
        ZoneNames.RightSideShort => Zone.RightSideShort,
        ZoneNames.LeftSide => Zone.LeftSide,
        ZoneNames.RightSide => Zone.RightSide,
        ZoneNames.LeftSideLong => Zone.LeftSideLong,
        ZoneNames.RightSideLong => Zone.RightSideLong,
        ZoneNames.TopSide => Zone.TopSide,
        ZoneNames.BottomSide => Zone.BottomSide,
        ZoneNames.TopSideLong => Zone.TopSideLong,
        ZoneNames.BottomSideLong => Zone.BottomSideLong,
        _ => Zone.Other,
    };

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other) => Stay(other);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Leave(other);

    /// <summary>A collider stays in the zone during this physics step.</summary>
    internal void Stay(Collider other)
    {
        if (ai is not { diChuyen: true, hoatDong: true } f) return;
        switch (Kind)
        {
            case Zone.LeftSideShort: ShortSide(f, other, -1); break;
            case Zone.RightSideShort: ShortSide(f, other, 1); break;
            case Zone.LeftSide: Side(f, other, -1); break;
            case Zone.RightSide: Side(f, other, 1); break;
            case Zone.LeftSideLong: LongSide(f, other, -1); break;
            case Zone.RightSideLong: LongSide(f, other, 1); break;
            case Zone.TopSide:
                if (IsOpponent(f, other) && !f.backMove) BackStep(f, f.faceRight ? -1 : 1);
                break;
            case Zone.BottomSide:
                if (IsOpponent(f, other)) f.move = f.faceRight ? 1 : -1;
                break;
            case Zone.TopSideLong:
                if (IsOpponent(f, other)) f.SendMessage(FighterMessages.TopSkill);
                break;
            case Zone.BottomSideLong:
                if (IsOpponent(f, other)) f.SendMessage(FighterMessages.BottomSkill);
                break;
        }
    }

    /// <summary>A collider left the zone.</summary>
    internal void Leave(Collider other)
    {
        if (ai is not { diChuyen: true, hoatDong: true } f) return;
        if (!IsOpponent(f, other)) return;
        switch (Kind)
        {
            case Zone.LeftSide: SideExit(f, -1); break;
            case Zone.RightSide: SideExit(f, 1); break;
            case Zone.LeftSideLong: LongSideExit(f, -1); break;
            case Zone.RightSideLong: LongSideExit(f, 1); break;
        }
    }

    // In the handlers below d is the side the zone lies on (-1 left, 1 right): d walks toward the opponent,
    // -d away from it. The left zones are the text's left-hand handlers; the right zones their mirror images.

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
        switch (f.Stats.lop)
        {
            case FighterClass.DauSi:
                if (f.damagable)
                {
                    f.move = d;
                    f.SendMessage(FighterMessages.AttackClose);
                    return;
                }
                if (!f.backMove) BackStep(f, -d);
                f.SendMessage(FighterMessages.AttackClose);
                break;
            case FighterClass.SatThu:
                if (!f.backMove && f.jumpable)
                {
                    Jump(f);
                    BackStep(f, -d);
                    LockOut(f);
                }
                f.SendMessage(FighterMessages.AttackClose);
                break;
            case FighterClass.XaThu:
            case FighterClass.PhapSu:
                if (!f.backMove) BackStep(f, -d);
                f.SendMessage(FighterMessages.AttackClose);
                break;
            default:
                f.SendMessage(FighterMessages.AttackClose);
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
        f.SendMessage(FighterMessages.AttackRanged);
        Face(f, d);
        switch (f.Stats.lop)
        {
            case FighterClass.DauSi:
            case FighterClass.SatThu:
                f.move = d;
                break;
            case FighterClass.XaThu:
            case FighterClass.PhapSu:
                if (!f.backMove) BackStep(f, -d);
                break;
        }
    }

    private void LongSide(AIController f, Collider other, int d)
    {
        if (!IsOpponent(f, other)) return;
        Face(f, d);
        switch (f.Stats.lop)
        {
            case FighterClass.DauSi:
                f.move = d;
                break;
            case FighterClass.SatThu:
                if (f.jumpable) Leap(f, d);
                break;
            case FighterClass.XaThu:
                f.SendMessage(FighterMessages.AttackRanged);
                f.move = d;
                break;
            case FighterClass.PhapSu:
                f.move = 0;
                break;
        }
        f.SendMessage(FighterMessages.AttackSkill);
    }

    private void SideExit(AIController f, int d)
    {
        switch (f.Stats.lop)
        {
            case FighterClass.DauSi:
                if (f.jumpable) Leap(f, d);
                break;
            case FighterClass.SatThu:
            case FighterClass.PhapSu:
                if (f.jumpable)
                {
                    Jump(f);
                    LockOut(f);
                }
                break;
            case FighterClass.XaThu:
                f.move = d;
                break;
        }
    }

    private void LongSideExit(AIController f, int d)
    {
        int direction;
        switch (f.Stats.lop)
        {
            case FighterClass.DauSi:
            case FighterClass.PhapSu:
                direction = d;
                break;
            case FighterClass.SatThu:
            case FighterClass.XaThu:
                direction = -d;
                break;
            default:
                return;
        }
        if (f.jumpable) Leap(f, direction);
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

    private enum Zone
    {
        Unknown,
        LeftSideShort,
        RightSideShort,
        LeftSide,
        RightSide,
        LeftSideLong,
        RightSideLong,
        TopSide,
        BottomSide,
        TopSideLong,
        BottomSideLong,
        Other,
    }
}
