using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Home;
using Game.Texts;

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
    public static string QuitHeading => GameText.Get("title.quit.heading");

    /// <summary>The question back asks.</summary>
    public static string QuitQuestion => GameText.Get("title.quit.question");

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

    /// <summary>The title shows at once under a fade from black of <see cref="FadeSeconds"/>, after which it is usable.</summary>
    private IEnumerator<Wait> FadeInScreenblack()
    {
        blackScreen.SetActive(false);
        titleScreen.SetActive(true);
        fadeIn.SetActive(true);
        yield return Wait.Seconds(FadeSeconds);
        fadeIn.SetActive(false);
    }

    /// <summary>How long the title's fade from black lasts: a player who skipped the intro is not kept waiting.</summary>
    public const float FadeSeconds = 0.4f;
}
