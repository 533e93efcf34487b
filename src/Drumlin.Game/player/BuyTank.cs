using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The rules of buying tanks: prices, affordability checks, gold and diamond purchases with the
/// free tank-up offer, and the quick-buy offer.
/// </summary>
/// <remarks>Prices are computed in single precision and truncated, like the figures the player sees.</remarks>
public static class BuyTank
{
    /// <summary>Gold purchases after a free tank-up offer that skip the draw.</summary>
    public const int NO_FREE_UP_IN_TIMES = 1;

    /// <summary>Coming gold purchases that skip the free tank-up draw. Not stored.</summary>
    public static int noFreeUpInTimes;

    /// <summary>The price factor of the bought discount: 1 − its rate, or 1 without a discount.</summary>
    public static float GetPriceRate()
    {
        var discount = DataConfig.GetTankPriceBuff(PlayerData.me.tankBuffPriceLevel);
        return discount is null ? 1f : 1f - discount.rate;
    }

    /// <summary>The price factor of one tank: add_gold ^ (times bought) × <paramref name="priceRate"/>; 0 for no tank.</summary>
    public static float GetPriceRateOfTank(DOTank? tank, float priceRate)
    {
        if (tank is null)
            return 0f;
        float growth = MathF.Pow(tank.add_gold, PlayerData.me.GetTankBuyCount(tank.id));
        float rate = growth * priceRate;
        return rate;
    }

    /// <summary>The price factor of the tank row <paramref name="tankId"/>; 0 when there is none.</summary>
    public static float GetPriceRateOfTank(int tankId, float priceRate) =>
        GetPriceRateOfTank(DataConfig.GetTank(tankId), priceRate);

    /// <summary>The current gold price of a tank level, as shown and charged; 0 for an unknown tank.</summary>
    public static ulong GetGoldPrice(int tankId)
    {
        var tank = DataConfig.GetTank(tankId);
        if (tank is null)
            return 0;
        float rate = GetPriceRateOfTank(tank, GetPriceRate());
        // A float variable, not an expression: 1.175² × 4800 must come out as 6626.9995, truncated to 6626.
        float price = rate * (float)tank.buy_gold;
        return (ulong)price;
    }

    /// <summary>The highest tank level buyable with gold, from the row of the player's best tank; 0 without a row.</summary>
    public static int GetGoldBuyLevelMax() => DataConfig.GetTank(PlayerData.me.unlockTankId)?.unlock_buy_gold_level ?? 0;

    /// <summary>
    /// The tank the quick-buy button offers: in the five levels ending at the highest gold level,
    /// the lowest whose price is at most half the next level's, else the top level.
    /// </summary>
    /// <returns>The tank id; 0 when there is nothing to offer.</returns>
    public static int GetQuickBuyTankId()
    {
        int max = GetGoldBuyLevelMax();
        int min = Math.Max(1, max - DataConfig.QUICK_BUY_TANK_LIMIT + 1);
        if (max < min)
            return 0;
        for (int id = min; id < max; id++)
        {
            if (DataConfig.GetTank(id) is null || DataConfig.GetTank(id + 1) is null)
                return min;
            // For whole prices, p ≤ n / 2 exactly when p ≤ ⌊n / 2⌋, so integer halving is exact.
            if (GetGoldPrice(id) <= GetGoldPrice(id + 1) / 2)
                return id;
        }
        return max;
    }

    /// <summary>Whether a tank may be bought for <paramref name="gold"/>; shows the reason as a tip when not.</summary>
    public static bool CheckCanGoldBuy(ulong gold) => CheckCanBuy(PlayerData.me.gold, gold, "needMoreGold");

    /// <summary>Whether a tank may be bought for <paramref name="diam"/> diamonds; shows the reason as a tip when not.</summary>
    public static bool CheckCanDiamondBuy(ulong diam) => CheckCanBuy(PlayerData.me.diamond, diam, "needMoreDiamond");

    /// <summary>Buys with diamonds: places the tank, takes the diamonds, shows "buySuccess". Not counted.</summary>
    /// <remarks>Check with <see cref="CheckCanDiamondBuy"/> first: the diamonds are taken even if no pad was free.</remarks>
    public static void DiamondBuy(int tankId, ulong diamond)
    {
        var player = PlayerData.me;
        player.AddTank(tankId, TankState.Normal, false);
        player.DelDiamond(diamond);
        Tip("buySuccess");
    }

    /// <summary>
    /// Buys <paramref name="tankId"/> for <paramref name="gold"/>, unless a draw turns the purchase
    /// into the free tank-up offer, whose window then completes it with the tank finally chosen.
    /// </summary>
    /// <remarks>
    /// The price of <paramref name="tankId"/> is charged whichever tank is placed, and only on
    /// completion. Check with <see cref="CheckCanGoldBuy"/> first.
    /// </remarks>
    public static void GoldBuy(int tankId, ulong gold, bool tipOnSucc)
    {
        void Complete(int finalTankId)
        {
            var player = PlayerData.me;
            player.BuyTank(finalTankId, false);
            player.DelGold(gold);
            if (tipOnSucc)
                Tip("buySuccess");
        }

        if (noFreeUpInTimes > 0)
        {
            noFreeUpInTimes--;
            Complete(tankId);
            return;
        }

        int best = GetGoldBuyLevelMax();
        var upFree = DataConfig.GetTankUpFree(best - tankId);
        if (upFree is null)
        {
            Complete(tankId);
            return;
        }

        float chance = upFree.gold_buy_levelUpRate;
        if (tankId >= 11)
        {
            chance -= 0.01f;
            if (chance < 0.05f)
                chance = 0.05f;
        }
        if (RandomSource.Value > chance)
        {
            Complete(tankId);
            return;
        }

        noFreeUpInTimes = NO_FREE_UP_IN_TIMES;
        float offer = 0.8f * (DataConfig.GetTank(best)?.buy_diamond ?? 0) + 1f;
        uint diamondPrice = Math.Max(1u, (uint)offer);
        PurchaseWindows.OpenTankUpFree(tankId, tankId + upFree.plus_level, diamondPrice, Complete);
    }

    /// <summary>Starts a run afresh: the free tank-up draw is allowed again.</summary>
    internal static void ResetState() => noFreeUpInTimes = 0;

    private static bool CheckCanBuy(LargeNum balance, ulong price, string shortageTip)
    {
        if (!PlayerData.me.HaveEmptyPlane())
        {
            Tip("needMorePlane");
            return false;
        }
        if (balance.LitterThan(price))
        {
            Tip(shortageTip);
            return false;
        }
        return true;
    }

    private static void Tip(string gameStringId) => PurchaseWindows.ShowTip(GameStrings.Get(gameStringId));
}
