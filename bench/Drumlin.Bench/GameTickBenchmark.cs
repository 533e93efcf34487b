using BenchmarkDotNet.Attributes;
using Drumlin.Engine;

namespace Drumlin.Bench;

/// <summary>
/// The main thread's share of the 100 ms game tick (income, saving every player value, the flush
/// that hands the store to the writer thread), beside writing the same settings file's bytes
/// straight to disk on the calling thread, with and without forcing them to the device.
/// </summary>
[MemoryDiagnoser]
public class GameTickBenchmark
{
    private string _folder = "";
    private string _settingsPath = "";
    private string _directPath = "";
    private byte[] _fileBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "drumlin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _settingsPath = Path.Combine(_folder, "settings.json");
        _directPath = Path.Combine(_folder, "direct.json");

        // A new player's record, as the game writes it: tick once, let the writer finish, keep its bytes.
        SettingsStore.Open(_settingsPath);
        Singletons.ResetAll();
        PlayerData.me.procTime100ms();
        SettingsStore.Close();
        _fileBytes = File.ReadAllBytes(_settingsPath);
        SettingsStore.Open(_settingsPath);
    }

    [Benchmark(Baseline = true)]
    public void TickSaveAndFlush()
    {
        PlayerData.me.procTime100ms();
        SettingsStore.Flush();
    }

    [Benchmark]
    public void WriteSameBytes() => File.WriteAllBytes(_directPath, _fileBytes);

    [Benchmark]
    public void WriteSameBytesToTheDevice()
    {
        using var stream = new FileStream(_directPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(_fileBytes);
        stream.Flush(flushToDisk: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SettingsStore.Close();
        Directory.Delete(_folder, recursive: true);
    }
}
