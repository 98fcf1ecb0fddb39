using Engine.Core;
using Engine.Storage;
using Game;
using Game.Sound;

namespace CoreHunter;

/// <summary>Writes every clip the game registers as a WAV file, so anyone can listen with an ordinary player.</summary>
public static class AudioExport
{
    /// <summary>Exports into <paramref name="directory"/>; 0 when done, 1 when the files could not be written.</summary>
    public static int Run(string directory, TextWriter output, TextWriter errors)
    {
        var log = new GameLog();
        var host = new GameHost(new PreferenceStore(log), 0, log);
        CoreHunterGame.Install(host);
        try
        {
            foreach (var file in AudioExporter.ExportAll(host.Resources, directory)) output.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the sounds could not be written to {directory}: {e.Message}");
            return 1;
        }
    }
}
