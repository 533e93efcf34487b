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
        exp = SettingsStore.GetInt(KeyExp, 0);
        level = SettingsStore.GetInt(KeyLevel, DataConfig.LEVEL_MIN);
        gold.Set(SettingsStore.GetString(KeyGold, "0"));
        diamond.Set(SettingsStore.GetString(KeyDiamond, "0"));
        finishChapter = SettingsStore.GetInt(KeyFinishChapter, 0);
        tankBuffPriceLevel = SettingsStore.GetInt(KeyTankBuffPriceLevel, 0);
        tankBuffShouYiLevel = SettingsStore.GetInt(KeyTankBuffShouYiLevel, 0);
        return isNew;
    }

    private void ReadPlayerTanks()
    {
        unlockTankId = SettingsStore.GetInt(KeyUnlockTankId, 1);
        usingTankId = SettingsStore.GetInt(KeyUsingTankId, 1);
        usingTankId_AD = SettingsStore.GetInt(KeyUsingTankIdAd, -1);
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
            int tankId = SettingsStore.GetInt(Key(KeyTankPlane, pad), 0);
            if (tankId > 0)
                SetTank(pad, tankId, TankState.Normal);
        }

        int queued = SettingsStore.GetInt(KeyHideTankCount, 0);
        for (int i = 0; i < queued; i++)
        {
            int tankId = SettingsStore.GetInt(Key(KeyTankHide, i), -1);
            if (tankId > 0)
                hideTanks.Add(new PlayerTank(tankId, TankState.GoldBoxed));
        }

        for (int k = 1; k <= DataConfig.TANK_COUNT; k++)
            buyTankCounts[k] = SettingsStore.GetInt(Key(KeyTankBuyTimes, k), 0);
    }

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
