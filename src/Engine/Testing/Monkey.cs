using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Interface;
using Engine.Storage;

namespace Engine.Testing;

/// <summary>
/// Plays a game at random on the fixed clock, as a player who clicks everywhere would: buttons that can be
/// pressed, points anywhere, keys, pad buttons and waits. After every action it checks that nothing threw, that
/// the store on disk still reads and holds what the game wrote, and that the player is not trapped: some button
/// can be reached by the pointer, at once or after a few seconds and at most eight presses of Escape, and no dim
/// cover is left up with nothing on it. A game that quits is started again on the same store. Every action is
/// kept as a script line, so a failure comes with the script that led to it.
/// </summary>
public sealed class Monkey
{
    /// <summary>How many times Escape is pressed to find a way out before the player counts as trapped.</summary>
    public const int EscapesToGetOut = 8;

    private readonly MonkeyPlan _plan;
    private readonly List<string> _script = [];
    private Random _random = new(1);
    private HeadlessHarness? _game;
    private long _frames;
    private int _seed;
    private int _waitFrames;
    private long? _nothingSince, _coverSince;

    // how long a dim cover may stand with nothing on it (a fade or a battle's countdown is over sooner), and how
    // long play may go on with nothing to press before Escape is tried (a story scene's lines are clicked through)
    private const long CoverFrames = 6 * 60, NothingFrames = 60 * 60;

    /// <summary>A monkey that plays the games <paramref name="plan"/> starts.</summary>
    public Monkey(MonkeyPlan plan) => _plan = plan;

    /// <summary>Frames run so far, read by a watchdog on another thread to tell a frame that never returns.</summary>
    public long Frames => Interlocked.Read(ref _frames);

    /// <summary>Every action of the last run so far, as script lines (waits included).</summary>
    public IReadOnlyList<string> Script => _script;

