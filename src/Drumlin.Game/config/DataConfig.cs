using System.Collections.Immutable;

namespace Drumlin;

/// <summary>
/// The fixed tables and constants of the game, built in code.
/// <see cref="LoadConfigs"/> fills the tables once; lookups return null for a missing key.
/// </summary>
public static partial class DataConfig
{
    public const uint NEW_PLAYER_GOLD = 20000;
    public const uint NEW_PLAYER_DIAMOND = 10;
    /// <summary>The quick-buy button offers this many levels ending at the highest gold-buyable one.</summary>
    public const int QUICK_BUY_TANK_LIMIT = 5;
    /// <summary>Player level from which air drops appear.</summary>
    public const int AIRDROP_NEED_LEVEL = 5;
    /// <summary>Gift-tank interval in seconds, lower bound included.</summary>
    public const int RANDOM_TANK_TIME_MIN = 25;
    /// <summary>Gift-tank interval in seconds, upper bound excluded.</summary>
    public const int RANDOM_TANK_TIME_MAX = 30;
    /// <summary>Player level from which time items are offered.</summary>
    public const int TIME_ITEM_NEED_LEVEL = 6;
    public const int LEVEL_MIN = 1;
    /// <summary>Seconds a boxed tank waits before it can open.</summary>
    public const int TANK_UNBOX_SECONDS = 15;
    public const int AMMO_MASS_BASE = 10;
    /// <summary>Diamonds for finishing a battle level.</summary>
    public const uint DIAMOND_CHAPTER_FINISHED = 2;
    /// <summary>Skill energy for each shot left when a chapter is cleared.</summary>
    public const int ENERGY_EVERY_AMMO = 7;
    /// <summary>Shots added to a chapter taken from a fixed sequence.</summary>
    public const int FIRE_COUNT_ADDITION_FIX_CHAPTER = 5;
    /// <summary>Shots removed from a drawn chapter during a perfect streak.</summary>
    public const int AMMO_COUNT_FOR_PERFFECT = 3;

    /// <summary>Seconds until the next air drop, by the number already opened in this run; none after the last.</summary>
    public static readonly ImmutableArray<int> appearIntervals = [30, 60, 90, 120, 120, 120, 120, 120];

    /// <summary>Seconds until an air drop that was not opened comes back, indexed like <see cref="appearIntervals"/>.</summary>
    public static readonly ImmutableArray<int> appearAgains = [30, 60, 90, 120, 120, 120, 120, 120];

    private static readonly Dictionary<int, DOSignIn> _signIns = [];
    private static readonly Dictionary<int, DOPlayerLevel> _levels = [];
    private static readonly Dictionary<int, DOAirDrop> _airDrops = [];
    private static readonly Dictionary<int, DOTank> _tanks = [];
    private static readonly Dictionary<int, DOTankBuffShouYi> _tankShouYiBuffs = [];
    private static readonly Dictionary<int, DOTankBuffPrice> _tankPriceBuffs = [];
    private static readonly Dictionary<int, DOItemTime> _timeItems = [];
    private static readonly Dictionary<int, DORandomTank> _randomRanks = [];
    private static readonly Dictionary<int, DOTankUpFree> _tankUpFrees = [];
    private static readonly Dictionary<int, DOOfflineReward> _offlineRewards = [];
    private static readonly Dictionary<int, DOPaoDan> _ammos = [];
    private static readonly Dictionary<int, DOLvCheng> _lvChengs = [];
    private static readonly Dictionary<int, DOChapter> _chapters = [];
    private static readonly Dictionary<int, DOChapterConfig> _chapterConfigsV0 = [];
    private static readonly Dictionary<int, DOChapterConfig> _chapterConfigsV1 = [];
    private static readonly Dictionary<int, DOChapterConfig> _chapterConfigsV2 = [];
    private static readonly Dictionary<int, DOChapterConfig> _chapterConfigsV3 = [];

    // The tables in ascending key order (each loader empties its table and adds its rows in that order).
    public static IReadOnlyDictionary<int, DOSignIn> signIns => _signIns;
    public static IReadOnlyDictionary<int, DOPlayerLevel> levels => _levels;
    public static IReadOnlyDictionary<int, DOAirDrop> airDrops => _airDrops;
    public static IReadOnlyDictionary<int, DOTank> tanks => _tanks;
    public static IReadOnlyDictionary<int, DOTankBuffShouYi> tankShouYiBuffs => _tankShouYiBuffs;
    public static IReadOnlyDictionary<int, DOTankBuffPrice> tankPriceBuffs => _tankPriceBuffs;
    public static IReadOnlyDictionary<int, DOItemTime> timeItems => _timeItems;
    public static IReadOnlyDictionary<int, DORandomTank> randomRanks => _randomRanks;
    public static IReadOnlyDictionary<int, DOTankUpFree> tankUpFrees => _tankUpFrees;
    public static IReadOnlyDictionary<int, DOOfflineReward> offlineRewards => _offlineRewards;
    public static IReadOnlyDictionary<int, DOPaoDan> ammos => _ammos;
    public static IReadOnlyDictionary<int, DOLvCheng> lvChengs => _lvChengs;
    public static IReadOnlyDictionary<int, DOChapter> chapters => _chapters;
    public static IReadOnlyDictionary<int, DOChapterConfig> chapterConfigs_V0 => _chapterConfigsV0;
    public static IReadOnlyDictionary<int, DOChapterConfig> chapterConfigs_V1 => _chapterConfigsV1;
    public static IReadOnlyDictionary<int, DOChapterConfig> chapterConfigs_V2 => _chapterConfigsV2;
    public static IReadOnlyDictionary<int, DOChapterConfig> chapterConfigs_V3 => _chapterConfigsV3;

