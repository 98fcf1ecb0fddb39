namespace Game.Fighters;

/// <summary>The tags that tell fighters, shots and arena pieces apart.</summary>
public static class FighterTags
{
    /// <summary>The player AI; it keeps the tag after death.</summary>
    public const string PlayerAI = "PlayerAI";

    /// <summary>A fighter of the player's side.</summary>
    public const string AllyAI = "AllyAI";

    /// <summary>An ordinary enemy.</summary>
    public const string EnemyAI = "EnemyAI";

    /// <summary>The story boss.</summary>
    public const string BossAI = "BossAI";

    /// <summary>A dead fighter other than the player AI.</summary>
    public const string DeathAI = "DeathAI";

    /// <summary>A shot or hit object of the player's side.</summary>
    public const string Bullet = "Bullet";

    /// <summary>A shot or hit object of the enemy side.</summary>
    public const string EnemyBullet = "EnemyBullet";

    /// <summary>The ground.</summary>
    public const string Dat = "Dat";

    /// <summary>A wall.</summary>
    public const string Tuong = "Tuong";

    /// <summary>The object of the battle controller.</summary>
    public const string THGameController = "THGameController";
}
