/*
 * Pins down the text notation for music, from single note names through step patterns and bar
 * pulses to a whole song. The parsing tests compare notes and steps directly, while the song test
 * compiles its score and checks where the events land.
 */
using Game.Sound;

namespace Game.Tests.Sound;

public class NotationTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12, so c-1 is 0 and g#-1 is 8; the minus there belongs to the
    /// octave.
    /// </summary>
    [Theory]
    [InlineData("c4", 60)]
    [InlineData("a4", 69)]
    [InlineData("c#4", 61)]
    [InlineData("eb2", 39)]
    [InlineData("b3", 59)]
    [InlineData("bb3", 58)]
    [InlineData("g#-1", 8)]
    public void Note_names_give_their_midi_numbers(string name, int midi)
        => Assert.Equal(midi, Pattern.Midi(name));

    /// <summary>
    /// One row has a letter that names no note, the other two lack an octave.
    /// </summary>
    [Theory]
    [InlineData("h4")]
    [InlineData("c")]
    [InlineData("c#")]
    public void A_name_that_is_not_a_note_is_refused(string name)
        => Assert.Throws<FormatException>(() => Pattern.Midi(name));

    [Fact]
    public void Holds_extend_a_note_rests_end_it_and_bars_take_no_step()
    {
        // The bar line takes no step: c4 fills steps 0 to 2, e4 steps 4 and 5, x step 6, and the
        // chord step 9. The hold at step 8 follows a rest and so extends nothing.
        var (notes, steps) = Pattern.Parse("c4 - - . | e4! - x? . - a3+c4+e4");
        Assert.Equal(10, steps);
        Assert.Collection(notes,
            n => Assert.Equal((0, 3, 60f, Pattern.Normal), (n.Step, n.Length, n.Pitches.Single(), n.Velocity)),
            n => Assert.Equal((4, 2, 64f, Pattern.Accent), (n.Step, n.Length, n.Pitches.Single(), n.Velocity)),
            n =>
            {
                Assert.Equal((6, 1, Pattern.Soft), (n.Step, n.Length, n.Velocity));
                // An x sounds without a pitch, which is given as NaN.
                Assert.True(float.IsNaN(n.Pitches.Single()));
            },
            n =>
            {
                Assert.Equal((9, 1), (n.Step, n.Length));
                Assert.Equal([57f, 60f, 64f], n.Pitches);
            });
    }

    /// <summary>
    /// The pattern is written out once for each chord: x becomes the chord, O the chord an octave
    /// up with an accent, and rests and holds pass through.
    /// </summary>
    [Fact]
    public void A_pulse_plays_each_bar_on_its_root_and_the_octave_above()
        => Assert.Equal("e2 e3! . - | c2+e2 c3+e3! . -", Bars.Pulse("x O . -", "e2", "c2+e2"));

    [Fact]
    public void A_song_repeats_a_short_pattern_to_fill_its_section_and_lasts_its_bars()
    {
        var song = new Song("probe", bpm: 120).Instrument("beep", new Instrument());
        // Two bars at 120 bpm last 4 s. The eight steps of 0.125 s fill 1 s, so the pattern plays
        // four times and its note starts every 1000 frames.
        song.Section("only", 2).Play("beep", "c4 . . . . . . .");
        var score = song.Arrange("only").Compile(1000);
        Assert.Equal(4.0, score.Seconds, 6);
        Assert.Equal([0L, 1000, 2000, 3000], score.Events.Select(e => e.Start));
        // The gate is a little shorter than the step of 125 frames, which leaves a gap before the
        // next step.
        Assert.All(score.Events, e => Assert.InRange(e.Gate, 110, 115));
    }
}
