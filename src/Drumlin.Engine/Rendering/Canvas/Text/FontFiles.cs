/*
 * Resolves a bare font file name to a path by probing a lazy sequence of candidate folders, then
 * walking two directory trees if no probe hits. The first match wins, so the order in which
 * folders are yielded is their priority. Nothing is cached: each call repeats the search, and a
 * name that is found nowhere costs the full walk.
 */
namespace Drumlin.Engine;

/// <summary>Finds font files: a folder named by DRUMLIN_FONTS, the resources folder's <c>Fonts/</c>, then the
/// usual system font folders (Linux, Windows, macOS), searching the Linux ones recursively last.</summary>
internal static class FontFiles
{
    public const string LatinRegular = "DejaVuSans.ttf";
    public const string LatinBold = "DejaVuSans-Bold.ttf";
    public const string Chinese = "DroidSansFallbackFull.ttf";

    /// <summary>The full path of <paramref name="fileName"/>, or null when it is nowhere to be found.</summary>
    public static string? Find(string fileName)
    {
        foreach (string folder in Folders())
        {
            string candidate = Path.Combine(folder, fileName);
            // A folder that does not exist just gives false here, so the candidates need no check
            // of their own. Priority applies per file: an override folder holding one font
            // replaces only that one.
            if (File.Exists(candidate))
                return candidate;
        }
        foreach (string root in (string[])["/usr/share/fonts", "/usr/local/share/fonts"])
        {
            // Enumerating a missing root would throw, as on systems without these paths.
            if (!Directory.Exists(root))
                continue;
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 };
            // Enumeration is lazy, so the walk stops at the first hit.
            string? found = Directory.EnumerateFiles(root, fileName, options).FirstOrDefault();
            if (found is not null)
                return found;
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("DRUMLIN_FONTS");
        if (!string.IsNullOrEmpty(fromEnvironment))
            yield return fromEnvironment;
        yield return AssetFolder.PathOf("Fonts");
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/truetype/droid";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/share/fonts/google-droid-sans-fonts";
        yield return "/usr/share/fonts/TTF";
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With an empty home, the combined paths would be relative and searched under the current
        // directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
            yield return windows;
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
    }
}
