namespace Game.Story;

/// <summary>
/// The music, sound events and ambient loop only the story plays, by the names they are registered under; the
/// home theme and the music of danger, which other scenes play too, are in <see cref="Sound.ClipNames"/>.
/// </summary>
public static class StorySounds
{
    /// <summary>Music of the prologue's nightmare.</summary>
    public const string SadMoment = "Sad moment";

    /// <summary>Music of the attacks.</summary>
    public const string BadAccident = "Bad accident";

    /// <summary>The core installation machine.</summary>
    public const string Machine = "Machine";

    /// <summary>A blow.</summary>
    public const string Blow1 = "Blow1";

    /// <summary>A wound.</summary>
    public const string Damage3 = "Damage3";

    /// <summary>An explosion.</summary>
    public const string Explosion2 = "Explosion2";

    /// <summary>A slash.</summary>
    public const string Slash2 = "Slash2";

    /// <summary>A gunshot.</summary>
    public const string Gun1 = "Gun1";

    /// <summary>The ambient loop of the burning ruin.</summary>
    public const string Fireplace = "fireplace";
}
