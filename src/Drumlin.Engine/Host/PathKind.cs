namespace Drumlin.Engine;

/// <summary>What a path names on disk, symbolic links followed (see <see cref="PathProbe"/>).</summary>
public enum PathKind
{
    /// <summary>Nothing there, or a part of the path on the way is not a folder.</summary>
    Missing,

    /// <summary>A regular file.</summary>
    RegularFile,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>Something that is neither a file nor a folder: a pipe, a socket, a device.</summary>
    Special,

    /// <summary>Symbolic links that lead back to themselves.</summary>
    LinkLoop,

    /// <summary>The path cannot be looked at (no permission on a folder on the way, a name too long).</summary>
    Unreachable,
}
