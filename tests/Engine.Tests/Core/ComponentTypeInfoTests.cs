/*
 * Pins down which methods ComponentTypeCache reports as engine calls: an override of the engine's
 * own virtual method counts, whether declared on the type or inherited, and a method that merely
 * shares its name does not. The theory reads the flags of small private component types, and the
 * last test runs one of them in a TestHost to show that a frame agrees with the flag.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Core;

public class ComponentTypeInfoTests
{
    [Theory]
    [InlineData(typeof(Plain), false, false)]
    [InlineData(typeof(OwnCalls), true, true)]
    [InlineData(typeof(InheritsCalls), true, true)]
    [InlineData(typeof(HidesCalls), true, true)]
    [InlineData(typeof(NewSlot), false, false)]
    [InlineData(typeof(OverridesNewSlot), false, false)]
    [InlineData(typeof(OtherParameters), false, false)]
    public void A_type_takes_the_engines_calls_that_it_or_a_base_class_overrides(Type type, bool update, bool triggerEnter)
    {
        var info = new ComponentTypeCache().Get(type);
        Assert.Equal(update, info.HasUpdate);
        Assert.Equal(triggerEnter, info.HasTriggerEnter);
        Assert.False(info.HasFixedUpdate || info.HasLateUpdate || info.HasGui || info.HasTriggerStay || info.HasTriggerExit
            || info.HasCollisionEnter || info.HasCollisionStay || info.HasCollisionExit);
    }

    [Fact]
    public void An_update_hidden_by_name_is_still_called_every_frame()
    {
        var counts = new List<string>();
        // The hiding Update logs nothing, so the three entries can only come from the override in
        // OwnCalls.
        var host = new TestHost(scene => scene.Create("x").AddComponent<HidesCalls>(c => c.log = counts));
        host.Frames(3);
        Assert.Equal(3, counts.Count);
    }

    private sealed class Plain : Component
    {
        public void Helper() { }
    }

    private class OwnCalls : Component
    {
        public List<string>? log;
        protected internal override void Update() => log?.Add("update");
        protected internal override void OnTriggerEnter(Collider other) { }
    }

    private sealed class InheritsCalls : OwnCalls
    {
    }

    /// <summary>
    /// Hides by name only: the engine's virtual slots still hold the overrides from OwnCalls, so
    /// both flags stay true.
    /// </summary>
    private sealed class HidesCalls : OwnCalls
    {
        public new void Update() { }
        public new void OnTriggerEnter(Collider other) { }
    }

    // its own Update starts a call of its own that the engine never makes, and overriding that is not the engine's either
    private class NewSlot : Component
    {
        protected internal new virtual void Update() { }
    }

    private sealed class OverridesNewSlot : NewSlot
    {
        protected internal override void Update() { }
    }

    /// <summary>
    /// Other parameter lists make these overloads, which fill no engine slot.
    /// </summary>
    private sealed class OtherParameters : Component
    {
        public void Update(int times) { }
        public void OnTriggerEnter(Collision collision) { }
    }
}
