using Engine.Core;
using Game.Home;

namespace Game.Fighters;

/// <summary>
/// A fighter's four base stats and the combat values derived from them, and its fighting class. The player
/// AI and ordinary enemies take their base stats from the slot in play when they start; every other fighter
/// keeps its template's.
/// </summary>
[ExecutionOrder(-10)]
public sealed class AIStat : Component
{
    /// <summary>The most hit points a fighter of vitality <paramref name="vitality"/> has: 20 a point.</summary>
    public static float MaxHpOf(int vitality) => 20f * vitality;

    /// <summary>The most hit points this fighter has, the full HP bar.</summary>
    public float MaxHp => MaxHpOf(vit);

    /// <summary>Strength.</summary>
    public int str = 1;

    /// <summary>Intelligence.</summary>
    public int intl = 1;

    /// <summary>Agility.</summary>
    public int agi = 1;

    /// <summary>Vitality.</summary>
    public int vit = 1;

    /// <summary>Physical attack.</summary>
    public float atk;

    /// <summary>Magic attack.</summary>
    public float matk;

    /// <summary>Physical defence, taken off "VatLy" hits.</summary>
    public float def;

    /// <summary>Magic defence, taken off "Phep" hits.</summary>
    public float mdef;

    /// <summary>Hit points; a fighter starts at 20 × vit.</summary>
    public float hp;

    /// <summary>Seconds of rest after an attack.</summary>
    public float delayAttack;

    /// <summary>Seconds of the jump lock-out and of the back-step recovery.</summary>
    public float delayMove;

    /// <summary>Horizontal driving force per unit of the move direction.</summary>
    public float speed = 150f;

    /// <summary>Horizontal speed limit.</summary>
    public float maxSpeed = 3f;

    /// <summary>Jump force; a sensor jump pushes up with 1.5 × this.</summary>
    public float jumpPow = 350f;

    /// <summary>Force added to <see cref="speed"/> while a back-step runs.</summary>
    public float speedMulti;

    /// <summary>The current fighting class.</summary>
    public string lop = FighterClass.DauSi;

    /// <summary>The classes this fighter may switch among.</summary>
    public string[] phanLop = FighterClass.Names();

    /// <summary>
    /// An ordinary enemy that keeps the base stats it was given instead of growing with the slot (the story
    /// battle's guards).
    /// </summary>
    public bool fixedStats;

    /// <inheritdoc />
    protected override void Start()
    {
        LoadBaseStats();
        StatInit();
    }

    private void LoadBaseStats()
    {
        if (Tag == FighterTags.EnemyAI && !fixedStats)
        {
            // ordinary enemies grow with the player AI's stats and with every battle won
            int won = Store.GetInt(SlotKeys.BattleCount(SlotKeys.CurrentSlot(Store)));
            str = won + Store.GetInt(SlotKeys.Str(SlotKeys.CurrentSlot(Store))) / 2;
            intl = won + Store.GetInt(SlotKeys.Intl(SlotKeys.CurrentSlot(Store))) / 2;
            agi = Store.GetInt(SlotKeys.Agi(SlotKeys.CurrentSlot(Store)));
            vit = won + Store.GetInt(SlotKeys.Vit(SlotKeys.CurrentSlot(Store))) / 2;
        }
        else if (Tag == FighterTags.PlayerAI)
        {
            str = Store.GetInt(SlotKeys.Str(SlotKeys.CurrentSlot(Store)));
            intl = Store.GetInt(SlotKeys.Intl(SlotKeys.CurrentSlot(Store)));
            agi = Store.GetInt(SlotKeys.Agi(SlotKeys.CurrentSlot(Store)));
            vit = Store.GetInt(SlotKeys.Vit(SlotKeys.CurrentSlot(Store)));
        }
    }

    /// <summary>Derives every combat value from the base stats; a fighter that is no ordinary enemy also draws a new class.</summary>
    public void StatInit()
    {
        atk = 1.5f * str;
        matk = (1.5f * intl + str) * 0.5f;
        def = (1.5f * vit + str) * 0.5f;
        mdef = (1.5f * vit + intl) * 0.5f;
        hp = MaxHp;
        float a = agi / 10;
        delayAttack = MathF.Max(2f - a, 0.1f);
        delayMove = MathF.Max(4f - a, 0.5f);
        jumpPow = MathF.Min(5 * str + 200 + 7 * agi, 400f);
        speedMulti = MathF.Min(10 * agi, 250f);
        if (Tag != FighterTags.EnemyAI) lop = Random.Element(phanLop);
    }
}
