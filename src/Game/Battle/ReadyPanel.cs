using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Game.Sound;
using Game.Texts;

namespace Game.Battle;

/// <summary>
/// The battle's overlay panel: first the countdown "Ready", "3", "2", "1", "Battle Start!" that lets the
/// fight begin, then, once the battle is decided, the result with the AI Core earned, the end-of-battle
/// bonuses and the way home.
/// </summary>
public sealed class ReadyPanel : Component
{
    /// <summary>The child "ReadyText": countdown and result title.</summary>
    public GameObject? readyText;

    /// <summary>The results box.</summary>
    public GameObject? rewardPanel;

    /// <summary>The line with the AI Core earned.</summary>
    public GameObject? rewardText;

    /// <summary>A warning overlay switched off when the fight starts, or none.</summary>
    public GameObject? cautionPanel;

    /// <summary>An extra line shown after a victory, or none.</summary>
    public GameObject? rewardBossText;

    /// <summary>The battle controller.</summary>
    public THGameController? thgc;

    /// <summary>The results card's summary and its Continue button, or none (then the results go home after 2 s).</summary>
    public BattleResults? results;

    /// <inheritdoc />
    protected override void Awake()
    {
        thgc = Scene.FindWithTag(Game.Fighters.FighterTags.THGameController)!.GetComponent<THGameController>();
        readyText = GameObject.FindChild(BattleObjectNames.ReadyText);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var battle = thgc!;
        StartSequence(battle.isWin || battle.isGameOver ? EndBattle() : CountToBattle());
    }

    private Text Title => readyText!.GetComponent<Text>()!;

    /// <summary>The countdown, 2.8 s in all, after which the fight runs.</summary>
    public IEnumerator<Wait> CountToBattle()
    {
        var battle = thgc!;
        // the cues play on the battle's own source, at the effects volume
        var speaker = battle.GetComponent<AudioSource>();
        Title.Content = GameText.Get("battle.ready");
        yield return Wait.Seconds(1.0f);
        Title.Content = "3";
        Cues.Play(speaker, ClipNames.Count);
        yield return Wait.Seconds(0.5f);
        Title.Content = "2";
        Cues.Play(speaker, ClipNames.Count);
        yield return Wait.Seconds(0.5f);
        Title.Content = "1";
        Cues.Play(speaker, ClipNames.Count);
        speaker?.Play();
        yield return Wait.Seconds(0.5f);
        Title.Content = BattleStartBanner.Words;
        Cues.Play(speaker, ClipNames.BattleStart);
        yield return Wait.Seconds(0.3f);
        battle.thBattle = true;
        cautionPanel?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The result and the change to the home scene: at Continue, or by itself after a while. The won battle and
    /// the agility point were saved when the outcome was decided, so leaving meanwhile loses nothing.
    /// </summary>
    public IEnumerator<Wait> EndBattle()
    {
        var battle = thgc!;
        rewardPanel!.SetActive(true);
        if (battle.isWin) rewardBossText?.SetActive(true);
        var coreLine = rewardText!.GetComponent<Text>()!;
        Cues.Play(battle.GetComponent<AudioSource>(), battle.isWin ? ClipNames.Victory : ClipNames.Defeat);
        if (results is null)
        {
            Title.Content = battle.isWin ? BattleResults.WinTitle : BattleResults.LossTitle;
            coreLine.Content = GameText.Format("results.core", battle.coreRewardCount);
            yield return Wait.Seconds(2f);
            battle.gc!.ChangeScene(SceneIndexes.Home);
            yield break;
        }
        results.Show(Title, coreLine);
        yield return Wait.Seconds(BattleResults.AutoContinueSeconds);
        results.ButtonContinue();
    }
}
