using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Engine.Physics;
using Game.Fighters;
using Game.Home;
using Game.Texts;

namespace Game.Battle;

/// <summary>
/// What the results card shows once a battle is decided: the outcome in its own title and colour, the enemies
/// defeated, the AI Core won, the time the fight ran, the techniques learnt and the skills taken along, and
/// the Continue button that goes home (Enter, a click, the pad's A or back). Nobody pressing it, the home
/// screen comes after <see cref="AutoContinueSeconds"/>. When the boss fell although the battle was lost (a
/// shot still in flight), a line says the boss was defeated and the story goes on. It only shows: the
/// rewards were saved when the battle was decided.
/// </summary>
public sealed class BattleResults : Component
{
    /// <summary>The title of a won battle.</summary>
    public static string WinTitle => GameText.Get("results.title.win");

    /// <summary>The result title's size: one line across the screen.</summary>
    public const float TitleSize = 100f;

    /// <summary>The title of a lost battle.</summary>
    public static string LossTitle => GameText.Get("results.title.loss");






    /// <summary>The line shown when the boss fell in a battle that was lost.</summary>
    public static string BossFellLine => GameText.Get("results.boss");

    /// <summary>The Continue button's caption.</summary>
    public static string ContinueCaption => GameText.Get("results.continue");

    /// <summary>The colour of a won battle's title and frame.</summary>
    public static readonly Color WinColor = Color.Hex("#ffd54a");

    /// <summary>The colour of a lost battle's title and frame.</summary>
    public static readonly Color LossColor = Color.Hex("#ff4d5e");

    /// <summary>How long the results wait for Continue before going home by themselves.</summary>
    public const float AutoContinueSeconds = 10f;

    /// <summary>The battle controller opens the results this long after the battle is decided.</summary>
    public const float OpenedAfterDecision = 2f;

    /// <summary>The battle controller.</summary>
    public THGameController? battle;

    /// <summary>The card the lines stand on.</summary>
    public Image? card;

    /// <summary>The enemies defeated.</summary>
    public Text? enemiesText;

    /// <summary>The fight's length.</summary>
    public Text? timeText;

    /// <summary>The techniques learnt.</summary>
    public Text? techniquesText;

    /// <summary>The skills equipped.</summary>
    public Text? skillsText;

    /// <summary>The line that the boss fell after all.</summary>
    public GameObject? bossFellText;

    /// <summary>The button that goes home.</summary>
    public Button? continueButton;

    [NotCopied]
    private double _fightStartedAt = -1;

    [NotCopied]
    private bool _shown, _continued;

    /// <summary>True once Continue was pressed (or the wait ran out): the way home has begun.</summary>
    public bool Continued => _continued;

    /// <inheritdoc />
    protected override void Update()
    {
        var b = battle;
        if (b is null) return;
        if (_fightStartedAt < 0 && b.thBattle) _fightStartedAt = Time.TimeAsDouble;
        // a shot in flight may still bring the boss down after the results opened
        if (_shown && bossFellText is { ActiveSelf: false } && BossFell(b) && !b.isWin) bossFellText.SetActive(true);
    }

    private static bool BossFell(THGameController b) => b.bossAI?.GetComponent<AIController>() is { death: true };

    /// <summary>Fills the card for the decided battle; <paramref name="title"/> is the panel's title line.</summary>
    public void Show(Text title, Text? coreLine)
    {
        var b = battle!;
        _shown = true;
        bool won = b.isWin;
        var colour = won ? WinColor : LossColor;
        title.Content = won ? WinTitle : LossTitle;
        // the countdown's large digits would break the title into two lines
        title.FontSize = TitleSize;
        title.Color = colour;
        if (card is not null) card.Outline = colour;
        if (coreLine is not null) coreLine.Content = GameText.Format("results.core", b.coreRewardCount);
        if (enemiesText is not null) enemiesText.Content = GameText.Format("results.enemies", EnemiesDefeated());
        if (timeText is not null) timeText.Content = GameText.Format("results.time", Clock(FightSeconds()));
        var resource = b.gc?.resource;
        if (techniquesText is not null) techniquesText.Content = GameText.Format("results.techniques", TechniquesLearnt(resource), TechCatalog.All.Length);
        if (skillsText is not null) skillsText.Content = GameText.Format("results.skills", SkillsEquipped(resource));
        bossFellText?.SetActive(!won && BossFell(b));
    }

    /// <summary>Goes home, once.</summary>
    public void ButtonContinue()
    {
        if (_continued || battle?.gc is not { } gc) return;
        _continued = true;
        if (continueButton is not null) continueButton.Interactable = false;
        gc.ChangeScene(SceneIndexes.Home);
    }

    // the opponents' bodies that lie dead (the player's side has bodies on a layer of its own)
    private int EnemiesDefeated()
    {
        int n = 0;
        foreach (var fighter in Scene.FindObjectsOfType<AIController>())
            if (fighter.death && fighter.GetComponent<Collider>() is { Layer: FighterLayers.EnemyBodies }) n++;
        return n;
    }

    // from the end of the countdown to the decision, which came the results' delay before they opened
    private double FightSeconds() => _fightStartedAt < 0 ? 0 : Math.Max(0, Time.TimeAsDouble - OpenedAfterDecision - _fightStartedAt);

    private static int TechniquesLearnt(PlayerResource? r)
    {
        if (r is null) return 0;
        int n = 0;
        foreach (var row in TechCatalog.All)
            if (row.ReachedBy(r.mainAIStr, r.mainAIIntl, r.mainAIVit)) n++;
        return n;
    }

    private static int SkillsEquipped(PlayerResource? r)
    {
        if (r is null) return 0;
        int n = 0;
        foreach (var skill in r.equipedSkill)
            if (skill is not null) n++;
        return n;
    }

    private static string Clock(double seconds)
    {
        int whole = (int)Math.Round(seconds);
        return GameText.Format("results.time.value", whole / 60, (whole % 60).ToString("00", CultureInfo.InvariantCulture));
    }
}
