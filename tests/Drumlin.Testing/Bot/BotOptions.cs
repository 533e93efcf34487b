namespace Drumlin.Testing;

/// <summary>How a <see cref="PlayingBot"/> run is set up.</summary>
public sealed class BotOptions
{
    /// <summary>The seed of the bot's choices and of the game's random source; the same seed gives the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// The absences of the run: after this much play the game is closed for that long and started again on the same
    /// data folder. Null draws them from the seed: one every 20 to 45 minutes of play, from a few minutes to half a day.
    /// </summary>
    public IReadOnlyList<BotAbsence>? Absences { get; init; }

    /// <summary>Called once per minute of play with what the run looks like then.</summary>
    public Action<BotSample>? OnMinute { get; init; }

    /// <summary>Called after every start of the game (the first one of the run and each after an absence).</summary>
    public Action<GameHarness>? OnBoot { get; init; }

    /// <summary>Measures the managed heap and the process's resident memory in every sample (costs a collection each minute).</summary>
    public bool MeasureMemory { get; init; }
}

/// <summary>A scripted absence: after <paramref name="AfterPlay"/> of play in all, the game is closed for <paramref name="Away"/>.</summary>
public sealed record BotAbsence(TimeSpan AfterPlay, TimeSpan Away);
