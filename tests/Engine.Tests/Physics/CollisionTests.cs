/*
 * Checks the calls that contacts produce: enter, stay and exit, the end of a contact when a pair
 * is ignored, and the same outcome when a scene is run again. Landing drops one box on a wide
 * ground for the first two tests, and Battle runs a crowded scene for the last. Results are read
 * from each object's log, whose entries begin with a word that marks the step and end with the
 * call and the other object's name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CollisionTests
{
    /// <summary>Keeps the normal of the last solid contact call.</summary>
    private sealed class NormalLog : Component
    {
        public Vector2 Normal;
        /// <summary>
        /// Only stay calls write the normal, so the last one remains readable after the contact has
        /// ended.
        /// </summary>
        protected internal override void OnCollisionStay(Collision collision) => Normal = collision.Normal;
    }

    private static (PhysicsHarness H, GameObject Box, GameObject Ground) Landing()
    {
        GameObject box = null!, ground = null!;
        var h = new PhysicsHarness(s =>
        {
            ground = PhysicsHarness.Box(s, "Ground", new Vector2(0, -1), size: 1f);
            // The collider is widened to 20 and stays 1 high, so its top is at -1 + 0.5 = -0.5.
            // The box comes to rest at y = 0 and so has only 0.2 to fall.
            ground.GetComponent<BoxCollider>()!.Size = new Vector2(20, 1);
            ground.AddComponent<NormalLog>();
            box = PhysicsHarness.Box(s, "Box", new Vector2(0, 0.2f), RigidbodyType.Dynamic);
            box.AddComponent<NormalLog>();
        }, PhysicsWorld.DefaultGravity);
        return (h, box, ground);
    }

    [Fact]
    public void A_landing_body_enters_stays_every_step_and_exits_when_lifted_away()
    {
        var (h, box, ground) = Landing();
        // Falling 0.2 takes about 0.2 seconds, or ten steps, which leaves most of the 40 for stay
        // calls.
        h.RunSteps(40);
        var log = box.Log();
        int enter = log.FindIndex(e => e.EndsWith("collision-enter Ground", StringComparison.Ordinal));
        Assert.True(enter >= 0, string.Join(", ", log));
        Assert.All(log.Skip(enter + 1), e => Assert.EndsWith("collision-stay Ground", e));
        // Counts the entries after the enter call against their distinct step marks; two calls in
        // one step would make the second number smaller.
        Assert.Equal(log.Count - enter - 1, log.Skip(enter + 1).Select(e => e.Split(' ')[0]).Distinct().Count()); // one a step
        // The normal points from the object that receives the call to the other one: down for the
        // box, up for the ground.
        Assert.Equal(new Vector2(0, -1), box.GetComponent<NormalLog>()!.Normal, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(0, 1), ground.GetComponent<NormalLog>()!.Normal, new Vector2Comparer(1e-4f));
        Assert.Equal(0f, box.Transform.Position.Y, 1); // resting on the ground's top at y = −0.5

        box.Transform.Position = new Vector2(0, 5);
        // One step is enough to notice the separation, and both objects are told of it.
        h.RunSteps(1);
        Assert.EndsWith("collision-exit Ground", box.Log()[^1]);
        Assert.EndsWith("collision-exit Box", ground.Log()[^1]);
    }

    [Fact]
    public void Ignoring_a_touching_pair_ends_the_contact_and_lets_the_body_fall_through()
    {
        var (h, box, ground) = Landing();
        h.RunSteps(40);
        h.World.IgnoreCollision(box.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!);
        // Asked with the colliders swapped, since ignoring holds for the pair whichever comes
        // first.
        Assert.True(h.World.IsIgnoring(ground.GetComponent<BoxCollider>()!, box.GetComponent<BoxCollider>()!));
        h.RunSteps(1);
        Assert.EndsWith("collision-exit Ground", box.Log()[^1]);
        int count = box.Log().Count;
        // Thirty steps are 0.6 seconds, in which a free fall covers about 1.8, well past the -1
        // checked below. The unchanged log length shows that the overlapping pair makes no further
        // calls.
        h.RunSteps(30);
        Assert.Equal(count, box.Log().Count);
        Assert.True(box.Transform.Position.Y < -1f);
    }

    /// <summary>A small battle: falling crates, a moving kinematic shot row, trigger zones, destruction on hit.</summary>
    private static (List<string> Log, List<Vector2> Positions) Battle()
    {
        var objects = new List<GameObject>();
        var h = new PhysicsHarness(s =>
        {
            var ground = PhysicsHarness.Box(s, "Ground", new Vector2(0, -1));
            ground.GetComponent<BoxCollider>()!.Size = new Vector2(40, 1);
            objects.Add(ground);
            for (int i = 0; i < 12; i++)
            {
                // Crates stand 1 apart and are 0.9 wide, at heights 1, 2.1 and 3.2 in turn, so
                // neighbours start clear of each other and land at different times.
                var crate = PhysicsHarness.Box(s, "Crate" + i, new Vector2(-6 + i, 1 + (i % 3) * 1.1f), RigidbodyType.Dynamic, size: 0.9f);
                objects.Add(crate);
                objects.Add(PhysicsHarness.Box(s, "Zone" + i, new Vector2(0, 0.8f), trigger: true, size: 1.5f, parent: crate));
            }
            for (int i = 0; i < 6; i++)
            {
                var shot = PhysicsHarness.Box(s, "Shot" + i, new Vector2(-10, 0.3f + 0.4f * i), RigidbodyType.Kinematic, trigger: true, size: 0.2f);
                // In 150 steps a shot covers 8 × 3 = 24 units, from x = -10 to 14, right across
                // the row of crates.
                shot.GetComponent<Rigidbody>()!.Velocity = new Vector2(8, 0);
                objects.Add(shot);
            }
        }, PhysicsWorld.DefaultGravity);
        h.RunSteps(150);
        // Logs are joined object by object in creation order, so what is compared is the order of
        // calls within each object.
        var log = objects.SelectMany(o => o.Log().Select(e => $"{o.Name}: {e}")).ToList();
        return (log, objects.Select(o => o.Transform.Position).ToList());
    }

    [Fact]
    public void The_same_scene_gives_the_same_calls_in_the_same_order_and_the_same_positions()
    {
        var first = Battle();
        var second = Battle();
        // Two empty logs would be equal as well, so this makes sure there is something to compare.
        Assert.True(first.Log.Count > 500, "the scene makes plenty of calls");
        Assert.Equal(first.Log, second.Log);
        // Compared without a tolerance: the positions must match exactly, not just closely.
        Assert.Equal(first.Positions, second.Positions);
    }
}
