using Engine.Drawing;
using Engine.Resources;

namespace Game.Art;

/// <summary>
/// Registers every battle picture under the path the game loads it by. Everything is painted on first use,
/// the same way every run.
/// <list type="bullet">
/// <item>"Art/Fighters/&lt;look&gt;": the look's <see cref="AnimatorController"/> (states in <see cref="FighterStates"/>).</item>
/// <item>"Art/Weapons/&lt;name&gt;": a <see cref="Sprite"/> facing right, pivot at the grip.</item>
/// <item>"Art/Effects/&lt;name&gt;": a <see cref="Sprite"/> for a still effect, an <see cref="AnimationClip"/> for an animated one;
/// "Art/Effects/&lt;name&gt;/Sprite" is always a <see cref="Sprite"/> (a clip's first frame).</item>
/// <item>"BattleBackground/battleBackground1" to "4" and "BattleBackground/Platform1" and "2": arena sprites; each
/// background's layers under its path and "/Far", "/Near", "/Ground".</item>
/// <item>"Content/Background/HomeBackground": the home screen's full-view <see cref="Sprite"/>.</item>
/// <item>The story's backgrounds, faces and portraits (<see cref="StoryArt"/>).</item>
/// </list>
/// </summary>
public static class ArtBank
{
    /// <summary>The folder of the fighters' state machines, one per look.</summary>
    public const string Fighters = "Art/Fighters/";

    /// <summary>The folder of the weapon sprites.</summary>
    public const string Weapons = "Art/Weapons/";

    /// <summary>The folder of the effects.</summary>
    public const string Effects = "Art/Effects/";

    /// <summary>What is added to an effect's path for its sprite.</summary>
    public const string SpriteSuffix = "/Sprite";

    /// <summary>An arena's background picture, followed by the arena's number (1 to 4).</summary>
    public const string ArenaBackground = "BattleBackground/battleBackground";

    /// <summary>An arena's floor picture, followed by the arena's number (1 and 2).</summary>
    public const string ArenaPlatform = "BattleBackground/Platform";

    /// <summary>The folder of the full-view backgrounds the story and the home screen show.</summary>
    public const string Backgrounds = Story.StoryPictures.BackgroundFolder;

    private static readonly (string Name, Func<Sprite> Paint)[] WeaponList =
    [
        ("Blade", WeaponArt.Blade), ("Daggers", WeaponArt.Daggers), ("Rifle", WeaponArt.Rifle), ("Staff", WeaponArt.Staff),
        ("Pistol", WeaponArt.Pistol), ("BossBlade", WeaponArt.BossBlade), ("BossCannon", WeaponArt.BossCannon),
    ];

    private static readonly (string Name, Func<Sprite> Paint)[] StillEffects =
    [
        ("BulletAlly", () => ShotArt.Bullet("Effect/BulletAlly", Skin.Accent)),
        ("BulletEnemy", () => ShotArt.Bullet("Effect/BulletEnemy", Color.Hex("#ff5a1f"))),
        ("SkillShot", ShotArt.SkillShot),
        ("FireBomb", ShotArt.FireBomb),
        ("SideRing", BurstArt.SideRing), ("WallLeft", () => BurstArt.Wall(left: true)), ("WallRight", () => BurstArt.Wall(left: false)),
    ];

    private static readonly (string Name, Func<AnimationClip> Paint)[] AnimatedEffects =
    [
        ("Fire", ShotArt.Fire), ("FlashBall", ShotArt.FlashBall), ("DarkTransfer", ShotArt.DarkTransfer),
        ("HitSpark", StrikeArt.HitSpark), ("FireSlash", StrikeArt.FireSlash), ("VerticalIce", StrikeArt.VerticalIce),
        ("ThunderStab", StrikeArt.ThunderStab), ("IceBlow", StrikeArt.IceBlow),
        ("BurstVatLy", BurstArt.Physical), ("BurstPhep", BurstArt.Magic), ("BurstTrueDamage", BurstArt.True),
    ];

    private static readonly (string Path, Func<ArenaPicture> Paint)[] ArenaPictures =
    [
        (ArenaBackground + "1", RuinedCityArena.Paint),
        (ArenaBackground + "2", ServerHallArena.Paint),
        (ArenaBackground + "3", ScrapDesertArena.Paint),
        (ArenaBackground + "4", FrozenStationArena.Paint),
    ];

    /// <summary>What is added to an arena background's path for its layers, far to near.</summary>
    public static readonly IReadOnlyList<string> LayerSuffixes = ["/Far", "/Near", "/Ground"];

