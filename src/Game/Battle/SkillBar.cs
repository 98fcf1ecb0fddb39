using Engine.Core;
using Engine.Interface;

namespace Game.Battle;

/// <summary>The battle's skill bar: lays the skill buttons under it out in one centred row.</summary>
public sealed class SkillBar : Component
{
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
