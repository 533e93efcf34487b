/*
 * Runs whole games with an automatic player and judges them by the bot's report and one sample for
 * each minute of play. Each test goes through the Play helper, which boots a fresh game, lets the
 * bot run for a stretch of play time and closes the game before the results are examined. The
 * tests then check progress, absences, saved state, repeatability by seed and the detection of a
 * screen that can't be operated.
 */
using Drumlin.Testing;
using Drumlin.Toolkit;

namespace Drumlin.Game.Tests.Playing;

/// <summary>The playing bot on the real game: a short soak from a brand-new player, the same run twice, and its stuck-state check.</summary>
public sealed class PlayingBotTests
{
    /// <summary>
    /// Boots a game, plays it and returns the report with the minute samples. The harness is
    /// disposed on return, so callers work only with collected results and never with the live
    /// game.
    /// </summary>
    private static (BotReport Report, List<BotSample> Minutes) Play(TimeSpan time, BotOptions options, bool tutorial = false)
    {
        var minutes = new List<BotSample>();
        // The options are copied so that OnMinute can feed the local list; an OnMinute set by the
        // caller is not carried over. A new option that tests rely on has to be copied here too,
        // or it is silently ignored.
        var withMinutes = new BotOptions
        {
            Seed = options.Seed,
            Absences = options.Absences,
            OnBoot = options.OnBoot,
            OnMinute = minutes.Add,
        };
        using GameHarness game = GameHarness.Boot(tutorial: tutorial);
        BotReport report = PlayingBot.Play(game, time, withMinutes);
        return (report, minutes);
    }

    [Fact]
    public void A_short_soak_from_a_new_player_follows_the_tutorial_and_progresses_through_absences_without_getting_stuck()
    {
        // Two absences: one short (paid silently or by window) and one of hours (the offline window).
        BotAbsence[] absences = [new(TimeSpan.FromMinutes(4), TimeSpan.FromMinutes(20)), new(TimeSpan.FromMinutes(8), TimeSpan.FromHours(5))];
        var (report, minutes) = Play(TimeSpan.FromMinutes(12), new BotOptions { Seed = 2, Absences = absences }, tutorial: true);

        // Checked first because a stuck bot would also miss the targets below, and this failure
        // shows the cause.
        Assert.Empty(report.StuckStates);
        // Twelve minutes of play give twelve samples: the 20 minutes and 5 hours away add none.
        Assert.Equal(12, minutes.Count);
        BotSample end = minutes[^1];
        IReadOnlyDictionary<string, long> done = end.Counters;
        Assert.All(new[] { BotCounters.QuickBuys, BotCounters.Merges, BotCounters.Boxes, BotCounters.Videos, BotCounters.BattlesWon, BotCounters.Shots },
            counter => Assert.True(done.GetValueOrDefault(counter) > 0, $"the bot never did {counter}"));
        Assert.Equal(2, done[BotCounters.Absences]);
        Assert.Equal(PlayerGuide.GUID_COUNT, done[BotCounters.TutorialSteps]);
        Assert.True(done.GetValueOrDefault(BotCounters.OfflineRewards) >= 1, "no offline reward was taken after five hours away");
        Assert.True(end.BestTank >= 5 && end.Level >= 3 && end.FinishedChapters >= 1, $"too little progress: tank {end.BestTank}, level {end.Level}, chapters {end.FinishedChapters}");
        // Zip with Skip(1) pairs each minute with the next, so a single drop in tank or level
        // anywhere in the run fails.
        Assert.True(minutes.Zip(minutes.Skip(1)).All(p => p.Second.BestTank >= p.First.BestTank && p.Second.Level >= p.First.Level));
        // Hours away show on the game's clock, not in the minutes of play.
        Assert.True(end.Clock - GameHarness.StartMoment > TimeSpan.FromHours(5));

        // What was written when the game closed is what the next start read.
        Assert.NotNull(report.LastReload);
        // Compares the state at the last close with the state after the reload that followed; the
        // mismatch list below covers what the bot noted across its reloads.
        Assert.Equal(report.LastReload.Value.Closed, report.LastReload.Value.Reloaded);
        Assert.Empty(report.ReloadMismatches);
    }

