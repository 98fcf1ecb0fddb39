using Engine.Drawing;

namespace Game.Fighters;

/// <summary>The physics layers of the fighters' colliders (everything else stays on layer 0).</summary>
public static class FighterLayers
{
    /// <summary>
    /// The fighters' range zones. A zone senses the other side's bodies, walls, weapons and shots but never
    /// another zone nor a fighter of its own side: those mean nothing to its fighter.
    /// </summary>
    public const int Zones = 1;

    /// <summary>Flying shots: they sense fighters, zones, the ground and the walls, never another shot.</summary>
    public const int Shots = 2;

    /// <summary>The bodies of the player's side (the player AI and her allies).</summary>
    public const int PlayerBodies = 3;

    /// <summary>The bodies of the enemies and the boss.</summary>
    public const int EnemyBodies = 4;

    /// <summary>Gives the layers their names in the debug view's legend.</summary>
    public static void Name(DebugView view)
    {
        view.NameLayer(0, "ground, walls, weapons");
        view.NameLayer(Zones, nameof(Zones));
        view.NameLayer(Shots, nameof(Shots));
        view.NameLayer(PlayerBodies, nameof(PlayerBodies));
        view.NameLayer(EnemyBodies, nameof(EnemyBodies));
    }
}
