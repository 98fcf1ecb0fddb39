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
}
