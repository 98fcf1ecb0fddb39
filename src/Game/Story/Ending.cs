using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Home;
using Game.Texts;

namespace Game.Story;

/// <summary>
/// What follows the story's last scene, once per slot: the screen darkens to a closing card, then the credits
/// roll up, then the home screen comes back. It starts by itself on the home screen once the home load is done,
/// the story stands at its end and no scene plays, so a save that reached the end before there was an ending
/// sees it at its next home load. The skip button, Escape or Enter ends it at once. Its end and a skip both
/// write the slot's "seen" key; a slot whose story stands before its end (a new game) has not seen it.
/// </summary>
[ExecutionOrder(-800)]
public sealed class Ending : Component
{
    /// <summary>The story stage once the last scene has completed.</summary>
    public const int FinalStage = 3;

    /// <summary>The words of the closing card.</summary>
    public static string ClosingLine => GameText.Get("ending.closing");

    /// <summary>The home controller, whose load, story stage and panels it follows.</summary>
    public GameController? gc;

    /// <summary>The cover over the whole screen that holds the card and the credits.</summary>
    public GameObject? panel;

    /// <summary>Fades the cover in and out.</summary>
    public CanvasGroup? cover;

    /// <summary>Fades the closing card.</summary>
    public CanvasGroup? card;

    /// <summary>The column of credit lines, moved up the screen.</summary>
    public RectTransform? roll;

    /// <summary>How far the column rises before it rests, in canvas units.</summary>
    public float rollTravel;

    /// <summary>How long the column rests at the end before the cover fades, in seconds.</summary>
    public float restSeconds = 3f;

    /// <summary>The cover's fade in and out, in seconds.</summary>
    public float fadeSeconds = 1f;

    /// <summary>How long the closing card stays, in seconds, once the cover is dark.</summary>
    public float cardSeconds = 4f;

    /// <summary>How fast the credits rise, in canvas units a second.</summary>
    public float rollSpeed = 90f;

    /// <summary>
    /// For this long after the ending starts, Escape and Enter do not skip it: a key pressed to read the last
    /// line on does not throw the ending away. The skip button works at once.
    /// </summary>
    public float keysAfter = 2f;

    [NotCopied]
    private float _startedAt;

    // the slot's key was looked at since the home load or since the story reached its end
    [NotCopied]
    private bool _settled;

    [NotCopied]
    private bool _loadSeen;

    /// <summary>True while the card or the credits show.</summary>
    public bool IsShowing => panel is { ActiveSelf: true };

    /// <summary>Seconds since the ending started (0 when it does not show).</summary>
    public float Elapsed => IsShowing ? Time.Time - _startedAt : 0f;

    /// <summary>How long the whole ending takes when nothing skips it, in seconds.</summary>
    public float Length => fadeSeconds + cardSeconds + rollTravel / rollSpeed + restSeconds + fadeSeconds;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsShowing) return;
        bool back = Input.GetKeyDown(Key.Escape);
        // the Escape is the ending's: the home screen under it does not go back to the title
        if (back) Input.Use(Key.Escape);
        bool enter = Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(InputState.Submit);
        if ((back || enter) && Elapsed >= keysAfter) ButtonSkipEnding();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (IsShowing || !HomeReady(out var controller)) return;
        var eve = controller.eve!;
        var seen = SlotKeys.EndingSeen(SlotKeys.CurrentSlot(Store));
        if (!_loadSeen)
        {
            _loadSeen = true;
            // a new game on a slot that saw the ending earlier will reach the end again
            if (eve.story < FinalStage && Store.GetInt(seen) != 0) Store.SetInt(seen, 0);
        }
        if (eve.story != FinalStage)
        {
            _settled = false;
            return;
        }
        if (_settled || controller.evc is { sceneRunning: true }) return;
        _settled = true;
        if (Store.GetInt(seen) == 0) Play();
    }

    // the home screen (not a battle's copy of its controller) has finished loading
    private bool HomeReady(out GameController controller)
    {
        controller = gc!;
        return gc is { thPlay: false, eve: not null, menu: not null, manHinh.loadingScreen.ActiveSelf: false };
    }

    /// <summary>Starts the ending: whatever panel was open closes under it, the cover fades in with the card.</summary>
    public void Play()
    {
        if (IsShowing || panel is null) return;
        if (gc?.menu is { } menu)
        {
            // nothing of the story's way in is left open behind the ending
            menu.TatToanBoMidMenu(null);
            gc.currentMenu = null;
        }
        _startedAt = Time.Time;
        if (cover is not null) cover.Alpha = 0f;
        if (card is not null) card.Alpha = 1f;
        Place(0f);
        panel.SetActive(true);
        StartSequence(Roll());
    }

    /// <summary>Ends the ending at once, as its own end does: the cover goes and the slot's key is written.</summary>
    public void ButtonSkipEnding()
    {
        if (!IsShowing) return;
        StopAllSequences();
        panel!.SetActive(false);
        Store.SetInt(SlotKeys.EndingSeen(SlotKeys.CurrentSlot(Store)), 1);
    }

    private IEnumerator<Wait> Roll()
    {
        // the cover darkens over the home screen with the card on it
        foreach (float f in Over(fadeSeconds))
        {
            if (cover is not null) cover.Alpha = f;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(cardSeconds);
        // the card fades while the credits come up from under the screen's bottom edge
        float seconds = rollTravel / rollSpeed;
        foreach (float f in Over(seconds))
        {
            if (card is not null) card.Alpha = 1f - Math.Min(1f, f * seconds / fadeSeconds);
            Place(f * rollTravel);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(restSeconds);
        foreach (float f in Over(fadeSeconds))
        {
            if (cover is not null) cover.Alpha = 1f - f;
            yield return Wait.NextFrame;
        }
        ButtonSkipEnding();
    }

    // the column's top edge starts at the screen's bottom edge and rises by the given distance
    private void Place(float risen)
    {
        if (roll is null) return;
        roll.AnchoredPosition = roll.AnchoredPosition with { Y = Canvas.ReferenceHeight - risen };
    }

    // the fraction of a span of game time that has passed, once a frame, ending with 1
    private IEnumerable<float> Over(float seconds)
    {
        float from = Time.Time;
        while (Time.Time - from < seconds) yield return seconds <= 0 ? 1f : (Time.Time - from) / seconds;
        yield return 1f;
    }
}