    /// <summary>
    /// Plays one game (and its restarts) with the random draws of <paramref name="seed"/> for
    /// <paramref name="gameSeconds"/> of game time; null when nothing went wrong.
    /// </summary>
    public MonkeyFailure? Run(int seed, double gameSeconds)
    {
        _seed = seed;
        _random = new Random(seed);
        _script.Clear();
        _nothingSince = _coverSince = null;
        Interlocked.Exchange(ref _frames, 0);
        long end = (long)(gameSeconds * 60);
        try
        {
            _game = _plan.Start();
            while (Frames < end)
            {
                Act();
                Settle(_random.Next(1, 31));
                if (Check() is { } problem) return Fail(problem);
            }
            return null;
        }
        catch (Exception e)
        {
            return Fail($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            if (_game is not null) _plan.End?.Invoke(_game);
            _game = null;
        }
    }

    /// <summary>
    /// Plays the actions of a script a run wrote (<see cref="Script"/>, or a failure's whole script) on a fresh start
    /// of the plan's game, starting it again after a quit as the run did, and watches as the run did; gives the fault
    /// the script leads to, or null. The run's frames are repeated exactly, so the same fault comes up. A line a run
    /// does not write throws a <see cref="FormatException"/> naming it.
    /// </summary>
    public MonkeyFailure? Replay(int seed, IEnumerable<string> lines)
    {
        _seed = seed;
        _script.Clear();
        _nothingSince = _coverSince = null;
        Interlocked.Exchange(ref _frames, 0);
        try
        {
            _game = _plan.Start();
            foreach (var raw in lines)
            {
                int hash = raw.IndexOf('#', StringComparison.Ordinal);
                var words = (hash < 0 ? raw : raw[..hash]).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                if (words.Length == 0) continue;
                Replay(words, raw);
                // a run looks after each action's wait, so the replay looks at the same moments
                if (words[0] == "wait" && Watch() is { } problem) return Fail(problem);
            }
            return PressableButtons().Count == 0 && Frames - _nothingSince >= NothingFrames
                ? Fail(NoWayOut()) : null;
        }
        catch (Exception e) when (e is not FormatException)
        {
            return Fail($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            if (_game is not null) _plan.End?.Invoke(_game);
            _game = null;
        }
    }

    private void Replay(string[] words, string raw)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (words[0])
        {
            case "pointer" when words.Length == 3:
                if (!float.TryParse(words[1], inv, out var x) || !float.TryParse(words[2], inv, out var y)) throw Unreadable(raw);
                PointerAt(new Vector2(x, y), "");
                break;
            case "key" when words.Length == 2:
                Press(words[1] is [>= '0' and <= '9'] d ? Key.D0 + (d[0] - '0')
                    : Enum.TryParse<Key>(words[1], ignoreCase: true, out var key) ? key : throw Unreadable(raw));
                break;
            case "pad" when words.Length == 2:
                var input = new InputFrame();
                input.PadDown.Add(Enum.TryParse<PadButton>(words[1], ignoreCase: true, out var pad) ? pad : throw Unreadable(raw));
                Do(input, raw);
                break;
            case "wait" when words.Length == 2:
                if (!double.TryParse(words[1], inv, out var seconds) || !(seconds is >= 0 and < 1e7)) throw Unreadable(raw);
                Settle((int)Math.Round(seconds * 60));
                break;
            default:
                throw Unreadable(raw);
        }
    }

    private static FormatException Unreadable(string line) => new($"a line a random run does not write: '{line}'");

    private MonkeyFailure Fail(string what) =>
        new(_seed, Frames / 60.0, what, _script.Skip(Math.Max(0, _script.Count - 50)).ToList());

    private Scene Scene => _game!.Scene;

    private UiSystem Ui => _game!.Host.Ui;

    // one random action, in the frame it happens and the frame after (a pointer goes up the frame after it went down)
    private void Act()
    {
        int roll = _random.Next(100);
        var buttons = PressableButtons();
        // with nothing to press (a line of dialogue), a click anywhere is what a player does most
        if (buttons.Count == 0 && roll < 60) roll = 50;
        if (roll < 45 && buttons.Count > 0)
        {
            var button = buttons[_random.Next(buttons.Count)];
            // the ways out (quit, delete every save) are pressed a tenth as often, so that play gets somewhere
            if (_plan.Rare.Contains(button.GameObject.Name) && _random.Next(10) > 0) button = buttons[_random.Next(buttons.Count)];
            var centre = Centre(button.CanvasRect);
            PointerAt(centre, $"  # {button.GameObject.Name}");
        }
        else if (roll < 60)
            PointerAt(new Vector2(_random.Next(0, 1920), _random.Next(0, 1080)), "");
        else if (roll < 82 && _plan.Keys.Count > 0)
            Press(_plan.Keys[_random.Next(_plan.Keys.Count)]);
        else if (roll < 90 && _plan.PadButtons.Count > 0)
        {
            var b = _plan.PadButtons[_random.Next(_plan.PadButtons.Count)];
            var input = new InputFrame();
            input.PadDown.Add(b);
            Do(input, $"pad {b.ToString().ToLowerInvariant()}");
        }
        else
            Settle(_random.Next(6, 240));
    }

    private void PointerAt(Vector2 at, string comment)
    {
        // whole canvas units, as the script line says, so that a replay points at the very same place
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        Do(new InputFrame { Pointer = at, PointerDown = true },
            string.Create(CultureInfo.InvariantCulture, $"pointer {at.X:0} {at.Y:0}{comment}"));
        Frame(new InputFrame { Pointer = at, PointerUp = true });
    }

    private void Press(Key key)
    {
        var input = new InputFrame();
        input.KeysDown.Add(key);
        if (key is Key.Enter or Key.Space) input.SubmitDown = true;
        Do(input, $"key {KeyName(key)}");
    }

    private static string KeyName(Key key) => key is >= Key.D0 and <= Key.D9 ? ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture) : key.ToString();

    private void Do(InputFrame input, string line)
    {
        _script.Add(line);
        Frame(input);
    }

    // frames with no input, written down as one wait (joined to a wait just before it)
    private void Settle(int frames)
    {
        if (_script.Count > 0 && _script[^1].StartsWith("wait ", StringComparison.Ordinal))
        {
            _waitFrames += frames;
            _script.RemoveAt(_script.Count - 1);
        }
        else _waitFrames = frames;
        _script.Add(string.Create(CultureInfo.InvariantCulture, $"wait {_waitFrames / 60.0:0.###}"));
        for (int i = 0; i < frames; i++) Frame(null);
    }

    private void Frame(InputFrame? input)
    {
        _game!.Frame(input);
        Interlocked.Increment(ref _frames);
        if (!_game.Host.QuitRequested) return;
        _plan.End?.Invoke(_game);
        _game = null;
        _script.Add("# the game quit: it starts again from its first scene on the same store");
        _game = _plan.Start();
    }

    private string? Check()
    {
        if (Watch() is { } problem) return problem;
        if (_nothingSince is null || Frames - _nothingSince < NothingFrames) return null;
        for (int i = 0; i < EscapesToGetOut; i++)
        {
            Press(Key.Escape);
            if (WaitForAButton()) return null;
        }
        return NoWayOut();
    }

    private string NoWayOut() => $"no button can be pressed after {EscapesToGetOut} presses of Escape (scene {Scene.Name})";

    // what is checked after every action: the store on disk, and a cover with nothing on it for 6 s; it notes
    // since when nothing could be pressed (a line of dialogue, a fade, a countdown, or a trap)
    private string? Watch()
    {
        if (StoreProblem() is { } store) return store;
        if (PressableButtons().Count > 0)
        {
            _nothingSince = _coverSince = null;
            return null;
        }
        _nothingSince ??= Frames;
        if (EmptyCover() is { } cover)
        {
            _coverSince ??= Frames;
            if (Frames - _coverSince >= CoverFrames) return $"the cover '{cover}' is up with nothing on it that can be pressed";
        }
        else _coverSince = null;
        return null;
    }

