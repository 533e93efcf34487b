/*
 * Checks the five routes: which are unlocked, which unlock is still to be announced, and which
 * choices are stored. Locks follow from the player's finishChapter, while the selection, the
 * trial, the random flag and the given tips are read back after Restart.
 */
namespace Drumlin.Game.Tests;

public sealed class PlayerLvChengTests : PlayerExtrasFixture
{
    [Fact]
    public void Fresh_install_owns_the_first_route_only_and_has_nothing_to_announce()
    {
        var lvCheng = PlayerLvCheng.inst;

        Assert.Equal([1], lvCheng.GetAllUnlock());
        Assert.Equal([2, 3, 4, 5], lvCheng.GetAllLocked());
        // Route 1 counts as announced from the start; otherwise GetTipUnlock would return it on a
        // fresh install.
        Assert.True(lvCheng.GetInfo(1)!.haveGiveTip);
        Assert.Null(lvCheng.GetTipUnlock());
        Assert.False(lvCheng.isRandom);
        Assert.Equal(1, lvCheng.usingId);
        Assert.Equal(-1, lvCheng.usingId_AD);
    }

    [Theory]
    [InlineData(14, new[] { 1 })]
    [InlineData(15, new[] { 1, 2 })]
    [InlineData(55, new[] { 1, 2, 3, 4 })]
    [InlineData(75, new[] { 1, 2, 3, 4, 5 })]
    public void Routes_unlock_with_the_finished_levels(int chapters, int[] unlocked)
    {
        PlayerData.me.finishChapter = chapters;

        Assert.Equal(unlocked, PlayerLvCheng.inst.GetAllUnlock());
        Assert.Equal(Enumerable.Range(1, 5).Except(unlocked), PlayerLvCheng.inst.GetAllLocked());
    }

    [Fact]
    public void A_newly_unlocked_route_is_announced_until_the_tip_is_given()
    {
        var lvCheng = PlayerLvCheng.inst;
        // The record was fetched before this change, so its locks must follow finishChapter
        // without a reload.
        PlayerData.me.finishChapter = 15;

        Assert.Same(lvCheng.GetInfo(2), lvCheng.GetTipUnlock());
        // Asking does not use up the announcement; only DoGiveTip ends it.
        Assert.Same(lvCheng.GetInfo(2), lvCheng.GetTipUnlock());
        lvCheng.DoGiveTip(2);
        Assert.Null(lvCheng.GetTipUnlock());

        Restart();
        PlayerData.me.finishChapter = 35;
        // Route 2 is unlocked too, so getting route 3 shows that the tip for 2 was stored.
        Assert.Same(PlayerLvCheng.inst.GetInfo(3), PlayerLvCheng.inst.GetTipUnlock());
    }

    [Fact]
    public void Choices_survive_a_restart_and_locks_are_never_stored()
    {
        var lvCheng = PlayerLvCheng.inst;
        lvCheng.isRandom = true;
        lvCheng.usingId = 2;
        lvCheng.usingId_AD = 4;
        lvCheng.DoGiveTip(5);
        // There is no route 8, and the call must pass without effect.
        lvCheng.DoGiveTip(8);
        Restart();

        lvCheng = PlayerLvCheng.inst;
        Assert.True(lvCheng.isRandom);
        Assert.Equal(2, lvCheng.usingId);
        Assert.Equal(4, lvCheng.usingId_AD);
        Assert.True(lvCheng.GetInfo(5)!.haveGiveTip);
        Assert.False(lvCheng.GetInfo(2)!.haveGiveTip);
        // Choosing route 2 and trying route 4 did not unlock them, as no levels are finished.
        Assert.Equal([2, 3, 4, 5], lvCheng.GetAllLocked());

        lvCheng.ClearUsingId_AD();
        // Clearing stores -1 at once, without a restart; the default of 99 would reveal a missing
        // key.
        Assert.Equal(-1, GameData.GetInt("lvCheng_usingId_AD", 99));
    }
}
