using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>A test that needs a display; skipped where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // Setting Skip in the constructor makes the test show up as skipped with this reason
        // rather than fail.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (run under xvfb-run to include it)";
    }
}

/// <summary>A table of cases that needs a display; skipped where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (run under xvfb-run to include it)";
    }
}

/// <summary>
/// The game in its real window. Each group is a class of its own, so that the window runs go on beside each
/// other and beside the headless tests instead of one after another.
/// </summary>
public static class WindowTests
{
    /// <summary>A folder of the test's own for saves, settings, scripts and screenshots.</summary>
    public abstract class InFolder : IDisposable
    {
        protected readonly string _dir = HarnessFolders.NewTemp("corehunter-window");

        public void Dispose()
        {
            Directory.Delete(_dir, recursive: true);
            GC.SuppressFinalize(this);
        }
    }

    public sealed class Title : InFolder
    {
        [DisplayTheory]
        [InlineData(false)]
        [InlineData(true)]
        public void The_window_draws_the_title_with_a_frame_rate_label_only_while_the_setting_is_on(bool fps)
        {
            var shot = Path.Combine(_dir, "title.png");
            if (fps) File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"display.fps":"true"}""");
            // from the title itself: the intro's seconds before it show nothing this test looks at
            var r = ProgramRun.Run(["--prefs", Path.Combine(_dir, "p.json"), "--scene", "1", "--screenshot", $"1.2:{shot}", "--until", "1.4"], display: true);
            Assert.True(r.Exit == 0, r.Err);
            var (width, height, pixels) = Png.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            Assert.True(pixels.Distinct().Count() > 50, "the screenshot is nearly blank");
            // the frame-rate label is small white text in the lower right corner
            int white = 0, top = height, bottom = -1;
            for (int y = 720 - 72; y < 720; y++)
                for (int x = 1280 - 300; x < 1280; x++)
                    if (pixels[y * width + x] == 0xFFFFFFFF) { white++; top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
            if (fps)
            {
                Assert.True(white > 30, $"no frame-rate label in the lower right corner ({white} white pixels)");
                Assert.True(bottom - top + 1 <= 24, $"the frame-rate label is {bottom - top + 1} px high at 720 p");
            }
            else Assert.True(white < 10, $"a frame-rate label without the setting ({white} white pixels)");
            // the player changed nothing about the window, so nothing about it is written
            var settings = Path.Combine(_dir, "settings.json");
            if (fps) Assert.Equal("""{"display.fps":"true"}""", File.ReadAllText(settings));
            else Assert.False(File.Exists(settings));
        }
    }

    public sealed class Size : InFolder
    {
        [DisplayFact]
        public void A_size_from_the_environment_is_never_written_back_and_what_the_player_toggles_is()
        {
            var settings = Path.Combine(_dir, "settings.json");
            byte[] before = "{\n  \"window.width\": \"1000\",\n  \"window.height\": \"700\",\n  \"text.speed\": \"fast\"\n}\n"u8.ToArray();
            File.WriteAllBytes(settings, before);
            var env = new Dictionary<string, string> { ["COREHUNTER_WINDOW_WIDTH"] = "800", ["COREHUNTER_WINDOW_X"] = "40", ["COREHUNTER_WINDOW_Y"] = "30" };
            var r = ProgramRun.Run(["--prefs", Path.Combine(_dir, "p.json"), "--until", "1.5"], display: true, environment: env);
            Assert.True(r.Exit == 0, r.Err);
            Assert.Equal(before, File.ReadAllBytes(settings));

            // full screen by the player's key is kept; the size of this run's environment is not
            var script = Path.Combine(_dir, "f11.txt");
            File.WriteAllText(script, "wait 0.5\nkey F11\nwait 0.5\n");
            r = ProgramRun.Run(["--prefs", Path.Combine(_dir, "p.json"), "--script", script], display: true, environment: env);
            Assert.True(r.Exit == 0, r.Err);
            var text = File.ReadAllText(settings);
            Assert.Contains("\"window.fullscreen\": \"true\"", text);
            Assert.Contains("\"window.width\": \"1000\"", text);
            Assert.DoesNotContain("window.x", text);
        }
    }

    public sealed class SaveNotice : InFolder
    {
        [ImmutableFolderFact(NeedsDisplay = true)]
        public void When_saving_fails_the_window_shows_a_notice_at_the_bottom()
        {
            var saves = Path.Combine(_dir, "saves");
            Directory.CreateDirectory(saves);
            File.WriteAllText(Path.Combine(saves, "prefs.json"), "{}");
            File.WriteAllText(Path.Combine(saves, "prefs.json.lock"), "");
            var script = Path.Combine(_dir, "s.txt");
            File.WriteAllText(script, "set-pref slotId 1\nwait 3\n");
            var shot = Path.Combine(_dir, "notice.png");
            Assert.True(ReadOnlyFolderTests.Chattr("+i", saves));
            try
            {
                var r = ProgramRun.Run(["--prefs", Path.Combine(saves, "prefs.json"), "--script", script, "--screenshot", $"2:{shot}"], display: true);
                Assert.Equal(1, r.Exit);
            }
            finally
            {
                ReadOnlyFolderTests.Chattr("-i", saves);
            }
            var (width, height, pixels) = Png.Read(shot);
            // the notice's edge and heading are drawn in its warning red
            int red = 0;
            for (int y = height * 3 / 4; y < height; y++)
                for (int x = 0; x < width; x++)
                    if (pixels[y * width + x] == 0xFFFF5A6E) red++;
            Assert.True(red > 200, $"no notice in the bottom quarter ({red} red pixels)");
        }
    }

    public sealed class ScriptShot : InFolder
    {
        [DisplayFact]
        public void A_screenshot_on_the_last_line_of_a_script_is_written()
        {
            var shot = Path.Combine(_dir, "last.png");
            var script = Path.Combine(_dir, "s.txt");
            File.WriteAllText(script, $"wait 1\nscreenshot \"{shot}\"");
            var r = ProgramRun.Run(["--prefs", Path.Combine(_dir, "p.json"), "--script", script], display: true);
            Assert.True(r.Exit == 0, r.Err);
            Assert.Equal((1280, 720), Png.Size(shot));
        }
    }
}
