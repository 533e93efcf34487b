namespace Drumlin.Engine;

/// <summary>The per-user folder where the game keeps its settings file and caches.</summary>
/// <remarks>
/// In order: the folder given to <see cref="Override"/> (command line, tests), $XDG_DATA_HOME/drumlin when
/// that is an absolute path, $HOME/.local/share/drumlin when that is one, and on Windows the local
/// application data folder. Nothing else: a folder shared by every user is no place for one player's progress.
/// </remarks>
public static class UserDataFolder
{
    private const string _folderName = "drumlin";
    private static string? _override;

    /// <summary>The absolute path of the folder (it may not exist yet; see <see cref="EnsureExists"/>);
    /// null when nothing was given and the environment names no per-user folder.</summary>
    public static string? Path => _override ?? Default(Environment.GetEnvironmentVariable);

    /// <summary>Uses <paramref name="path"/> instead of the default; null goes back to the default.</summary>
    public static void Override(string? path) => _override = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);

    /// <summary>Creates the folder when missing and returns its path; logs and returns the path anyway when it cannot.</summary>
    /// <exception cref="InvalidOperationException">There is no folder (see <see cref="Path"/>).</exception>
    public static string EnsureExists()
    {
        string path = Path ?? throw new InvalidOperationException("no data folder: neither XDG_DATA_HOME nor HOME names one");
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"data folder {path} could not be created: {e.Message}");
        }
        return path;
    }

    /// <summary>The default folder for the given environment (a lookup of variables by name); null when there is none.</summary>
    internal static string? Default(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, _folderName);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return string.IsNullOrEmpty(local) ? null : System.IO.Path.Combine(local, _folderName);
        }
        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home))
            return System.IO.Path.Combine(home, ".local", "share", _folderName);
        return null;
    }
}
