using Engine.Core;
using Engine.Resources;
using Engine.Storage;
using Game;

namespace CoreHunter;

/// <summary>Installs the game on a bare host and writes some of its registered resources to files, one path a line on the output.</summary>
public static class ResourceExport
{
    /// <summary>Runs <paramref name="export"/> into <paramref name="directory"/>; 0 when done, 1 when the files could not be written.</summary>
    public static int Run(string directory, string what, Func<ResourceRegistry, string, IEnumerable<string>> export, TextWriter output, TextWriter errors)
    {
        var log = new GameLog();
        var host = new GameHost(new PreferenceStore(log), 0, log);
        CoreHunterGame.Install(host, DataFolder.Cache);
        try
        {
            foreach (var file in export(host.Resources, directory)) output.WriteLine(file);
            return 0;
        }
        catch (OutputFailure e)
        {
            errors.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the {what} could not be written to {directory}: {e.Message}");
            return 1;
        }
    }
}
