using Engine.Resources;

namespace Game.art;

/// <summary>
/// Registers every battle picture under the path the game loads it by. Everything is painted on first use,
/// the same way every run.
/// </summary>
public static class ArtBank
{
    /// <summary>The folder of the fighters' state machines, one per look.</summary>
    public const string Fighters = "Art/Fighters/";

    /// <summary>Registers every picture as a factory.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var look in Enum.GetValues<FighterLook>())
            resources.Register(Fighters + look, () => FighterArt.Controller(look));
    }
}
