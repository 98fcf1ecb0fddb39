/*
 * Measures in frames how long a dialogue line types at each text speed setting. The setting is
 * written through the setUp callback, before the home scene loads, and HoiThoai is then started
 * directly at stage 3, where no story scene competes for the box.
 */
using Game.Story;

namespace Game.Tests.Story;

public class TextSpeedTests
{
    private const string Line = "[Thirty units long, no more!!]";

    /// <summary>
    /// For 30 characters, normal is one per frame, slow takes three frames for each (90) and fast
    /// types three per frame (10). A missing setting counts as normal, and spaces and letter case
    /// are ignored.
    /// </summary>
    [Theory]
    [InlineData(null, 30)]
    [InlineData("normal", 30)]
    [InlineData("slow", 90)]
    [InlineData("fast", 10)]
    [InlineData("instant", 0)]
    [InlineData(" Fast ", 10)]
    public void A_line_of_30_units_types_in_the_frames_of_its_speed(string? setting, int frames)
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0, g =>
        {
            if (setting is not null) g.Host.Settings[TextSpeed.Setting] = setting;
        });
        var eve = game.Eve();
        game.Evc().StartSequence(game.Evc().HoiThoai(null, "Rena", Line));
        int n = 0;
        // An instant line is already finished here, so the loop is skipped and n stays 0.
        while (eve.textDangChay)
        {
            game.Frames(1);
            n++;
            Assert.True(n < 200, "the line never ended");
        }
        Assert.Equal(frames, n);
        Assert.Equal(Line, eve.talk!.Content);
        Assert.True(eve.enableNext);
        Assert.False(eve.facePanel!.ActiveSelf);
    }

    [Fact]
    public void A_text_speed_that_is_not_one_of_the_choices_types_at_normal_speed_and_says_so_once()
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0, g => g.Host.Settings[TextSpeed.Setting] = "warp");
        var evc = game.Evc();
        evc.StartSequence(evc.HoiThoai(null, "Rena", Line));
        // Forty frames exceed the 30 of normal speed, so the first line is complete before the
        // second starts.
        game.Frames(40);
        evc.StartSequence(evc.HoiThoai(null, "Rena", Line));
        game.Frames(40);
        Assert.Single(game.Log.Recent, l => l.Contains(TextSpeed.Setting));
        Assert.False(game.Eve().textDangChay);
    }

    [Fact]
    public void An_empty_line_arms_the_next_press_at_once()
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0);
        game.Evc().StartSequence(game.Evc().HoiThoai(null, "", ""));
        // No frame runs after the start, so both flags must settle inside StartSequence.
        Assert.False(game.Eve().textDangChay);
        Assert.True(game.Eve().enableNext);
    }
}
