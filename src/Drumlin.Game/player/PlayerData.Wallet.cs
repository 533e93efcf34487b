namespace Drumlin;

// Currencies, experience and the level rewards.
public sealed partial class PlayerData
{
    /// <summary>Gold balance.</summary>
    public readonly LargeNum gold = new();

    /// <summary>Diamond balance.</summary>
    public readonly LargeNum diamond = new();

    public void SetGold(ulong value)
    {
        gold.Set(value);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    public void SetDiamond(ulong value)
    {
        diamond.Set(value);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    public void AddGold(ulong value) => AddGold(new LargeNum(value));

    public void AddGold(LargeNum value)
    {
        gold.Add(value);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    public void AddDiamond(ulong value) => AddDiamond(new LargeNum(value));

    public void AddDiamond(LargeNum value)
    {
        diamond.Add(value);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    /// <summary>Takes <paramref name="value"/> gold; never goes below 0 (callers check affordability first).</summary>
    public void DelGold(ulong value)
    {
        TakeFrom(gold, value);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    /// <summary>Takes <paramref name="value"/> diamonds; never goes below 0 (callers check affordability first).</summary>
    public void DelDiamond(ulong value)
    {
        TakeFrom(diamond, value);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    /// <summary>
    /// Adds experience. Reaching the next level raises the level by one (surplus is dropped) and
    /// grants the new level's gold and diamonds. Nothing happens at the last level.
    /// </summary>
    public void AddExp(int n)
    {
        if (level >= DataConfig.LEVEL_COUNT)
            return;
        int e = exp + n;
        if (e >= expNextLevel)
        {
            level = level + 1;
            Dispatch(GameEvents.PLAYER_INFO_UPDATED);
            var row = DataConfig.GetLevel(level);
            if (row is not null)
            {
                AddGold(row.reward_gold);
                AddDiamond(row.reward_diamond);
            }
            e = 0;
        }
        exp = e;
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    private static void TakeFrom(LargeNum balance, ulong value)
    {
        if (balance.LargerThan(value))
            balance.Decrease(value);
        else
            balance.Clear();
    }
}
