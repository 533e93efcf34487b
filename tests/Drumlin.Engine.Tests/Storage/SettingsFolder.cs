using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Storage;

/// <summary>A fresh folder for one test's settings files; leaves the store in memory afterwards.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "drumlin-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        SettingsStore.UseMemory();
    }

    public string Root { get; }

    public string SettingsPath => Path.Combine(Root, "settings.json");

    public string BackupPath => SettingsPath + ".bak";

    public string CorruptPath => SettingsPath + ".corrupt";

    /// <summary>Flushes and waits until the writer has finished.</summary>
    public static void FlushAndWait()
    {
        SettingsStore.Flush();
        Assert.True(SettingsStore.WaitForWrites(TimeSpan.FromSeconds(10)), "the settings writer did not finish");
    }

    /// <summary>The values of a settings file, failing the test when it is not a good one.</summary>
    public static Dictionary<string, SettingValue> ReadGood(string path)
    {
        Assert.True(
            SettingsFileFormat.TryParse(File.ReadAllBytes(path), out var values, out var problem),
            $"{path} is not a good settings file: {problem}");
        return values;
    }

    public void Dispose()
    {
        SettingsStore.UseMemory();
        Directory.Delete(Root, recursive: true);
    }
}
