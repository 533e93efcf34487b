using System.Globalization;
using System.Security;

namespace Drumlin.Engine;

/// <summary>What <see cref="SettingsFileLoader.Load"/> found on disk.</summary>
/// <param name="Values">The loaded values, empty when nothing usable was found.</param>
/// <param name="Outcome">Which file the values came from.</param>
/// <param name="MainFileIsGood">
/// True only when the settings file itself holds a good snapshot; only then may the next save
/// rotate it into the backup.
/// </param>
internal sealed record SettingsLoadResult(
    IReadOnlyDictionary<string, SettingValue> Values,
    SettingsLoadOutcome Outcome,
    bool MainFileIsGood);

/// <summary>
/// Reads a settings file at start: the file, else its backup, else nothing. Anything that
/// exists but cannot be used is moved aside (never deleted) and logged. Never throws.
/// </summary>
internal static class SettingsFileLoader
{
    /// <summary>Far above any real store; a bigger file is not ours and is not read into memory.</summary>
    internal const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>How many damaged files are kept side by side before the last name is reused.</summary>
    private const int _maxCorruptFiles = 10;

    public static SettingsLoadResult Load(string path)
    {
        var main = Read(path);
        if (main.Values is not null)
            return new SettingsLoadResult(main.Values, SettingsLoadOutcome.File, MainFileIsGood: true);
        if (main.Problem is not null)
        {
            Log.Warn($"settings: {path} is unusable: {main.Problem}; trying the backup");
            SetAside(path);
        }

        var backupPath = SettingsFiles.Backup(path);
        var backup = Read(backupPath);
        if (backup.Values is not null)
        {
            Log.Warn($"settings: loaded the backup {backupPath}");
            return new SettingsLoadResult(backup.Values, SettingsLoadOutcome.Backup, MainFileIsGood: false);
        }
        if (backup.Problem is not null)
        {
            Log.Warn($"settings: the backup {backupPath} is unusable too: {backup.Problem}");
            SetAside(backupPath);
        }

        if (main.Problem is null && backup.Problem is null)
            Log.Info($"settings: no settings at {path} yet, starting empty");
        else
            Log.Warn("settings: nothing usable on disk, starting with empty settings");
        return new SettingsLoadResult(
            new Dictionary<string, SettingValue>(StringComparer.Ordinal),
            SettingsLoadOutcome.Empty,
            MainFileIsGood: false);
    }

    /// <summary>Values when the file is good, a problem when it exists but is unusable, neither when it is absent.</summary>
    private readonly record struct FileRead(Dictionary<string, SettingValue>? Values, string? Problem);

    private static FileRead Read(string path)
    {
        try
        {
            if (Directory.Exists(path))
                return new FileRead(null, "a folder stands where the file should be");
            if (!File.Exists(path))
                return default;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
                return new FileRead(null, string.Create(CultureInfo.InvariantCulture, $"{stream.Length} bytes is far too large for a settings file"));
            var contents = new byte[stream.Length];
            stream.ReadExactly(contents);
            return SettingsFileFormat.TryParse(contents, out var values, out var problem)
                ? new FileRead(values, null)
                : new FileRead(null, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException)
        {
            return new FileRead(null, $"it cannot be read ({e.Message})");
        }
    }

    /// <summary>Moves an unusable file (or folder) out of the way so that it is kept but never loaded or rotated again.</summary>
    private static void SetAside(string path)
    {
        var target = FreeCorruptName(path);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target, overwrite: true);
            Log.Warn($"settings: kept the unusable {path} as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException)
        {
            Log.Error($"settings: could not move {path} aside ({e.Message}); it stays in place until the next save replaces it");
        }
    }

    private static string FreeCorruptName(string path)
    {
        var first = SettingsFiles.Corrupt(path);
        var name = first;
        for (var number = 2; number <= _maxCorruptFiles && (File.Exists(name) || Directory.Exists(name)); number++)
            name = first + "." + number.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
