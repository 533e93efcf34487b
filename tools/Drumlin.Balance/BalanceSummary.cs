/*
 * Boils the samples of a bot run down to a text report. Write drives it: each milestone is found
 * by scanning for the first sample that reaches it, stalls are found by comparing each sample with
 * the one before, and the closing figures come from the last sample and the run's report. All of
 * this relies on the samples being in time order. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using Drumlin.Testing;

namespace Drumlin.Balance;

/// <summary>The text summary of a run: when the milestones came, and the stalls where nothing improved for over 10 minutes.</summary>
internal static class BalanceSummary
{
    /// <summary>Minutes without an improvement that count as a stall.</summary>
    public const int StallMinutes = 10;

    public static readonly int[] TankMilestones = [5, 10, 15, 20, 25];
    public static readonly int[] LevelMilestones = [5, 10, 20];
    public static readonly int[] ChapterMilestones = [15, 35, 55, 75];

    /// <summary>
    /// Growth in one of these counters ends a stall even while tank, level and chapters stand
    /// still.
    /// </summary>
    private static readonly string[] Improvements = [BotCounters.PriceBonus, BotCounters.IncomeBonus, BotCounters.AmmoUnlocks];

    /// <summary>The first minute at which <paramref name="value"/> reached <paramref name="target"/>, or null.</summary>
    public static int? FirstMinute(IReadOnlyList<BotSample> samples, Func<BotSample, int> value, int target) =>
        samples.FirstOrDefault(s => value(s) >= target)?.Minute;

    /// <summary>
    /// Stretches of more than <see cref="StallMinutes"/> minutes in which neither the best tank, the level, the finished
    /// chapters nor a permanent bonus or an ammunition improved: (first minute, last minute, what the player had).
    /// </summary>
    /// <remarks>With <paramref name="battles"/> false the chapters do not count: the stalls of the merge economy alone.</remarks>
    public static List<(int From, int To, string State)> Stalls(IReadOnlyList<BotSample> samples, bool battles = true)
    {
        var stalls = new List<(int, int, string)>();
        if (samples.Count == 0)
            return stalls;
        // Holds the sample just before the current one, not the best so far, so regaining
        // something lost also counts as an improvement.
        BotSample last = samples[0];
        int since = 0;
        // The first sample is only the baseline. The null added at the end closes a stretch that
        // is still open when the samples run out.
        foreach (BotSample s in samples.Skip(1).Append(null))
        {
            // The null test must come first, as the other conditions read the sample.
            bool improved = s is null || s.BestTank > last.BestTank || s.Level > last.Level || (battles && s.FinishedChapters > last.FinishedChapters)
                || Improvements.Any(c => s.Counters.GetValueOrDefault(c) > last.Counters.GetValueOrDefault(c));
            if (improved)
            {
                // A stretch ends the minute before the improvement; for the closing null the
                // subtraction yields null and the last sample's minute is used. Improvements at
                // minutes 5 and 20 give 5 to 19, which is 14 and counts as a stall; at 5 and 16
                // they give 10, which does not.
                int end = s?.Minute - 1 ?? samples[^1].Minute;
                if (end - since > StallMinutes)
                    stalls.Add((since, end, $"tank {last.BestTank}, level {last.Level}, chapters {last.FinishedChapters}"));
                // The next stretch starts at the improvement itself. The 0 is only reached on the
                // closing null, after which the loop ends.
                since = s?.Minute ?? 0;
            }
            if (s is not null)
                last = s;
        }
        return stalls;
    }

    /// <summary>
    /// Also works for a run that failed or has no samples: milestones then read as not reached, the
    /// stall lists are empty and the closing state is left out.
    /// </summary>
    public static string Write(IReadOnlyList<BotSample> samples, BotRunResult run, double hours, int seed)
    {
        var s = new StringBuilder();
        s.AppendLine(CultureInfo.InvariantCulture, $"Balance run: seed {seed}, {hours:0.##} h of play from a brand-new player, {run.WallSeconds:F0} s of real time.");
        if (run.Failure is not null)
            s.AppendLine(CultureInfo.InvariantCulture, $"The run stopped early after {samples.Count} minutes: {run.Failure.GetType().Name}: {run.Failure.Message}");
        s.AppendLine();
        s.AppendLine("Milestones (minutes of play, absences not counted):");
        Milestones(s, "best tank", samples, m => m.BestTank, TankMilestones);
        Milestones(s, "level", samples, m => m.Level, LevelMilestones);
        Milestones(s, "finished chapters", samples, m => m.FinishedChapters, ChapterMilestones);
        s.AppendLine();
        StallList(s, $"Stalls of more than {StallMinutes} minutes without a better tank, level, chapter, bonus or ammunition", Stalls(samples));
        StallList(s, "The same without the chapters (the merge economy alone)", Stalls(samples, battles: false));
        s.AppendLine();
        // Taking the last sample of an empty list would throw.
        if (samples.Count > 0)
        {
            BotSample end = samples[^1];
            s.AppendLine(CultureInfo.InvariantCulture,
                $"At the end: gold {end.Gold:G4}, diamonds {end.Diamonds:F0}, income {end.IncomePerSecond:G4}/s, level {end.Level}, best tank {end.BestTank}, chapters {end.FinishedChapters}.");
            s.AppendLine("Counters: " + string.Join(", ", BotCounters.All.Select(c => $"{c} {end.Counters.GetValueOrDefault(c)}")));
        }
        s.AppendLine("Diamonds gained: " + Accounts(run.Report.DiamondsIn));
        s.AppendLine("Diamonds spent: " + Accounts(run.Report.DiamondsOut));
        s.AppendLine(CultureInfo.InvariantCulture, $"Stuck states: {run.Report.StuckStates.Count}");
        // The line above gives the full count, while at most 20 entries are listed.
        foreach (string stuck in run.Report.StuckStates.Take(20))
            s.AppendLine("  " + stuck);
        return s.ToString();
    }

    private static void StallList(StringBuilder s, string title, List<(int From, int To, string State)> stalls)
    {
        // The total adds up the same differences that are printed per stall: 5 to 19 and 30 to 45
        // make 14 + 15 = 29 minutes.
        s.AppendLine(CultureInfo.InvariantCulture, $"{title}: {stalls.Count}, {stalls.Sum(t => t.To - t.From)} min in all");
        foreach (var (from, to, state) in stalls)
            s.AppendLine(CultureInfo.InvariantCulture, $"  minutes {from} to {to} ({to - from} min): {state}");
    }

    private static string Accounts(IReadOnlyDictionary<string, double> accounts) =>
        accounts.Count == 0 ? "none" : string.Join(", ", accounts.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value:F0}"));

    private static void Milestones(StringBuilder s, string what, IReadOnlyList<BotSample> samples, Func<BotSample, int> value, int[] targets)
    {
        s.Append(CultureInfo.InvariantCulture, $"  {what}:");
        foreach (int target in targets)
        {
            // Null marks a target that was not reached, which keeps it apart from one already met
            // at minute 0.
            int? minute = FirstMinute(samples, value, target);
            s.Append(CultureInfo.InvariantCulture, $"  {target} at {(minute is { } m ? $"{m} min" : "not reached")};");
        }
        s.AppendLine();
    }
}
