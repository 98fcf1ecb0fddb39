using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Engine.Storage;

namespace CoreHunter;

/// <summary>
/// Draws the scenes and, once per run, a small notice at the bottom of the canvas for eight seconds when
/// the saves cannot be written, saying why: the player learns it while playing, not from a log.
/// </summary>
public sealed class SaveNotice(ScenePresenter inner, PreferenceStore store) : IScenePresenter
{
    private const double ShownSeconds = 8;
    private const float FontSize = 26, Pad = 18;
    private static readonly Color Panel = new(0.08f, 0.02f, 0.04f, 0.88f);
    private static readonly Color Edge = Color.Hex("#FF5A6E");
    private static readonly Color Body = new(1f, 0.92f, 0.92f);
    private double? _since;

    /// <summary>The text of the notice: a heading and the reason, shortened to fit one line.</summary>
    public static (string Heading, string Reason) Text(string problem)
    {
        var reason = problem.Length > 110 ? problem[..107] + "..." : problem;
        return ("Progress cannot be saved", reason);
    }

    /// <inheritdoc />
    public void Present(Scene scene, IReadOnlyList<GuiLabel> labels)
    {
        inner.Present(scene, labels);
        var now = scene.Host.Clock.TimeAsDouble;
        if (_since is null && store.SaveProblem is not null) _since = now;
        if (_since is not { } since || now - since > ShownSeconds || store.SaveProblem is not { } problem) return;

        var (heading, reason) = Text(problem);
        var backend = inner.Backend;
        var view = inner.Viewport;
        float s = view.Width / Canvas.ReferenceWidth, size = FontSize * s, pad = Pad * s;
        float width = Math.Max(backend.MeasureText(heading, size).X, backend.MeasureText(reason, size * 0.8f).X) + 2 * pad;
        float height = size * 2.1f + 2 * pad;
        var box = new RectF(view.X + (view.Width - width) / 2, view.Y + view.Height - height - 40 * s, width, height);
        backend.FillRoundedRect(box, 12 * s, Panel);
        backend.StrokeRoundedRect(box, 12 * s, 2 * s, Edge);
        backend.DrawText(heading, new Vector2(box.X + pad, box.Y + pad), size, Edge);
        backend.DrawText(reason, new Vector2(box.X + pad, box.Y + pad + size * 1.3f), size * 0.8f, Body);
    }
}
