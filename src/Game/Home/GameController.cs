using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Sound;
using Game.Story;
using Game.Texts;

namespace Game.Home;

/// <summary>
/// The home screen's controller, also present in the battle scenes: it loads the scene step by step behind
/// the loading screen, owns the music, sounds, background picture and fades, opens and closes the menus,
/// starts battles from the mission button and changes scenes with a fade to black. In a battle
/// (<see cref="thPlay"/>) it hides the home background and menu and leaves the back key to the battle.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>The object tagged "Model".</summary>
    public GameObject? model;

    /// <summary>The menu panel last toggled, until it is no longer shown.</summary>
    public GameObject? currentMenu;

    /// <summary>The model's menu holder.</summary>
    public Menu? menu;

    /// <summary>The model's overlays.</summary>
    public ManHinh? manHinh;

    /// <summary>The model's story presenter (its story stage and message box).</summary>
    public Event? eve;

    /// <summary>The story director on this object.</summary>
    public EventController? evc;

    /// <summary>The full-screen background picture (object tagged "Background").</summary>
    public Image? backGround;

    /// <summary>True in a battle scene; set by the battle controller.</summary>
    public bool thPlay;

    /// <summary>The model's audio source, for button clicks.</summary>
    public AudioSource? sound;

    /// <summary>The click sound.</summary>
    public AudioClip? buttonSound;

    /// <summary>Background music (object tagged "Music").</summary>
    public AudioSource? music;

    /// <summary>Sound effects (object tagged "SFX").</summary>
    public AudioSource? sfx;

    /// <summary>Sound events (object tagged "SE").</summary>
    public AudioSource? se;

    /// <summary>The model's player resources.</summary>
    public PlayerResource? resource;

    /// <summary>The slot in play, taken when the load sequence starts.</summary>
    public int slotId;

    /// <summary>Shown the first time the skill menu opens on a slot.</summary>
    public GameObject? tutorialPanelSkill;

    /// <summary>Shown the first time the upgrade menu opens on a slot.</summary>
    public GameObject? tutorialPanelUpgrade;

    /// <summary>Shown the first time the technique menu opens on a slot.</summary>
    public GameObject? tutorialPanelTech;

    /// <summary>Asks before back leaves for the title.</summary>
    public Confirmations? confirm;

    /// <summary>The card back opens while a story scene plays.</summary>
    public StoryCard? storyCard;

    /// <summary>True until the load sequence has taken the scene's parts and lifted the loading screen.</summary>
    public bool IsLoading => manHinh?.loadingScreen is not { ActiveSelf: false } || resource is null;

    /// <summary>
    /// True while the home buttons that leave the screen or start a scene must do nothing: the home screen is
    /// still loading, a story scene plays, or a scene change has begun.
    /// </summary>
    public bool IsBusy => IsLoading || evc is { sceneRunning: true } || _leaving;

    [NotCopied]
    private bool _leaving;

    /// <inheritdoc />
    protected override void Start() => StartSequence(LoadObject());

    private IEnumerator<Wait> LoadObject()
    {
        slotId = Store.GetInt(SlotKeys.SlotId);
        model = Scene.FindWithTag(HomeTags.Model);
        manHinh = model!.GetComponent<ManHinh>();
        manHinh!.loadingScreen!.SetActive(true);
        yield return Wait.EndOfFrame;
        menu = model.GetComponent<Menu>();
        yield return Wait.Seconds(0.1f);
        eve = model.GetComponent<Event>();
        eve!.textNum = 0;
        yield return Wait.Seconds(0.1f);
        evc = GetComponent<EventController>();
        backGround = Scene.FindWithTag(HomeTags.Background)?.GetComponent<Image>();
        yield return Wait.Seconds(0.1f);
        sound = model.GetComponent<AudioSource>();
        music = Scene.FindWithTag(HomeTags.Music)?.GetComponent<AudioSource>();
        sfx = Scene.FindWithTag(HomeTags.Sfx)?.GetComponent<AudioSource>();
        se = Scene.FindWithTag(HomeTags.Se)?.GetComponent<AudioSource>();
        yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(0.1f);
        resource = model.GetComponent<PlayerResource>();
        yield return Wait.Seconds(0.1f);
        // the panels start and set themselves up (upgrade, skill and technique panels)
        foreach (var panel in menu!.menuPanel) panel?.SetActive(true);
        yield return Wait.Seconds(0.1f);
        resource!.allSkill = Scene.FindAllWithTag(HomeTags.SkillButton);
        yield return Wait.Seconds(0.1f);
        if (Store.GetInt(SlotKeys.Reseted(slotId)) == 1)
        {
            menu.menuPanel[2]?.GetComponent<SkillPanelController>()?.ResetAllSkill();
            Store.SetInt(SlotKeys.Reseted(slotId), 0);
            Store.SetInt(SlotKeys.Story(slotId), 0);
            Store.SetInt(SlotKeys.StoryPlayable(slotId), 1);
        }
        yield return Wait.Seconds(0.1f);
        foreach (var panel in menu.menuPanel) panel?.SetActive(false);
        evc?.LoadCotTruyen();
        yield return Wait.Seconds(0.1f);
        if (Store.GetInt(SlotKeys.StoryPlayable(slotId)) == 1) evc?.PlayStory();
        yield return Wait.Seconds(0.1f);
        if (thPlay)
        {
            backGround?.GameObject.SetActive(false);
            menu.menuCanvas?.SetActive(false);
        }
        // a story scene that brings its own music keeps it
        else if (evc is not { ownsMusic: true }) ThayDoiNhacNen(ClipNames.FutureHome);
        yield return Wait.Seconds(0.1f);
        manHinh.loadingScreen.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (currentMenu is not null && !currentMenu.ActiveInHierarchy) currentMenu = null;
        // a popup, a question or a panel that holds the keys answers back itself, before this runs
        if (!Input.GetKeyDown(Key.Escape) || thPlay) return;
        Input.Use(Key.Escape);
        if (IsLoading || _leaving) return;
        // a story scene is never left by back: it holds, and its card offers to resume, skip or change settings
        if (evc is { sceneRunning: true })
        {
            storyCard?.Open();
            return;
        }
        // the topmost notice, popup, panel or the menu closes first; with none shown, back asks before the title
        if (!HomeLayers.CloseTopmost(this)) AskForTitle();
    }

    private void AskForTitle()
    {
        if (confirm is null) LeaveForTitle();
        else confirm.Ask(HomeTexts.TitleQuestion, LeaveForTitle, HomeTexts.TitleHeading);
    }

    private void LeaveForTitle()
    {
        if (IsBusy) return;
        _leaving = true;
        StartSequence(SceneChanging(SceneIndexes.Title));
    }

    /// <summary>Opens the home menu: the core installation button at story stage 2, the mission button otherwise.</summary>
    public void ButtonShowMenuClick()
    {
        if (eve is null || menu is null) return;
        bool install = eve.story == 2;
        menu!.menuButton[5]?.SetActive(!install);
        menu.menuButton[4]?.SetActive(install);
    }

    /// <summary>Starts a battle: the story battle on one draw in three once five battles are won, else a random battle.</summary>
    public void ButtonMission()
    {
        // nothing while the screen loads, a story scene plays or the screen already changes
        if (IsBusy) return;
        PlayButtonClickSound();
        int r = Random.Range(0, 3);
        if (eve!.story == 3)
        {
            eve.textThongBao!.Content = GameText.Get("home.notice.update");
            eve.mBPanel!.SetActive(true);
            return;
        }
        int target = r == 1 && resource!.battleCount >= 5 ? SceneIndexes.StoryBattle : SceneIndexes.Battle;
        // while the screen fades, the fighters and arenas the battle picks from are read from the picture cache
        foreach (var art in (string[])[ArtBank.Fighters, ArtBank.ArenaBackground, ArtBank.ArenaPlatform]) Resources.ReadAhead(art);
        _leaving = true;
        StartSequence(SceneChanging(target));
    }

    /// <summary>Once the story has reached its end, a random battle as before it (its rewards, battles won and agility), never the story battle.</summary>
    public void ButtonFreeBattle()
    {
        if (eve is not { story: Ending.FinalStage }) return;
        PlayButtonClickSound();
        foreach (var art in (string[])[ArtBank.Fighters, ArtBank.ArenaBackground, ArtBank.ArenaPlatform]) Resources.ReadAhead(art);
        StartSequence(SceneChanging(SceneIndexes.Battle));
    }

    /// <summary>The first press on a slot shows the skill tutorial.</summary>
    public void ButtonSkillManager() => FirstTime(SlotKeys.FirstTimeSkillManager, tutorialPanelSkill);

    /// <summary>The first press on a slot shows the upgrade tutorial.</summary>
    public void ButtonUpgrade() => FirstTime(SlotKeys.FirstTimeUpgrade, tutorialPanelUpgrade);

    /// <summary>The first press on a slot shows the technique tutorial.</summary>
    public void ButtonTechnique() => FirstTime(SlotKeys.FirstTimeTech, tutorialPanelTech);

    private void FirstTime(Func<int, string> slotKey, GameObject? tutorial)
    {
        var key = slotKey(SlotKeys.CurrentSlot(Store));
        if (Store.GetInt(key) != 0) return;
        Store.SetInt(key, 1);
        tutorial?.SetActive(true);
    }

    /// <summary>
    /// Plays the core installation scene of the stage at once; ignored while the screen loads or a scene runs
    /// (a double press). The scene is the whole of the installation: no panel opens over the home screen for it.
    /// </summary>
    public void ButtonInstallErinaCore()
    {
        if (IsBusy) return;
        PlayButtonClickSound();
        menu!.TatToanBoMidMenu(null);
        currentMenu = null;
        evc?.PlayStory();
    }

    /// <summary>Back to the title at once, through the same fade to black as a scene change (the button does not ask).</summary>
    public void ButtonExit()
    {
        if (IsBusy) return;
        PlayButtonClickSound();
        // the way out fades to black like the way into a battle
        _leaving = true;
        StartSequence(SceneChanging(SceneIndexes.Title));
    }

    /// <summary>Shows <paramref name="subMenu"/> if it was hidden, hides it if it was shown, and hides every other menu panel.</summary>
    public void AnHienMenu(GameObject? subMenu)
    {
        if (menu is null) return;
        menu.TatToanBoMidMenu(subMenu);
        currentMenu = subMenu;
        subMenu?.SetActive(!subMenu.ActiveInHierarchy);
        PlayButtonClickSound();
    }

    /// <summary>Plays the click sound from its start.</summary>
    public void PlayButtonClickSound()
    {
        if (sound is null) return;
        sound.Clip = buttonSound;
        sound.Play();
    }

    /// <summary>Changes scene with a fade to black.</summary>
    public void ChangeScene(int sceneIndex)
    {
        _leaving = true;
        StartSequence(SceneChanging(sceneIndex));
    }

    private IEnumerator<Wait> SceneChanging(int sceneIndex)
    {
        yield return Wait.For(FadeOutScreenblack());
        Host.LoadScene(sceneIndex);
    }

    /// <summary>Background music: the empty name stops it, another plays "Audio/Bgm/" + name from its start.</summary>
    public void ThayDoiNhacNen(string tenNhac) => PlayOn(music, SoundBank.MusicFolder, tenNhac, emptyStops: true);

    /// <summary>Sound effects: the empty name stops them, another plays "Audio/SFX/" + name.</summary>
    public void ThayDoiSFX(string sfxName) => PlayOn(sfx, SoundBank.AmbientFolder, sfxName, emptyStops: true);

    /// <summary>Plays the sound event "Audio/SE/" + name.</summary>
    public void ChaySE(string seName) => PlayOn(se, SoundBank.EffectFolder, seName, emptyStops: false);

    private void PlayOn(AudioSource? source, string folder, string name, bool emptyStops)
    {
        if (source is null) return;
        if (emptyStops && name.Length == 0)
        {
            source.Stop();
            return;
        }
        // a name without a clip leaves the source silent
        source.Clip = Resources.TryLoad<AudioClip>(folder + name);
        source.Play();
    }

    /// <summary>The background picture: the empty name hides it, another shows "Content/Background/" + name.</summary>
    public void ThayDoiBackground(string tenBackground)
    {
        if (backGround is null) return;
        if (tenBackground.Length == 0)
        {
            backGround.GameObject.SetActive(false);
            return;
        }
        backGround.Sprite = Resources.TryLoad<Sprite>(ArtBank.Backgrounds + tenBackground);
        backGround.GameObject.SetActive(true);
    }

    /// <summary>Fade to black: 0.5 s, the fade on, 1 s, the black cover.</summary>
    public IEnumerator<Wait> FadeOutScreenblack() => Fade(m => m.fadeOut!.SetActive(true), m =>
    {
        m.blackScreen!.SetActive(true);
        m.fadeOut!.SetActive(false);
    });

    /// <summary>Fade in from black.</summary>
    public IEnumerator<Wait> FadeInScreenblack() => Fade(m =>
    {
        m.blackScreen!.SetActive(false);
        m.fadeIn!.SetActive(true);
    }, m => m.fadeIn!.SetActive(false));

    /// <summary>Fade to white.</summary>
    public IEnumerator<Wait> FadeOutScreenWhite() => Fade(m => m.fadeOutWhite!.SetActive(true), m =>
    {
        m.whiteScreen!.SetActive(true);
        m.fadeOutWhite!.SetActive(false);
    });

    /// <summary>Fade in from white.</summary>
    public IEnumerator<Wait> FadeInScreenWhite() => Fade(m =>
    {
        m.whiteScreen!.SetActive(false);
        m.fadeInWhite!.SetActive(true);
    }, m => m.fadeInWhite!.SetActive(false));

    private IEnumerator<Wait> Fade(Action<ManHinh> first, Action<ManHinh> second)
    {
        yield return Wait.Seconds(0.5f);
        first(manHinh!);
        yield return Wait.Seconds(1f);
        second(manHinh!);
    }
}
