using System.Globalization;
using Drumlin.Engine;
using Drumlin.SettingsCrashProbe;
using Drumlin.Tests.Shared;
using Xunit.Abstractions;

namespace Drumlin.Engine.Tests.Storage;

/// <summary>
/// Runs the crash probe (a program flushing snapshots non-stop) and kills it at random
/// moments, again and again on the same file: whatever moment the kill hits, the file must
/// load as one complete snapshot, never an older one than before, and never as damaged.
/// </summary>
public sealed class SettingsCrashTests : IDisposable
{
    private const int Rounds = 24;
    private const int Seed = 7321;
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    private readonly SettingsFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public SettingsCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killing_the_writing_process_at_random_moments_always_leaves_a_complete_snapshot()
    {
        var random = new Random(Seed);
        var lastNumber = 0;
        var killsMidWrite = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var delay = TimeSpan.FromMilliseconds(random.Next(40, 600));
            var probeLog = RunProbeAndKill(waitForFirstSave: round == 0, delay);
            if (File.Exists(_folder.SettingsPath + ".tmp"))
                killsMidWrite++;

            var outcome = SettingsStore.Open(_folder.SettingsPath);
            var mismatch = ProbeSnapshot.FindMismatch();
            var number = SettingsStore.GetInt(ProbeSnapshot.CounterKey);
            SettingsStore.UseMemory();

            var context = string.Create(CultureInfo.InvariantCulture, $"round {round}, killed after {delay.TotalMilliseconds} ms; probe said:\n{probeLog}");
            Assert.True(outcome != SettingsLoadOutcome.Empty && mismatch is null, $"loaded {outcome}: {mismatch}; {context}");
            Assert.True(number >= lastNumber, $"went back from snapshot {lastNumber} to {number}; {context}");
            Assert.Empty(Directory.GetFileSystemEntries(_folder.Root, "*.corrupt*"));
            lastNumber = number;
        }
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Rounds} kills, {killsMidWrite} left a temp file behind, last snapshot {lastNumber}"));
        Assert.True(lastNumber > Rounds, "the probe hardly wrote anything");
    }

    /// <summary>Starts the probe, lets it run for <paramref name="delay"/> and kills it; returns what it logged.</summary>
    private string RunProbeAndKill(bool waitForFirstSave, TimeSpan delay)
    {
        using ProbeProcess probe = ProbeProcess.Start("Drumlin.SettingsCrashProbe.dll", _folder.SettingsPath);
        if (waitForFirstSave)
            probe.WaitUntil(() => File.Exists(_folder.SettingsPath), _patience);
        Thread.Sleep(delay);
        Assert.False(probe.HasExited, $"the probe stopped by itself:\n{probe.Everything}");
        probe.Kill();
        return probe.Everything;
    }
}
