namespace Game.Fighters;

/// <summary>
/// One fighting class of <see cref="FighterClass.All"/>: what its fighters carry, which attacks it allows, and the
/// number that brings its enemy into a random battle.
/// </summary>
/// <param name="Lop">The class's name, as a fighter's <c>lop</c> holds it; its templates are "Enemy" and "Ally" + it.</param>
/// <param name="CloseWeapon">The weapon picture shown for close attacks (a name under "Art/Weapons/").</param>
/// <param name="RangeWeapon">The weapon picture shown for ranged attacks.</param>
/// <param name="Close">Close attacks allowed.</param>
/// <param name="Ranged">Ranged attacks allowed.</param>
/// <param name="Skill">Skill attacks allowed.</param>
/// <param name="AutoSkill">The skill is cast by itself.</param>
/// <param name="Draw">The number, 1 up, of the random battle's draw that spawns this class's enemy.</param>
public sealed record ClassRow(string Lop, string CloseWeapon, string RangeWeapon, bool Close, bool Ranged, bool Skill, bool AutoSkill, int Draw);
