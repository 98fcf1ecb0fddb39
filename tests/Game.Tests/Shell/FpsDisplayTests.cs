/*
 * Runs the frame rate label alone in a bare headless scene and checks where it is drawn and how it
 * counts. Run sets the screen height before the scene starts and returns the host with the
 * component, whose public counters the second test reads after each frame.
 */
using Engine.Testing;
using Game.Shell;

namespace Game.Tests.Shell;

public class FpsDisplayTests
{
    private static (HeadlessHarness Host, FpsDisplay Fps) Run(int screenHeight, Action<FpsDisplay>? init = null)
    {
        var harness = new HeadlessHarness();
        harness.Host.ScreenSize = (1920, screenHeight);
        FpsDisplay? fps = null;
        harness.Start(s => fps = s.Create("FPS").AddComponent<FpsDisplay>(f => init?.Invoke(f)), "fps");
        return (harness, fps!);
    }

    /// <summary>
    /// The size is the height over 40 rounded down, at least 12, and the margin is half the size
    /// rounded down. For 1080: size 27, width 27 * 6 = 162, margin 13, so left is 1920 - 162 - 13 =
    /// 1745 and top is 1080 - 27 - 13 = 1040.
    /// </summary>
    [Theory]
    [InlineData(1080, 27, 1745, 1040)]
    [InlineData(1085, 27, 1745, 1045)]
    [InlineData(720, 18, 1803, 693)]
    [InlineData(300, 12, 1842, 282)] // never smaller than 12 px
    public void The_label_is_small_white_type_in_the_lower_right_corner(int height, int size, int left, int top)
    {
        var (host, _) = Run(height);
        host.Frame();
        var label = Assert.Single(host.Host.GuiLabels);
        Assert.Equal(new Engine.Drawing.RectF(left, top, size * 6, size), label.Rect);
        Assert.Equal(size, label.FontSize);
        Assert.Equal(Engine.Drawing.Color.White, label.Color);
        Assert.Equal(Engine.Interface.TextAnchor.UpperRight, label.Alignment);
        Assert.Equal("FPS:0", label.Text);
    }

    [Fact]
    public void At_a_steady_60_frames_a_second_intervals_close_after_12_or_13_frames_and_read_60_or_59()
    {
        var (host, fps) = Run(1080);
        var closedAfter = new List<int>();
        int frames = 0;
        for (int i = 0; i < 600; i++)
        {
            host.Frame();
            frames++;
            // A frame count back at 0 marks the frame in which an interval closed and fps was
            // renewed.
            if (fps.flameCnt == 0)
            {
                closedAfter.Add(frames);
                frames = 0;
                Assert.InRange(fps.fps, 59, 60);
            }
        }
        // The first interval holds the start of the scene, so its length is left out.
        Assert.All(closedAfter.Skip(1), n => Assert.InRange(n, 12, 13));
        // 600 frames make 50 intervals of 12 frames or 46 of 13; one less is allowed for.
        Assert.InRange(closedAfter.Count, 45, 50);
    }
}
