using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Home;

namespace Game.Shell;

/// <summary>
/// The title screen: it opens on black, fades in, and offers new game, continue, quit and delete-all-saves.
/// The mode it is in decides which save-slot buttons can be opened. Back (Escape, the pad's B) asks whether to
/// quit, with No chosen; the Quit button quits at once.
/// </summary>
public sealed class TittleController : Component
{
    /// <summary>The interface's event system (what is selected), taken when the title starts.</summary>
    public UiSystem? system;

    /// <summary>The overlay that fades from black to clear while it is active.</summary>
    public GameObject fadeIn = null!;

    /// <summary>The solid black cover shown while the scene opens.</summary>
    public GameObject blackScreen = null!;

    /// <summary>The title screen with its buttons and the slot panel.</summary>
    public GameObject titleScreen = null!;

    /// <summary>True in new-game mode, false in continue mode.</summary>
    public bool startNew;

    /// <summary>Once true, every slot button checks every frame whether it can be opened.</summary>
    public bool enableCheckSlot;

    /// <summary>Where back asks before quitting; null quits at once.</summary>
    public Confirmations? confirm;

    /// <summary>The heading of the question back asks.</summary>
    public const string QuitHeading = "Quit Core Hunter?";

    /// <summary>The question back asks.</summary>
    public const string QuitQuestion = "Your saved games are kept.";

    /// <inheritdoc />
    protected override void Start()
    {
        system = Host.Ui;
        titleScreen.SetActive(false);
        blackScreen.SetActive(true);
        StartSequence(FadeInScreenblack());
        Host.Ads.Initialize(AdSettings.AppId(Host), () => { });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // a question or the settings above the title answer back themselves, before this runs
        if (!Input.GetKeyDown(Key.Escape)) return;
        Input.Use(Key.Escape);
        if (confirm is null) Host.Quit();
        else confirm.Ask(QuitQuestion, Host.Quit, QuitHeading);
    }

    /// <summary>New game: every slot can be opened, and opening one starts it over.</summary>
    public void StartGame()
    {
        startNew = true;
        enableCheckSlot = true;
    }

    /// <summary>Continue: only the slots that hold a game can be opened.</summary>
    public void Continue()
    {
        startNew = false;
        enableCheckSlot = true;
    }

    /// <summary>Quits the game.</summary>
    public void Thoat() => Host.Quit();

    /// <summary>Marks every slot on the title as holding no game; the slots' other keys stay as they are.</summary>
    public void DeleteAllSave()
    {
        foreach (var slot in Scene.FindAllWithTag(ShellTags.ButtonSlot))
            Store.SetInt(SlotKeys.SlotSaveId(slot.GetComponent<ButtonSlot>()!.slotId), 0);
        enableCheckSlot = true;
    }

    /// <summary>
    /// The new-game reset of one slot: strength 0 marks it as not set up, so the home screen gives it fresh
    /// stats, and "reseted" makes the home screen reset its skills and story.
    /// </summary>
    public void ResetAll(int slotId)
    {
        Store.SetInt(SlotKeys.Str(slotId), 0);
        Store.SetInt(SlotKeys.Reseted(slotId), 1);
        Store.SetInt(SlotKeys.AICore(slotId), 0);
        Store.SetInt(SlotKeys.FirstTimeTech(slotId), 0);
        Store.SetInt(SlotKeys.FirstTimeUpgrade(slotId), 0);
        Store.SetInt(SlotKeys.FirstTimeSkillManager(slotId), 0);
    }

    /// <summary>Black for 1 s, the fade for 1.5 s, then the title: it is usable 2.5 s after the scene starts.</summary>
    private IEnumerator<Wait> FadeInScreenblack()
    {
        yield return Wait.Seconds(1f);
        blackScreen.SetActive(false);
        fadeIn.SetActive(true);
        yield return Wait.Seconds(1.5f);
        fadeIn.SetActive(false);
        titleScreen.SetActive(true);
    }
}
