using Engine.Core;
using Engine.Drawing;
using Engine.Interface;

namespace Game.Shell;

/// <summary>Counts frames over 0.2 s intervals and shows "FPS:n" in white across the bottom tenth of the screen.</summary>
public sealed class FpsDisplay : Component
{
    /// <summary>Length of one measuring interval in seconds.</summary>
    public float interval = 0.2f;

    /// <summary>Game time at which the current interval began.</summary>
    public float startTime;

    /// <summary>Time elapsed in the current interval, as of the last frame.</summary>
    public float dt;

    /// <summary>Frames counted in the current interval.</summary>
    public int flameCnt;

    /// <summary>The last computed frame rate.</summary>
    public int fps;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        dt = Time.Time - startTime;
        flameCnt++;
        if (dt >= interval)
        {
            fps = (int)(flameCnt / dt);
            flameCnt = 0;
            startTime = Time.Time;
        }
    }

    /// <inheritdoc />
    protected override void OnGUI()
    {
        var (w, h) = Host.ScreenSize;
        int t = h / 10;
        Gui.Label(Host, new RectF(0, h - t, w, t), string.Format(System.Globalization.CultureInfo.InvariantCulture, "FPS:{0}", fps), t, Color.White);
    }
}
