using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Game.Home;

namespace Game.Story;

/// <summary>
/// The story director, on the home controller's object: it stores and loads the story stage, plays the
/// scene of the stage beat by beat, types the lines, runs the scene changes and the choice, and ends a scene
/// by moving the stage on. A press of the pointer or Submit finishes a portrait fade, else shows a line that
/// is still typing in full, else starts the next beat. Its typed lines, scene changes and portrait fades run
/// as its own sequences, so that stopping them touches nothing of the home controller.
/// </summary>
public sealed partial class EventController : Component
{
    /// <summary>The home controller on this object.</summary>
    public GameController? gc;

    /// <summary>The whole of the line typed last, shown at once when the typing is cut short.</summary>
    public string currentTalk = "";

    /// <summary>True from the first beat of a scene until it completes or is postponed; the core installation button waits meanwhile.</summary>
    public bool sceneRunning;

    /// <summary>True once a scene asked for music of its own, so the home theme does not start over it.</summary>
    public bool ownsMusic;

    private readonly MissingPictures _missing = new();
    private Sequence? _fade;
    private long _choiceFrame = -1;

    // while a skip runs the beats one after another: scene changes take effect at once and no sound is played
    [NotCopied]
    private bool _skipping;

    // the scene change under way, so that a skip that cuts it short still lands where it was going
    [NotCopied]
    private (string Music, string Background)? _change;

    private Event? Eve => gc?.eve;

