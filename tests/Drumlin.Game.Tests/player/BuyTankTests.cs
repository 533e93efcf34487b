/*
 * Pins down what a tank costs, when it may be bought and what a purchase changes. The fixture
 * supplies a player with known balances and lists of the tips, events and tank-up offers raised.
 * Chance is scripted: a test queues the draws, and a gold purchase either takes effect at once or
 * turns into an offer that changes nothing until it is completed. The last tests cover the
 * quick-buy choice, which rests on the same prices.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Player;

public sealed class BuyTankTests : PlayerTestBase
{
    /// <summary>Draws of the random source, in order.</summary>
    private static void ScriptDraws(params double[] draws)
    {
        var queue = new Queue<double>(draws);
        // Dequeue throws on an empty queue, so a draw the test did not expect fails it.
        RandomSource.SetSource(() => queue.Dequeue());
    }

    /// <summary>
    /// Prices are computed in float and cut to whole gold. Tank 3 costs 4800 and rises by 1.175 per
    /// purchase: 4800 × 1.175 = 5640, while the second step would be 6627 exactly but lands just
    /// below and gives 6626.
    /// </summary>
    [Theory]
    [InlineData("en-US", 3, 1, 0, 5640UL)]
    [InlineData("de-DE", 3, 1, 0, 5640UL)]
    [InlineData("en-US", 3, 2, 0, 6626UL)] // 1.175² × 4800 is 6626.9995 in single precision
    [InlineData("de-DE", 3, 2, 0, 6626UL)]
    [InlineData("en-US", 1, 0, 1, 95UL)] // 0.95 × 100 must not come out as 94.99…
    [InlineData("de-DE", 1, 0, 1, 95UL)]
    [InlineData("en-US", 1, 0, 0, 100UL)]
    [InlineData("en-US", 25, 0, 0, 573705021292544UL)] // the nearest float to 573705000000000
    public void GoldPricesFollowSinglePrecision(string culture, int tankId, int timesBought, int discountLevel, ulong expected)
    {
        // Run under a culture with a decimal comma as well, so that number parsing or formatting
        // cannot shift a price.
        UseCulture(culture);
        var player = Player;
        player.buyTankCounts[tankId] = timesBought;
        player.tankBuffPriceLevel = discountLevel;

        Assert.Equal(expected, BuyTank.GetGoldPrice(tankId));
    }

    [Fact]
    public void PriceRatesOfMissingTanksAndDiscountsAreNeutralOrZero()
    {
        Assert.Equal(1f, BuyTank.GetPriceRate());
        // The cast picks the overload taking a table row; the next line reaches the missing-tank
        // case through an id without a row.
        Assert.Equal(0f, BuyTank.GetPriceRateOfTank((DOTank?)null, 1f));
        Assert.Equal(0f, BuyTank.GetPriceRateOfTank(26, 1f));
        Assert.Equal(0UL, BuyTank.GetGoldPrice(0));
    }

    [Fact]
    public void AFullFieldAsksForAPadBeforeLookingAtTheMoney()
    {
        // Four tanks fill the field. The gold is short as well, so the tip shows which check comes
        // first.
        Field(1, 1, 1, 1);
        Player.SetGold(10);

        Assert.False(BuyTank.CheckCanGoldBuy(100));
        Assert.False(BuyTank.CheckCanDiamondBuy(100));

        Assert.Equal(["needMorePlane", "needMorePlane"], Tips);
    }

    [Fact]
    public void ShortBalancesNameTheCurrencyAndAnExactBalanceIsEnough()
    {
        Field(1);
        Player.SetGold(100);
        Player.SetDiamond(5);

        // One more than the balance is refused for each currency, and the exact amount passes
        // without a tip.
        Assert.False(BuyTank.CheckCanGoldBuy(101));
        Assert.False(BuyTank.CheckCanDiamondBuy(6));
        Assert.True(BuyTank.CheckCanGoldBuy(100));
        Assert.True(BuyTank.CheckCanDiamondBuy(5));

        Assert.Equal(["needMoreGold", "needMoreDiamond"], Tips);
    }

    [Fact]
    public void ADiamondPurchaseIsNotCountedAndLeavesTheGoldPrice()
    {
        var player = Field(1);
        Record(GameEvents.PLAYER_TANK_BUYED);

        // The new tank goes to place 2, next to the one already on the field. The purchase raises
        // no event and leaves the count at 0, so the gold price stays at its base of 1500.
        BuyTank.DiamondBuy(2, 2);

        Assert.Equal(2, player.tanks[2].tankId);
        Assert.Equal("8", player.diamond.ToString());
        Assert.Equal(0, player.GetTankBuyCount(2));
        Assert.Equal(1500UL, BuyTank.GetGoldPrice(2));
        Assert.Empty(Recorded);
        Assert.Equal(["buySuccess"], Tips);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGoldPurchaseWithoutAnOfferPlacesCountsAndCharges(bool tipOnSucc)
    {
        var player = Field(1);
        // A draw of 0.0 would win any chance above zero, so the missing offer is due to the
        // distance and not to luck.
        ScriptDraws(0.0);
        Record(GameEvents.PLAYER_TANK_BUYED);

        // Level 1 is the highest gold level of a new player: no free tank-up row for distance 0.
        BuyTank.GoldBuy(1, 100, tipOnSucc);

        Assert.Equal((1, TankState.Normal), (player.tanks[2].tankId, player.tanks[2].state));
        Assert.Equal(1, player.GetTankBuyCount(1));
        Assert.Equal("19900", player.gold.ToString());
        // The price rises with the count just made: 100 × 1.07 = 107. The purchase itself still
        // cost the 100 passed in, leaving 19900 of 20000.
        Assert.Equal(107UL, BuyTank.GetGoldPrice(1));
        Assert.Equal([GameEvents.PLAYER_TANK_BUYED], Recorded);
        Assert.Equal(tipOnSucc ? ["buySuccess"] : [], Tips);
        Assert.Empty(TankUpOffers);
    }

    [Fact]
    public void TheFreeTankUpOfferChargesTheBoughtPriceOnlyWhenTheWindowCompletes()
    {
        var player = Field(1);
        player.unlockTankId = 8; // gold buys up to level 4
        ScriptDraws(0.1);

        BuyTank.GoldBuy(2, 1500, true);

        var offer = Assert.Single(TankUpOffers);
        Assert.Equal((2, 4, 3u), (offer.Bought, offer.Offered, offer.Diamonds)); // distance 2: +2; 0.8 × 3 + 1
        // Until the window answers, neither gold nor field has changed.
        Assert.Equal("20000", player.gold.ToString());
        Assert.Single(player.tanks);

        // Completing places level 4 but charges the 1500 asked for level 2, so 20000 becomes
        // 18500. The count goes to the tank received, not the one chosen.
        offer.Complete(offer.Offered);

        Assert.Equal(4, player.tanks[2].tankId);
        Assert.Equal("18500", player.gold.ToString());
        Assert.Equal((0, 1), (player.GetTankBuyCount(2), player.GetTankBuyCount(4)));
        Assert.Equal(["buySuccess"], Tips);
    }

    [Fact]
    public void AfterAnOfferTheNextGoldPurchaseSkipsTheDrawAndTheOneAfterMayOfferAgain()
    {
        var player = EmptyField(8);
        player.unlockTankId = 8;
        // Two draws for three purchases: the first and third each use one and offer, the second
        // buys without drawing. A draw in the second would leave the queue empty for the third.
        ScriptDraws(0.0, 0.0);

        BuyTank.GoldBuy(3, 10, false);
        BuyTank.GoldBuy(3, 10, false);
        BuyTank.GoldBuy(3, 10, false);

        Assert.Equal(2, TankUpOffers.Count);
        // The two offers are never completed, so the single count comes from the middle purchase.
        Assert.Equal(1, player.GetTankBuyCount(3));
    }

    /// <summary>
    /// The draw must lie below the chance for an offer. The pairs sit just either side of it: 0.175
    /// and 0.185 around 0.18, then 0.185 and 0.195 around 0.19.
    /// </summary>
    [Theory]
    [InlineData(10, 0.175, true)] // distance 2: chance 0.18
    [InlineData(10, 0.185, false)]
    [InlineData(11, 0.185, true)] // distance 1: 0.2 − 0.01 from level 11 on
    [InlineData(11, 0.195, false)]
    [InlineData(12, 0.0, false)] // the highest gold level itself is never upgraded
    public void TheOfferChanceDependsOnTheDistanceToTheHighestGoldLevel(int tankId, double draw, bool offered)
    {
        var player = EmptyField(4);
        player.unlockTankId = 16; // gold buys up to level 12
        ScriptDraws(draw);

        BuyTank.GoldBuy(tankId, 1, false);

        Assert.Equal(offered, TankUpOffers.Count == 1);
        // An offer leaves the field empty because nothing completes it; otherwise the tank is
        // placed at once.
        Assert.Equal(offered ? 0 : 1, player.tanks.Count);
    }

    [Fact]
    public void ByDefaultTheOfferOpensTheTankUpWindowAndNothingIsBoughtBeforeItAnswers()
    {
        // Replaces the recording windows of the fixture, so the offer opens the real window, which
        // is counted on the window layer.
        PurchaseWindows.UseDefaults();
        var player = Field(1);
        player.unlockTankId = 8;
        ScriptDraws(0.0);

        BuyTank.GoldBuy(2, 1500, false);

        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Window));
        Assert.False(player.tanks.ContainsKey(2));
        Assert.Equal(0, player.GetTankBuyCount(2));
        Assert.Equal("20000", player.gold.ToString());
    }

    /// <summary>
    /// The search runs from at most four levels below the highest gold level up to it. In the last
    /// case level 1 costs 100 and level 2 costs 1500, more than twice as much, so level 1 is
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)] // a new player: the window is level 1 alone
    [InlineData(12, 0, 4)] // gold up to 8: window 4 … 8, every next level costs more than twice as much
    [InlineData(12, 3, 8)] // lower levels bought so often that no next level costs twice as much: the top
    [InlineData(7, 0, 1)] // gold up to 3: window 1 … 3, level 1 is at most half of level 2
    public void QuickBuyOffersTheLowestLevelWhoseNextCostsTwiceAsMuch(int unlockTankId, int extraBuysPerLevelDown, int expected)
    {
        var player = Player;
        player.unlockTankId = unlockTankId;
        // Follows from the unlocked tank, so it has to be read after that is set. With a top of 8
        // and 3 extra buys, level 7 counts 3 purchases and level 4 counts 12, which lifts the
        // lower prices towards the higher ones.
        int top = BuyTank.GetGoldBuyLevelMax();
        // Each level below the top bought that many times more than the one above it.
        for (int id = 1; id < top; id++)
            player.buyTankCounts[id] = extraBuysPerLevelDown * (top - id);

        Assert.Equal(expected, BuyTank.GetQuickBuyTankId());
    }

    [Fact]
    public void QuickBuyOffersNothingWithoutTheRowOfTheBestTank()
    {
        // No table row exists for level 40, and the answer is 0, which stands for no tank.
        Player.unlockTankId = 40;

        Assert.Equal(0, BuyTank.GetQuickBuyTankId());
    }
}
