/*
 * Checks that a hint's holes are filled with the names of the keys or pad buttons bound at that
 * moment. Fill is called again after the bindings change, so a text stored from the first call
 * would fail.
 */
using Engine.Input;
using Game.Shell;

namespace Game.Tests.Shell;

public class PromptTextTests
{
    [Fact]
    public void Hints_name_the_inputs_as_bound_for_the_device_used_last()
    {
        var game = new HeadlessGame(paintedArt: false);
        Controls.Install(game.Host);
        const string pause = "{pause} or {back} to resume";
        Assert.Equal("P or Escape to resume", PromptText.Fill(game.Host, pause, forPad: false));
        Assert.Equal("Start or B to resume", PromptText.Fill(game.Host, pause, forPad: true));
        // The key and the pad button of an action are bound apart: K replaces P, while the pad's
        // hint keeps Start.
        Controls.BindKey(game.Host, Controls.Pause, Key.K);
        Controls.BindPad(game.Host, Controls.Back, PadButton.Y);
        Assert.Equal("K or Escape to resume", PromptText.Fill(game.Host, pause, forPad: false));
        // Y was skill 2's: it takes back's B
        Assert.Equal("Start or Y to resume", PromptText.Fill(game.Host, pause, forPad: true));
        Assert.Equal("b", game.Host.Settings[Controls.PadSetting(Controls.Skill(2))]);
    }
}
