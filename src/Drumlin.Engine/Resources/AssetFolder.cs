namespace Drumlin.Engine;

/// <summary>Finds the game's resources folder (<c>assets/</c>) on disk.</summary>
/// <remarks>
/// Looked up in order: the DRUMLIN_ASSETS environment variable, <c>assets/</c> beside the
/// running program (build output, tests, installed game), then <c>assets/</c> in a parent
/// folder (running from a source tree).
/// </remarks>
public static class AssetFolder
{
    private static string? _root;

    /// <summary>The absolute path of the resources folder.</summary>
    public static string Root => _root ??= Locate();

    /// <summary>Points the resources folder somewhere else, for tests and tools.</summary>
    public static void SetRoot(string? path) => _root = path is null ? null : Path.GetFullPath(path);

    /// <summary>The absolute path of a file or folder inside the resources folder.</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative);

    private static string Locate()
    {
        string? fromEnv = Environment.GetEnvironmentVariable("DRUMLIN_ASSETS");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv))
            return Path.GetFullPath(fromEnv);

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
                return candidate;
        }

        Log.Warn($"resources folder not found from {AppContext.BaseDirectory}; using ./assets");
        return Path.GetFullPath("assets");
    }
}
