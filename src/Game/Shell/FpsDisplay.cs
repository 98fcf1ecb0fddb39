using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Texts;

namespace Game.Shell;

/// <summary>Counts frames over 0.2 s intervals and shows "FPS:n" in small white type in the lower right corner.</summary>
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
        int t = LabelHeight(h);
        var corner = new RectF(w - t * 6 - t / 2, h - t - t / 2, t * 6, t);
        Gui.Label(Host, corner, GameText.Format("fps", fps), t, Color.White, TextAnchor.UpperRight);
    }

    /// <summary>The label's type size on a screen this many pixels high: a fortieth of it (18 px at 720 p),
    /// never under 12 px, so it reads without covering the game.</summary>
    public static int LabelHeight(int screenHeight) => Math.Max(12, screenHeight / 40);
}
