/*
 * Checks rebinding of keys and pad buttons, first on a bare InputBindings and then through a
 * host's input. Two supplies the same pair of actions to both tests. The second test copies their
 * defaults into the host, rebinds one key and feeds a single input frame.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class InputBindingsTests
{
    private static InputBindings Two()
    {
        var b = new InputBindings();
        b.Add("back", Key.Escape, PadButton.B, standsFor: Key.Escape);
        b.Add("skill1", Key.D1, PadButton.X);
        return b;
    }

    [Fact]
    public void Binding_an_input_another_action_has_swaps_the_two_and_Reset_restores_both()
    {
        var b = Two();
        var changed = new List<string>();
        b.Changed += changed.Add;
        // The action that loses its key gets the other's old one, so no input is left with two
        // owners.
        Assert.True(b.BindKey("skill1", Key.Escape));
        Assert.Equal((Key.D1, Key.Escape), (b.Find("back")!.Key, b.Find("skill1")!.Key));
        Assert.True(b.BindPad("back", PadButton.X));
        Assert.Equal((PadButton.X, PadButton.B), (b.Find("back")!.Pad, b.Find("skill1")!.Pad));
        // The action already has this key, so nothing changes and no event is raised.
        Assert.False(b.BindKey("skill1", Key.Escape));
        b.Reset();
        Assert.Equal((Key.Escape, PadButton.B, Key.D1, PadButton.X), (b.Find("back")!.Key, b.Find("back")!.Pad, b.Find("skill1")!.Key, b.Find("skill1")!.Pad));
        // In a swap the action that gave up its input is reported first, then the one that asked;
        // Reset reports in the order of adding.
        Assert.Equal(["back", "skill1", "skill1", "back", "back", "skill1"], changed);
    }

    [Theory]
    [InlineData(Key.Q, PadButton.None, true, false)]        // the rebound key is back now
    [InlineData(Key.Escape, PadButton.None, false, false)]  // the old one no longer is
    [InlineData(Key.None, PadButton.B, true, false)]        // the pad button stays
    [InlineData(Key.D1, PadButton.None, false, true)]
    [InlineData(Key.None, PadButton.X, false, true)]
    public void A_key_read_by_name_reads_the_action_that_stands_for_it(Key key, PadButton pad, bool back, bool skill)
    {
        var t = new Engine.Tests.Core.TestHost(_ => { });
        var host = t.Host;
        foreach (var a in Two().All) host.Input.Bindings.Add(a.Action, a.DefaultKey, a.DefaultPad, a.StandsFor);
        host.Input.Bindings.BindKey("back", Key.Q);
        var frame = new InputFrame();
        if (key != Key.None) frame.KeysDown.Add(key);
        if (pad != PadButton.None) frame.PadDown.Add(pad);
        t.Harness.Frame(frame);
        // Asks for Escape even when Q was pressed, because "back" stands for Escape whatever key
        // it is bound to.
        Assert.Equal((back, skill), (host.Input.GetKeyDown(Key.Escape), host.Input.GetActionDown("skill1")));
    }
}
