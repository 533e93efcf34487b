using Drumlin.Engine;

namespace Drumlin.Desktop.CommandLine;

/// <summary>Checks of the paths given on the command line, each returning what follows the option's
/// name in the refusal (null when the path will do). Nothing is created or opened.</summary>
internal static class PathArguments
{
    /// <summary>A PNG file to write, in a folder that exists: the folder is never made for it.</summary>
    public static string? Screenshot(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"writes a PNG file; give a name ending in .png, not '{path}'";
        string full = Path.GetFullPath(path);
        string? folderError = Expect(PathKind.Folder, Path.GetDirectoryName(full) ?? full, "a folder that exists");
        if (folderError is not null)
            return folderError;
        PathKind target = PathProbe.Of(full);
        return target is PathKind.Missing or PathKind.RegularFile ? null : $"needs a file name; {Describe(target, path)}";
    }

    /// <summary>A folder to read.</summary>
    public static string? Folder(string path) => Expect(PathKind.Folder, path, "a folder");

    /// <summary>A regular file to read (not a folder, a pipe or a device).</summary>
    public static string? RegularFile(string path) => Expect(PathKind.RegularFile, path, "a regular file");

    private static string? Expect(PathKind wanted, string path, string what)
    {
        PathKind kind = PathProbe.Of(path);
        return kind == wanted ? null : $"needs {what}; {Describe(kind, path)}";
    }

    private static string Describe(PathKind kind, string path) => kind switch
    {
        PathKind.Missing => $"{path} does not exist",
        PathKind.RegularFile => $"{path} is a file",
        PathKind.Folder => $"{path} is a folder",
        PathKind.Special => $"{path} is a pipe, socket or device",
        PathKind.LinkLoop => $"{path} is a loop of symbolic links",
        _ => $"{path} cannot be reached",
    };
}
