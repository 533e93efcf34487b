using System.Security;
using Drumlin.Engine;

namespace Drumlin.Desktop.Startup;

/// <summary>
/// Proves at start that the data folder can hold the player's progress, so that an unusable
/// one stops the game before it opens instead of letting it play for hours and save nothing.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>The message when the environment names no per-user folder.</summary>
    public const string NoFolder = "no data folder: neither XDG_DATA_HOME nor HOME names one; give one with --data-dir DIR";

    /// <summary>
    /// Creates <paramref name="folder"/> when missing and writes and removes a file in it.
    /// </summary>
    /// <returns>Null when the folder is usable; otherwise the one-line message that says which folder, why, and the way out.</returns>
    public static string? FindProblem(string folder)
    {
        string? why = WhyUnusable(folder);
        return why is null ? null : $"cannot keep the game's progress in the data folder '{folder}': {why}; give another one with --data-dir DIR";
    }

    private static string? WhyUnusable(string folder)
    {
        try
        {
            switch (PathProbe.Of(folder))
            {
                case PathKind.LinkLoop:
                    return "it is a symbolic link that leads round in a loop";
                case PathKind.RegularFile or PathKind.Special:
                    return "it is a file, not a folder";
            }
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (PathTooLongException)
        {
            return "its path is too long";
        }
        catch (UnauthorizedAccessException)
        {
            return "it is not writable";
        }
        catch (DirectoryNotFoundException)
        {
            return "a part of its path is missing or is not a folder";
        }
        catch (Exception e) when (e is IOException or SecurityException or NotSupportedException or ArgumentException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
