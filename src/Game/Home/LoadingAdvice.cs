using Engine.Core;
using Engine.Interface;

namespace Game.Home;

/// <summary>
/// A line of advice on the loading screen, a different one each time the screen comes up, chosen by the frame
/// it comes up on (never by the game's random draws, so a seeded game plays the same).
/// </summary>
public sealed class LoadingAdvice : Component
{
    /// <summary>What the loading screens teach: what the stats do, which skills suit which fight.</summary>
    public static readonly IReadOnlyList<string> Lines =
    [
        "Vitality is health: every point gives Rena 20 HP and toughens both her defences.",
        "Strength drives her blows: physical attack, and some magic attack and defence too.",
        "Intelligence powers Flash ball, Dark transfer and Fire bomb, and her magic defence.",
        "Every 10 agility shortens her rest after an attack and the pause between her jumps.",
        "Defence lowers physical hits, magic defence lowers magic; true damage ignores both.",
        "Fire bomb bursts into sixteen fires: save it for a crowd of enemies.",
        "Recovery restores all of Rena's health, Mini heal half of it: keep one for the boss.",
        "War cry and Magic charge add up when cast again, until the battle ends.",
        "Dark transfer swaps Rena with the first enemy it hits: a way out of a corner.",
        "With strength 10, intelligence 3 and vitality 8, her fire slash chains into an ice slash.",
        "Every finished battle, won or lost, gives Rena one point of agility.",
        "Each enemy destroyed pays 2 AI Core; the boss pays 10.",
    ];

    /// <summary>The text widget the advice is written into.</summary>
    public Text? adviceText;

    /// <summary>The line shown now.</summary>
    public string Shown { get; private set; } = "";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (adviceText is null || HostOrNull is not { } host) return;
        Shown = Lines[(int)(host.Clock.Frame / 3 % Lines.Count)];
        adviceText.Content = Shown;
    }
}
