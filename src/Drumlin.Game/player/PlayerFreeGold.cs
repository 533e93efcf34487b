namespace Drumlin;

/// <summary>Free gold: five claims per cycle, each worth a share of the price of the second-best gold-buyable tank.</summary>
public sealed class PlayerFreeGold : ClaimCycle
{
    /// <summary>Share of the tank price paid by each claim of a cycle.</summary>
    public static readonly float[] rates = [1f, 1f, 1f, 0.5f, 0.5f];

    private static PlayerFreeGold? _inst;

    private PlayerFreeGold()
        : base("freeGold_timesGot", "freeGold_resetTime")
    {
    }

    /// <summary>The record, created and read from the store on first use.</summary>
    public static PlayerFreeGold inst => _inst ??= new PlayerFreeGold();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>
    /// Gold of the next claim: the current gold price of the tank one level below the best
    /// gold-buyable level, times the claim's share; 0 while locked or when a tank row is missing.
    /// </summary>
    public ulong GetAmount()
    {
        checkUnlock();
        if (isLocked())
            return 0;
        var best = DataConfig.GetTank(PlayerData.me.unlockTankId);
        if (best is null)
            return 0;
        var tank = DataConfig.GetTank(best.unlock_buy_gold_level - 1);
        if (tank is null)
            return 0;
        float amount = BuyTank.GetPriceRateOfTank(tank, BuyTank.GetPriceRate()) * tank.buy_gold * rates[timesGot];
        return (ulong)amount;
    }
}
