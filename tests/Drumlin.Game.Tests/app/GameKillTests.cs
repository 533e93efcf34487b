using System.Globalization;
using Drumlin.Engine;
using Drumlin.GameCrashProbe;
using Drumlin.Testing;
using Drumlin.Tests.Shared;
using Xunit.Abstractions;

namespace Drumlin.Game.Tests.App;

/// <summary>
/// Runs the real game at a window's pace (the crash probe), kills it with SIGKILL at a random
/// moment, and starts the game again on the same data folder: the progress must load, complete,
/// and be at most 0.2 s older than the last frame the killed game finished.
/// </summary>
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 3;
    private const long MaxLostMilliseconds = 200;
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "drumlin-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_game_killed_at_a_random_moment_loads_its_progress_minus_at_most_the_last_fifth_of_a_second()
    {
        var random = new Random(4711);
        for (int round = 0; round < Rounds; round++)
        {
            var runFor = TimeSpan.FromMilliseconds(random.Next(400, 1200));
            (int pid, List<string> lines) = RunProbeAndKill(runFor);
            string[] last = lines[^1].Split(' ');
            long lastFrameMs = long.Parse(last[1], CultureInfo.InvariantCulture);

            using var game = GameHarness.BootOn(_data);
            string[] stored = SettingsStore.GetString(ProbeKeys.AgeKey).Split(' ');
            string context = $"round {round}, killed after {runFor.TotalMilliseconds} ms, last frame at {lastFrameMs} ms, stored [{string.Join(' ', stored)}]";
            output.WriteLine(context);

            Assert.NotEqual(SettingsLoadOutcome.Empty, game.SettingsOutcome);
            Assert.Equal(pid.ToString(CultureInfo.InvariantCulture), stored[0]);
            long savedMs = long.Parse(stored[1], CultureInfo.InvariantCulture);
            Assert.True(lastFrameMs - savedMs <= MaxLostMilliseconds, $"more than {MaxLostMilliseconds} ms lost: {context}");

            // The saved record is the one the game had on that frame, whole.
            string goldThen = lines.First(line => line.StartsWith($"{pid} {savedMs} ", StringComparison.Ordinal)).Split(' ')[2];
            Assert.Equal(goldThen, game.Player.gold.ToString());
            Assert.Equal(2, game.Player.tanks.Count);
        }
    }

    /// <summary>Starts the probe, waits until its game has saved once, lets it run, kills it; returns its id and printed lines.</summary>
    private (int Pid, List<string> Lines) RunProbeAndKill(TimeSpan runFor)
    {
        using ProbeProcess probe = ProbeProcess.Start("Drumlin.GameCrashProbe.dll", _data);
        probe.WaitUntil(() => probe.Lines.Count > 0, _patience);
        Thread.Sleep(runFor);
        Assert.False(probe.HasExited, "the probe stopped by itself");
        probe.Kill();
        Assert.NotEmpty(probe.Lines);
        return (probe.Id, [.. probe.Lines]);
    }
}
