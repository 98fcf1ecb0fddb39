/*
 * Checks how the credits roll is built from two texts, a licence and a page of third-party
 * notices. Credits.FromGame gives the roll the game shows, Credits.From builds one from texts the
 * test supplies, and Credits.Components is the table reader tried alone. No test starts a game or
 * shares state with another.
 */
using Game.Story;

namespace Game.Tests.Story;

public class CreditsTests
{
    [Fact]
    public void The_roll_names_the_game_every_carried_library_and_the_tools_each_with_its_licence()
    {
        var roll = Credits.FromGame();
        // Keeps only the entry lines as pairs of text and licence, so the comparison covers order
        // as well as content: an entry added, dropped, renamed or moved fails it.
        var entries = roll.Where(l => l.Style == CreditStyle.Entry).Select(l => (l.Text, l.Licence)).ToList();
        (string, string)[] expected =
        [
            ("Core Hunter", "MIT"),
            ("raylib 5.5", "zlib"), ("Raylib-cs 7.0.2", "zlib"), ("Aether.Physics2D 2.2.0", "MS-PL"),
            ("System.CommandLine 3.0.0", "MIT"), ("System.IO.Hashing 10.0.2", "MIT"), (".NET runtime 10", "MIT"),
            (".NET SDK", "MIT"), ("xUnit.net", "Apache-2.0"), ("BenchmarkDotNet", "MIT"), ("Microsoft.CodeAnalysis.BannedApiAnalyzers", "MIT"),
        ];
        Assert.Equal(expected, entries);
        Assert.Equal(Credits.GameName, roll[0].Text);
        Assert.Equal(Credits.Thanks, roll[^1].Text);
        // what a library does, without the notices' asides and Markdown marks
        Assert.Contains(roll, l => l is { Style: CreditStyle.Role, Text: "the window, drawing, sound and input" });
        Assert.DoesNotContain(roll, l => l.Text.Contains('`') || l.Text.Contains('(') || l.Text.Contains("  "));
        Assert.Contains(roll, l => l is { Style: CreditStyle.Role } && l.Text.StartsWith("© ") && l.Text.EndsWith("the Core Hunter developers"));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Some licence\n", "# Notices\n\nNo table here.\n")]
    [InlineData("MIT License\n", "| Name | Licence |\n| --- | --- |\n| x | y |\n")]
    public void Licence_texts_without_their_usual_parts_give_a_shorter_roll_that_still_ends(string licence, string notices)
    {
        // The three cases are empty texts, notices without a table, and a two-column table headed
        // Name instead of Component. None of them gives a libraries heading.
        var roll = Credits.From(licence, notices);
        Assert.DoesNotContain(roll, l => l.Text == Credits.LibrariesHeading);
        Assert.Contains(roll, l => l.Text == Credits.ToolsHeading);
        Assert.Equal(Credits.Thanks, roll[^1].Text);
    }

    [Fact]
    public void The_table_ends_at_the_first_line_after_it_and_its_rule_is_no_row()
    {
        // The intro has a pipe but comes before the header, so it gives no row. The blank line
        // after B ends the table, so C is left out. "does `a` (aside)" comes back as "does a": the
        // marks go, and the aside goes with the space before it.
        const string notices = "intro | not a row\n\n| Component | What | Licence |\n| --- | --- | --- |\n| A 1 | does `a` (aside) | zlib |\n| B | b | MIT |\n\n| C | c | MIT |\n";
        Assert.Equal([("A 1", "does a", "zlib"), ("B", "b", "MIT")], Credits.Components(notices));
    }
}
