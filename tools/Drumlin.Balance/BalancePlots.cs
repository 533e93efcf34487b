/*
 * Draws a run as four PNG pictures. Three of them plot values taken from the samples against time
 * and take the same path: a titled plot, lines added to it, then the shared step that sets the
 * time axis and legend and saves. The fourth compares totals from the report as bars, so it
 * replaces the time axis with account names and saves directly. Each picture is built on its own
 * plot, and the path handed in comes back out, which fills the returned list.
 */
using Drumlin.Testing;
using ScottPlot;

namespace Drumlin.Balance;

/// <summary>The plots of a run, drawn with ScottPlot into PNG files. Time runs along the bottom in hours of play.</summary>
internal static class BalancePlots
{
    private const int Width = 1200, Height = 700;

    /// <summary>Writes every plot into <paramref name="folder"/> and returns their paths.</summary>
    public static List<string> WriteAll(string folder, IReadOnlyList<BotSample> samples, BotReport report) =>
    [
        GoldAndIncome(Path.Combine(folder, "gold-income.png"), samples),
        LevelAndTank(Path.Combine(folder, "level-tank.png"), samples),
        Chapters(Path.Combine(folder, "chapters.png"), samples),
        Diamonds(Path.Combine(folder, "diamonds.png"), report),
    ];

    /// <summary>
    /// Dividing by 60.0 keeps the fraction, so minute 90 becomes 1.5; whole-number division would
    /// pile a full hour of samples onto one point.
    /// </summary>
    private static double[] Hours(IReadOnlyList<BotSample> samples) => [.. samples.Select(s => s.Minute / 60.0)];

    /// <summary>Saves a plot over time: the bottom axis from the start of play to its end, the legend at the top left.</summary>
    private static string SaveOverHours(Plot plot, double[] hours, string path)
    {
        // The last entry is taken as the end of play, so the samples must be in time order. An
        // empty run has no last entry and gets an axis from 0 to 1.
        plot.Axes.SetLimitsX(0, hours.Length == 0 ? 1 : hours[^1]);
        plot.ShowLegend(Alignment.UpperLeft);
        return Save(plot, path);
    }

    private static Plot NewPlot(string title, string left)
    {
        var plot = new Plot();
        plot.Title(title, size: 22);
        plot.Axes.Bottom.Label.Text = "hours of play";
        plot.Axes.Left.Label.Text = left;
        plot.Axes.Bottom.Label.FontSize = 18;
        plot.Axes.Left.Label.FontSize = 18;
        plot.Axes.Bottom.TickLabelStyle.FontSize = 15;
        plot.Axes.Left.TickLabelStyle.FontSize = 15;
        return plot;
    }

    /// <summary>
    /// Points are paired by index, so both arrays must come from the same samples in the same
    /// order.
    /// </summary>
    private static void AddLine(Plot plot, double[] hours, double[] values, string legend)
    {
        var line = plot.Add.ScatterLine(hours, values);
        line.LegendText = legend;
        line.LineWidth = 2;
    }

    private static string Save(Plot plot, string path)
    {
        plot.SavePng(path, Width, Height);
        return path;
    }

