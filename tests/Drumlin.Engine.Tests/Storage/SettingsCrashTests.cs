using System.Diagnostics;
using System.Globalization;
using System.Text;
using Drumlin.Engine;
using Drumlin.SettingsCrashProbe;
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
        var probe = Path.Combine(AppContext.BaseDirectory, "Drumlin.SettingsCrashProbe.dll");
        Assert.True(File.Exists(probe), $"{probe} is missing; build the solution first");
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(_folder.SettingsPath);

        var log = new StringBuilder();
        void Collect(object sender, DataReceivedEventArgs line)
        {
            lock (log)
                log.AppendLine(line.Data);
        }

        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var clock = Stopwatch.StartNew();
            while (waitForFirstSave && !File.Exists(_folder.SettingsPath) && !process.HasExited && clock.Elapsed < _patience)
                Thread.Sleep(2);
            Thread.Sleep(delay);
            Assert.False(process.HasExited, $"the probe stopped by itself:\n{log}");
        }
        finally
        {
            Kill(process);
        }
        lock (log)
            return log.ToString();
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.WaitForExit();
    }

    /// <summary>The dotnet host that runs these tests, so the probe runs on the same runtime.</summary>
    internal static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }
}
