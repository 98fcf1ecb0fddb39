using Engine.Audio;
using Engine.Resources;

namespace Game.Sound;

/// <summary>Writes every audio clip of a registry as WAV files, to listen to them outside the game.</summary>
public static class AudioExporter
{
    /// <summary>
    /// Writes each clip registered under "Audio/" to <paramref name="directory"/>, keeping its folders
    /// ("Audio/Bgm/FutureHome" becomes "Bgm/FutureHome.wav"); gives the files written.
    /// </summary>
    public static List<string> ExportAll(ResourceRegistry resources, string directory)
    {
        var written = new List<string>();
        foreach (var path in resources.Paths.Where(p => p.StartsWith(SoundBank.AudioRoot, StringComparison.Ordinal)).ToList())
        {
            if (resources.TryLoad<AudioClip>(path) is not { } clip) continue;
            string file = Path.Combine(directory, path[SoundBank.AudioRoot.Length..] + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var output = File.Create(file)) WavWriter.Write(clip, output);
            written.Add(file);
        }
        return written;
    }
}
