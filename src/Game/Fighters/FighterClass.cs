namespace Game.Fighters;

/// <summary>The four fighting classes a fighter's <c>lop</c> can hold.</summary>
public static class FighterClass
{
    /// <summary>Melee fighter with a blade.</summary>
    public const string DauSi = "DauSi";

    /// <summary>Assassin with twin daggers.</summary>
    public const string SatThu = "SatThu";

    /// <summary>Shooter with a rifle.</summary>
    public const string XaThu = "XaThu";

    /// <summary>Mage with a staff.</summary>
    public const string PhapSu = "PhapSu";
}
