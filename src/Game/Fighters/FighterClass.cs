namespace Game.Fighters;

/// <summary>The four fighting classes a fighter's <c>lop</c> can hold, and what each one is (<see cref="All"/>).</summary>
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

    /// <summary>Every class, in the order a fighter that may be any of them lists them.</summary>
    public static readonly IReadOnlyList<ClassRow> All =
    [
#pragma warning disable IDE0055
        new(DauSi,  CloseWeapon: "Blade",   RangeWeapon: "Pistol", Close: true, Ranged: false, Skill: true,  AutoSkill: false, Draw: 1),
        new(SatThu, CloseWeapon: "Daggers", RangeWeapon: "Pistol", Close: true, Ranged: true,  Skill: true,  AutoSkill: false, Draw: 3),
        new(XaThu,  CloseWeapon: "Rifle",   RangeWeapon: "Rifle",  Close: true, Ranged: true,  Skill: false, AutoSkill: false, Draw: 2),
        new(PhapSu, CloseWeapon: "Staff",   RangeWeapon: "Pistol", Close: true, Ranged: false, Skill: true,  AutoSkill: true,  Draw: 4),
#pragma warning restore IDE0055
    ];

    /// <summary>Every class's name, in the order of <see cref="All"/>.</summary>
    public static string[] Names() => [.. All.Select(c => c.Lop)];

    /// <summary>The row of a class, or null for a name that is none.</summary>
    public static ClassRow? Find(string lop)
    {
        // asked for every fighter every frame: an array walk, with no enumerator made
        foreach (var row in Rows)
            if (row.Lop == lop) return row;
        return null;
    }

    private static readonly ClassRow[] Rows = [.. All];
}
