using Engine.Audio;
using Engine.Core;
using Game.Fighters;
using Game.Home;
using Game.Sound;

namespace Game.Battle;

/// <summary>
/// Runs one battle scene: knows the fighters by side, opens the countdown, switches the fight on and off,
/// decides victory and defeat at every death and changes the music when the boss is low (back opens the pause
/// card, from which the player may leave). The battle reaches the player's data and the scene change through <see cref="gc"/>.
/// </summary>
[ExecutionOrder(-200)]
public sealed class THGameController : Component
{
    /// <summary>
    /// A random battle's enemies grow with the player's own stats, so a sturdy player AI who can barely hurt them
    /// meets sturdy enemies: with this share each still falls within a hundred hits, and so does she.
    /// </summary>
    public const float RandomBattleHitShare = 0.01f;

    /// <summary>
    /// Seconds of fighting after which every battle, the story battle too, starts to close: from then on each hit
    /// takes a share of the target's full health that grows by <see cref="OvertimeGrowth"/> a second. A fight
    /// decided within two minutes never meets it.
    /// </summary>
    public const float OvertimeFrom = 120f;

    /// <summary>How fast the least share of a hit grows once a fight runs over: a hundredth every 5 s.</summary>
    public const float OvertimeGrowth = 0.002f;

    /// <summary>
    /// Seconds of fighting after which every standing fighter also wears down by itself, <see cref="WearShare"/>
    /// of its full health a second, so that even a fight in which nobody lands a hit any more is over within a
    /// minute: the fighter with the least health left falls first.
    /// </summary>
    public const float WearFrom = 180f;

    /// <summary>The share of its full health a fighter loses each second once a fight wears it down.</summary>
    public const float WearShare = 0.02f;

    /// <summary>The battle is lost.</summary>
    public bool isGameOver;

    /// <summary>The battle is won.</summary>
    public bool isWin;

    /// <summary>The fight runs; the fighters copy it into their hoatDong every frame.</summary>
    public bool thBattle;

    /// <summary>The low-health music has been started.</summary>
    public bool musicChanged;

    /// <summary>The battle scene's home controller.</summary>
    public GameController? gc;

    /// <summary>The player AI.</summary>
    public GameObject? playerAI;

    /// <summary>A message object that <see cref="Clear"/> shows.</summary>
    public GameObject? clearText;

    /// <summary>The countdown and results panel.</summary>
    public GameObject? readyPanel;

    /// <summary>AI Core earned in this battle.</summary>
    public int coreRewardCount;

    /// <summary>Living ordinary enemies, as of the last recount.</summary>
    public GameObject[]? allEnemy;

    /// <summary>Living bosses, as of the last recount.</summary>
    public GameObject[]? allBoss;

    /// <summary>Living allies, as of the last recount.</summary>
    public GameObject[]? allAlly;

    /// <summary>The battle's skill buttons.</summary>
    public List<GameObject> equipSkillList = new();

    /// <summary>The battle's interface canvas.</summary>
    public GameObject? thCanvas;

    /// <summary>
    /// The least share of a fighter's full health that one hit worked out from attack and defence takes in this
    /// battle; 0 leaves only the floor of 1. Random battles take a hundredth (<see cref="RandomBattleHitShare"/>).
    /// </summary>
    public float minimumHitShare;

    [NotCopied] private readonly Spacing _spacing = new();

    /// <summary>Where the inner faces of the arena's side walls stand, left and right of the middle.</summary>
    public float wallX = 8.9f;

    /// <summary>Game seconds the fight has run, counted by physics step from the countdown's end to the outcome.</summary>
    public float fightSeconds;

    /// <summary>
    /// The least share of a fighter's full health one hit worked out from attack and defence takes now: the
    /// battle's own <see cref="minimumHitShare"/>, raised once the fight runs past <see cref="OvertimeFrom"/>.
    /// </summary>
    public float HitShare => fightSeconds <= OvertimeFrom
        ? minimumHitShare
        : MathF.Max(minimumHitShare, (fightSeconds - OvertimeFrom) * OvertimeGrowth);

    /// <summary>Parent of the battle's skill buttons.</summary>
    public GameObject? skillPanel;

    /// <summary>The boss, registered by its behaviour, for the music change.</summary>
    public GameObject? bossAI;

    /// <inheritdoc />
    protected override void Start()
    {
        gc!.thPlay = true;
        StartSequence(ObjectAfterLoading());
        playerAI = Scene.FindWithTag(FighterTags.PlayerAI);
    }

    private IEnumerator<Wait> ObjectAfterLoading()
    {
        yield return Wait.Seconds(1.5f);
        readyPanel!.SetActive(true);
        UpdateSkillList();
    }

