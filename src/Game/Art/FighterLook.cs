namespace Game.Art;

/// <summary>The fighters the battles draw: the player AI, the four fighting classes and the boss.</summary>
public enum FighterLook
{
    /// <summary>Rena, the player AI: white and cyan, with a ponytail.</summary>
    Player,

    /// <summary>The melee fighter: red-orange heavy armour.</summary>
    DauSi,

    /// <summary>The assassin: violet, hooded, with a trailing scarf.</summary>
    SatThu,

    /// <summary>The shooter: green, capped, with a backpack.</summary>
    XaThu,

    /// <summary>The mage: blue, in a long robe and a pointed hood.</summary>
    PhapSu,

    /// <summary>Fergal, the boss: half again as large, crimson, horned and caped.</summary>
    Fergal,

    /// <summary>An ally melee fighter: the melee build in amber with the player side's cyan lights.</summary>
    AllyDauSi,

    /// <summary>An ally assassin: the assassin's build in rose pink with cyan lights.</summary>
    AllySatThu,

    /// <summary>An ally shooter: the shooter's build in pale mint with cyan lights.</summary>
    AllyXaThu,

    /// <summary>An ally mage: the mage's build in aqua and deep teal with cyan lights.</summary>
    AllyPhapSu,
}
