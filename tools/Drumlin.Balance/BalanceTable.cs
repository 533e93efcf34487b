/*
 * Turns a finished run into two CSV files, each built whole in memory and then written in one call
 * that replaces an older file of that name. Numbers are formatted with the invariant culture, so a
 * decimal comma can't split a column.
 */
using System.Globalization;
using System.Text;
using Drumlin.Testing;

namespace Drumlin.Balance;

/// <summary>The run as tables: one CSV row per minute of play, and the diamond accounts.</summary>
internal static class BalanceTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void WriteMinutes(string path, IReadOnlyList<BotSample> samples)
    {
        var s = new StringBuilder("minute,clock,gold,diamonds,income_per_s,level,best_tank,finished_chapters,managed_mb,rss_mb");
        // The header and every row below walk the same list in the same order, which keeps each
        // count under its own name. A counter missing from a sample is written as 0.
        foreach (string counter in BotCounters.All)
            s.Append(',').Append(counter);
        s.Append('\n');
        foreach (BotSample m in samples)
        {
            s.Append(Inv, $"{m.Minute},{m.Clock:yyyy-MM-ddTHH:mm:ss},{m.Gold:R},{m.Diamonds:R},{m.IncomePerSecond:R},{m.Level},{m.BestTank},{m.FinishedChapters},");
            s.Append(Inv, $"{m.ManagedBytes / 1048576.0:F1},{m.ResidentBytes / 1048576.0:F1}");
            foreach (string counter in BotCounters.All)
                s.Append(',').Append(m.Counters.GetValueOrDefault(counter).ToString(Inv));
            s.Append('\n');
        }
        File.WriteAllText(path, s.ToString());
    }

    public static void WriteDiamonds(string path, BotReport report)
    {
        var s = new StringBuilder("account,gained,spent\n");
        // The union gives an account that only gained or only spent a row too, with 0 in the other
        // column. Ordinal order keeps the rows in the same place from run to run.
        foreach (string account in report.DiamondsIn.Keys.Union(report.DiamondsOut.Keys).Order(StringComparer.Ordinal))
            s.Append(Inv, $"{account},{report.DiamondsIn.GetValueOrDefault(account):R},{report.DiamondsOut.GetValueOrDefault(account):R}\n");
        File.WriteAllText(path, s.ToString());
    }
}
