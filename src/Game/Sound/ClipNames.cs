namespace Game.Sound;

/// <summary>The names of the clips the code plays by name; each lives in a folder of <see cref="SoundBank"/>.</summary>
public static class ClipNames
{
    /// <summary>The home screen's music.</summary>
    public const string FutureHome = "FutureHome";

    /// <summary>The music of the story's danger and of the boss fight.</summary>
    public const string MomentOfDangerous = "Moment of dangerous";

    /// <summary>The battle music.</summary>
    public const string Battle = "Battle";

    /// <summary>A button press.</summary>
    public const string Click = "Click";

    /// <summary>A fighter is hit.</summary>
    public const string Hit = "Hit";

    /// <summary>A gun shot.</summary>
    public const string Shot = "Shot";

    /// <summary>A fighter dies.</summary>
    public const string Death = "Death";

    /// <summary>A skill heals.</summary>
    public const string Heal = "Heal";

    /// <summary>A shot skill is cast.</summary>
    public const string Cast = "Cast";

    /// <summary>A skill strengthens the fighter.</summary>
    public const string PowerUp = "PowerUp";

    /// <summary>A number of the battle's countdown.</summary>
    public const string Count = "Count";

    /// <summary>The fight begins.</summary>
    public const string BattleStart = "Battle Start";

    /// <summary>The battle is won.</summary>
    public const string Victory = "Victory";

    /// <summary>The battle is lost.</summary>
    public const string Defeat = "Defeat";
}
