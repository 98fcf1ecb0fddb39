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

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var children = GameObject.Children;
        if (children.Count == 0) return;
        float width = GetComponent<RectTransform>()!.CanvasRect.Width;
        float row = children.Count * buttonWidth + (children.Count - 1) * gap;
        float x = (width - row) / 2;
        foreach (var child in children)
        {
            child.GetComponent<RectTransform>()?.Place(x, 0, buttonWidth, buttonHeight);
            x += buttonWidth + gap;
        }
    }
}
