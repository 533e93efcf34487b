namespace Drumlin.Testing;

/// <summary>One minute of a bot's run: the player's figures and the bot's counters so far.</summary>
/// <param name="Minute">Minutes of play so far.</param>
/// <param name="Clock">The game's local time (absences included).</param>
/// <param name="Gold">The player's gold.</param>
/// <param name="Diamonds">The player's diamonds.</param>
/// <param name="IncomePerSecond">Gold per second with every rate applied.</param>
/// <param name="Level">The player's level.</param>
/// <param name="BestTank">The highest tank level unlocked.</param>
/// <param name="FinishedChapters">Levels of battle finished.</param>
/// <param name="Counters">The bot's counters (battles, shots, purchases by kind and so on), by name.</param>
/// <param name="ManagedBytes">Managed heap after a full collection, when measured; else 0.</param>
/// <param name="ResidentBytes">The process's resident memory, when measured; else 0.</param>
public sealed record BotSample(int Minute, DateTime Clock, double Gold, double Diamonds, double IncomePerSecond, int Level,
    int BestTank, int FinishedChapters, IReadOnlyDictionary<string, long> Counters, long ManagedBytes, long ResidentBytes);
