using Engine.Core;
using Engine.Interface;
using Game.Texts;

namespace Game.Home;

/// <summary>
/// A line of advice on the loading screen, a different one each time the screen comes up, chosen by the frame
/// it comes up on (never by the game's random draws, so a seeded game plays the same).
/// </summary>
public sealed class LoadingAdvice : Component
{
    /// <summary>What the loading screens teach: what the stats do, which skills suit which fight.</summary>
    public static IReadOnlyList<string> Lines { get; } =
        [.. Enumerable.Range(0, 100).Select(i => "advice." + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).TakeWhile(GameText.Table.ContainsKey).Select(GameText.Get)];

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
