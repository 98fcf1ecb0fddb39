namespace Game.Shell;

/// <summary>The tags the title screen finds its objects by.</summary>
public static class ShellTags
{
    /// <summary>A save slot's button.</summary>
    public const string ButtonSlot = "ButtonSlot";
}
