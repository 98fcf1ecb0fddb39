using Engine.Audio;
using Engine.Resources;

namespace Game.Sound;

/// <summary>Writes every audio clip of a registry as WAV files, to listen to them outside the game.</summary>
public static class AudioExporter
{
    /// <summary>
    /// Writes each clip registered under "Audio/" to <paramref name="directory"/>, keeping its folders
    /// ("Audio/Bgm/FutureHome" becomes "Bgm/FutureHome.wav", the takes of "Audio/SE/Hit" "SE/Hit.wav", "SE/Hit 2.wav"
    /// and so on); gives the files written. <paramref name="write"/>, when given, writes each file: it is handed the
    /// file and what fills a file at a path it chooses.
    /// </summary>
    public static List<string> ExportAll(ResourceRegistry resources, string directory, Action<string, Action<string>>? write = null)
    {
        write ??= (file, fill) => fill(file);
        var written = new List<string>();
        foreach (var path in resources.Paths.Where(p => p.StartsWith(SoundBank.AudioRoot, StringComparison.Ordinal)).ToList())
        {
            if (resources.TryLoad<AudioClip>(path) is not { } clip) continue;
            // each take of a varied effect has a file of its own: "Hit", "Hit 2", "Hit 3"
            var takes = clip is VariedClip varied ? varied.Takes : [clip];
            string folder = Path.GetDirectoryName(path[SoundBank.AudioRoot.Length..]) ?? "";
            foreach (var take in takes)
            {
                string file = Path.Combine(directory, folder, take.Name + ".wav");
                write(file, to =>
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    using var output = File.Create(to);
                    WavWriter.Write(take, output);
                });
                written.Add(file);
            }
        }
        return written;
    }
}
