namespace Game.Shell;

/// <summary>The names of the parts of a save slot's button that are found by name.</summary>
public static class SlotObjectNames
{
    /// <summary>The label with the slot's number.</summary>
    public const string SlotName = "SlotName";
}
