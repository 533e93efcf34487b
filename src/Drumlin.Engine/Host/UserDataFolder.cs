namespace Drumlin.Engine;

/// <summary>The per-user folder where the game keeps its settings file and caches.</summary>
/// <remarks>
/// In order: the folder given to <see cref="Override"/> (command line, tests), $XDG_DATA_HOME/drumlin when
/// that is an absolute path, ~/.local/share/drumlin, and the platform's local application data folder.
/// </remarks>
public static class UserDataFolder
{
    private const string _folderName = "drumlin";
    private static string? _override;

    /// <summary>The absolute path of the folder (it may not exist yet; see <see cref="EnsureExists"/>).</summary>
    public static string Path => _override ?? Default(Environment.GetEnvironmentVariable);

    /// <summary>Uses <paramref name="path"/> instead of the default; null goes back to the default.</summary>
    public static void Override(string? path) => _override = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);

    /// <summary>Creates the folder when missing and returns its path; logs and returns the path anyway when it cannot.</summary>
    public static string EnsureExists()
    {
        string path = Path;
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

    /// <summary>The default folder for the given environment (a lookup of variables by name).</summary>
    internal static string Default(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, _folderName);
        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && !OperatingSystem.IsWindows())
            return System.IO.Path.Combine(home, ".local", "share", _folderName);
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return System.IO.Path.Combine(string.IsNullOrEmpty(local) ? System.IO.Path.GetTempPath() : local, _folderName);
    }
}
