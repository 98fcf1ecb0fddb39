/*
 * Covers how game objects are copied, sent messages and searched. The copy tests use Linker, which
 * holds references inside and outside the copied tree, lists, an array and NotCopied fields; one
 * goes through Scene.Instantiate, the other through CloneRaw followed by CopyPlan.Apply. The
 * message tests call Receiver's methods by name and read the effect from its got and calls fields.
 * The remaining tests look up components by type and objects by tag, and compare the order of the
 * answers.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class CopyAndMessageTests
{
    public class LinkerBase : Component
    {
        /// <summary>
        /// Declared on the base class, so a plan that looked only at the fields Linker itself
        /// declares would miss them.
        /// </summary>
        [NotCopied] public float warm;
        [NotCopied] public GameObject? seen;
        public readonly List<GameObject> kept = new();
    }

    public sealed class Linker : LinkerBase
    {
        public GameObject? child;
        public Linker? sibling;
        public Transform? outside;
        public List<GameObject> list = new();
        public int[] numbers = [1, 2];
        public string name = "";
        [NotCopied] public int runtime;
    }

    public class ReceiverBase : Component
    {
        /// <summary>
        /// -1 means no argument was stored, which tells Ping and an unknown method apart from Heal
        /// with null, which stores 0.
        /// </summary>
        public float got = -1;
        public int calls;
        public void Ping() => calls++;
        /// <summary>
        /// Negated so that a call landing here and not in the override would show: Heal with 3
        /// would leave -3.
        /// </summary>
        public virtual void Heal(int amount) { got = -amount; calls++; }
    }

    public sealed class Receiver : ReceiverBase
    {
        public void TakeDamage(float amount) { got = amount; calls++; }
        public override void Heal(int amount) { got = amount; calls++; }
        public int Count(float amount) { got = amount; return ++calls; }
        public void Hurt(double amount) => throw new InvalidOperationException("hurt " + amount);
    }

    [Fact]
    public void A_copy_points_references_inside_the_tree_at_the_copy_and_keeps_the_others()
    {
        var outsider = new GameObject("outsider");
        var template = new GameObject("template");
        var child = new GameObject("child");
        child.SetParent(template);
        var a = template.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        a.child = child;
        a.sibling = b;
        // outsider is not under template, so the copy must keep this very reference while child
        // and sibling are redirected.
        a.outside = outsider.Transform;
        a.list.Add(child);
        a.name = "a";
        a.runtime = 7;

        Linker? copy = null;
        var t = new TestHost(scene =>
        {
            scene.Add(outsider);
            copy = scene.Instantiate(template, new Vector2(3, 4)).GetComponent<Linker>();
        });

        Assert.NotNull(copy);
        var copiedChild = copy.GameObject.FindChild("child");
        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, copy.child);
        Assert.Same(copiedChild!.GetComponent<Linker>(), copy.sibling);
        Assert.Same(outsider.Transform, copy.outside);
        Assert.Same(copiedChild, copy.list.Single());
        Assert.NotSame(a.list, copy.list);
        Assert.NotSame(a.numbers, copy.numbers);
        Assert.Equal("a", copy.name);
        // The template holds 7 here, so 0 shows that a NotCopied field goes back to its default.
        Assert.Equal(0, copy.runtime);
        Assert.Equal(new Vector2(3, 4), copy.Transform.Position);
        // Only the copy joins the scene; the template stays outside every scene and can serve
        // again.
        Assert.Null(template.Scene);
        Assert.Same(t.Scene, copy.GameObject.Scene);
    }

    [Fact]
    public void A_copy_plan_resets_the_fields_not_copied_and_points_references_at_the_copy()
    {
        var child = new GameObject("child");
        var childCopy = new GameObject("child copy");
        var a = new Linker { child = child, name = "a", runtime = 7, warm = 2, seen = child };
        a.list.Add(child);
        a.kept.Add(child);
        var plan = new CopyPlan(typeof(Linker));
        var copy = (Linker)a.CloneRaw();
        // Apply changes the raw clone in place. The function decides where a reference ends up:
        // child becomes childCopy and anything else is handed back unchanged.
        plan.Apply(copy, v => ReferenceEquals(v, child) ? childCopy : v);

        Assert.Same(childCopy, copy.child);
        Assert.Null(copy.sibling);
        // warm and seen come from LinkerBase, so this also proves that the reset reaches inherited
        // fields.
        Assert.Equal((0, 0f, (GameObject?)null), (copy.runtime, copy.warm, copy.seen));
        Assert.Same(childCopy, copy.list.Single());
        Assert.Same(childCopy, copy.kept.Single()); // a read-only field is written all the same
        Assert.NotSame(a.kept, copy.kept);
        Assert.Equal([1, 2], copy.numbers);
        Assert.NotSame(a.numbers, copy.numbers);
        Assert.Equal("a", copy.name);
        // Redirecting the copy must not write through to the source.
        Assert.Same(child, a.child);
    }

    /// <summary>
    /// Each case gives the method, its argument, and the got and calls expected afterwards. Heal
    /// with 2.9 stores 3 because the conversion rounds, where a C# cast to int would cut it to 2.
    /// </summary>
    [Theory]
    [InlineData("TakeDamage", 5f, 5f, 1)]
    [InlineData("TakeDamage", 5, 5f, 1)]     // an int argument reaches a float parameter
    [InlineData("Ping", null, -1f, 1)]      // declared on a base type
    [InlineData("Heal", 3, 3f, 1)]          // an override is the one called
    [InlineData("Heal", null, 0f, 1)]       // a missing value-type argument is its default
    [InlineData("Heal", 2.9, 3f, 1)]        // converted as a number is converted
    [InlineData("Count", 7f, 7f, 1)]        // a method that returns a value
    [InlineData("NoSuchMethod", 1f, -1f, 0)] // no receiver is no error
    public void A_named_message_calls_the_public_method_of_that_name(string method, object? arg, float got, int calls)
    {
        Receiver? r = null;
        var t = new TestHost(scene => r = scene.Create("a").AddComponent<Receiver>());
        r!.GameObject.SendMessage(method, arg);
        Assert.Equal(got, r.got);
        Assert.Equal(calls, r.calls);
        _ = t;
    }

    [Fact]
    public void A_message_reaches_the_components_present_when_sent_and_a_receivers_fault_comes_out_as_itself()
    {
        Receiver? r = null;
        var t = new TestHost(scene => r = scene.Create("a").AddComponent<Receiver>());
        var go = r!.GameObject;
        go.SendMessage("Ping");
        var second = go.AddComponent<Receiver>(); // a component added after a send gets the next one
        go.SendMessage("Ping");
        // r heard both sends, second only the one made after it was added.
        Assert.Equal((2, 1), (r.calls, second.calls));
        // The sender must see the receiver's own exception, not the wrapper that a reflective call
        // puts around it. The int 4 is converted to double on the way and still prints as 4.
        var fault = Assert.Throws<InvalidOperationException>(() => go.SendMessage("Hurt", 4));
        Assert.Equal("hurt 4", fault.Message);
        _ = t;
    }

    [Fact]
    public void Components_of_a_type_are_listed_in_order_and_a_change_leaves_an_earlier_answer_as_it_was()
    {
        Receiver? first = null;
        var t = new TestHost(scene => first = scene.Create("a").AddComponent<Receiver>());
        var go = first!.GameObject;
        var linker = go.AddComponent<Linker>();
        var second = go.AddComponent<Receiver>();
        var before = go.ComponentsOf<ReceiverBase>().ToArray();
        // Held as returned, without ToArray, so the check after the next AddComponent shows
        // whether an answer already given can change under its holder.
        var kept = go.ComponentsOf<ReceiverBase>();
        Assert.Equal([first, second], before);
        Assert.Equal([linker], go.ComponentsOf<Linker>().ToArray());
        var third = go.AddComponent<Receiver>();
        Assert.Equal([first, second], kept.ToArray()); // a caller walking the old answer is not disturbed
        Assert.Equal([first, second, third], go.ComponentsOf<ReceiverBase>().ToArray());
        go.Scene!.Destroy(second);
        // Destruction waits for the end of a frame, so one has to run before second leaves the
        // list.
        t.Frames(1);
        Assert.Equal([first, third], go.ComponentsOf<Receiver>().ToArray());
        // A type that nothing here matches gives an empty answer, not an error.
        Assert.True(go.ComponentsOf<IDisposable>().IsEmpty);
    }

    [Fact]
    public void Finding_by_tag_sees_active_objects_in_hierarchy_order()
    {
        var t = new TestHost(scene =>
        {
            var a = scene.Create("a");
            a.Tag = "EnemyAI";
            var hidden = scene.Create("hidden");
            hidden.Tag = "EnemyAI";
            // Carries the tag but is inactive, so it must be missing from the result.
            hidden.SetActive(false);
            var b = scene.Create("b", a);
            b.Tag = "EnemyAI";
            scene.Create("c").Tag = "EnemyAI";
        });
        Assert.Equal(["a", "b", "c"], t.Scene.FindAllWithTag("EnemyAI").Select(o => o.Name));
        Assert.Equal("a", t.Scene.FindWithTag("EnemyAI")!.Name);
        // The whole tag has to match: "Enemy" is only the beginning of "EnemyAI".
        Assert.Null(t.Scene.FindWithTag("Enemy"));
    }
}
