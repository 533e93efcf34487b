using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The single record of the player's progress: currencies, level and experience, the tanks on
/// the pads and in the queue, purchase counts, bought bonus levels and the ids other features read.
/// </summary>
/// <remarks>
/// Created and loaded on the first access to <see cref="me"/>. Every change is announced on the
/// event bus synchronously; nothing here saves on its own, the 100 ms tick saves everything.
/// Main thread only.
/// </remarks>
public sealed partial class PlayerData
{
    /// <summary>Highest tank level; tanks of this level do not merge.</summary>
    public const int TANK_MAX = TankLevels.Highest;

    private static PlayerData? _me;

    /// <summary>Battle levels finished (five sub-levels each).</summary>
    public int finishChapter;

    /// <summary>Experience collected in the current level.</summary>
    public int exp;

    /// <summary>The tanks standing on pads, by pad id (1 … <see cref="planeCount"/>).</summary>
    public readonly Dictionary<int, PlayerTank> tanks = [];

    /// <summary>Tanks that arrived while no pad was free, oldest first.</summary>
    public readonly List<PlayerTank> hideTanks = [];

    /// <summary>How often each tank id has been bought with gold.</summary>
    public readonly Dictionary<int, int> buyTankCounts = [];

    /// <summary>Tank lent for the next battle by a video, −1 for none.</summary>
    public int usingTankId_AD = -1;

    /// <summary>Highest tank level ever unboxed on a pad.</summary>
    public int unlockTankId = 1;

    /// <summary>Whether the last-online stamp may be written.</summary>
    public bool haveGetOnlineTimeOnStart;

    private int _level = DataConfig.LEVEL_MIN;
    private int _planeCount = 4;
    private int _usingTankId = 1;
    private int _tankBuffShouYiLevel;
    private int _tankBuffPriceLevel;
    private float _rateShouYi = 1f;

    private PlayerData()
    {
    }

    /// <summary>The instance; the first access loads the configuration tables and then the stored progress.</summary>
    public static PlayerData me
    {
        get
        {
            if (_me is null)
            {
                // Published before loading: loading switches buffs, which reach back here for the rates.
                _me = new PlayerData();
                DataConfig.LoadConfigs();
                _me.ReadAllPlayerData();
            }
            return _me;
        }
    }

    /// <summary>Makes sure the data is loaded; called once at start.</summary>
    public static void Init()
    {
        _ = me;
        Log.Info("PlayerData init...");
        Log.Info($"PlayerData init level {me.level}");
    }

    /// <summary>Forgets the instance, so the next access creates and loads a new one.</summary>
    public static void Destroy() => _me = null;

    /// <summary>Experience needed for the next level; set by <see cref="level"/>.</summary>
    public int expNextLevel { get; private set; }

    /// <summary>
    /// The player level. Setting it also sets the pads and the experience needed from the level
    /// table; a value outside 1 … LEVEL_COUNT becomes 1. A rise dispatches "PLAYER_LEVEL_UP".
    /// </summary>
    public int level
    {
        get => _level;
        set
        {
            int old = _level;
            _level = value <= 0 || value > DataConfig.LEVEL_COUNT ? 1 : value;
            var row = DataConfig.GetLevel(_level);
            if (row is not null)
            {
                planeCount = row.max_plane;
                expNextLevel = row.level_up_exp;
            }
            Dispatch(GameEvents.PLAYER_INFO_UPDATED);
            if (old < _level)
                Dispatch(GameEvents.PLAYER_LEVEL_UP);
        }
    }

    /// <summary>Number of usable pads; dispatches "PLAYER_PlANE_COUNT_UPDATED".</summary>
    public int planeCount
    {
        get => _planeCount;
        set
        {
            _planeCount = value;
            Dispatch(GameEvents.PLAYER_PlANE_COUNT_UPDATED);
        }
    }

    /// <summary>The tank taken into battle; dispatches "PLAYER_USING_TANK_UPDATED".</summary>
    public int usingTankId
    {
        get => _usingTankId;
        set
        {
            _usingTankId = value;
            Dispatch(GameEvents.PLAYER_USING_TANK_UPDATED);
        }
    }

    /// <summary>Bought level of the permanent income bonus; setting it recomputes the rates.</summary>
    public int tankBuffShouYiLevel
    {
        get => _tankBuffShouYiLevel;
        set
        {
            _tankBuffShouYiLevel = value;
            RefreshRates();
            Dispatch(GameEvents.PLAYER_INFO_UPDATED);
        }
    }

    /// <summary>Bought level of the permanent price discount; dispatches "ITEM_BUFF_PRICE_BUYED".</summary>
    public int tankBuffPriceLevel
    {
        get => _tankBuffPriceLevel;
        set
        {
            _tankBuffPriceLevel = value;
            Dispatch(GameEvents.ITEM_BUFF_PRICE_BUYED);
        }
    }

    /// <summary>The income multiplier; setting it recomputes every tank's figures.</summary>
    public float rateShouYi
    {
        get => _rateShouYi;
        set
        {
            _rateShouYi = value;
            refreshTankIncome();
        }
    }

    /// <summary>Drops the tank lent by a video.</summary>
    public void ClearUsingTankId_AD() => usingTankId_AD = -1;

    /// <summary>How often <paramref name="tankId"/> has been bought with gold; 0 when nothing is recorded.</summary>
    public int GetTankBuyCount(int tankId) => buyTankCounts.TryGetValue(tankId, out int count) ? count : 0;

    private static void Dispatch(string eventName, object? arg = null) =>
        EventManager.GetInstance.DispatchEvent(eventName, arg);
}
