namespace Game.Home;

/// <summary>What a skill card at home shows about its skill.</summary>
public enum SkillCardState
{
    /// <summary>Its prerequisite is not unlocked yet: it cannot be opened.</summary>
    Locked,

    /// <summary>It can be unlocked now: the balance pays its price.</summary>
    Affordable,

    /// <summary>It could be unlocked, but the balance is short of its price.</summary>
    Unaffordable,

    /// <summary>Unlocked and not equipped.</summary>
    Unlocked,

    /// <summary>Unlocked and equipped: it joins the battle bar.</summary>
    Equipped,
}