    [Fact]
    public void A_new_player_is_led_through_the_tutorial_then_plays_half_an_hour_rising_without_errors()
    {
        // Console.Error is shared by the whole process, so the writer is kept here and put back in
        // the finally block even when the run throws.
        TextWriter stderr = Console.Error;
        var log = new StringWriter();
        Console.SetError(log);
        (BotReport report, List<BotSample> minutes) run;
        try
        {
            run = Play(TimeSpan.FromMinutes(30), new BotOptions { Seed = 5, Absences = [] }, tutorial: true);
        }
        finally
        {
            Console.SetError(stderr);
        }
        var (report, minutes) = run;

        Assert.Empty(report.StuckStates);
        Assert.Equal(30, minutes.Count);
        Assert.Equal(PlayerGuide.GUID_COUNT, report.Counters[BotCounters.TutorialSteps]);
        // Only lines that begin with the tag count as errors; other output on the error stream is
        // tolerated.
        string[] errors = log.ToString().Split('\n').Where(line => line.StartsWith("[error]", StringComparison.Ordinal)).ToArray();
        Assert.Empty(errors);

        // Level and best tank never fall, and both have risen by the end of each ten minutes.
        Assert.True(minutes.Zip(minutes.Skip(1)).All(p => p.Second.BestTank >= p.First.BestTank && p.Second.Level >= p.First.Level));
        // Samples are zero-based, so these are the 1st, 10th, 20th and 30th. Between neighbours a
        // rise in either tank or level is enough; both must have risen only over the whole run,
        // which is checked further down.
        BotSample[] tens = [minutes[0], minutes[9], minutes[19], minutes[29]];
        Assert.True(tens.Zip(tens.Skip(1)).All(p => p.Second.BestTank > p.First.BestTank || p.Second.Level > p.First.Level),
            string.Join("; ", tens.Select(s => $"minute {s.Minute}: tank {s.BestTank}, level {s.Level}")));
        Assert.True(minutes[^1].BestTank > minutes[0].BestTank && minutes[^1].Level > minutes[0].Level);
        Assert.True(report.Counters.GetValueOrDefault(BotCounters.BattlesWon) >= 2, "fewer than two battles won in half an hour");
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        BotAbsence[] absences = [new(TimeSpan.FromMinutes(2), TimeSpan.FromMinutes(30))];
        // Flattens a sample into text so that two runs compare by value. Counters are sorted by
        // key, which keeps dictionary order from causing a false difference.
        static string Line(BotSample s) =>
            $"{s.Minute} {s.Gold} {s.Diamonds} {s.Level} {s.BestTank} {s.FinishedChapters} {string.Join(",", s.Counters.OrderBy(c => c.Key).Select(c => $"{c.Key}={c.Value}"))}";

        var first = Play(TimeSpan.FromMinutes(4), new BotOptions { Seed = 9, Absences = absences }).Minutes.Select(Line).ToList();
        var second = Play(TimeSpan.FromMinutes(4), new BotOptions { Seed = 9, Absences = absences }).Minutes.Select(Line).ToList();

        // Guards the comparison: two empty runs would also be equal.
        Assert.Equal(4, first.Count);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_screen_that_takes_no_press_is_reported_as_stuck()
    {
        // Presses land nowhere: nothing the bot presses can change the state.
        var (report, _) = Play(TimeSpan.FromSeconds(40), new BotOptions { Absences = [], OnBoot = _ => UiToolkit.Root.Touchable = false });

        // Has to come before the next check, which reads the first entry and would throw on an
        // empty list.
        Assert.NotEmpty(report.StuckStates);
        Assert.Contains("Drumlin_Main", report.StuckStates[0], StringComparison.Ordinal);
    }
}
