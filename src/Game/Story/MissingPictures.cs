using Engine.Core;

namespace Game.Story;

/// <summary>
/// Loads the story's pictures by path; a picture that is not there leaves its widget empty and is named in
/// the log the first time it is asked for, so a scene goes on without it.
/// </summary>
public sealed class MissingPictures
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The picture at the path, or null after saying once in the log that it is missing.</summary>
    public T? Load<T>(GameHost host, string path) where T : class
    {
        var picture = host.Resources.TryLoad<T>(path);
        if (picture is null && _reported.Add(path)) host.Log.Write("Missing picture: " + path);
        return picture;
    }

    /// <summary>True when the picture at the path is there; when it is not, says so once in the log.</summary>
    public bool Has(GameHost host, string path)
    {
        if (host.Resources.Contains(path)) return true;
        if (_reported.Add(path)) host.Log.Write("Missing picture: " + path);
        return false;
    }
}
