/*
 * Checks the painted fighters for what the game depends on: a full set of animation states, a body
 * of the right height standing at the right place under its pivot, and colours that tell the looks
 * apart. Everything is measured from the pixels of the frames through the PaintedArt helpers, with
 * no game running.
 */
using Game.Art;

namespace Game.Tests.Art;

public class FighterArtTests
{
    /// <summary>
    /// Built from the enum, so a new look is tested without an edit here.
    /// </summary>
    public static TheoryData<FighterLook> Looks()
    {
        var data = new TheoryData<FighterLook>();
        foreach (var look in Enum.GetValues<FighterLook>()) data.Add(look);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_has_the_nine_states_each_with_drawn_frames(FighterLook look)
    {
        var c = PaintedArt.Fighter(look);
        // The list is sorted, so the order in which the controller declares its states does not
        // matter; an extra state fails as much as an absent one.
        Assert.Equal(["attack1", "attack2", "attack3", "attack4", "death", "hit", "idle", "jump", "walk"], c.States.Order());
        Assert.Equal("idle", c.DefaultState);
        foreach (var state in c.States)
        {
            var clip = c.Clip(state);
            Assert.InRange(clip.Frames.Count, 2, 6);
            foreach (var f in clip.Frames) Assert.True(PaintedArt.Opaque(f).Count() > 500, $"{look} {state} has a blank frame");
        }
        // Idle and walk go on for as long as the fighter does, so they must repeat.
        Assert.True(c.Clip("idle").Loop && c.Clip("walk").Loop);
        Assert.False(c.Clip("death").Loop, "death must hold its last frame");
    }

    /// <summary>
    /// Scale multiplies every limit: Fergal at 1.5 must be 2.4 to 3.15 units tall, with soles 1.245
    /// to 1.35 below the pivot. Jump and death are left out of the sole check.
    /// </summary>
    [Theory]
    [InlineData(FighterLook.Player, 1f)]
    [InlineData(FighterLook.DauSi, 1f)]
    [InlineData(FighterLook.SatThu, 1f)]
    [InlineData(FighterLook.XaThu, 1f)]
    [InlineData(FighterLook.PhapSu, 1f)]
    [InlineData(FighterLook.Fergal, 1.5f)]
    public void Fighters_stand_on_their_soles_at_their_size(FighterLook look, float scale)
    {
        var c = PaintedArt.Fighter(look);
        // 1.7 m of body, plus whatever hood, horns or antenna the look wears
        float height = PaintedArt.SolidHeight(c.Clip("idle").Frames[0]);
        Assert.InRange(height, 1.6f * scale, 2.1f * scale);
        // every grounded frame puts the soles at the same place under the pivot, so nothing floats or sinks
        foreach (var state in new[] { "idle", "walk", "attack1", "attack2", "attack3", "attack4", "hit" })
            foreach (var f in c.Clip(state).Frames)
                Assert.InRange(PaintedArt.SoleBelowPivot(f), 0.83f * scale, 0.9f * scale);
    }

    [Fact]
    public void Each_look_wears_its_class_colour_and_no_two_look_alike()
    {
        // One mean colour for each look, taken from the first idle frame only.
        var mean = Enum.GetValues<FighterLook>().ToDictionary(l => l, l => PaintedArt.MeanColour(PaintedArt.Fighter(l).Clip("idle").Frames[0]));
        var dauSi = mean[FighterLook.DauSi];
        // Red over green over blue is what makes an orange.
        Assert.True(dauSi.R > dauSi.G && dauSi.G > dauSi.B, $"DauSi is not red-orange: {dauSi}");
        var xaThu = mean[FighterLook.XaThu];
        Assert.True(xaThu.G > xaThu.R && xaThu.G > xaThu.B, $"XaThu is not green: {xaThu}");
        var phapSu = mean[FighterLook.PhapSu];
        Assert.True(phapSu.B > phapSu.R && phapSu.B > phapSu.G, $"PhapSu is not blue: {phapSu}");
        var satThu = mean[FighterLook.SatThu];
        // Violet means green is the weakest channel, with blue ahead of red.
        Assert.True(satThu.R > satThu.G && satThu.B > satThu.G && satThu.B > satThu.R, $"SatThu is not violet: {satThu}");
        var fergal = mean[FighterLook.Fergal];
        // Stricter than red merely leading: it must be more than double each other channel, which
        // also keeps Fergal away from DauSi's orange.
        Assert.True(fergal.R > 2 * fergal.G && fergal.R > 2 * fergal.B, $"Fergal is not crimson: {fergal}");
        var player = mean[FighterLook.Player];
        // White is tested as an average brightness above 0.55, and the cyan lean as blue not
        // falling below red.
        Assert.True(player.B >= player.R && (player.R + player.G + player.B) / 3 > 0.55f, $"Rena is not white and cyan: {player}");
        var looks = mean.Keys.ToList();
        // Six looks make 15 pairs. The limit is three times the one used for arenas.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.True(ArtBankTests.Distance(mean[looks[i]], mean[looks[j]]) > 0.15f, $"{looks[i]} and {looks[j]} look alike");
    }
}