    /// <summary>The resource path of an arena background picture, from the picture; null for any other.</summary>
    public static string? ArenaPathOf(Sprite picture)
    {
        int i = Array.IndexOf(BackgroundNames, picture.Name);
        return i < 0 ? null : ArenaPictures[i].Path;
    }

    private static readonly string[] BackgroundNames = ["Arena/RuinedCity", "Arena/ServerHall", "Arena/ScrapDesert", "Arena/FrozenStation"];

    private static readonly (string Path, Func<Sprite> Paint)[] Arenas =
    [
        (ArenaPlatform + "1", FloorArt.CityDeck),
        (ArenaPlatform + "2", FloorArt.Grating),
    ];

    /// <summary>The folder of the still screens' small moving pictures: "Rain", "Bubble", "Glow".</summary>
    public const string Ambience = "Art/Ambience/";

    /// <summary>A streak of rain on the still screens.</summary>
    public const string Rain = Ambience + "Rain";

    /// <summary>A rising bubble on the still screens.</summary>
    public const string Bubble = Ambience + "Bubble";

    /// <summary>A soft glow on the still screens and behind the emblem.</summary>
    public const string Glow = Ambience + "Glow";

    /// <summary>The home screen's background picture.</summary>
    public const string HomeBackground = Backgrounds + Story.StoryPictures.HomeBackground;

    /// <summary>
    /// A cache of painted pictures in <paramref name="folder"/>, chosen by the caller, under the build of this
    /// code: with it as the resources' cache, a picture is painted once per build and read back after that.
    /// </summary>
    public static PictureCache CacheIn(string folder) => new(folder, typeof(ArtBank).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    /// <summary>
    /// Registers every picture as a factory; what they paint is kept in the resources' cache, when they have one.
    /// Each painter reads nothing but its own constants, so it is registered as independent: a window may paint it
    /// ahead on another thread (<see cref="ReadAhead"/>).
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        void Paint(string path, Func<object> paint) => resources.Register(path, paint, independent: true);
        foreach (var look in Enum.GetValues<FighterLook>())
            Paint(Fighters + look, () => FighterArt.Controller(look));
        foreach (var (name, paint) in WeaponList)
            Paint(Weapons + name, paint);
        foreach (var (name, paint) in StillEffects)
        {
            string path = Effects + name;
            Paint(path, paint);
            resources.Register(path + SpriteSuffix, () => resources.Load<Sprite>(path), cached: false);
        }
        // the instant skills' auras come with their catalogue rows
        var auras = Home.SkillCatalog.All.Where(s => s.Aura is not null).Select(s => (s.SkillName, s.Aura!));
        foreach (var (name, paint) in AnimatedEffects.Concat(auras))
        {
            string path = Effects + name;
            Paint(path, paint);
            resources.Register(path + SpriteSuffix, () => resources.Load<AnimationClip>(path).Frames[0], cached: false);
        }
        foreach (var (path, paint) in Arenas)
            Paint(path, paint);
        foreach (var (path, paint) in ArenaPictures)
        {
            // one painting gives the picture and its layers (whichever is asked first paints, the others wait for it)
            var picture = new Lazy<ArenaPicture>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
            Paint(path, () => picture.Value.Whole);
            Paint(path + LayerSuffixes[0], () => picture.Value.Far);
            Paint(path + LayerSuffixes[1], () => picture.Value.Near);
            Paint(path + LayerSuffixes[2], () => picture.Value.Ground);
        }
        Paint(HomeBackground, HomeLab.Paint);
        Paint(EmblemArt.Path, () => EmblemArt.Paint());
        Paint(Rain, AmbienceArt.RainStreak);
        Paint(Bubble, AmbienceArt.Bubble);
        Paint(Glow, AmbienceArt.Glow);
        StoryArt.Register(resources);
    }

    /// <summary>
    /// In a window, readies every picture on a thread of its own, read from the cache or painted there, in the
    /// order the scenes to come need them: the title's and the home screen's (the player AI standing there, the
    /// skills' icons among the effects), a battle's, then the story's. A scene that loads a picture finds it ready, or waits for it
    /// while it is being painted; nothing changes where the game does not read ahead (headless).
    /// </summary>
    public static void ReadAhead(ResourceRegistry resources)
    {
        foreach (var prefix in (string[])[EmblemArt.Path, Ambience, HomeBackground, Story.StoryPictures.PortraitFolder + Scenes.HomeStand.Picture, Effects,
            Fighters + FighterLook.Player, ArenaBackground, ArenaPlatform, Fighters, Weapons, Story.StoryPictures.PortraitFolder, Backgrounds,
            Story.StoryPictures.FaceFolder])
            resources.ReadAhead(prefix);
    }
}