    // an opening card, a fade, a loading screen or a countdown shows nothing to press for a few seconds
    private bool WaitForAButton()
    {
        for (int waited = 0; waited < 600; waited += 12)
        {
            Settle(12);
            if (PressableButtons().Count > 0) return true;
        }
        return false;
    }

    // the buttons a pointer can press now: usable, not passed over, and the topmost thing under their centre
    private List<Selectable> PressableButtons()
    {
        var list = new List<Selectable>();
        foreach (var s in Ui.Selectables)
        {
            if (!s.IsUsable || _plan.Skipped.Contains(s.GameObject.Name)) continue;
            var hit = Ui.Raycast(Scene, Centre(s.CanvasRect));
            if (hit is not null && (hit.GameObject == s.GameObject || hit.GameObject.IsDescendantOf(s.GameObject))) list.Add(s);
        }
        return list;
    }

    // a see-through picture over (nearly) the whole canvas on top of everything, when nothing can be pressed
    private string? EmptyCover()
    {
        var top = Ui.Raycast(Scene, new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f));
        if (top is not Image { } image || image.Color.A >= 1f || image.Color.A <= 0f) return null;
        var r = image.CanvasRect;
        bool whole = r.Width >= Canvas.ReferenceWidth * 0.9f && r.Height >= Canvas.ReferenceHeight * 0.9f;
        return whole ? image.GameObject.Name : null;
    }

    // what the game wrote is on disk, whole: the file reads, and every key the store holds is there with its value
    private string? StoreProblem()
    {
        if (_game!.Host.Store is not PreferenceStore { FilePath: { } path } store) return null;
        // the frame's save waits for the disk on another thread: the write under way lands first, then what the
        // next frame's save would write
        store.WaitForWrite();
        store.FlushInBackground();
        store.WaitForWrite();
        if (store.SaveProblem is { } problem) return $"the store could not be saved: {problem}";
        if (!File.Exists(path)) return store.Keys.Count == 0 ? null : $"the store file {path} is gone";
        if (!SaveFile.TryRead(path, out var onDisk, out var why)) return $"the store file does not read: {why}";
        foreach (var key in store.Keys)
        {
            object? want = store.GetString(key) is { Length: > 0 } text ? text : store.GetInt(key);
            if (!onDisk.TryGetValue(key, out var have)) return $"the key '{key}' the game wrote is not in the store file";
            if (!Equals(have, want) && !(want is 0 && have is "")) return $"the key '{key}' reads {have} on disk, {want} in the game";
        }
        return null;
    }

    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}

/// <summary>What a <see cref="Monkey"/> plays and with which inputs.</summary>
public sealed class MonkeyPlan
{
    /// <summary>Starts a game on the monkey's store with its first scene loaded (again after the game quits).</summary>
    public required Func<HeadlessHarness> Start { get; init; }

    /// <summary>Ends a game before a restart and at the end of a run (closes its store).</summary>
    public Action<HeadlessHarness>? End { get; init; }

    /// <summary>Objects, by name, whose buttons are never pressed on purpose.</summary>
    public IReadOnlySet<string> Skipped { get; init; } = new HashSet<string>();

    /// <summary>Objects, by name, whose buttons are pressed a tenth as often as the others (quit, delete every save).</summary>
    public IReadOnlySet<string> Rare { get; init; } = new HashSet<string>();

    /// <summary>The keys pressed at random.</summary>
    public IReadOnlyList<Key> Keys { get; init; } =
        [Key.Escape, Key.Enter, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.P, Key.F11,
         Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    /// <summary>The pad buttons pressed at random.</summary>
    public IReadOnlyList<PadButton> PadButtons { get; init; } = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();
}

/// <summary>What went wrong in a <see cref="Monkey"/>'s run, after how much game time, and the actions before it.</summary>
/// <param name="Seed">The seed of the run.</param>
/// <param name="GameSeconds">Game time played when it went wrong.</param>
/// <param name="What">The fault.</param>
/// <param name="LastActions">The last fifty actions as script lines.</param>
public sealed record MonkeyFailure(int Seed, double GameSeconds, string What, IReadOnlyList<string> LastActions)
{
    /// <summary>The failure as a script: a comment saying what went wrong, then the actions.</summary>
    public string AsScript() =>
        string.Create(CultureInfo.InvariantCulture, $"# seed {Seed}, after {GameSeconds:0.0} s of game time: {What.Split('\n')[0]}\n")
        + string.Join("\n", LastActions) + "\n";
}
