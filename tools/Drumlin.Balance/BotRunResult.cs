using Drumlin.Testing;

namespace Drumlin.Balance;

/// <summary>One run of the playing bot from a brand-new player: its minutes, what it did, the log it left and how it ended.</summary>
internal sealed class BotRunResult
{
    public required List<BotSample> Samples { get; init; }
    public required BotReport Report { get; init; }
    public required LogTally Log { get; init; }

    /// <summary>The exception that ended the run early, or null.</summary>
    public Exception? Failure { get; init; }

    /// <summary>The player's record before the last close of the game and as the start after it read it back.</summary>
    public (string Closed, string Reloaded)? FinalReload { get; init; }

    /// <summary>Real seconds the run took.</summary>
    public double WallSeconds { get; init; }

    /// <summary>Plays <paramref name="hours"/> of game time with <paramref name="seed"/>.</summary>
    public static BotRunResult Play(double hours, int seed, bool measureMemory, Action<BotSample>? progress = null)
    {
        var samples = new List<BotSample>();
        TextWriter stderr = Console.Error;
        var log = new LogTally(stderr, () => samples.Count);
        Console.SetError(log);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        BotReport? report = null;
        Exception? failure = null;
        (string, string)? reload = null;
        try
        {
            // A brand-new player, who meets the tutorial first.
            using GameHarness game = GameHarness.Boot(tutorial: true);
            var options = new BotOptions
            {
                Seed = seed,
                MeasureMemory = measureMemory,
                OnMinute = s =>
                {
                    samples.Add(s);
                    progress?.Invoke(s);
                },
            };
            var bot = new PlayingBot(game, options);
            report = bot.Report;
            try
            {
                bot.Run(TimeSpan.FromHours(hours));
                // The last close and start: what was written must come back.
                string closed = BotPlayerRecord.Describe();
                game.Restart();
                reload = (closed, BotPlayerRecord.Describe());
            }
            catch (Exception e)
            {
                failure = e;
            }
        }
        finally
        {
            Console.SetError(stderr);
        }
        return new BotRunResult
        {
            Samples = samples, Report = report!, Log = log, Failure = failure, FinalReload = reload, WallSeconds = clock.Elapsed.TotalSeconds,
        };
    }
}
