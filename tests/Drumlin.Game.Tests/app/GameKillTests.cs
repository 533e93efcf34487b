using System.Globalization;
using Drumlin.Engine;
using Drumlin.Testing;
using Xunit.Abstractions;

namespace Drumlin.Game.Tests.App;

/// <summary>
/// Runs the real game at a window's pace (the crash probe), kills it with SIGKILL at a random
/// moment, and starts the game again on the same data folder: the progress must load, complete,
/// and be at most 0.2 s older than the last frame the killed game finished.
/// </summary>
/// <remarks>scripts/drill.sh kill runs the same round hundreds of times for the figure.</remarks>
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 3;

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
            GameKillRound.Result result = GameKillRound.Run(_data, runFor);
            string context = string.Create(CultureInfo.InvariantCulture, $"round {round}, killed after {runFor.TotalMilliseconds} ms: {result}");
            output.WriteLine(context);

            Assert.NotEqual(SettingsLoadOutcome.Empty, result.Outcome);
            Assert.Equal(result.Pid.ToString(CultureInfo.InvariantCulture), result.StoredPid);
            Assert.True(result.LostMs <= GameKillRound.AllowedLostMs, $"more than {GameKillRound.AllowedLostMs} ms lost: {context}");
            // The saved record is the one the game had on that frame, whole.
            Assert.Equal(result.GoldThen, result.GoldLoaded);
            Assert.Equal(2, result.TanksLoaded);
        }
    }
}
