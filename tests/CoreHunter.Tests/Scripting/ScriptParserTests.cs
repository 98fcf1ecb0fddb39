/*
 * Checks the script parser's contract: what text it accepts, how it splits a line into name and
 * arguments, and what it says about a mistake. Parsing runs alone here, without a game or a
 * runner, and "s.txt" is only the name to be quoted in messages. A good script yields a list of
 * commands carrying their line, and a bad one throws ScriptError with the whole message, which the
 * tests compare word for word.
 */
using CoreHunter.Scripting;

namespace CoreHunter.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void A_script_reads_commands_texts_with_escapes_and_comments()
    {
        // The literal is raw, so its backslashes reach the parser as typed and the parser itself
        // has to decode them. The last wait is exactly 100 × 365.25 × 86400 seconds, the longest
        // accepted; one second more is refused in the cases below.
        var cmds = ScriptParser.Parse("""
            # start
            wait 4.4
            wait-text "Battle Start!" 10   # countdown
            set-pref AIname1 "Re\"na\"\n\\"
            set-pref slotId 3
            pointer 100 200
            pointer
            wait 3155760000
            """, "s.txt");
        Assert.Equal(["wait", "wait-text", "set-pref", "set-pref", "pointer", "pointer", "wait"], cmds.Select(c => c.Name));
        Assert.Equal(2, cmds[0].Line);
        Assert.Equal(4.4, cmds[0].Number(0));
        Assert.Equal("Battle Start!", cmds[1].Text(0));
        Assert.Equal("Re\"na\"\n\\", cmds[2].Text(1));
        Assert.True(cmds[2].Args[1].Quoted);
        Assert.Equal(3, cmds[3].Args[1].Integer);
    }

    [Theory]
    [InlineData("frobnicate 3", "s.txt:1: unknown command 'frobnicate'")]
    [InlineData("wait", "s.txt:1: wait takes 1 argument, not 0")]
    [InlineData("wait soon", "s.txt:1: wait: 'soon' is not a number")]
    [InlineData("wait -1", "s.txt:1: wait: '-1' is negative")]
    [InlineData("wait NaN", "s.txt:1: wait: 'NaN' is not a finite number")]
    [InlineData("wait Infinity", "s.txt:1: wait: 'Infinity' is not a finite number")]
    [InlineData("wait 1e300", "s.txt:1: wait: '1e300' s is longer than a hundred years of game time")]
    [InlineData("wait 3155760001", "s.txt:1: wait: '3155760001' s is longer than a hundred years of game time")]
    [InlineData("wait-text \"Ready\" -Infinity", "s.txt:1: wait-text: '-Infinity' is not a finite number")]
    [InlineData("wait-text \"Ready\" 1e12", "s.txt:1: wait-text: '1e12' s is longer than a hundred years of game time")]
    [InlineData("pointer NaN 3", "s.txt:1: pointer takes no arguments or two numbers X Y")]
    [InlineData("dump-scene", "s.txt:1: dump-scene takes 1 argument, not 0")]
    [InlineData("expect-scene 1e300", "s.txt:1: expect-scene: '1e300' is not a build index")]
    [InlineData("expect-text Ready", "s.txt:1: expect-text: 'Ready' must be a text in double quotes")]
    [InlineData("type \"abc", "s.txt:1: a text is not closed with a double quote")]
    [InlineData("type \"a\\qb\"", "s.txt:1: unknown escape '\\q' in a text")]
    [InlineData("key Meta", "s.txt:1: unknown key 'Meta' (keys: Escape, Tab, Enter, Space, F11, arrows, letters, digits)")]
    [InlineData("set-pref slotId 1.5", "s.txt:1: set-pref: '1.5' is neither an integer nor a text in double quotes")]
    [InlineData("pointer 10", "s.txt:1: pointer takes no arguments or two numbers X Y")]
    [InlineData("\n\nquit now", "s.txt:3: quit takes 0 arguments, not 1")]
    public void Mistakes_are_reported_with_the_file_and_line(string text, string message)
    {
        var e = Assert.Throws<ScriptError>(() => ScriptParser.Parse(text, "s.txt"));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("{0} 1", "unknown command")]
    [InlineData("wait {0}", "is not a number")]
    [InlineData("key {0}", "unknown key")]
    [InlineData("expect-text {0}", "must be a text in double quotes")]
    public void A_long_token_is_repeated_cut_at_80_characters(string line, string said)
    {
        // Two million characters stand in for a script that is really some other file; each case
        // puts them where a different message would quote them.
        var token = new string('x', 2_000_000);
        var e = Assert.Throws<ScriptError>(() => ScriptParser.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, token), "s.txt"));
        Assert.Contains(said, e.Message);
        // The quote keeps the first 80 characters and adds the full length, so the reader still
        // learns how big the token was.
        Assert.Contains($"'{new string('x', 80)}… (2000000 characters)'", e.Message);
        // The bound on the whole message catches a second, uncut copy of the token elsewhere in
        // it.
        Assert.True(e.Message.Length < 300, $"{e.Message.Length} characters");
    }
}
