namespace Game.Home;

/// <summary>One skill of the catalogue: its key name, displayed name, prerequisite, price, cooldown and description.</summary>
/// <param name="SkillName">The key name: forms the stored keys and names the player AI's skill operation.</param>
/// <param name="DisplayName">The name shown on the button.</param>
/// <param name="PrevSkillName">The skill that must be unlocked first, or empty.</param>
/// <param name="CoreCost">Price in AI Core.</param>
/// <param name="DelayTime">Cooldown in seconds.</param>
/// <param name="Description">The text of the information popup.</param>
public sealed record SkillRow(string SkillName, string DisplayName, string PrevSkillName, int CoreCost, int DelayTime, string Description);
