namespace Game.Behaviours;

/// <summary>Where the player AI's skill and technique effects are loaded from.</summary>
public static class EffectPaths
{
    private const string Folder = TemplatePaths.Effects;

    /// <summary>The mini heal's aura.</summary>
    public const string MiniHeal = Folder + "MiniHeal";

    /// <summary>The war cry's aura.</summary>
    public const string WarCry = Folder + "WarCry";

    /// <summary>The quick aura.</summary>
    public const string QuickAura = Folder + "QuickAura";

    /// <summary>The magic charge's aura.</summary>
    public const string MagicCharge = Folder + "MagicCharge";

    /// <summary>The recovery's aura.</summary>
    public const string Recovery = Folder + "Recovery";

    /// <summary>The rush's aura.</summary>
    public const string Rush = Folder + "Rush";

    /// <summary>The flash ball shot (the same template the boss's bursts use).</summary>
    public const string FlashBall = Folder + "FlashBall";

    /// <summary>The dark transfer shot, which swaps the caster with the first opponent it touches.</summary>
    public const string DarkTransfer = Folder + "DarkTransfer";

    /// <summary>The fire bomb, which bursts into sixteen fires when it ends.</summary>
    public const string FireBomb = Folder + "FireBomb";

    /// <summary>A swing of the fire slash.</summary>
    public const string FireSlash = Folder + "FireSlash";

    /// <summary>The vertical (ice) slash.</summary>
    public const string VerticalIce = Folder + "VerticalIce";

    /// <summary>The thunder stab.</summary>
    public const string ThunderStab = Folder + "ThunderStab";

    /// <summary>The ice blow's stomp.</summary>
    public const string IceBlow = Folder + "IceBlow";

    /// <summary>Name of the fire template the fire bomb bursts into, under the effects folder.</summary>
    public const string BombFire = "Fire";
}
