using Engine.Core;
using Game.Art;
using Game.Scenes;
using Game.Shell;
using Game.Sound;

namespace Game;

/// <summary>Installs the game into an engine: its scenes and its resources.</summary>
public static class CoreHunterGame
{
    /// <summary>
    /// Registers everything the game loads. Pictures and sounds are made on first use; the painted pictures
    /// are kept in <paramref name="cacheFolder"/> (the caller's choice: the player's cache folder, a test
    /// run's own) and read back from there by later runs of the same build, or painted afresh when it is null.
    /// </summary>
    public static void Install(GameHost host, string? cacheFolder)
    {
        if (cacheFolder is not null) host.Resources.Cache = ArtBank.CacheIn(cacheFolder);
        GameScenes.Register(host.Scenes);
        ArtBank.Register(host.Resources);
        BattleResources.Register(host.Resources);
        SoundBank.Register(host.Resources);
        StoryRig.Register(host.Resources);
        GameSettings.Apply(host);
        Controls.Install(host);
        Fighters.FighterLayers.Name(host.Debug);
    }
}
