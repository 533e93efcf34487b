using System.Globalization;
using System.Security;

namespace Drumlin.Engine;

/// <summary>The files that live beside a settings file, named by a suffix on its path, and how an unusable one is put out of the way.</summary>
internal static class SettingsFiles
{
    /// <summary>How many damaged files are kept side by side before the last name is reused.</summary>
    private const int _maxCorruptFiles = 10;

    /// <summary>The previous good snapshot.</summary>
    public static string Backup(string path) => path + ".bak";

    /// <summary>Where a new snapshot is written before it replaces the file.</summary>
    public static string Temp(string path) => path + ".tmp";

    /// <summary>Where a damaged file is set aside; never overwritten while a free name remains.</summary>
    public static string Corrupt(string path) => path + ".corrupt";

    /// <summary>Whether file-system errors of this kind are expected from a damaged or hostile folder.</summary>
    public static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException;

    /// <summary>Moves an unusable file (or folder) out of the way so that it is kept but never loaded or rotated again.</summary>
    /// <returns>False (logged) when it could not be moved.</returns>
    public static bool SetAside(string path)
    {
        try
        {
            var target = FreeCorruptName(path);
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target, overwrite: true);
            Log.Warn($"settings: kept the unusable {path} as {target}");
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Error($"settings: could not move {path} aside ({e.Message}); it stays in place until the next save replaces it");
            return false;
        }
    }

    private static string FreeCorruptName(string path)
    {
        var first = Corrupt(path);
        var name = first;
        for (var number = 2; number <= _maxCorruptFiles && (File.Exists(name) || Directory.Exists(name)); number++)
            name = first + "." + number.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
