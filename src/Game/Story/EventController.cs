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

    // the beats' timed steps under way, so that a skip can finish them where they stood
    [NotCopied]
    private readonly List<(Sequence? Sequence, IEnumerator<Wait> Routine)> _steps = [];

    // while a skip runs the beats one after another, each with its waits over; no sound is played
    [NotCopied]
    private bool _skipping;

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
            linesReadOn++;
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

    /// <summary>How many times the player read on in the scene that plays (the first line shows how to).</summary>
    public int linesReadOn;

    /// <summary>The Skip control of a story scene: asks once, then jumps to the scene's end.</summary>
    public void ButtonSkipScene()
    {
        if (!sceneRunning) return;
        // the same question as the story card's Skip scene, asked by the card
        if (gc?.storyCard is { } card) card.ButtonSkipScene();
        else SkipScene();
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
        if (!sceneRunning) linesReadOn = 0;
        sceneRunning = true;
        switch (eve.story)
        {
            case 0: Intro(); break;
            case 1: Story1(); break;
            default: Story2(); break;
        }
    }

    /// <summary>
    /// Jumps to the end of the scene that plays, as if each of its lines were clicked through at once: the typing,
    /// fades and scene changes under way finish where they stood, then every beat runs with its waits over, so the
    /// stage, the stored keys, the background and the music are those of playing it through. One-shot sounds are
    /// left out. A choice stops the jump: the player still makes it. Nothing happens outside a scene.
    /// </summary>
    public void SkipScene()
    {
        if (!sceneRunning || Eve is not { } eve) return;
        _skipping = true;
        try
        {
            var running = _steps.ToList();
            _steps.Clear();
            foreach (var (sequence, routine) in running)
            {
                if (sequence is { Finished: true }) continue;
                StopSequence(sequence);
                Sequence.RunAtOnce(routine);
            }
            eve.currentRunningPortrait = null;
            eve.portraitAppearing = eve.portraitDisapearing = false;
            // each round is what a click on a shown line does; a scene has well under a thousand beats
            for (int beat = 0; sceneRunning && eve.enableNext && beat < 1000; beat++)
            {
                eve.textNum++;
                PlayStory();
            }
        }
        finally
        {
            _skipping = false;
        }
    }

    // a beat's timed step: a sequence of its own, or, while the scene is skipped, run to its end at once
    private Sequence? Begin(IEnumerator<Wait> routine)
    {
        if (_skipping)
        {
            Sequence.RunAtOnce(routine);
            return null;
        }
        _steps.RemoveAll(s => s.Sequence is { Finished: true });
        var sequence = StartSequence(routine);
        if (!sequence.Finished) _steps.Add((sequence, routine));
        return sequence;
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
        if (eve.story != Ending.FinalStage) return;
        // the last scene leaves its danger music behind: the home theme comes back for the ending and after
        ownsMusic = false;
        gc!.ThayDoiNhacNen(Game.Sound.ClipNames.FutureHome);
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
