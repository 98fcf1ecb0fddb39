namespace Game.Fighters;

/// <summary>The names of a fighter's ten zones; a zone's name tells the fighter what to do there.</summary>
public static class ZoneNames
{
    /// <summary>Close on the left.</summary>
    public const string LeftSideShort = "LeftSideShort";

    /// <summary>Close on the right.</summary>
    public const string RightSideShort = "RightSideShort";

    /// <summary>Middle distance on the left.</summary>
    public const string LeftSide = "LeftSide";

    /// <summary>Middle distance on the right.</summary>
    public const string RightSide = "RightSide";

    /// <summary>Far on the left.</summary>
    public const string LeftSideLong = "LeftSideLong";

    /// <summary>Far on the right.</summary>
    public const string RightSideLong = "RightSideLong";

    /// <summary>Just above.</summary>
    public const string TopSide = "TopSide";

    /// <summary>Far above.</summary>
    public const string TopSideLong = "TopSideLong";

    /// <summary>Just below.</summary>
    public const string BottomSide = "BottomSide";

    /// <summary>Far below.</summary>
    public const string BottomSideLong = "BottomSideLong";
}