    /// <summary>Gold in hand and income per second, on a log scale (labels are powers of ten).</summary>
    private static string GoldAndIncome(string path, IReadOnlyList<BotSample> samples)
    {
        Plot plot = NewPlot("Gold and income", "gold (log scale)");
        double[] hours = Hours(samples);
        // The logarithm is taken here, and the axis itself stays linear. Raising amounts below 1
        // to 1 keeps the result finite: 0 gold is drawn at 0, 1000 gold at 3.
        AddLine(plot, hours, [.. samples.Select(s => Math.Log10(Math.Max(1, s.Gold)))], "gold in hand");
        AddLine(plot, hours, [.. samples.Select(s => Math.Log10(Math.Max(1, s.IncomePerSecond)))], "income, gold per second");
        // The plotted values are exponents already, so ticks are kept to whole numbers and the
        // label puts the base back: a tick at 6 reads 1e6.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => "1e" + y.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
        };
        return SaveOverHours(plot, hours, path);
    }

    private static string LevelAndTank(string path, IReadOnlyList<BotSample> samples)
    {
        Plot plot = NewPlot("Player level and best tank", "level");
        double[] hours = Hours(samples);
        AddLine(plot, hours, [.. samples.Select(s => (double)s.Level)], "player level");
        AddLine(plot, hours, [.. samples.Select(s => (double)s.BestTank)], "best tank unlocked (1 to 25)");
        // The range is fixed instead of following the data, with one step of room above tank 25;
        // the player level is drawn on the same scale.
        plot.Axes.SetLimitsY(0, 26);
        return SaveOverHours(plot, hours, path);
    }

    private static string Chapters(string path, IReadOnlyList<BotSample> samples)
    {
        Plot plot = NewPlot("Finished chapters (levels of battle)", "chapters finished");
        double[] hours = Hours(samples);
        AddLine(plot, hours, [.. samples.Select(s => (double)s.FinishedChapters)], "finished chapters");
        // These are the same targets the text summary reports, so a change to that array moves the
        // dashed lines and the written milestones together.
        foreach (int route in BalanceSummary.ChapterMilestones)
        {
            var line = plot.Add.HorizontalLine(route);
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Gray;
            // The label sits inside the plot, above the line, so the axis figures stay readable.
            var label = plot.Add.Text($"{route} chapters: a new route unlocks", 0, route);
            label.LabelFontSize = 14;
            label.LabelFontColor = Colors.DimGray;
            label.LabelAlignment = Alignment.LowerLeft;
        }
        // The top follows the last sample but is at least 20: 12 finished chapters give 20, and 30
        // give 35, which leaves the lines at 55 and 75 out of view.
        int top = samples.Count == 0 ? 0 : samples[^1].FinishedChapters;
        plot.Axes.SetLimitsY(0, Math.Max(20, top + 5));
        return SaveOverHours(plot, hours, path);
    }

    /// <summary>Diamonds gained (up) and spent (down) over the whole run, by account.</summary>
    private static string Diamonds(string path, BotReport report)
    {
        Plot plot = NewPlot("Diamonds: where they came from and where they went", "diamonds over the run");
        // Clears the hours caption set by NewPlot, as the bars stand for the whole run.
        plot.Axes.Bottom.Label.Text = "";
        // The union lists an account once even if it both gained and spent, and the ordinal sort
        // keeps the order independent of the dictionaries and the culture.
        string[] accounts = [.. report.DiamondsIn.Keys.Union(report.DiamondsOut.Keys).Order(StringComparer.Ordinal)];
        var bars = new List<Bar>();
        for (int i = 0; i < accounts.Length; i++)
        {
            // An account missing on one side counts as 0 and gets no bar there. One with 120
            // gained and 40 spent gets two bars at the same position, up to 120 and down to -40.
            double gained = report.DiamondsIn.GetValueOrDefault(accounts[i]);
            double spent = report.DiamondsOut.GetValueOrDefault(accounts[i]);
            if (gained > 0)
                bars.Add(new Bar { Position = i, Value = gained, FillColor = Colors.SeaGreen, Label = gained.ToString("0", System.Globalization.CultureInfo.InvariantCulture) });
            if (spent > 0)
                bars.Add(new Bar { Position = i, Value = -spent, FillColor = Colors.IndianRed, Label = "-" + spent.ToString("0", System.Globalization.CultureInfo.InvariantCulture) });
        }
        var plotted = plot.Add.Bars(bars);
        plotted.ValueLabelStyle.FontSize = 14;
        // Tick i carries the name of account i, so these positions must match the Position given
        // to the bars above.
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, accounts.Length).Select(i => (double)i)], accounts);
        plot.Add.HorizontalLine(0, 1, Colors.Black);
        // The bars are added as one plot item with a colour per bar, so the two legend entries are
        // made by hand and must repeat the fill colours used above.
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "gained", FillColor = Colors.SeaGreen });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "spent", FillColor = Colors.IndianRed });
        plot.ShowLegend(Alignment.UpperRight);
        return Save(plot, path);
    }
}
