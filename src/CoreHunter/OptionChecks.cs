using CoreHunter.Scripting;
using Engine.Core;
using Engine.Storage;
using Game.Scenes;

namespace CoreHunter;

/// <summary>
/// Checks the command line before the game touches anything: the first scene must exist, a trace, recording,
/// screenshot or script path must name a usable file, and nothing the game writes may land on the saves.
/// </summary>
public static class OptionChecks
{
    /// <summary>Null when the paths are fine, else the exit status (2 bad value) and one line saying what is wrong.</summary>
    public static (int Status, string Message)? Check(RunOptions options)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        bool known = int.TryParse(options.Scene, out var index) ? scenes.Indices.Contains(index) : scenes.Names.Contains(options.Scene, StringComparer.Ordinal);
        if (!known) return (2, $"error: --scene '{Echo.Cut(options.Scene)}' is neither a scene number ({string.Join(", ", scenes.Indices)}) nor a scene name ({string.Join(", ", scenes.Names)})");
        var own = OwnFiles.For(options.Prefs);
        if (options.Trace is { } trace && OutputPath.Problem("--trace", trace, own) is { } t) return (2, $"error: {t}");
        if (options.RecordAudio is { } wav && OutputPath.Problem("--record-audio", wav, own) is { } w) return (2, $"error: {w}");
        // a screenshot or a scene tree written over the saves would replace them
        foreach (var (name, list) in new[] { ("--screenshot", options.Screenshots), ("--dump-scene", options.SceneDumps) })
            foreach (var (_, file) in list)
                if (OutputPath.Problem(name, file, own) is { } s) return (2, $"error: {s}");
        if (options.Script is { } script && InputProblem("--script", script) is { } i) return (2, i);
        return null;
    }

    /// <summary>
    /// The script's own output lines (screenshot, dump-scene) checked as the options are: the script is given
    /// back when every one may be written, else <see cref="ScriptError"/> names the first line that may not.
    /// </summary>
    public static List<ScriptCommand> CheckOutputs(List<ScriptCommand> script, OwnFiles own)
    {
        foreach (var cmd in script)
            if (cmd.Name is "screenshot" or "dump-scene" && OutputPath.Problem(cmd.Name, cmd.Text(0), own) is { } problem)
                throw new ScriptError($"{cmd.Where}: {problem}");
        return script;
    }

    /// <summary>Null when the folder can take exported files, else one line saying why not.</summary>
    public static string? FolderProblem(string option, string folder) =>
        OutputPath.FolderProblem(option, folder) is { } problem ? $"error: {problem}" : null;

    private static string? InputProblem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"error: {option} needs a file name";
        var kind = StoreFiles.KindOf(path);
        return kind switch
        {
            FileKind.Regular => null,
            FileKind.Absent => $"error: {option} {path} does not exist",
            _ => $"error: {option} {path} is {StoreFiles.Describe(kind)}, not a regular file",
        };
    }
}
