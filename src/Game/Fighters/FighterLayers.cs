namespace Game.Fighters;

/// <summary>The physics layers of the fighters' colliders (everything else stays on layer 0).</summary>
public static class FighterLayers
{
    /// <summary>
    /// The fighters' range zones. A zone senses bodies, walls, weapons and shots but never another zone: two
    /// zones overlapping mean nothing to either fighter.
    /// </summary>
    public const int Zones = 1;

    /// <summary>Flying shots: they sense fighters, zones, the ground and the walls, never another shot.</summary>
    public const int Shots = 2;
}
