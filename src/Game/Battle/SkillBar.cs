using Engine.Core;
using Engine.Interface;

namespace Game.Battle;

/// <summary>
/// The battle's skill bar: lays the skill buttons under it out in one centred row, and fires the skill in place
/// n when the player presses what "skill n" is bound to (keys 1 to 6, pad X, Y, LB, RB, LT, RT by default).
/// </summary>
public sealed class SkillBar : Component
{
    /// <inheritdoc />
    protected override void Update()
    {
        var children = GameObject.Children;
        for (int i = 0; i < children.Count && i < Shell.Controls.Skills; i++)
            if (Input.GetActionDown(Shell.Controls.Skill(i + 1)) && children[i].ActiveInHierarchy && children[i].GetComponent<Button>() is { } b)
                b.Press();
    }

    /// <summary>Size of one button in canvas units.</summary>
    public float buttonWidth = 300, buttonHeight = 120;

    /// <summary>Space between two buttons.</summary>
    public float gap = 8;

    /// <summary>
    /// The prompt in each skill button's corner: what fires it on the device the player used last (the key, or
    /// the pad button once a pad was pressed).
    /// </summary>
    protected override void OnGUI()
    {
        var (w, h) = Host.ScreenSize;
        if (w <= 0 || h <= 0) return;
        float scale = MathF.Min(w / 1920f, h / 1080f), ox = (w - 1920f * scale) / 2, oy = (h - 1080f * scale) / 2;
        bool pad = Input.PadUsedLast;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count && i < Shell.Controls.Skills; i++)
        {
            if (!children[i].ActiveInHierarchy || children[i].GetComponent<RectTransform>() is not { } rect) continue;
            if (Host.Input.Bindings.Find(Shell.Controls.Skill(i + 1)) is not { } b) continue;
            var text = pad ? Shell.Prompts.PadCaption(b.Pad) : Shell.Prompts.KeyCaption(b.Key);
            var r = rect.CanvasRect;
            var at = new Engine.Drawing.RectF(ox + (r.X + 12) * scale, oy + (r.Y + 8) * scale, (r.Width - 24) * scale, 36 * scale);
            Gui.Label(Host, at, text, 30 * scale, Art.Skin.Accent, TextAnchor.UpperLeft);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var children = GameObject.Children;
        if (children.Count == 0) return;
        // the bar's width in its own units (the buttons are placed in them, however large the interface is drawn)
        float width = GetComponent<RectTransform>()!.LocalRect.Width;
        float row = children.Count * buttonWidth + (children.Count - 1) * gap;
        float x = (width - row) / 2;
        foreach (var child in children)
        {
            child.GetComponent<RectTransform>()?.Place(x, 0, buttonWidth, buttonHeight);
            x += buttonWidth + gap;
        }
    }
}
