using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Fighters;
using Game.Home;
using Game.Texts;

namespace Game.Battle;

/// <summary>
/// Populates a battle scene when it loads: the random battle gets one to four random enemies and one of four
/// arenas; the story battle gets the boss alone while the story stage is 1, and two guards of fixed, modest
/// stats at any other stage. Then the fighters are counted.
/// </summary>
[ExecutionOrder(-100)]
public sealed class BattleInit : Component
{
    /// <summary>The random battle scene's build index.</summary>
    public const int RandomBattleScene = SceneIndexes.Battle;

    /// <summary>The boss's template.</summary>
    public const string BossTemplate = TemplatePaths.Boss;


    /// <summary>
    /// The guards' base stats (strength, intelligence, agility, vitality): they do not grow with the player, so a
    /// story battle away from the boss stays a short one.
    /// </summary>
    public static readonly (int Str, int Intl, int Agi, int Vit) GuardStats = (6, 6, 10, 8);

    /// <summary>Position markers; entries 4 to 7 are the enemy spawn points, entry 5 also the boss's.</summary>
    public GameObject[] resPos = Array.Empty<GameObject>();

    /// <summary>Build index of the scene in play.</summary>
    public int battleSceneId;

    /// <summary>The battle controller on the same object.</summary>
    public THGameController? thgc;

    /// <summary>Parent of every spawned enemy.</summary>
    public GameObject? enemyParentObject;

    /// <summary>The player side's parent.</summary>
    public GameObject? playerParentObject;

    /// <summary>The arena's background picture (an interface image drawn behind the world).</summary>
    public GameObject? battleBackground;

    /// <summary>The arena floor's sprite object.</summary>
    public GameObject? platform;

    /// <inheritdoc />
    protected override void Start()
    {
        battleSceneId = Scene.BuildIndex;
        thgc = GetComponent<THGameController>();
        InitEnemy();
    }

    /// <summary>Spawns the battle's opponents, picks the arena and counts the fighters.</summary>
    public void InitEnemy()
    {
        if (battleSceneId == RandomBattleScene)
        {
            for (int i = 0; i < 4; i++)
            {
                int k = Random.Range(i == 0 ? 1 : 0, FighterClass.All.Count + 1);
                if (k == 0) break;
                Spawn(EnemyTemplate(k), resPos[i + 4]);
            }
            SetArena(Random.Range(0, 4));
        }
        else if (Store.GetInt(SlotKeys.Story(SlotKeys.CurrentSlot(Store))) == 1)
        {
            SetArena(0);
            var boss = Spawn(BossTemplate, resPos[5]).GetComponent<AIController>()!;
            // the boss's name and bar stay hidden unless the boss is in the fight
            var name = Shown(BattleObjectNames.BossNameText).GetComponent<Text>()!;
            name.Content = GameText.Get("battle.boss.name");
            boss.aINameText = name;
            boss.hpSlider = Shown(BattleObjectNames.EnemyAIHpSlider).GetComponent<Slider>();
        }
        else
        {
            SetArena(0);
            Guard(TemplatePaths.Enemy(FighterClass.DauSi), resPos[4]);
            Guard(TemplatePaths.Enemy(FighterClass.PhapSu), resPos[7]);
        }
        thgc!.CapNhatSoLuongAI();
    }

    /// <summary>The enemy template of a drawn number, 1 to the number of classes (the class's <see cref="ClassRow.Draw"/>).</summary>
    public static string EnemyTemplate(int number)
    {
        foreach (var row in FighterClass.All)
            if (row.Draw == number) return TemplatePaths.Enemy(row.Lop);
        throw new ArgumentOutOfRangeException(nameof(number), number, "no fighting class is drawn by this number");
    }

    private GameObject Spawn(string template, GameObject marker)
    {
        var fighter = Instantiate(Resources.Load<GameObject>(template), marker.Transform.Position, 0f, enemyParentObject);
        // face left, toward the player's side
        fighter.GetComponent<AIController>()!.Flip();
        return fighter;
    }

    private void Guard(string template, GameObject marker)
    {
        var stats = Spawn(template, marker).GetComponent<AIStat>()!;
        stats.fixedStats = true;
        (stats.str, stats.intl, stats.agi, stats.vit) = GuardStats;
    }

    /// <summary>The scene object of that name, switched on with everything above it.</summary>
    private GameObject Shown(string name)
    {
        var found = Scene.FindAny(name) ?? throw new InvalidOperationException($"the battle scene has no '{name}'");
        for (var o = found; o is not null; o = o.Parent) o.SetActive(true);
        return found;
    }

    private void SetArena(int arena)
    {
        string n = (arena + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        battleBackground!.GetComponent<Image>()!.Sprite = Resources.Load<Sprite>(ArtBank.ArenaBackground + n);
        platform!.GetComponent<SpriteRenderer>()!.Sprite = arena < 2 ? Resources.Load<Sprite>(ArtBank.ArenaPlatform + n) : null;
    }
}
