using System.Globalization;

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
/// Reads a settings file at start: the file, else the complete temp file of an interrupted save,
/// else the backup, else nothing. Anything that exists but cannot be used (a damaged file, a
/// folder, a pipe or a device) is moved aside (never deleted) and logged. Never throws.
/// </summary>
internal static class SettingsFileLoader
{
    /// <summary>Far above any real store; a bigger file is not ours and is not read into memory.</summary>
    internal const long MaxFileBytes = 32L * 1024 * 1024;

    public static SettingsLoadResult Load(string path)
    {
        var main = Read(path);
        var backupPath = SettingsFiles.Backup(path);
        if (main.Values is not null)
        {
            // The next save replaces the backup: keep a damaged one for a look first.
            var oldBackup = Read(backupPath);
            if (oldBackup.Problem is not null)
            {
                Log.Warn($"settings: the backup {backupPath} is unusable: {oldBackup.Problem}");
                SettingsFiles.SetAside(backupPath);
            }
            return new SettingsLoadResult(main.Values, SettingsLoadOutcome.File, MainFileIsGood: true);
        }
        if (main.Problem is not null)
        {
            Log.Warn($"settings: {path} is unusable: {main.Problem}; trying the backup");
            SettingsFiles.SetAside(path);
        }

        // A save stopped between writing its temp file and renaming it: that file is the newest snapshot.
        // A temp file that is not complete is only a cut-short write; the writer replaces it.
        var tempPath = SettingsFiles.Temp(path);
        var temp = Read(tempPath);
        if (temp.Values is not null)
            return FinishInterruptedSave(path, tempPath, temp.Values);

        var backup = Read(backupPath);
        if (backup.Values is not null)
        {
            Log.Warn($"settings: loaded the backup {backupPath}");
            return new SettingsLoadResult(backup.Values, SettingsLoadOutcome.Backup, MainFileIsGood: false);
        }
        if (backup.Problem is not null)
        {
            Log.Warn($"settings: the backup {backupPath} is unusable too: {backup.Problem}");
            SettingsFiles.SetAside(backupPath);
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

    private static SettingsLoadResult FinishInterruptedSave(string path, string tempPath, Dictionary<string, SettingValue> values)
    {
        try
        {
            File.Move(tempPath, path, overwrite: false);
            Log.Warn($"settings: finished an interrupted save: {tempPath} is now {path}");
            return new SettingsLoadResult(values, SettingsLoadOutcome.File, MainFileIsGood: true);
        }
        catch (Exception e) when (SettingsFiles.IsFileProblem(e))
        {
            Log.Warn($"settings: loaded {tempPath} of an interrupted save, but could not rename it ({e.Message})");
            return new SettingsLoadResult(values, SettingsLoadOutcome.File, MainFileIsGood: false);
        }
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
            // Pipes and devices report no length: never opened, as opening a pipe waits for a writer for ever.
            var length = new FileInfo(path).Length;
            if (length == 0)
                return new FileRead(null, "it is empty, or not a regular file");
            if (length > MaxFileBytes)
                return new FileRead(null, string.Create(CultureInfo.InvariantCulture, $"{length} bytes is far too large for a settings file"));
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var contents = new byte[Math.Min(stream.Length, MaxFileBytes)];
            stream.ReadExactly(contents);
            return SettingsFileFormat.TryParse(contents, out var values, out var problem)
                ? new FileRead(values, null)
                : new FileRead(null, problem);
        }
        catch (Exception e) when (SettingsFiles.IsFileProblem(e))
        {
            return new FileRead(null, $"it cannot be read ({e.Message})");
        }
    }
}
