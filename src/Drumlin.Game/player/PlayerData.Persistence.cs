using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

// Loading and saving the record, key by key, directly in the settings store.
public sealed partial class PlayerData
{
    private const string KeyIsNewPlayer = "isNewPlayer";
    private const string KeyExp = "exp";
    private const string KeyLevel = "level";
    private const string KeyGold = "gold";
    private const string KeyDiamond = "diamond";
    private const string KeyFinishChapter = "finishChapter";
    private const string KeyTankBuffPriceLevel = "tankBuffPriceLevel";
    private const string KeyTankBuffShouYiLevel = "tankBuffShouYiLevel";
    private const string KeyUnlockTankId = "unlockTankId";
    private const string KeyUsingTankId = "usingTankId";
    private const string KeyUsingTankIdAd = "usingTankId_AD";
    private const string KeyPlaneCount = "planeCount";
    private const string KeyTankPlane = "tankPlane";
    private const string KeyHideTankCount = "hideTankCount";
    private const string KeyTankHide = "tankHide";
    private const string KeyTankBuyTimes = "tankBuyTimes";

    /// <summary>Loads the stored progress, or sets up a new player when none is stored.</summary>
    public void ReadAllPlayerData()
    {
        // Loading replaces whatever the field held.
        tanks.Clear();
        hideTanks.Clear();
        buyTankCounts.Clear();

        bool isNew = ReadPlayerData();
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
        if (!isNew)
        {
            ReadPlayerTanks();
            return;
        }

        gold.Set(DataConfig.NEW_PLAYER_GOLD);
        diamond.Set(DataConfig.NEW_PLAYER_DIAMOND);
        exp = 0;
        level = DataConfig.LEVEL_MIN;
        tankBuffPriceLevel = 0;
        tankBuffShouYiLevel = 0;
        finishChapter = 0;
        AddTank(1, TankState.Normal, false);
        AddTank(1, TankState.Normal, false);
        ItemBuffShouYi.inst.actived = false;
        ItemBuffZengYi.inst.actived = false;
        var signIn = PlayerSignIn.inst;
        signIn.signedDayCount = 0;
        signIn.signedToday = false;
    }

    /// <summary>Saves the whole record, then the online stamp. Run by every tick.</summary>
    public void SaveAllPlayerData()
    {
        SavePlayerData();
        SavePlayerTanks();
        SaveOnlineTime();
    }

    /// <returns>Whether no player is stored yet.</returns>
    private bool ReadPlayerData()
    {
        bool isNew = SettingsStore.GetInt(KeyIsNewPlayer, 1) == 1;
        exp = StoredInt(KeyExp, 0, 0, int.MaxValue);
        level = SettingsStore.GetInt(KeyLevel, DataConfig.LEVEL_MIN);
        ReadStoredNumber(gold, KeyGold);
        ReadStoredNumber(diamond, KeyDiamond);
        finishChapter = StoredInt(KeyFinishChapter, 0, 0, int.MaxValue);
        // Level 0 is "none bought"; a level beyond the table was never sold.
        tankBuffPriceLevel = StoredInt(KeyTankBuffPriceLevel, 0, 0, MaxKey(DataConfig.tankPriceBuffs));
        tankBuffShouYiLevel = StoredInt(KeyTankBuffShouYiLevel, 0, 0, MaxKey(DataConfig.tankShouYiBuffs));
        return isNew;
    }

