/*
 * Writes the text report of a soak run and decides in the same pass whether the run was sound.
 * Write goes through failure, stuck states, log shapes, memory and reloads, adding lines to the
 * caller's builder as it goes. Memory both prints its figures and returns its verdict, and Endless
 * judges one log shape from its counts by hour. The parts are joined only at the end, so the
 * report is complete even when an early check has failed.
 */
using System.Globalization;
using System.Text;
using Drumlin.Testing;

namespace Drumlin.Balance;

/// <summary>The figures of a soak run: failures, repeating warnings, stuck states, memory over the run and the settings reload.</summary>
internal static class SoakSummary
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Writes the figures; true when the run is sound (no failure, no stuck state, reload equal, memory flat).</summary>
    public static bool Write(StringBuilder s, BotRunResult run, double hours, int seed)
    {
        List<BotSample> samples = run.Samples;
        // There is one sample for each minute played, so 90 samples are 1.5 hours, whatever number
        // of hours was asked for.
        double played = samples.Count / 60.0;
        // The divisor is held at one second or more, so a run that fails at once can't divide by
        // almost nothing. As an example, 1440 samples in 3600 real seconds give 24x.
        s.AppendLine(Inv, $"Soak seed {seed}: {played:F2} of {hours:0.##} h of play in {run.WallSeconds / 60:F1} min of real time ({played * 3600 / Math.Max(1, run.WallSeconds):F0}x real time).");
        s.AppendLine(run.Failure is null ? "Exceptions: none." : $"Exception: {run.Failure}");
        s.AppendLine(Inv, $"Stuck states: {run.Report.StuckStates.Count} (probes pressed after 10 s without a change: {run.Report.Counters.GetValueOrDefault(BotCounters.Probes)}).");
        foreach (string stuck in run.Report.StuckStates.Take(10))
            s.AppendLine("  " + stuck);
        // A started hour counts as a whole one: 90 minutes give 2, for hours 0 and 1. This matches
        // LogTally, which numbers hours from 0 by dividing the minutes by 60.
        int hoursPlayed = (int)Math.Ceiling(played);
        s.AppendLine(Inv, $"Log: {run.Log.InfoLines} info lines; {run.Log.ByHour.Count} shapes of warning or error (a shape that comes in every hour up to the last repeats without end):");
        // The shapes with the highest total over all hours come first.
        foreach (var (shape, hourly) in run.Log.ByHour.OrderByDescending(p => p.Value.Values.Sum()))
        {
            s.AppendLine(Inv, $"  {hourly.Values.Sum()} x in {hourly.Count} of {hoursPlayed} hours{(Endless(hourly, hoursPlayed) ? ", REPEATS WITHOUT END" : "")}: {shape}");
        }
        bool memoryFlat = Memory(s, samples);
        // A run that ended before the last restart has no FinalReload. The pattern is then false,
        // so an unchecked reload counts as not sound.
        bool finalReload = run.FinalReload is { } r && r.Closed == r.Reloaded;
        bool reloaded = finalReload && run.Report.ReloadMismatches.Count == 0;
        s.AppendLine(Inv, $"Restarts after an absence whose start read back another player record than the one closed: {run.Report.ReloadMismatches.Count} of {Last(samples, BotCounters.Absences)}.");
        foreach (var (closed, back) in run.Report.ReloadMismatches.Take(3))
            s.AppendLine($"  closed   {closed}\n  reloaded {back}");
        s.AppendLine(run.FinalReload is { } reload
            ? finalReload ? "Settings file: the player's record read back at the next start equals the one closed." : $"Settings file: DIFFERS after the reload:\n  closed   {reload.Closed}\n  reloaded {reload.Reloaded}"
            : "Settings file: not checked (the run did not end).");
        s.AppendLine(Inv, $"Battles won {Last(samples, BotCounters.BattlesWon)}, lost {Last(samples, BotCounters.BattlesLost)}, shots {Last(samples, BotCounters.Shots)}, absences {Last(samples, BotCounters.Absences)}, videos {Last(samples, BotCounters.Videos)}.");
        // Noise counts in the verdict too, though above it shows only as a mark on the shape's
        // line. In a 24-hour run a shape is endless when it came in at least 23 different hours,
        // hour 23 among them. Runs of up to two hours have no endless shapes.
        bool quiet = !run.Log.ByHour.Values.Any(h => Endless(h, hoursPlayed));
        return run.Failure is null && run.Report.StuckStates.Count == 0 && reloaded && memoryFlat && quiet;
    }

    /// <summary>A shape that came in (nearly) every hour, the last one included, over a run of a few hours at least.</summary>
    private static bool Endless(Dictionary<int, long> hourly, int hoursPlayed) =>
        hoursPlayed >= 3 && hourly.Count >= hoursPlayed - 1 && hourly.ContainsKey(hoursPlayed - 1);

    /// <summary>
    /// Takes the last sample's figure as the total of the run, which holds only for counters that
    /// add up from start to end. No samples, or a counter never set, gives 0.
    /// </summary>
    private static long Last(List<BotSample> samples, string counter) => samples.Count == 0 ? 0 : samples[^1].Counters.GetValueOrDefault(counter);

    /// <summary>Managed heap and RSS at each hour; flat means the last hour's figures are within a margin of the second hour's.</summary>
    private static bool Memory(StringBuilder s, List<BotSample> samples)
    {
        // The last sample is listed even when it falls between two full hours, so the line always
        // ends with the final state. With no samples the filter never runs, and samples[^1] is not
        // reached.
        var hourly = samples.Where(m => m.Minute % 60 == 0 || m == samples[^1]).ToList();
        s.AppendLine("Memory at each hour of play (managed heap after a full collection / resident set), MB:");
        s.Append(' ');
        foreach (BotSample m in hourly)
            s.Append(Inv, $" {m.Minute / 60.0:0.#}h {m.ManagedBytes / 1048576.0:F1}/{m.ResidentBytes / 1048576.0:F0}");
        s.AppendLine();
        var afterFirstHour = samples.Where(m => m.Minute >= 60).ToList();
        // The first hour is left out of the comparison. With fewer than 60 samples after it there
        // is no full window to average, and the result is true so that a short run doesn't fail on
        // memory.
        if (afterFirstHour.Count < 60)
        {
            s.AppendLine("Memory after the first hour: too short a run to judge.");
            return true;
        }
        double Mb(long bytes) => bytes / 1048576.0;
        // Means over 60 samples smooth out single peaks. Below 120 samples the two windows
        // overlap, and at exactly 60 they are the same.
        var early = afterFirstHour.Take(60).ToList();
        var late = afterFirstHour.TakeLast(60).ToList();
        double managedEarly = early.Average(m => Mb(m.ManagedBytes)), managedLate = late.Average(m => Mb(m.ManagedBytes));
        double rssEarly = early.Average(m => Mb(m.ResidentBytes)), rssLate = late.Average(m => Mb(m.ResidentBytes));
        // The fixed part keeps a small heap from failing over a few megabytes. An early managed
        // mean of 100 MB allows up to 112, and an early RSS of 300 MB allows up to 340. Both must
        // hold.
        bool flat = managedLate <= managedEarly * 1.10 + 2 && rssLate <= rssEarly * 1.10 + 10;
        s.AppendLine(Inv, $"Memory after the first hour: managed {managedEarly:F1} -> {managedLate:F1} MB, RSS {rssEarly:F0} -> {rssLate:F0} MB (second hour's mean -> last hour's mean): {(flat ? "flat" : "GROWING")}.");
        return flat;
    }
}
