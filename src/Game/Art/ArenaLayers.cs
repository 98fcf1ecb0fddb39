namespace Game.Art;

/// <summary>
/// An arena background painted in three layers of the full view's size: the far sky, the nearer scenery and
/// the ground the fight stands on. The painter switches layer as it goes; the finished picture is the three
/// laid together, and each layer is kept on its own for the backdrop's parallax.
/// </summary>
internal sealed class ArenaLayers
{
    /// <summary>Sky, stars, moons, the farthest hills.</summary>
    public Painter Far { get; } = new(ArenaArt.Width, ArenaArt.Height);

    /// <summary>Skylines, racks, wrecks and stations in front of the sky.</summary>
    public Painter Near { get; } = new(ArenaArt.Width, ArenaArt.Height);

    /// <summary>The ground line and what lies on it, which stays with the fighters.</summary>
    public Painter Ground { get; } = new(ArenaArt.Width, ArenaArt.Height);

    /// <summary>The finished picture and its layers as sprites named after <paramref name="name"/>.</summary>
    public ArenaPicture Finish(string name)
    {
        var whole = new Painter(ArenaArt.Width, ArenaArt.Height);
        whole.Draw(Far, 0, 0);
        whole.Draw(Near, 0, 0);
        whole.Draw(Ground, 0, 0);
        return new ArenaPicture(ArenaArt.ToSprite(whole, name), ArenaArt.ToSprite(Far, name + "/Far"),
            ArenaArt.ToSprite(Near, name + "/Near"), ArenaArt.ToSprite(Ground, name + "/Ground"));
    }
}
