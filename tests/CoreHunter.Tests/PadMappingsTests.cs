/*
 * Checks that PadMappings.Lines returns the usable controller mappings with surrounding whitespace
 * removed, and reports how many malformed lines it dropped.
 */
namespace CoreHunter.Tests;

public class PadMappingsTests
{
    [Fact]
    public void Mapping_lines_are_kept_and_anything_else_is_skipped_and_counted()
    {
        const string good = "03000000de280000ff11000001000000,Steam Virtual Gamepad,a:b0,b:b1,x:b2,y:b3,platform:Linux,";
        var text = string.Join('\n',
            "# Game Controller DB for SDL",
            "",
            good,
            "  " + good.Replace("Steam", "Other", StringComparison.Ordinal) + "\r",
            "not a mapping",
            "xyz,name,a:b0",                             // no GUID
            "03000000de280000ff11000001000000,name");   // no bindings
        var lines = PadMappings.Lines(text, out int skipped);
        Assert.Equal([good, good.Replace("Steam", "Other", StringComparison.Ordinal)], lines);
        // Five lines are dropped but only the last three count: the comment and the blank line are
        // passed over silently.
        Assert.Equal(3, skipped);
    }
}
