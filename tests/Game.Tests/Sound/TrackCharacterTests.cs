/*
 * Tests the musical character of the tracks by measurement: pitch content, mode and density of
 * notes. Samples come from the shared RenderedBank, are folded to mono and go through Chroma, Key,
 * Correlation and OnsetRate in Analysis. The limits are mostly relative, one track against
 * another, so changing one track can fail a check on the rest.
 */
namespace Game.Tests.Sound;

[Collection(RenderedSound.Name)]
public class TrackCharacterTests(RenderedBank bank)
{
    [Fact]
    public void No_two_tracks_share_their_pitch_content()
    {
        var chroma = bank.Music.ToDictionary(m => m.Entry.Name, m => Analysis.Chroma(m.Mono, RenderedBank.Rate));
        // Fixes the number of music tracks at five, so adding or removing one means changing this
        // line.
        Assert.Equal(5, chroma.Count);
        foreach (var (a, ca) in chroma)
            foreach (var (b, cb) in chroma)
            {
                // Skips a track against itself, which would correlate at 1, and visits each pair
                // in one order only.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                // The same tune under two names would correlate at 1.
                double r = Analysis.Correlation(ca, cb);
                Assert.True(r < 0.9, $"'{a}' and '{b}' have nearly the same pitch content (correlation {r:F3})");
            }
    }

    [Theory]
    [InlineData("Sad moment", true)]
    [InlineData("FutureHome", false)]
    [InlineData("Moment of dangerous", true)]
    public void A_track_is_in_the_mode_of_its_mood(string name, bool minor)
    {
        // Only the mode is compared; the tonic may be anything.
        var key = Analysis.Key(Analysis.Chroma(bank.Clips[name].Mono, RenderedBank.Rate));
        Assert.Equal(minor, key.Minor);
    }

    [Fact]
    public void The_sad_track_is_the_sparsest_and_the_boss_track_the_busiest()
    {
        var rates = bank.Music.ToDictionary(m => m.Entry.Name, m => Analysis.OnsetRate(m.Mono, RenderedBank.Rate));
        // Each failure prints all the rates, because the limits compare tracks with each other.
        string summary = string.Join(", ", rates.Select(r => $"{r.Key} {r.Value:F1}/s"));
        Assert.True(rates.Where(r => r.Key != "Sad moment").All(r => r.Value > rates["Sad moment"] * 1.5), summary);
        // The boss track must lead by a fifth: at 6 onsets per second, the others must stay below
        // 5.
        Assert.True(rates.Where(r => r.Key != "Moment of dangerous").All(r => r.Value * 1.2 < rates["Moment of dangerous"]), summary);
        Assert.True(rates["Battle"] > 2 * rates["FutureHome"], summary);
    }
}
