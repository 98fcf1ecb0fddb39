using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The fighters' animation state machine: its state and parameter names and how the parameters move it.
/// Death wins over everything and holds; being hit comes next; then the attacks, the lowest number first;
/// then in the air, walking or standing. Attacks and the hit play through once and leave when their flag is down.
/// </summary>
public static class FighterStates
{
    /// <summary>Standing and breathing (the default state).</summary>
    public const string Idle = "idle";
    /// <summary>Walking.</summary>
    public const string Walk = "walk";
    /// <summary>In the air.</summary>
    public const string Jump = "jump";
    /// <summary>Close strike.</summary>
    public const string Attack1 = "attack1";
    /// <summary>Gun or ranged pose.</summary>
    public const string Attack2 = "attack2";
    /// <summary>Skill cast.</summary>
    public const string Attack3 = "attack3";
    /// <summary>Special or top skill.</summary>
    public const string Attack4 = "attack4";
    /// <summary>Reeling from a hit.</summary>
    public const string Hit = "hit";
    /// <summary>Dead (the last frame holds).</summary>
    public const string Death = "death";

    /// <summary>Standing on the ground.</summary>
    public const string Grounded = "Grounded";
    /// <summary>Absolute horizontal speed in metres per second.</summary>
    public const string Speed = "Speed";
    /// <summary>Being hit.</summary>
    public const string TakeDamage = "TakeDamage";
    /// <summary>Dead.</summary>
    public const string Dead = "Death";

    /// <summary>Above this speed a grounded fighter walks.</summary>
    public const float WalkSpeed = 0.1f;

    /// <summary>Every state, in the order of the table above.</summary>
    public static readonly IReadOnlyList<string> All = [Idle, Walk, Jump, Attack1, Attack2, Attack3, Attack4, Hit, Death];

    private static readonly string[] Attacks = [Attack1, Attack2, Attack3, Attack4];

    private static readonly string[] AttackTriggers = ["AttackTrigger1", "AttackTrigger2", "AttackTrigger3", "AttackTrigger4"];

    /// <summary>The bool that plays attack <paramref name="n"/> (1 to 4); the names are made once, not every frame.</summary>
    public static string AttackTrigger(int n) => AttackTriggers[n - 1];

    /// <summary>A controller over one clip per state (every name in <see cref="All"/>).</summary>
    public static AnimatorController Controller(IReadOnlyDictionary<string, AnimationClip> clips)
    {
        var c = new AnimatorController();
        foreach (var state in All) c.State(state, clips[state]);

        var alive = AnimatorCondition.IsFalse(Dead);
        var unhurt = AnimatorCondition.IsFalse(TakeDamage);
        c.Transition(null, Death, AnimatorCondition.IsTrue(Dead));
        c.Transition(null, Hit, AnimatorCondition.IsTrue(TakeDamage), alive);
        for (int i = 0; i < Attacks.Length; i++)
        {
            var when = new List<AnimatorCondition> { AnimatorCondition.IsTrue(AttackTrigger(i + 1)), unhurt, alive };
            for (int lower = 1; lower <= i; lower++) when.Add(AnimatorCondition.IsFalse(AttackTrigger(lower)));
            c.Transition(null, Attacks[i], when.ToArray());
        }

        var air = AnimatorCondition.IsFalse(Grounded);
        var ground = AnimatorCondition.IsTrue(Grounded);
        var moving = AnimatorCondition.Greater(Speed, WalkSpeed);
        var still = AnimatorCondition.Less(Speed, WalkSpeed);
        c.Transition(Idle, Jump, air);
        c.Transition(Idle, Walk, ground, moving);
        c.Transition(Walk, Jump, air);
        c.Transition(Walk, Idle, still);
        c.Transition(Jump, Walk, ground, moving);
        c.Transition(Jump, Idle, ground);

        // a finished attack or hit goes back to whatever the body is doing, once its flag is down
        for (int i = 0; i < Attacks.Length; i++) Settle(c, Attacks[i], AnimatorCondition.IsFalse(AttackTrigger(i + 1)));
        Settle(c, Hit, unhurt);
        // a fighter brought back (a reused object) stands again
        c.Transition(Death, Idle, alive);
        return c;
    }

    private static void Settle(AnimatorController c, string from, AnimatorCondition done)
    {
        c.ExitTransition(from, Jump, done, AnimatorCondition.IsFalse(Grounded));
        c.ExitTransition(from, Walk, done, AnimatorCondition.Greater(Speed, WalkSpeed));
        c.ExitTransition(from, Idle, done);
    }
}
