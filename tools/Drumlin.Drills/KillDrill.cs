/*
 * Runs GameKillRound again and again on one data folder and sums up how much progress the kills
 * cost. Each round starts from what the round before left on disk, so damage can carry over and
 * show later. Whole reloads add their lost milliseconds to a list, and the others are only
 * counted. The list is sorted once after the loop, because the percentiles read it by position.
 */
using System.Globalization;
using Drumlin.Testing;

namespace Drumlin.Drills;

/// <summary>
/// The kill loop: the real game, at a window's pace, killed with SIGKILL at random moments again
/// and again on one data folder. Every reload must be whole; the figure is the progress lost.
/// </summary>
public static class KillDrill
{
    public static int Run(int rounds, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "drumlin-kill-drill-" + Guid.NewGuid().ToString("N"));
        // The seed fixes the sequence of run lengths, not the exact state the game is in when it
        // is killed.
        var random = new Random(seed);
        var lost = new List<long>();
        int broken = 0;
        try
        {
            for (int round = 1; round <= rounds; round++)
            {
                // The upper bound is exclusive, so a round lasts 300 to 1499 ms.
                var runFor = TimeSpan.FromMilliseconds(random.Next(300, 1500));
                GameKillRound.Result result = GameKillRound.Run(data, runFor);
                if (result.IsWhole)
                    lost.Add(result.LostMs!.Value);
                else
                    broken++;
                // Every bad round is printed, but good ones only at each 25th. Max can't meet an
                // empty list there, since that branch is reached only after this round added its
                // own figure.
                if (!result.IsWhole || result.LostMs > GameKillRound.AllowedLostMs)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: {result}"));
                else if (round % 25 == 0)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{round} rounds, worst so far {lost.Max()} ms"));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        lost.Sort();
        long over = lost.Count(ms => ms > GameKillRound.AllowedLostMs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kill drill: {rounds} kills, {broken} reloads not whole, lost ms median {Percentile(lost, 50)}, p90 {Percentile(lost, 90)}, p99 {Percentile(lost, 99)}, worst {lost.LastOrDefault()}; {over} over {GameKillRound.AllowedLostMs} ms; load average {LoadAverage()}"));
        return broken == 0 && over == 0 ? 0 : 1;
    }

    /// <summary>
    /// Needs an ascending list. With 200 values p90 reads index 180; the cap keeps 100 percent
    /// inside the list, and an empty list gives 0.
    /// </summary>
    private static long Percentile(List<long> sorted, int percent) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, sorted.Count * percent / 100)];

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