    private void ReadPlayerTanks()
    {
        unlockTankId = StoredInt(KeyUnlockTankId, 1, 1, DataConfig.TANK_COUNT);
        usingTankId = StoredInt(KeyUsingTankId, 1, 1, DataConfig.TANK_COUNT);
        int lent = SettingsStore.GetInt(KeyUsingTankIdAd, -1);
        usingTankId_AD = lent == -1 || IsTankId(lent, KeyUsingTankIdAd) ? lent : -1;
        // The stored count wins over the level's pads set while reading the level.
        int storedPads = SettingsStore.GetInt(KeyPlaneCount, 4);
        int maxPads = DataConfig.levels.Values.Select(row => row.max_plane).DefaultIfEmpty(storedPads).Max();
        if (storedPads < 0 || storedPads > maxPads)
        {
            // A damaged count would make every tick walk and save that many pads.
            Log.Warn($"stored planeCount {storedPads} is outside 0 … {maxPads}; keeping the level's {planeCount}");
            storedPads = planeCount;
        }
        planeCount = storedPads;

        // Boxes are not stored: every stored tank comes back unboxed, every queued one as a golden box.
        for (int pad = 1; pad <= planeCount; pad++)
        {
            string key = Key(KeyTankPlane, pad);
            int tankId = SettingsStore.GetInt(key, 0);
            if (tankId > 0 && IsTankId(tankId, key))
                SetTank(pad, tankId, TankState.Normal);
        }

        // Every queued tank has a key of its own, so the store cannot hold a longer queue than it has keys.
        int queued = SettingsStore.GetInt(KeyHideTankCount, 0);
        if (queued > SettingsStore.Count)
        {
            Log.Warn($"stored {KeyHideTankCount} {queued} is more than the {SettingsStore.Count} stored keys could hold; reading that many");
            queued = SettingsStore.Count;
        }
        for (int i = 0; i < queued; i++)
        {
            string key = Key(KeyTankHide, i);
            int tankId = SettingsStore.GetInt(key, -1);
            if (tankId > 0 && IsTankId(tankId, key))
                hideTanks.Add(new PlayerTank(tankId, TankState.GoldBoxed));
        }

        for (int k = 1; k <= DataConfig.TANK_COUNT; k++)
            buyTankCounts[k] = StoredInt(Key(KeyTankBuyTimes, k), 0, 0, int.MaxValue);
    }

    /// <summary>The integer stored at <paramref name="key"/> when it lies in <paramref name="min"/> … <paramref name="max"/>;
    /// otherwise <paramref name="fallback"/>, with a log line. A damaged store must not reach the rules.</summary>
    private static int StoredInt(string key, int fallback, int min, int max)
    {
        int value = SettingsStore.GetInt(key, fallback);
        if (value >= min && value <= max)
            return value;
        Log.Warn($"stored {key} {value} is outside {min} … {max}; using {fallback}");
        return fallback;
    }

    /// <summary>Whether a row of the tank table has this id; an unknown one is logged and then ignored, as a missing row is.</summary>
    private static bool IsTankId(int tankId, string key)
    {
        if (DataConfig.GetTank(tankId) is not null)
            return true;
        Log.Warn($"stored {key} names tank {tankId}, which the tank table does not have; ignored");
        return false;
    }

    /// <summary>Reads a currency, brought into range so that it keeps its value through the next save.</summary>
    private static void ReadStoredNumber(LargeNum number, string key)
    {
        string text = SettingsStore.GetString(key, "0");
        number.SetStored(text);
        if (!string.Equals(number.ToString(), text.Trim(), StringComparison.Ordinal))
            Log.Warn($"stored {key} '{text}' reads as {number}");
    }

    private static int MaxKey<T>(IReadOnlyDictionary<int, T> table) => table.Keys.DefaultIfEmpty(0).Max();

    private void SavePlayerData()
    {
        SettingsStore.SetInt(KeyIsNewPlayer, 0);
        SettingsStore.SetInt(KeyExp, exp);
        SettingsStore.SetInt(KeyLevel, level);
        SettingsStore.SetString(KeyGold, gold.ToString());
        SettingsStore.SetString(KeyDiamond, diamond.ToString());
        SettingsStore.SetInt(KeyFinishChapter, finishChapter);
        SettingsStore.SetInt(KeyTankBuffPriceLevel, tankBuffPriceLevel);
        SettingsStore.SetInt(KeyTankBuffShouYiLevel, tankBuffShouYiLevel);
    }

    // Keys of pads beyond planeCount and of queue indexes beyond the count stay untouched:
    // the stored counts bound every later read.
    private void SavePlayerTanks()
    {
        SettingsStore.SetInt(KeyUnlockTankId, unlockTankId);
        SettingsStore.SetInt(KeyUsingTankId, usingTankId);
        SettingsStore.SetInt(KeyUsingTankIdAd, usingTankId_AD);
        SettingsStore.SetInt(KeyPlaneCount, planeCount);
        for (int pad = 1; pad <= planeCount; pad++)
            SettingsStore.SetInt(Key(KeyTankPlane, pad), GetTankByPlaneId(pad)?.tankId ?? 0);

        SettingsStore.SetInt(KeyHideTankCount, hideTanks.Count);
        for (int i = 0; i < hideTanks.Count; i++)
            SettingsStore.SetInt(Key(KeyTankHide, i), hideTanks[i].tankId);

        for (int k = 1; k <= DataConfig.TANK_COUNT; k++)
        {
            if (buyTankCounts.TryGetValue(k, out int count))
                SettingsStore.SetInt(Key(KeyTankBuyTimes, k), count);
            else
                buyTankCounts[k] = 0;
        }
    }

    private static string Key(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}
