namespace Drumlin.Testing;

/// <summary>What a <see cref="PlayingBot"/> run did: its counters, where the diamonds came from and went, and any stuck state.</summary>
public sealed class BotReport
{
    private readonly Dictionary<string, long> _counters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _diamondsIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _diamondsOut = new(StringComparer.Ordinal);

    /// <summary>The bot's counters by name (see <see cref="BotCounters"/>).</summary>
    public IReadOnlyDictionary<string, long> Counters => _counters;

    /// <summary>Diamonds gained, by where they came from.</summary>
    public IReadOnlyDictionary<string, double> DiamondsIn => _diamondsIn;

    /// <summary>Diamonds spent, by what they bought.</summary>
    public IReadOnlyDictionary<string, double> DiamondsOut => _diamondsOut;

    /// <summary>Moments where nothing the bot could press changed the state for 10 s of game time, with what was on screen.</summary>
    public List<string> StuckStates { get; } = [];

    /// <summary>Seconds of play the run lasted.</summary>
    public double PlayedSeconds { get; internal set; }

    /// <summary>The player's record as the settings file held it when the game was closed last, and as the next start read it back.</summary>
    public (string Closed, string Reloaded)? LastReload { get; internal set; }

    /// <summary>Every absence after which the start read back another record than the one closed.</summary>
    public List<(string Closed, string Reloaded)> ReloadMismatches { get; } = [];

    internal void Count(string counter, long by = 1) => _counters[counter] = _counters.GetValueOrDefault(counter) + by;

    internal void Diamonds(string source, double change)
    {
        if (change > 0)
            _diamondsIn[source] = _diamondsIn.GetValueOrDefault(source) + change;
        else if (change < 0)
            _diamondsOut[source] = _diamondsOut.GetValueOrDefault(source) - change;
    }
}

/// <summary>The names of the bot's counters.</summary>
public static class BotCounters
{
    public const string BattlesWon = "battles_won";
    public const string BattlesLost = "battles_lost";
    public const string Shots = "shots";
    public const string Revives = "revives";
    public const string QuickBuys = "buy_quick";
    public const string PriceBonus = "buy_price_bonus";
    public const string IncomeBonus = "buy_income_bonus";
    public const string IncomeBuff = "buy_income_buff";
    public const string SpeedBuff = "buy_speed_buff";
    public const string AmmoUnlocks = "unlock_ammo";
    public const string Merges = "merges";
    public const string Sells = "sells";
    public const string Boxes = "boxes_opened";
    public const string Videos = "videos";
    public const string AirDrops = "air_drops";
    public const string Spins = "wheel_spins";
    public const string SignIns = "sign_ins";
    public const string OfflineRewards = "offline_rewards";
    public const string Absences = "absences";
    public const string Probes = "probes";
    public const string TutorialSteps = "tutorial_steps";

    /// <summary>Every counter, in the order reports list them.</summary>
    public static readonly string[] All =
    [
        BattlesWon, BattlesLost, Shots, Revives, QuickBuys, PriceBonus, IncomeBonus, IncomeBuff, SpeedBuff, AmmoUnlocks,
        Merges, Sells, Boxes, Videos, AirDrops, Spins, SignIns, OfflineRewards, Absences, Probes, TutorialSteps,
    ];
}
