using Engine.Drawing;

namespace Game.Home;

/// <summary>
/// One skill of the catalogue: its key name, displayed name, prerequisite, price, cooldown and description, its
/// place in the skill tree, and the aura an instant skill shows on the fighter.
/// </summary>
/// <param name="SkillName">The key name: forms the stored keys and names the player AI's skill operation.</param>
/// <param name="DisplayName">The name shown on the button.</param>
/// <param name="PrevSkillName">The skill that must be unlocked first, or empty.</param>
/// <param name="CoreCost">Price in AI Core.</param>
/// <param name="DelayTime">Cooldown in seconds.</param>
/// <param name="Description">The text of the information popup.</param>
/// <param name="Column">The tree's column, read left to right: how many skills lead to this one.</param>
/// <param name="Row">The tree's row, from the top.</param>
/// <param name="Aura">
/// Paints the aura of an instant skill: registered as the picture "Art/Effects/" + the key name (also the
/// skill's icon) and as the template <see cref="TemplatePaths.Effects"/> + the key name. Null for the shot
/// skills, whose shots are painted and made with the other shots.
/// </param>
public sealed record SkillRow(string SkillName, string DisplayName, string PrevSkillName, int CoreCost, int DelayTime, string Description,
    int Column, int Row, Func<AnimationClip>? Aura = null);
