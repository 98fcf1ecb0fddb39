using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// The Controls page of the settings: a row per action with its key and its pad button. Pressing one waits
/// for the new key (or pad button) and binds it; an action that had it takes the old one. Escape stops
/// waiting; Reset puts every default back; the close button or Escape closes the page.
/// </summary>
[RunsWhilePaused]
[ExecutionOrder(-950)]
public sealed class ControlsPanel : Component
{
    /// <summary>The key buttons' captions, in the order of <see cref="Controls.Actions"/>.</summary>
    public List<Text> keyTexts = new();

    /// <summary>The pad buttons' captions, in the same order.</summary>
    public List<Text> padTexts = new();

    /// <summary>The hint under the rows ("Press a key for Skill 1").</summary>
    public Text? hint;

    [NotCopied]
    private (string Action, bool Pad, long Frame)? _waiting;

    // while the page waits, back is the new key or the end of waiting, not the page's close button
    [NotCopied]
    private Button? _back;

    /// <summary>True while the page waits for a key or pad button.</summary>
    public bool IsWaiting => _waiting is not null;

    /// <inheritdoc />
    protected override void OnEnable() => Stop();

    /// <inheritdoc />
    protected override void Update()
    {
        var frame = Input.Frame;
        if (_waiting is { } w)
        {
            // the press that chose the row is not the new binding
            if (Host.Clock.Frame == w.Frame) return;
            if (frame.KeysDown.Contains(Key.Escape))
            {
                Input.Use(Key.Escape);
                Stop();
                return;
            }
            if (w.Pad && frame.PadDown.Count > 0)
            {
                Controls.BindPad(Host, w.Action, frame.PadDown.First());
                Stop();
            }
            else if (!w.Pad && FirstKey(frame) is { } key)
            {
                Controls.BindKey(Host, w.Action, key);
                Input.Use(key);
                Stop();
            }
            return;
        }
        if (!Input.GetKeyDown(Key.Escape)) return;
        Input.Use(Key.Escape);
        ButtonCloseControls();
    }

    // keys in the order they went down; the window's own keys for Alt are not bindings
    private static Key? FirstKey(InputFrame frame)
    {
        foreach (var e in frame.Events)
            if (e.Kind == InputEventKind.KeyDown && Bindable(e.Key)) return e.Key;
        foreach (var k in frame.KeysDown)
            if (Bindable(k)) return k;
        return null;
    }

    private static bool Bindable(Key k) => k is not (Key.None or Key.LeftAlt or Key.RightAlt or Key.LeftShift or Key.RightShift);

    private void Stop()
    {
        _waiting = null;
        if (_back is not null && GameObject.GetComponentInChildren<NavigationScope>() is { } scope) scope.BackButton = _back;
        _back = null;
        Refresh();
    }

    /// <summary>Waits for the new key of the action in row <paramref name="row"/>.</summary>
    public void ChangeKey(int row) => Wait(row, pad: false);

    /// <summary>Waits for the new pad button of the action in row <paramref name="row"/>.</summary>
    public void ChangePad(int row) => Wait(row, pad: true);

    private void Wait(int row, bool pad)
    {
        var actions = Controls.Actions.ToList();
        if (row < 0 || row >= actions.Count) return;
        _waiting = (actions[row], pad, Host.Clock.Frame);
        if (GameObject.GetComponentInChildren<NavigationScope>() is { BackButton: { } back } scope)
        {
            _back = back;
            scope.BackButton = null;
        }
        Refresh();
    }

    /// <summary>Every action back to its default key and pad button.</summary>
    public void ButtonResetControls()
    {
        Controls.Reset(Host);
        Stop();
    }

    /// <summary>Opens the page.</summary>
    public void ButtonControls() => GameObject.SetActive(true);

    /// <summary>Closes the page.</summary>
    public void ButtonCloseControls() => GameObject.SetActive(false);

    /// <summary>Shows the bindings in force.</summary>
    public void Refresh()
    {
        if (HostOrNull is null) return;
        int i = 0;
        foreach (var action in Controls.Actions)
        {
            var b = Host.Input.Bindings.Find(action);
            bool waitingKey = _waiting is { Pad: false } wk && wk.Action == action, waitingPad = _waiting is { Pad: true } wp && wp.Action == action;
            if (i < keyTexts.Count) keyTexts[i].Content = waitingKey ? GameText.Get("controls.waiting") : b is null ? "" : Prompts.KeyCaption(b.Key);
            if (i < padTexts.Count) padTexts[i].Content = waitingPad ? GameText.Get("controls.waiting") : b is null ? "" : Prompts.PadCaption(b.Pad);
            i++;
        }
        if (hint is not null)
            hint.Content = _waiting is { } w
                ? GameText.Format(w.Pad ? "controls.hint.pad" : "controls.hint.key", Controls.Caption(w.Action))
                : GameText.Get("controls.hint");
    }
}
