namespace Drumlin.Game.Tests;

public sealed class PlayerFreeGoldTests : PlayerExtrasFixture
{
    [Theory]
    // Best tank 8 buys up to level 4 with gold; the claim pays the price of a level-3 tank (4800).
    [InlineData(8, 0, 0, new ulong[] { 4800, 4800, 4800, 2400, 2400 })]
    [InlineData(8, 1, 0, new ulong[] { 4560, 4560, 4560, 2280, 2280 })] // discount level 1: 5 % off
    [InlineData(8, 0, 1, new ulong[] { 5640, 5640, 5640, 2820, 2820 })] // one earlier purchase of level 3
    [InlineData(6, 0, 0, new ulong[] { 100, 100, 100, 50, 50 })]        // best tank 6: level 1
    public void Claims_pay_the_current_price_of_the_second_best_gold_tank(int unlockTankId, int priceLevel, int level3Bought, ulong[] amounts)
    {
        PlayerData.me.unlockTankId = unlockTankId;
        PlayerData.me.tankBuffPriceLevel = priceLevel;
        PlayerData.me.buyTankCounts[3] = level3Bought;
        var freeGold = PlayerFreeGold.inst;

        foreach (ulong amount in amounts)
        {
            Assert.Equal(amount, freeGold.GetAmount());
            freeGold.DoGet();
        }
        Assert.Equal(0ul, freeGold.GetAmount());
    }

    [Fact]
    public void Locked_allowance_pays_nothing()
    {
        PlayerData.me.unlockTankId = 5;

        Assert.Equal(0ul, PlayerFreeGold.inst.GetAmount());
    }
}