    /// <inheritdoc />
    protected override void Start() => gc = GetComponent<GameController>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Eve is not { } eve) return;
        if (!Input.GetMouseButtonDown(0) && !Input.GetButtonDown(InputState.Submit)) return;
        // the Submit that pressed a choice button is not also a press on the line that choice started, and a
        // press that a button took (the story card's Resume, a pointer on a button) does not read on either
        if (_choiceFrame == Time.Frame || Host.Ui.ButtonPressedThisFrame) return;
        if (Input.GetMouseButtonDown(0) && Host.Ui.Pressed is not null) return;
        FinishPortraitFade(eve);
        if (eve.textDangChay)
        {
            StopAllSequences();
            eve.talk!.Content = currentTalk;
            eve.textDangChay = false;
            eve.enableNext = true;
        }
        else if (eve.enableNext)
        {
            eve.textNum++;
            PlayStory();
        }
    }

    private void FinishPortraitFade(Event eve)
    {
        if (eve.currentRunningPortrait is not { } portrait) return;
        if (eve.portraitAppearing)
        {
            portrait.SetActive(true);
            Event.SetAlpha(portrait, 255);
            eve.portraitAppearing = false;
        }
        if (eve.portraitDisapearing)
        {
            eve.currentActivePortrait.Remove(portrait);
            Destroy(portrait);
            eve.portraitDisapearing = false;
        }
        StopSequence(_fade);
        eve.currentRunningPortrait = null;
    }

    /// <summary>
    /// Jumps to the end of the scene that plays, as if every line had been read: the beats run one after another
    /// at once (each line shown whole, each scene change landing where it goes, the music it names started,
    /// no sound effect played), so the stage, the stored keys and the music are those the scene would have
    /// reached. A choice stops the jump: the player still makes it, and a second skip goes on from there.
    /// </summary>
    public void SkipScene()
    {
        if (Eve is not { } eve || !sceneRunning) return;
        _skipping = true;
        try
        {
            FinishBeatAtOnce(eve);
            // the longest scene has seventy beats; the bound only keeps a broken beat from looping for ever
            for (int guard = 0; guard < 1000 && sceneRunning && eve.luaChon is not { ActiveSelf: true }; guard++)
            {
                eve.textNum++;
                PlayStory();
                FinishBeatAtOnce(eve);
            }
        }
        finally
        {
            _skipping = false;
        }
        ClearCovers();
        if (sceneRunning) eve.hoiThoaiPanel?.SetActive(true);
    }

    // a line typing is shown whole, a portrait fading is set, a scene change under way lands at once
    private void FinishBeatAtOnce(Event eve)
    {
        FinishPortraitFade(eve);
        StopAllSequences();
        _fade = null;
        if (eve.textDangChay)
        {
            eve.talk!.Content = currentTalk;
            eve.textDangChay = false;
        }
        if (_change is { } change) LandSceneChange(change.Music, change.Background);
        // a press reads on only while the scene still plays and no choice waits
        eve.enableNext = sceneRunning && eve.luaChon is not { ActiveSelf: true };
    }

    private void LandSceneChange(string music, string background)
    {
        _change = null;
        Background(background);
        if (music.Length > 0) gc!.ThayDoiNhacNen(music);
    }

    // the fade overlays and covers a scene change may have left on when it was cut short
    private void ClearCovers()
    {
        var screens = gc!.manHinh!;
        foreach (var cover in (GameObject?[])[screens.fadeIn, screens.fadeOut, screens.blackScreen, screens.fadeInWhite, screens.fadeOutWhite, screens.whiteScreen])
            cover?.SetActive(false);
    }

    /// <summary>Stores the story stage under the slot in play.</summary>
    public void LuuCotTruyen() => Store.SetInt(SlotKeys.Story(SlotKeys.CurrentSlot(Store)), gc!.eve!.story);

    /// <summary>Loads the story stage of the slot in play (0 when none is stored).</summary>
    public void LoadCotTruyen() => gc!.eve!.story = Store.GetInt(SlotKeys.Story(SlotKeys.CurrentSlot(Store)));

    /// <summary>Runs the current beat of the stage's scene; a stage without a scene, or a beat past its end, does nothing.</summary>
    public void PlayStory()
    {
        if (Eve is not { } eve) return;
        int last = eve.story switch { 0 => IntroLastBeat, 1 => Story1LastBeat, 2 => Story2LastBeat, _ => -1 };
        if (eve.textNum < 0 || eve.textNum > last) return;
        sceneRunning = true;
        switch (eve.story)
        {
            case 0: Intro(); break;
            case 1: Story1(); break;
            default: Story2(); break;
        }
    }

    /// <summary>The first choice ("Ready!"): at the core installation, on to the installation.</summary>
    public void LuaChon1() => Choose(3);

    /// <summary>The second choice ("Maybe later"): at the core installation, on to the postponement.</summary>
    public void LuaChon2() => Choose(1);

    private void Choose(int step)
    {
        if (Eve is not { story: 2 } eve) return;
        _choiceFrame = Time.Frame;
        eve.textNum += step;
        PlayStory();
    }

    /// <summary>Ends the scene: the next stage is stored, the home menu comes back and the scene will not play by itself.</summary>
    public void Complete()
    {
        var eve = gc!.eve!;
        eve.enableNext = false;
        eve.textNum = 0;
        eve.story++;
        LuuCotTruyen();
        LeaveScene(eve);
    }

    private void LeaveScene(Event eve)
    {
        gc!.menu!.menuCanvas!.SetActive(true);
        // the menu that comes back shows the button of the new stage (the mission after the installation)
        gc.ButtonShowMenuClick();
        gc.menu.hoiThoaiPanel!.SetActive(false);
        eve.portraitPanel!.SetActive(false);
        Store.SetInt(SlotKeys.StoryPlayable(SlotKeys.CurrentSlot(Store)), 0);
        eve.currentActivePortrait.Clear();
        sceneRunning = false;
    }

    /// <summary>
    /// A change of scene through black or white: 0.5 s, the fade out, 1 s, the cover with the new background,
    /// 1 s, the music, the fade in, 1 s, then the next beat. The home menu stays hidden until the scene completes
    /// (<paramref name="activeMenu"/> only says the scene is about to hand the screen back), so no home button
    /// can leave the screen or start a scene while lines still play.
    /// </summary>
    public IEnumerator<Wait> ChuyenCanh(string nhacNen, string backgroundName, bool activeMenu, bool whiteScreen)
    {
        var eve = gc!.eve!;
        _change = (nhacNen, backgroundName);
        var screens = gc.manHinh!;
        var (fadeOut, solid, fadeIn) = whiteScreen
            ? (screens.fadeOutWhite!, screens.whiteScreen!, screens.fadeInWhite!)
            : (screens.fadeOut!, screens.blackScreen!, screens.fadeIn!);
        eve.enableNext = false;
        if (nhacNen.Length > 0) ownsMusic = true;
        yield return Wait.Seconds(0.5f);
        fadeOut.SetActive(true);
        yield return Wait.Seconds(1f);
        eve.hoiThoaiPanel!.SetActive(false);
        solid.SetActive(true);
        fadeOut.SetActive(false);
        gc.menu!.menuCanvas!.SetActive(activeMenu && !sceneRunning);
        Background(backgroundName);
        yield return Wait.Seconds(1f);
        if (nhacNen.Length > 0) gc.ThayDoiNhacNen(nhacNen);
        _change = null;
        solid.SetActive(false);
        fadeIn.SetActive(true);
        yield return Wait.Seconds(1f);
        fadeIn.SetActive(false);
        eve.hoiThoaiPanel.SetActive(true);
        eve.textNum++;
        PlayStory();
    }

    /// <summary>Types one line: the face (or none), the speaker's name, then the line at the player's text speed.</summary>
    public IEnumerator<Wait> HoiThoai(Texture2D? faceImage, string ten, string hoiThoai)
    {
        var eve = gc!.eve!;
        eve.facePanel!.SetActive(faceImage is not null);
        eve.textDangChay = true;
        eve.face!.Texture = faceImage;
        eve.ten!.Content = ten;
        currentTalk = hoiThoai;
        eve.talk!.Content = "";
        var (characters, wait) = TextSpeed.Pace(Shell.GameSettings.Text(Host));
        if (characters == 0) eve.talk.Content = hoiThoai;
        else
        {
            for (int shown = 0; shown < hoiThoai.Length;)
            {
                shown = Math.Min(hoiThoai.Length, shown + characters);
                eve.talk.Content = hoiThoai[..shown];
                yield return Wait.Seconds(wait);
            }
        }
        eve.textDangChay = false;
        eve.enableNext = true;
    }
}