    private void UpdateSkillList()
    {
        var resource = gc!.resource!;
        resource.UpdateEquipedSkill();
        foreach (var template in resource.equipedSkill)
        {
            if (template is null) continue;
            var copy = Instantiate(template, skillPanel);
            var skill = copy.GetComponent<SkillButton>()!;
            skill.atBattle = true;
            skill.atHome = false;
            skill.InitSkillAtBattle();
            equipSkillList.Add(copy);
        }
    }

    /// <summary>Counts the fighters by side and decides the battle once its fight has started.</summary>
    public void CapNhatSoLuongAI()
    {
        allEnemy = Scene.FindAllWithTag(FighterTags.EnemyAI).ToArray();
        allBoss = Scene.FindAllWithTag(FighterTags.BossAI).ToArray();
        allAlly = Scene.FindAllWithTag(FighterTags.AllyAI).ToArray();
        if (allEnemy.Length == 0 && allBoss.Length == 0 && !isWin && thBattle)
        {
            isWin = true;
            BattleRewards.Decided(this, won: true, firstOutcome: !isGameOver);
            StartSequence(BattleEnd());
        }
        if (allAlly.Length == 0 && thBattle && !isGameOver && playerAI!.GetComponent<AIController>()!.death)
        {
            isGameOver = true;
            BattleRewards.Decided(this, won: false, firstOutcome: !isWin);
            StartSequence(BattleEnd());
        }
    }

    private IEnumerator<Wait> BattleEnd()
    {
        yield return Wait.Seconds(2f);
        readyPanel!.SetActive(true);
    }

    /// <summary>The player AI died: the battle's skill buttons stop counting and can no longer be pressed.</summary>
    public void DisableAllEquipedSkill()
    {
        foreach (var button in equipSkillList)
        {
            var skill = button.GetComponent<SkillButton>()!;
            skill.StopAllSequences();
            skill.delayCount = 0;
            skill.enableCount = false;
            button.GetComponent<Engine.Interface.Button>()!.Interactable = false;
        }
    }

    /// <summary>Sends every ordinary enemy a deadly hit (without knock-back).</summary>
    public void KillAllEnemy()
    {
        foreach (var enemy in Scene.FindAllWithTag(FighterTags.EnemyAI)) DirectCalls.Each<IHitTaker, float>(enemy, 999999f, static (t, d) => t.TakeDamage(d));
    }

    /// <summary>Shows the clear message, fades to black and loads the given scene.</summary>
    public IEnumerator<Wait> Clear(int sceneToLoad)
    {
        yield return Wait.Seconds(1f);
        clearText!.SetActive(true);
        yield return Wait.Seconds(2f);
        StartSequence(gc!.FadeOutScreenblack());
        yield return Wait.Seconds(1f);
        Host.LoadScene(sceneToLoad);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!thBattle || isWin || isGameOver) return;
        _spacing.Ease(allEnemy, allBoss, null, wallX);
        _spacing.Ease(allAlly, null, playerAI, wallX);
        fightSeconds += GameClock.FixedDeltaTime;
        if (fightSeconds <= WearFrom) return;
        Wear(allEnemy);
        Wear(allBoss);
        Wear(allAlly);
        if (playerAI is not null) Wear(playerAI);
    }

    private static void Wear(GameObject[]? fighters)
    {
        if (fighters is null) return;
        foreach (var f in fighters) Wear(f);
    }

    // a fighter that reels from a hit or is down is left alone; the last of its health goes as a hit without a
    // knock, so that it falls the way every fighter falls
    private static void Wear(GameObject fighter)
    {
        if (fighter.IsDestroyed || fighter.GetComponent<AIController>() is not { death: false, takeDam: false, invisible: false, stat: { } stats } f) return;
        float wear = MathF.Max(stats.MaxHp, 1f) * WearShare * GameClock.FixedDeltaTime;
        if (stats.hp > wear)
        {
            stats.hp -= wear;
            f.CapNhatThanhHp();
            return;
        }
        f.TakeDamage(MathF.Max(stats.hp, 0f));
        f.GetKBack(0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isGameOver || isWin) thBattle = false;
        if (bossAI is not null && !musicChanged && bossAI.GetComponent<AIStat>() is { } boss && boss.hp <= boss.MaxHp / 2.5f)
        {
            musicChanged = true;
            // the battle music gives way to the boss's over a second
            GetComponent<AudioSource>()!.CrossFade(Resources.TryLoad<AudioClip>(SoundBank.MusicFolder + ClipNames.MomentOfDangerous), 1f);
        }
    }
}
