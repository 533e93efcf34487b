/*
 * Checks the player's gold, diamonds, experience and level through the values and events that each
 * change produces. Tests bring the record to a starting point first and call Record only
 * afterwards, so that Recorded holds nothing from the setup. A new player starts at level 1 with
 * 20000 gold and 10 diamonds, which the expected sums build on.
 */
namespace Drumlin.Game.Tests.Player;

public sealed class PlayerDataWalletTests : PlayerTestBase
{
    /// <summary>
    /// Overspending stops at zero: 100 less 150 gives 0, where plain unsigned subtraction would
    /// wrap to a huge balance.
    /// </summary>
    [Theory]
    [InlineData(100UL, 30UL, "70")]
    [InlineData(100UL, 100UL, "0")]
    [InlineData(100UL, 150UL, "0")]
    [InlineData(1000UL, 1UL, "999")]
    public void SpendingNeverLeavesANegativeOrWrappedBalance(ulong balance, ulong spent, string expected)
    {
        var player = Player;
        player.SetGold(balance);
        player.SetDiamond(balance);
        Record(GameEvents.PLAYER_INFO_UPDATED);

        player.DelGold(spent);
        player.DelDiamond(spent);

        Assert.Equal(expected, player.gold.ToString());
        Assert.Equal(expected, player.diamond.ToString());
        // One event for each of the two withdrawals, even when the balance was too small.
        Assert.Equal(2, Recorded.Count);
    }

    [Fact]
    public void ExperienceBelowTheThresholdAccumulates()
    {
        var player = Player;
        player.AddExp(2);
        player.AddExp(3);

        Assert.Equal((1, 5), (player.level, player.exp));
    }

    [Fact]
    public void ExperienceForTwoLevelsRaisesOneLevelAndPaysTheNewLevelsReward()
    {
        var player = Player;
        player.level = 2;
        player.exp = 5;
        Record(GameEvents.PLAYER_LEVEL_UP);

        // With the 5 already held this makes 41, enough for two levels, yet only one is gained and
        // the remainder is dropped.
        player.AddExp(12 + 24);

        Assert.Equal((3, 0), (player.level, player.exp));
        Assert.Equal((6, 24), (player.planeCount, player.expNextLevel));
        Assert.Equal("13", player.diamond.ToString()); // level 3 rewards 3 diamonds
        Assert.Equal("20000", player.gold.ToString());
        Assert.Equal([GameEvents.PLAYER_LEVEL_UP], Recorded);
    }

    [Fact]
    public void LevelRewardsIncludeGoldFromLevelEleven()
    {
        var player = Player;
        player.level = 10;

        player.AddExp(430);

        Assert.Equal(11, player.level);
        Assert.Equal((20000UL + 1310000UL).ToString(), player.gold.ToString());
    }

    [Fact]
    public void AtTheLastLevelExperienceChangesNothing()
    {
        var player = Player;
        player.level = 25;
        player.exp = 3;
        Record(GameEvents.PLAYER_INFO_UPDATED, GameEvents.PLAYER_LEVEL_UP);

        player.AddExp(100);

        Assert.Equal((25, 3), (player.level, player.exp));
        Assert.Empty(Recorded);
    }

    [Theory]
    [InlineData(26)]
    [InlineData(0)]
    [InlineData(-3)]
    public void ALevelOutsideTheTableBecomesLevelOneWithoutALevelUp(int stored)
    {
        var player = Player;
        player.level = 5;
        // Recording starts after the move to level 5, so only the fall back to level 1 is seen:
        // the pad count changes, but no level-up is announced.
        Record(GameEvents.PLAYER_LEVEL_UP, GameEvents.PLAYER_PlANE_COUNT_UPDATED);

        player.level = stored;

        Assert.Equal((1, 4, 6), (player.level, player.planeCount, player.expNextLevel));
        Assert.Equal([GameEvents.PLAYER_PlANE_COUNT_UPDATED], Recorded);
    }

    [Fact]
    public void BuyingTheIncomeBonusRaisesTheMultiplierOfEveryTank()
    {
        var player = Player;

        player.tankBuffShouYiLevel = 1;

        Assert.Equal(1.05f, player.rateShouYi);
        // A level-1 tank yields 25, and 25 × 1.05 = 26.25.
        Assert.All(player.tanks.Values, t => Assert.Equal(26.25f, t.outputAtGold, 0.001f));
    }
}
