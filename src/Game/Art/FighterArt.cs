using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// Builds a look's animations: every frame painted into one sheet texture, clipped into sprites, and wired into
/// the fighter state machine. Frames are 2 m wide and 2.2 m high (times the look's scale) at 100 pixels a metre,
/// with the pivot at the body's centre, 0.85 m (times the scale) above the soles.
/// </summary>
internal static class FighterArt
{
    public const float PixelsPerMetre = 100f;

    // frame extent from the body's centre, in metres for a scale of 1
    private const float Above = 1.25f, Below = 0.95f, HalfWidth = 1.0f;
    private const int Columns = 8;

    /// <summary>The pivot of every fighter frame: the body's centre.</summary>
    public static Vector2 Pivot => new(0.5f, Above / (Above + Below));

    private static readonly (string State, Func<Pose[]> Poses, float Fps, bool Loop)[] Clips =
    [
        (FighterStates.Idle, FighterPoses.Idle, 5f, true),
        (FighterStates.Walk, FighterPoses.Walk, 10f, true),
        (FighterStates.Jump, FighterPoses.Jump, 10f, false),
        (FighterStates.Attack1, FighterPoses.Strike, 12f, false),
        (FighterStates.Attack2, FighterPoses.Aim, 12f, false),
        (FighterStates.Attack3, FighterPoses.Cast, 10f, false),
        (FighterStates.Attack4, FighterPoses.Special, 10f, false),
        (FighterStates.Hit, FighterPoses.Hit, 12f, false),
        (FighterStates.Death, FighterPoses.Death, 8f, false),
    ];

    /// <summary>The look's state machine over freshly painted clips.</summary>
    public static AnimatorController Controller(FighterLook look)
    {
        var style = LookStyles.Of(look);
        float k = style.Scale;
        int fw = (int)MathF.Round(2 * HalfWidth * k * PixelsPerMetre);
        int fh = (int)MathF.Round((Above + Below) * k * PixelsPerMetre);
        var poses = Clips.Select(c => c.Poses()).ToArray();
        int count = poses.Sum(p => p.Length);
        var sheet = new Texture2D(Columns * fw, (count + Columns - 1) / Columns * fh, "Fighter/" + look);
        var origin = new Vector2(fw / 2f, (Above + Skeleton.CentreHeight) * k * PixelsPerMetre);

        // frames are independent: paint them side by side, then lay them into the sheet in order
        var all = poses.SelectMany(p => p).ToArray();
        var painted = new Painter[all.Length];
        Parallel.For(0, all.Length, i =>
        {
            painted[i] = new Painter(fw, fh);
            FigurePainter.Paint(painted[i], origin, PixelsPerMetre, style, all[i]);
        });

        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        int cell = 0;
        for (int c = 0; c < Clips.Length; c++)
        {
            var frames = new List<Sprite>();
            foreach (var _ in poses[c])
            {
                int x = cell % Columns * fw, y = cell / Columns * fh;
                painted[cell].CopyTo(sheet, x, y);
                frames.Add(new Sprite(sheet, new RectF(x, y, fw, fh), Pivot, PixelsPerMetre, $"{look}/{Clips[c].State}/{frames.Count}"));
                cell++;
            }
            clips[Clips[c].State] = new AnimationClip(Clips[c].State, frames, Clips[c].Fps, Clips[c].Loop);
        }
        return FighterStates.Controller(clips);
    }
}
