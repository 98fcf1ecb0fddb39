namespace Game.Fighters;

/// <summary>The names of a fighter's children that its behaviour finds by name.</summary>
public static class FighterPartNames
{
    /// <summary>The close weapon with its hit area.</summary>
    public const string WeaponClose = "weaponClose";

    /// <summary>The gun.</summary>
    public const string WeaponRange = "weaponRange";
}