    /// <summary>The active chapter-sequence set, one of the four above; null until <see cref="LoadChapterConfigs"/> runs.</summary>
    public static IReadOnlyDictionary<int, DOChapterConfig>? chapterConfigs { get; internal set; }

    /// <summary>True once <see cref="LoadConfigs"/> has run.</summary>
    public static bool isLoaded { get; private set; }

    public static int SIGN_DAY_COUNT => _signIns.Count;
    public static int LEVEL_COUNT => _levels.Count;
    public static int AIRDROP_COUNT => _airDrops.Count;
    public static int TANK_COUNT => TankLevels.Highest;
    /// <summary>The highest tank id; keys run from 1 without gaps, so this is the number of tanks.</summary>
    public static int TANK_ID_MAX => TankLevels.Highest;
    public static int TANK_ZENGYI_BUFF_COUNT => _tankShouYiBuffs.Count;
    public static int TANK_PRICE_BUFF_COUNT => _tankPriceBuffs.Count;
    public static int TIME_ITEM_COUNT => _timeItems.Count;
    public static int RANDOM_TANK_CFG_COUNT => _randomRanks.Count;
    public static int TANK_UP_FREE_COUNT => _tankUpFrees.Count;
    public static int OFFLINE_REWARD_COUNT => _offlineRewards.Count;
    public static int AMMO_COUNT => _ammos.Count;
    public static int LV_CHENG_COUNT => _lvChengs.Count;
    public static int CHAPTER_COUNT => _chapters.Count;

    /// <summary>Fills every table; later calls do nothing.</summary>
    public static void LoadConfigs()
    {
        if (isLoaded)
            return;
        LoadSignIns();
        LoadPlayerLevels();
        LoadAirDrops();
        LoadTanks();
        LoadTankZengYiBuffs();
        LoadTankPriceBuffs();
        LoadTimeItems();
        LoadRandomTanks();
        LoadTankUpFrees();
        LoadOfflineRewards();
        LoadPaoDans();
        LoadLvChengs();
        LoadChapters();
        LoadChapterConfigs();
        isLoaded = true;
    }

    public static DOSignIn? GetSignIn(int day) => _signIns.GetValueOrDefault(day);
    public static DOPlayerLevel? GetLevel(int level) => _levels.GetValueOrDefault(level);
    public static DOAirDrop? GetAirDrop(int id) => _airDrops.GetValueOrDefault(id);
    public static DOTank? GetTank(int tankId) => _tanks.GetValueOrDefault(tankId);
    public static DOTankBuffShouYi? GetTankShouYiBuff(int id) => _tankShouYiBuffs.GetValueOrDefault(id);
    public static DOTankBuffPrice? GetTankPriceBuff(int id) => _tankPriceBuffs.GetValueOrDefault(id);
    public static DOItemTime? GetTimeItem(int id) => _timeItems.GetValueOrDefault(id);
    /// <summary>The gift-tank rule while the player's highest tank is <paramref name="id"/>.</summary>
    public static DORandomTank? GetRandomTank(int id) => _randomRanks.GetValueOrDefault(id);
    /// <summary>The free upgrade for a tank <paramref name="id"/> levels below the highest gold-buyable one.</summary>
    public static DOTankUpFree? GetTankUpFree(int id) => _tankUpFrees.GetValueOrDefault(id);
    public static DOOfflineReward? GetOfflineReward(int id) => _offlineRewards.GetValueOrDefault(id);
    public static DOPaoDan? GetPaoDan(int id) => _ammos.GetValueOrDefault(id);
    public static DOLvCheng? GetLvCheng(int id) => _lvChengs.GetValueOrDefault(id);
    public static DOChapter? GetChapter(int id) => _chapters.GetValueOrDefault(id);
    /// <summary>The sequence of level <paramref name="id"/> in the active set, or null.</summary>
    public static DOChapterConfig? GetChapterConfig(int id) => chapterConfigs?.GetValueOrDefault(id);

    /// <summary>The power-bar value of a tank: 2 × <paramref name="tankId"/> + 40.</summary>
    public static int GetTankPower(int tankId) => 2 * tankId + 40;
}
