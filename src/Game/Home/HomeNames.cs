namespace Game.Home;

/// <summary>Child names the home screen's panels look up (their tags are in <see cref="HomeTags"/>).</summary>
public static class HomeNames
{
    /// <summary>A skill button's name text.</summary>
    public const string SkillNameText = "SkillNameText";

    /// <summary>A skill button's price text.</summary>
    public const string CostText = "costText";

    /// <summary>A skill button's cooldown number.</summary>
    public const string CountText = "countText";

    /// <summary>A technique button's name text.</summary>
    public const string TechNameText = "TechNameText";

    /// <summary>The icon child of a skill or technique button.</summary>
    public const string Icon = "Image";
}
