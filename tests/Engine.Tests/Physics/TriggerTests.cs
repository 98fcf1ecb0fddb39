/*
 * Checks which contact calls colliders get, in which physics step and in what order. Each test
 * builds a small scene through PhysicsHarness, runs whole steps and compares the objects'
 * ContactLog lines with the expected ones. Each line starts with the step number, so a call that
 * comes a step early or late fails as surely as a missing one. The scenes have no gravity, so
 * boxes move through the velocities and transforms the tests set, or by pushing each other. A
 * change made between two runs shows in the log of the next step, which makes the order of the
 * statements part of the expected numbers. Small private components make changes from inside a
 * contact call or before a step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Lets the expected lines be written as plain arguments; the comparison with a log then goes
    /// line by line, so order and count matter too.
    /// </summary>
    private static string[] Expected(params string[] events) => events;

    [Fact]
    public void Stay_comes_every_physics_step_and_exit_once_after_the_zone_moves_away()
    {
        GameObject zone = null!, body = null!;
        var h = new PhysicsHarness(s =>
        {
            // The zone spans −1 to 1 and the body 0 to 1 on x, and nothing moves either of them,
            // so the overlap lasts until the zone is moved.
            zone = PhysicsHarness.Box(s, "Zone", Vector2.Zero, trigger: true, size: 2f);
            body = PhysicsHarness.Box(s, "Body", new Vector2(0.5f, 0), RigidbodyType.Dynamic);
        });
        // Six frames of 1/60 s make 0.1 s, which holds five steps of 0.02 s.
        h.Frames(6); // five physics steps at 50 Hz
        Assert.Equal(5, h.Steps);
        Assert.Equal(Expected("1 trigger-enter Zone", "2 trigger-stay Zone", "3 trigger-stay Zone", "4 trigger-stay Zone", "5 trigger-stay Zone"), body.Log());
        Assert.Equal(Expected("1 trigger-enter Body", "2 trigger-stay Body", "3 trigger-stay Body", "4 trigger-stay Body", "5 trigger-stay Body"), zone.Log());

        zone.Transform.Position = new Vector2(10, 0);
        // Three steps are run although the exit is due in the first, so that a repeated exit would
        // show up in the count below.
        h.RunSteps(3);
        Assert.Equal("6 trigger-exit Zone", body.Log()[^1]);
        Assert.Equal("6 trigger-exit Body", zone.Log()[^1]);
        // One enter, four stays and one exit make six lines.
        Assert.Equal(6, body.Log().Count);
    }

    /// <summary>
    /// Static is a collider with no Rigidbody at all, while StaticBody has a Rigidbody of the
    /// static type; the local function Body turns the first into null, for which Box adds no body.
    /// </summary>
    public enum Kind { Static, StaticBody, Kinematic, Dynamic }

    [Theory]
    [InlineData(Kind.Kinematic, true, Kind.Static, true, "trigger-enter")]
    [InlineData(Kind.Kinematic, true, Kind.Static, false, "trigger-enter")]
    [InlineData(Kind.Static, true, Kind.Static, false, "trigger-enter")]
    [InlineData(Kind.Static, true, Kind.Static, true, "trigger-enter")]
    [InlineData(Kind.StaticBody, true, Kind.Kinematic, false, "trigger-enter")]
    [InlineData(Kind.Dynamic, true, Kind.Kinematic, true, "trigger-enter")]
    [InlineData(Kind.Dynamic, true, Kind.Dynamic, false, "trigger-enter")]
    [InlineData(Kind.Dynamic, false, Kind.Static, false, "collision-enter")]
    [InlineData(Kind.Kinematic, false, Kind.Static, false, null)] // Box2D: solids touch only with a dynamic body
    public void Overlaps_are_reported_for_every_kind_of_trigger(Kind a, bool triggerA, Kind b, bool triggerB, string? expected)
    {
        GameObject first = null!, second = null!;
        static RigidbodyType? Body(Kind k) => k switch { Kind.StaticBody => RigidbodyType.Static, Kind.Kinematic => RigidbodyType.Kinematic, Kind.Dynamic => RigidbodyType.Dynamic, _ => null };
        new PhysicsHarness(s =>
        {
            first = PhysicsHarness.Box(s, "A", Vector2.Zero, Body(a), triggerA);
            second = PhysicsHarness.Box(s, "B", new Vector2(0.5f, 0.2f), Body(b), triggerB);
        }).RunSteps(3);
        // A null expectation means that the pair must stay silent on both sides for all three
        // steps.
        if (expected is null)
        {
            Assert.Empty(first.Log());
            Assert.Empty(second.Log());
            return;
        }
        // The count is tested before the first line is read, so an empty log fails with the log as
        // its message instead of an index error.
        Assert.True(first.Log().Count > 0 && first.Log()[0] == $"1 {expected} B", string.Join(", ", first.Log()));
        Assert.Equal($"1 {expected} A", second.Log()[0]);
        // One enter and two stays fill the three steps. Two solids are left out of this count
        // because the push may part them sooner.
        if (triggerA || triggerB) Assert.Equal(3, first.Log().Count); // solids push apart, overlaps stay
    }

    [Fact]
    public void Deactivating_a_collider_ends_its_contacts_and_reactivating_starts_fresh()
    {
        GameObject weapon = null!, target = null!;
        var h = new PhysicsHarness(s =>
        {
            var fighter = PhysicsHarness.Box(s, "Fighter", new Vector2(-3, 0), RigidbodyType.Dynamic);
            // The position is local to the fighter, so −3 + 3 puts the weapon on the target at the
            // origin, while the fighter's own box ends at −2.5 and stays clear of it.
            weapon = PhysicsHarness.Box(s, "Weapon", new Vector2(3, 0), trigger: true, parent: fighter);
            target = PhysicsHarness.Box(s, "Target", Vector2.Zero);
        });
        h.RunSteps(2);
        // The exit comes in the next step, 3, and reaches the inactive weapon as well; step 4 is
        // silent, and after the return step 5 brings an enter, not a stay.
        weapon.SetActive(false);
        h.RunSteps(2);
        weapon.SetActive(true);
        h.RunSteps(1);
        Assert.Equal(Expected("1 trigger-enter Weapon", "2 trigger-stay Weapon", "3 trigger-exit Weapon", "5 trigger-enter Weapon"), target.Log());
        Assert.Equal(Expected("1 trigger-enter Target", "2 trigger-stay Target", "3 trigger-exit Target", "5 trigger-enter Target"), weapon.Log());

        weapon.GetComponent<BoxCollider>()!.Enabled = false; // switching the collider alone works the same way
        h.RunSteps(1);
        Assert.Equal("6 trigger-exit Weapon", target.Log()[^1]);
    }

    [Fact]
    public void One_step_with_every_kind_of_change_calls_switched_off_exits_enters_stays_then_separations_each_by_serial()
    {
        GameObject zone = null!;
        var targets = new GameObject[6];
        var h = new PhysicsHarness(s =>
        {
            zone = PhysicsHarness.Box(s, "Zone", Vector2.Zero, trigger: true, size: 8f);
            // The targets run from right to left, so their order by place is the reverse of their
            // order by serial and the expected order cannot come from a sweep along x.
            for (int i = 0; i < targets.Length; i++)
                targets[i] = PhysicsHarness.Box(s, "T" + i, new Vector2(3f - i, i % 2), size: 0.5f);
        });
        h.RunSteps(2);
        // The first two steps gave enters and stays; clearing them leaves just the calls of step 3
        // to compare.
        zone.Log().Clear();
        // T5, T3 and T1 switched off and on again between two steps, T4 and T0 gone out of the zone, T2 left as it is
        foreach (int i in new[] { 5, 3, 1 })
        {
            targets[i].SetActive(false);
            targets[i].SetActive(true);
        }
        // T4 is moved before T0, yet T0's exit is expected first, so the order of the moves must
        // not show in the calls.
        targets[4].Transform.Position = new Vector2(20, 0);
        targets[0].Transform.Position = new Vector2(-20, 0);
        h.RunSteps(1);
        // A target switched off and on gets both an exit and an enter in the same step, because
        // its old contact ended even though the overlap is there again. Exits from switching off
        // come before the enters, while exits from moving apart come after the stays.
        Assert.Equal(Expected(
            "3 trigger-exit T1", "3 trigger-exit T3", "3 trigger-exit T5",
            "3 trigger-enter T1", "3 trigger-enter T3", "3 trigger-enter T5",
            "3 trigger-stay T2",
            "3 trigger-exit T0", "3 trigger-exit T4"), zone.Log());
    }

    /// <summary>Switches another object off from within one contact call.</summary>
    private sealed class SwitchOffFromCall : Component
    {
        /// <summary>
        /// Chooses which of the two calls acts: the first contact when true, a later step's stay
        /// when false.
        /// </summary>
        public bool onEnter;
        /// <summary>
        /// The name of the other object whose contact sets off the switch; it has nothing to do
        /// with trigger colliders.
        /// </summary>
        public string trigger = "";
        public GameObject? target;

        protected internal override void OnTriggerEnter(Collider other) { if (onEnter) Check(other); }

        protected internal override void OnTriggerStay(Collider other) { if (!onEnter) Check(other); }

        private void Check(Collider other)
        {
            // Runs in the middle of the step's round of calls, so calls for the target may still
            // be waiting when it goes inactive.
            if (other.Name == trigger) target?.SetActive(false);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_switched_off_by_a_contact_call_gets_none_of_the_calls_that_follow_in_that_step(bool onEnter)
    {
        GameObject zone = null!;
        var targets = new GameObject[4];
        var h = new PhysicsHarness(s =>
        {
            zone = PhysicsHarness.Box(s, "Zone", Vector2.Zero, trigger: true, size: 8f);
            for (int i = 0; i < targets.Length; i++) targets[i] = PhysicsHarness.Box(s, "T" + i, new Vector2(i - 1.5f, 0), size: 0.5f);
        });
        // the zone's call for its pair with T1 switches T2 off; its pair with T2 comes next in that step
        zone.AddComponent<SwitchOffFromCall>(c => (c.onEnter, c.trigger, c.target) = (onEnter, "T1", targets[2]));
        h.RunSteps(1);
        // In the stay case the first step brings just enters and switches nothing off, so its
        // lines are cleared and the second step is the one examined.
        if (!onEnter)
        {
            zone.Log().Clear();
            h.RunSteps(1);
        }
        string call = onEnter ? "trigger-enter" : "trigger-stay";
        int step = onEnter ? 1 : 2;
        // T1 is still logged, as its call is the one that does the switching. T2 is missing
        // because it was switched off before its turn, and T3 shows that the rest of the round
        // goes on.
        Assert.Equal(Expected($"{step} {call} T0", $"{step} {call} T1", $"{step} {call} T3"), zone.Log());
        // The check goes by step number because in the stay case T2 rightly holds an enter from
        // step 1.
        Assert.DoesNotContain(targets[2].Log(), e => e.StartsWith($"{step} ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(30f)]       // the cells of a small arena
    [InlineData(50000f)]    // so far apart that the cells are kept sparse
    public void Overlaps_are_found_near_and_far_apart(float distance)
    {
        GameObject near = null!, far = null!;
        new PhysicsHarness(s =>
        {
            near = PhysicsHarness.Box(s, "Near", Vector2.Zero, trigger: true, size: 2f);
            PhysicsHarness.Box(s, "NearBody", new Vector2(0.5f, 0), RigidbodyType.Dynamic);
            far = PhysicsHarness.Box(s, "Far", new Vector2(distance, -distance), trigger: true, size: 2f);
            PhysicsHarness.Box(s, "FarBody", new Vector2(distance + 0.5f, -distance), RigidbodyType.Dynamic);
        }).RunSteps(1);
        // Each zone must report its own neighbour and nothing else, so a mix-up between the two
        // distant places would fail here as well as a missed overlap.
        Assert.Equal(Expected("1 trigger-enter NearBody"), near.Log());
        Assert.Equal(Expected("1 trigger-enter FarBody"), far.Log());
    }

    /// <summary>Adds a contact log to its object on the first trigger contact.</summary>
    private sealed class AddsLogOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            // The check for an existing log keeps a second contact from adding another one, which
            // would split the listening between two logs.
            if (GameObject.GetComponent<ContactLog>() is null) GameObject.AddComponent<ContactLog>();
        }
    }

    [Fact]
    public void A_component_added_by_a_contact_call_is_told_the_same_call_and_the_following_ones()
    {
        GameObject zone = null!;
        new PhysicsHarness(s =>
        {
            // Built by hand because PhysicsHarness.Box would give the zone a ContactLog from the
            // start, leaving nothing for the contact call to add.
            zone = s.Create("Zone");
            zone.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector2(2, 2)));
            zone.AddComponent<AddsLogOnEnter>();
            PhysicsHarness.Box(s, "Body", Vector2.Zero, RigidbodyType.Dynamic);
        }).RunSteps(2);
        // The enter of step 1 is in the log although the log was added while that very call was
        // being handed out.
        Assert.Equal(Expected("1 trigger-enter Body", "2 trigger-stay Body"), zone.Log());
    }

    /// <summary>Destroys its object on the first trigger contact, as a shot does.</summary>
    private sealed class DestroyOnHit : Component
    {
        /// <summary>
        /// Destroys the whole object, not just this component, while other components on it may
        /// still be waiting for the same call.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Destroy(GameObject);
    }

    [Theory]
    [InlineData(RigidbodyType.Dynamic)]
    [InlineData(RigidbodyType.Kinematic)]
    public void A_destroyed_shot_reports_no_further_contacts(RigidbodyType body)
    {
        GameObject shot = null!, target = null!, zone = null!;
        var h = new PhysicsHarness(s =>
        {
            target = PhysicsHarness.Box(s, "Target", new Vector2(2, 0));
            zone = PhysicsHarness.Box(s, "Zone", new Vector2(2, 0), trigger: true, size: 3f);
            shot = PhysicsHarness.Box(s, "Shot", Vector2.Zero, body, trigger: true, size: 0.2f);
            // Box has already added one log, so the shot has a listener added before this
            // component and one added after it, and both must hear the same single contact.
            shot.AddComponent<DestroyOnHit>();
            shot.AddComponent<ContactLog>(); // a second listener on the shot sees the same contact
        });
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector2(15, 0);
        // Twelve steps would carry a surviving shot 3.6 m, well into the target, whose near edge
        // is at x = 1.5.
        h.RunSteps(12);
        Assert.True(shot.IsDestroyed);
        // the shot's edge (0.1 + 0.3 a step) passes the zone's (x = 0.5) in the second step
        Assert.All(shot.Components.OfType<ContactLog>(), log => Assert.Equal(Expected("2 trigger-enter Zone"), log.Events));
        // The zone is told of the shot's end one step after the hit, while the shot's own logs
        // stop at the enter. The filter drops the zone's lines about the target, which lies inside
        // it.
        Assert.Equal(Expected("2 trigger-enter Shot", "3 trigger-exit Shot"), zone.Log().Where(e => e.EndsWith("Shot", StringComparison.Ordinal)));
        Assert.DoesNotContain(target.Log(), e => e.EndsWith("Shot", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ignored_pair_neither_pushes_nor_reports_but_triggers_still_see_it(bool ignore)
    {
        GameObject mover = null!, blocker = null!, sensor = null!;
        var h = new PhysicsHarness(s =>
        {
            mover = PhysicsHarness.Box(s, "Mover", Vector2.Zero, RigidbodyType.Dynamic);
            sensor = PhysicsHarness.Box(s, "Sensor", Vector2.Zero, trigger: true, size: 1.5f, parent: mover);
            blocker = PhysicsHarness.Box(s, "Blocker", new Vector2(3, 0), RigidbodyType.Dynamic);
        });
        var world = h.World;
        var blockerCollider = blocker.GetComponent<BoxCollider>()!;
        if (ignore)
        {
            world.IgnoreCollision(mover.GetComponent<BoxCollider>()!, blockerCollider);
            // This second call names the trigger, and the last assertion shows that it does not
            // silence it.
            world.IgnoreCollision(sensor.GetComponent<BoxCollider>()!, blockerCollider);
        }
        mover.GetComponent<Rigidbody>()!.Velocity = new Vector2(5, 0);
        // Sixty steps at 5 m/s are 6 m, so an unhindered mover ends near x = 6, past the blocker
        // at 3.
        h.RunSteps(60);
        // Each comparison with the flag checks both ways: with the pair ignored nothing collides,
        // and without it the same scene must collide, which shows that the set-up can tell the two
        // apart.
        Assert.Equal(ignore, !mover.Log().Any(e => e.Contains("collision")));
        // An exact zero is fair here, since without gravity or a push nothing changes the
        // blocker's velocity.
        Assert.Equal(ignore, blocker.GetComponent<Rigidbody>()!.Velocity.X == 0f);
        Assert.Equal(ignore, mover.Transform.Position.X > 4f);
        Assert.Contains(sensor.Log(), e => e.EndsWith("trigger-enter Blocker", StringComparison.Ordinal));
    }

    [Fact]
    public void Child_colliders_follow_their_body_their_local_placement_and_mirroring()
    {
        GameObject parent = null!, child = null!, zone = null!;
        var h = new PhysicsHarness(s =>
        {
            parent = PhysicsHarness.Box(s, "Parent", Vector2.Zero, RigidbodyType.Dynamic, size: 0.5f);
            child = PhysicsHarness.Box(s, "Child", new Vector2(-4, 0), trigger: true, parent: parent);
            zone = PhysicsHarness.Box(s, "Zone", new Vector2(4, 0), trigger: true);
        });
        // The child has no Rigidbody of its own, so its collider belongs to the parent's.
        Assert.Same(parent.GetComponent<Rigidbody>(), child.GetComponent<BoxCollider>()!.AttachedRigidbody);
        parent.GetComponent<Rigidbody>()!.Velocity = new Vector2(5, 0);
        h.RunSteps(80); // the child reaches the zone when the body is near x = 7
        // The child's right edge starts at −3.5 and gains 0.1 m a step, so it meets the zone's
        // left edge at 3.5 around step 70 and is clearly past it in step 71.
        Assert.StartsWith("71 trigger-enter", child.Log()[0]);
        Assert.Equal(parent.Transform.Position.X - 4, child.Transform.Position.X, 4);

        parent.GetComponent<Rigidbody>()!.Velocity = Vector2.Zero;
        // Moving the body back takes the child to −4, out of the zone; the velocity is cleared
        // first so that the body stays where it is put.
        parent.Transform.Position = Vector2.Zero;
        h.RunSteps(1);
        Assert.EndsWith("trigger-exit Zone", child.Log()[^1]);
        child.Transform.LocalPosition = new Vector2(4, 0); // a new local pose rebuilds the shape
        h.RunSteps(1);
        Assert.EndsWith("trigger-enter Zone", child.Log()[^1]);
        // The local position stays at 4 and the parent's scale flips its sign, so the same child
        // leaves the zone without being moved itself.
        parent.Transform.LocalScale = new Vector2(-1, 1); // mirrored: the child now lies at x = −4
        h.RunSteps(1);
        Assert.EndsWith("trigger-exit Zone", child.Log()[^1]);
        Assert.Equal(-4f, child.Transform.Position.X, 4);
    }

    [Fact]
    public void A_collider_put_under_a_body_joins_it_and_leaves_it_when_taken_out()
    {
        GameObject body = null!, sensor = null!;
        var h = new PhysicsHarness(s =>
        {
            body = PhysicsHarness.Box(s, "Body", Vector2.Zero, RigidbodyType.Dynamic);
            sensor = PhysicsHarness.Box(s, "Sensor", new Vector2(3, 0), trigger: true);
        });
        h.RunSteps(1);
        Assert.Empty(sensor.Log()); // apart
        // Parenting alone is followed by a reset of the local position, so that the sensor fully
        // overlaps the body's box and silence can only mean that the two are one body.
        sensor.SetParent(body);
        sensor.Transform.LocalPosition = Vector2.Zero; // now at the body's origin, part of it
        h.RunSteps(1);
        Assert.Same(body.GetComponent<Rigidbody>(), sensor.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Empty(sensor.Log()); // colliders of one body never touch
        body.GetComponent<Rigidbody>()!.Velocity = new Vector2(5, 0);
        h.RunSteps(2);
        Assert.Equal(body.Transform.Position.X, sensor.Transform.Position.X, 4);
        // Keeping the world position leaves the sensor near x = 0.2, where two steps at 5 m/s had
        // carried it. The body moves on 0.1 m a step and still overlaps it in step 5, now as a
        // separate body.
        sensor.SetParent(null, worldPositionStays: true); // static again, left behind
        h.RunSteps(2);
        // Just the first line is compared; what follows while the body slides on is not this
        // test's concern.
        Assert.Equal(new[] { "5 trigger-enter Body" }, sensor.Log().Take(1)); // the next step sees the two apart
    }

    [Fact]
    public void A_body_given_to_a_child_takes_its_colliders_until_it_is_switched_off()
    {
        GameObject body = null!, child = null!;
        var h = new PhysicsHarness(s =>
        {
            body = PhysicsHarness.Box(s, "Body", Vector2.Zero, RigidbodyType.Kinematic);
            child = PhysicsHarness.Box(s, "Child", Vector2.Zero, trigger: true, parent: body);
        });
        h.RunSteps(2);
        Assert.Empty(child.Log()); // one body's colliders never touch
        // The child lies exactly on the parent's box, so the enter in step 3 comes from the change
        // of body and not from any movement.
        var own = child.AddComponent<Rigidbody>(rb => rb.BodyType = RigidbodyType.Kinematic);
        h.RunSteps(2);
        Assert.Equal(["3 trigger-enter Body", "4 trigger-stay Body"], child.Log());
        own.Enabled = false; // the parent's body carries it again
        h.RunSteps(2);
        // Two steps have run and the last line is still the exit from step 5, so step 6 was
        // silent.
        Assert.Equal("5 trigger-exit Body", child.Log()[^1]);
        own.Enabled = true;
        h.RunSteps(1);
        Assert.Equal("7 trigger-enter Body", child.Log()[^1]);
    }
    /// <summary>
    /// Two dozen boxes sliding at different speeds and wrapping round, so that in every step some pairs begin,
    /// some end and the rest last, found in an order that shifts as the boxes cross the grid's cells: each
    /// object gets exactly the enters, stays and exits that the boxes' places call for, step by step and in order.
    /// </summary>
    [Fact]
    public void Pairs_that_begin_last_and_end_in_a_shifting_order_each_get_their_calls_every_step()
    {
        const int count = 24, steps = 40;
        // places on a quarter-metre lattice, so that the test's overlap (edges touching count) is exact
        static Vector2 At(int box, long step) => new(((box * 7 + step * (1 + box % 3)) % 48) / 4f - 6f, box % 3 * 0.75f);
        // Unit boxes touch when their centres are at most 1 m apart on both axes. Step 0 counts as
        // apart for every pair, so overlaps present at the start are expected as enters in step 1.
        static bool Overlap(int a, int b, long step) => step > 0
            && MathF.Abs(At(a, step).X - At(b, step).X) <= 1f && MathF.Abs(At(a, step).Y - At(b, step).Y) <= 1f;
        // Every fourth box is solid; two solids without bodies make no contact calls, so the
        // expected list skips such pairs.
        static bool Trigger(int box) => box % 4 != 3;
        var boxes = new GameObject[count];
        var h = new PhysicsHarness(s =>
        {
            for (int i = 0; i < count; i++)
            {
                boxes[i] = PhysicsHarness.Box(s, $"B{i}", At(i, 1), trigger: Trigger(i));
                // The copy gives each Mover its own number. Capturing the loop variable would let
                // all of them share one that has reached 24 by the time the steps run.
                int box = i;
                boxes[i].AddComponent<Mover>(m => m.place = step => At(box, step));
            }
        });
        h.RunSteps(steps);
        for (int a = 0; a < count; a++)
        {
            // within a step an object hears its enters, then its stays, then its exits, each by the partner's
            // serial (the boxes were switched on in their order)
            var expected = new List<string>();
            // The nesting writes the expected order directly: all partners are scanned once for
            // each kind, so enters come before stays and stays before exits, with partners in
            // rising order within each.
            for (long step = 1; step <= steps; step++)
                foreach (var kind in new[] { "enter", "stay", "exit" })
                    for (int b = 0; b < count; b++)
                    {
                        if (b == a || !(Trigger(a) || Trigger(b))) continue;
                        bool now = Overlap(a, b, step), before = Overlap(a, b, step - 1);
                        // The state now and one step before decides the call. B0 and B4, for
                        // example, are within 1 m from step 16 to 24, so B0 expects an enter in
                        // 16, stays from 17 and an exit in 25.
                        string? happens = now ? before ? "stay" : "enter" : before ? "exit" : null;
                        if (happens == kind) expected.Add($"{step} trigger-{kind} B{b}");
                    }
            Assert.Equal(expected, boxes[a].Log());
        }
    }

    /// <summary>Puts its object, before each physics step, where a function of the step's number says.</summary>
    private sealed class Mover : Component
    {
        public Func<long, Vector2> place = _ => Vector2.Zero;

        /// <summary>
        /// The step number is worked out just as ContactLog does it, so the places used here and
        /// the numbers in the logs refer to the same step.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position = place(Host.Clock.FixedTicks / GameClock.FixedStepTicks);
    }
}
