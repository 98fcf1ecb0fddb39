using Game.Sound;

namespace CoreHunter;

/// <summary>Writes every clip the game registers as a WAV file, so anyone can listen with an ordinary player.</summary>
public static class AudioExport
{
    /// <summary>Exports into <paramref name="directory"/>; 0 when done, 1 when the files could not be written.</summary>
    public static int Run(string directory, OwnFiles own, TextWriter output, TextWriter errors) =>
        ResourceExport.Run(directory, "sounds", (r, d) => AudioExporter.ExportAll(r, d, (file, fill) => OutputPath.Write("--export-audio", file, own, fill)), output, errors);
}
