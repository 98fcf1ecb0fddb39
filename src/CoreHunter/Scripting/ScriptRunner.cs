using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Testing;

namespace CoreHunter.Scripting;

/// <summary>
/// Drives a game with a script. Before each frame it runs the commands that are due: input commands go into
/// that frame, checks, screenshots and scene dumps look at the game as the last frame left it, and waits hold
/// the script until their time.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameHost host)
{
    private int _pc;
    private long? _waitUntil;
    private Vector2? _pointerUp;

    /// <summary>True once every command ran (or quit did).</summary>
    public bool Finished { get; private set; }

    /// <summary>The game's own files, which no screenshot or scene tree of the script may replace.</summary>
    public OwnFiles Own { get; init; } = OwnFiles.None;

    /// <summary>Saves the frame shown now to a file, when a window shows frames; null headless.</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>Raised for each screenshot line when no window takes the picture.</summary>
    public event Action<ScriptCommand>? ScreenshotSkipped;

    /// <summary>Runs the commands due before the next frame and gives that frame's input.</summary>
    public InputFrame BeforeFrame()
    {
        var input = new InputFrame();
        if (_pointerUp is { } up)
        {
            input.Pointer = up;
            input.PointerUp = true;
            _pointerUp = null;
        }
        while (!Finished && _pc < commands.Count)
        {
            var cmd = commands[_pc];
            if (!Run(cmd, input)) return input;
            _pc++;
        }
        Finished = true;
        return input;
    }

    /// <summary>Runs one command; false when it must wait for later frames.</summary>
    private bool Run(ScriptCommand cmd, InputFrame input)
    {
        var now = host.Clock.RealTicks;
        switch (cmd.Name)
        {
            case "wait":
                _waitUntil ??= HeadlessHarness.TicksAfter(now, cmd.Number(0));
                if (now < _waitUntil) return false;
                _waitUntil = null;
                return true;
            case "wait-text":
                _waitUntil ??= HeadlessHarness.TicksAfter(now, cmd.Number(1));
                if (ShownTexts().Contains(cmd.Text(0))) { _waitUntil = null; return true; }
                if (now >= _waitUntil)
                    throw new ScriptFailure($"{cmd.Where}: no shown text read \"{Echo.Cut(cmd.Text(0))}\" within {Echo.Cut(cmd.Text(1))} s (shown: {Shown()})");
                return false;
            case "click":
                Click(cmd);
                return true;
            case "expect-unusable":
                ExpectUnusable(cmd);
                return true;
            case "key":
                input.KeysDown.Add(ScriptParser.Keys[cmd.Text(0)]);
                if (ScriptParser.Keys[cmd.Text(0)] is Key.Enter or Key.Space) input.SubmitDown = true;
                return true;
            case "pad":
                input.PadDown.Add(ScriptParser.PadButtons[cmd.Text(0)]);
                return true;
            case "pointer":
                var at = cmd.Args.Count == 2 ? new Vector2((float)cmd.Number(0), (float)cmd.Number(1)) : new Vector2(960, 540);
                input.Pointer = at;
                input.PointerDown = true;
                _pointerUp = at;
                return true;
            case "submit":
                input.SubmitDown = true;
                return true;
            case "type":
                input.Typed += cmd.Text(0);
                return true;
            case "set-pref":
                if (cmd.Args[1].Quoted) host.Store.SetString(cmd.Text(0), cmd.Text(1));
                else host.Store.SetInt(cmd.Text(0), cmd.Args[1].Integer!.Value);
                return true;
            case "expect-scene":
                var index = host.Scene?.BuildIndex;
                if (index != (int)cmd.Number(0))
                    throw new ScriptFailure($"{cmd.Where}: expected scene {Echo.Cut(cmd.Text(0))}, but scene {index} ({host.Scene?.Name}) is shown");
                return true;
            case "expect-text":
                if (!ShownTexts().Contains(cmd.Text(0)))
                    throw new ScriptFailure($"{cmd.Where}: no shown text reads \"{Echo.Cut(cmd.Text(0))}\" (shown: {Shown()})");
                return true;
            case "expect-no-text":
                if (ShownTexts().Contains(cmd.Text(0)))
                    throw new ScriptFailure($"{cmd.Where}: a shown text reads \"{Echo.Cut(cmd.Text(0))}\"");
                return true;
            case "expect-pref":
                ExpectPref(cmd);
                return true;
            case "set-setting":
                // as the settings screen does: in force at once and written to the settings file
                host.Settings.Set(cmd.Text(0), cmd.Text(1));
                return true;
            case "expect-setting":
                if (host.Settings[cmd.Text(0)] is var held && held != cmd.Text(1))
                    throw new ScriptFailure($"{cmd.Where}: expected the setting {cmd.Text(0)} to hold \"{cmd.Text(1)}\", but it holds {(held is null ? "nothing" : $"\"{held}\"")}");
                return true;
            case "screenshot":
                if (TakeScreenshot is null) ScreenshotSkipped?.Invoke(cmd);
                else TakeScreenshot(cmd.Text(0));
                return true;
            case "dump-scene":
                DumpScene(cmd);
                return true;
            case "quit":
                Finished = true;
                host.Quit();
                return false;
            default:
                throw new ScriptError($"{cmd.Where}: unknown command '{Echo.Cut(cmd.Name)}'");
        }
    }

    private void Click(ScriptCommand cmd)
    {
        try { host.Ui.QueueClick(HeadlessHarness.FindButton(host, cmd.Text(0))); }
        catch (HarnessException e) { throw new ScriptFailure($"{cmd.Where}: {e.Message.Replace(cmd.Text(0), Echo.Cut(cmd.Text(0)), StringComparison.Ordinal)}"); }
    }

    private void DumpScene(ScriptCommand cmd)
    {
        var scene = host.Scene ?? throw new ScriptFailure($"{cmd.Where}: no scene is loaded");
        OutputPath.Write($"{cmd.Where}: dump-scene", cmd.Text(0), Own, file => SceneDump.Write(scene, file));
    }

    private void ExpectUnusable(ScriptCommand cmd)
    {
        var scene = host.Scene ?? throw new ScriptFailure($"{cmd.Where}: no scene is loaded");
        var name = cmd.Text(0);
        var shown = scene.ActiveObjects().Where(o => o.Name == name && o.GetComponent<Button>() is not null).ToList();
        if (shown.Count == 0) throw new ScriptFailure($"{cmd.Where}: no shown button is named '{Echo.Cut(name)}'");
        if (shown.Any(o => o.GetComponent<Button>()!.IsUsable)) throw new ScriptFailure($"{cmd.Where}: the button '{Echo.Cut(name)}' can be pressed");
    }

    private void ExpectPref(ScriptCommand cmd)
    {
        var key = cmd.Text(0);
        if (cmd.Args[1].Quoted)
        {
            var actual = host.Store.GetString(key);
            if (actual != cmd.Text(1)) throw new ScriptFailure($"{cmd.Where}: expected {Echo.Cut(key)} = \"{Echo.Cut(cmd.Text(1))}\", but it is \"{Echo.Cut(actual)}\"");
        }
        else
        {
            var actual = host.Store.GetInt(key);
            if (actual != cmd.Args[1].Integer) throw new ScriptFailure($"{cmd.Where}: expected {Echo.Cut(key)} = {Echo.Cut(cmd.Text(1))}, but it is {actual.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private string Shown() => string.Join(", ", ShownTexts().Where(t => t.Length > 0).Take(12).Select(t => $"\"{t.Replace("\n", " ")}\""));

    /// <summary>The contents of every shown text widget and of this frame's immediate labels.</summary>
    public HashSet<string> ShownTexts() => HeadlessHarness.ShownTexts(host);
}
