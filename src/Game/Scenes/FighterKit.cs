namespace Game.Scenes;

/// <summary>What makes one fighter template: its side, look, class, weapons, shots and build.</summary>
/// <param name="Name">The template's object name.</param>
/// <param name="Tag">The fighter's tag; it also gives the side.</param>
/// <param name="Look">The look under "Art/Fighters/".</param>
/// <param name="Lop">The class the template starts with.</param>
/// <param name="PhanLop">The classes the fighter may switch among.</param>
/// <param name="CloseWeapon">The close weapon's sprite under "Art/Weapons/".</param>
/// <param name="RangeWeapon">The gun's sprite under "Art/Weapons/".</param>
/// <param name="Scale">The build: 1 for an ordinary fighter, 1.5 for the boss.</param>
public sealed record FighterKit(string Name, string Tag, string Look, string Lop, string[] PhanLop,
    string CloseWeapon, string RangeWeapon, float Scale = 1f)
{
    /// <summary>True for the player's side ("PlayerAI", "AllyAI").</summary>
    public bool PlayerSide => Tag is Game.Fighters.FighterTags.PlayerAI or Game.Fighters.FighterTags.AllyAI;
}
