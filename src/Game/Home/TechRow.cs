namespace Game.Home;

/// <summary>One technique: its key name, displayed name, the three stats it needs and its description.</summary>
/// <param name="TechName">The key name.</param>
/// <param name="DisplayName">The name shown on the button.</param>
/// <param name="StrReq">Strength needed.</param>
/// <param name="IntlReq">Intelligence needed.</param>
/// <param name="VitReq">Vitality needed.</param>
/// <param name="Description">What it does; "\n\n [Unlocked]" or the requirements follow it.</param>
public sealed record TechRow(string TechName, string DisplayName, int StrReq, int IntlReq, int VitReq, string Description)
{
    /// <summary>True when strength, intelligence and vitality all reach what the technique needs.</summary>
    public bool ReachedBy(int str, int intl, int vit) => str >= StrReq && intl >= IntlReq && vit >= VitReq;
}
