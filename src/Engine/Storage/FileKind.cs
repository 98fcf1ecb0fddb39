namespace Engine.Storage;

/// <summary>What a path names on disk.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Absent,

    /// <summary>A regular file: the only kind the game reads, moves or replaces.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A device, a named pipe, a socket or anything else that is neither a file nor a folder.</summary>
    Special,
}
