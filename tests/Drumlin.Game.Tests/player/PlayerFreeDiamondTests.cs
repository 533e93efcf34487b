/*
 * Checks that the free diamond claim pays five diamonds once unlockTankId reaches 6, and nothing
 * after five claims.
 */
namespace Drumlin.Game.Tests;

public sealed class PlayerFreeDiamondTests : PlayerExtrasFixture
{
    [Theory]
    [InlineData(5, 0, 0ul)]
    [InlineData(6, 0, 5ul)]
    [InlineData(6, 4, 5ul)]
    [InlineData(6, 5, 0ul)]
    public void Pays_five_diamonds_while_unlocked(int unlockTankId, int claimsMade, ulong expected)
    {
        PlayerData.me.unlockTankId = unlockTankId;
        for (int i = 0; i < claimsMade; i++)
            PlayerFreeDiamond.inst.DoGet();

        Assert.Equal(expected, PlayerFreeDiamond.inst.GetAmount());
    }
}
