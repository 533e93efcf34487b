/*
 * Checks the five kinds of ammunition: locks, selection, trial, and the one-time tip that one can
 * be unlocked. Unlike a route, ammunition has its lock stored and opened by DoUnlock, while
 * IsCanUnlock only compares the player's levels, diamonds and tank with the requirements.
 * GetTipCanUnlock offers the first locked, affordable and unannounced one in id order. Tests write
 * keys or change the player, and call Restart where the stored state has to be read again.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public sealed class PlayerPaoDanTests : PlayerExtrasFixture
{
    // Ammunition 2 needs 15 finished levels, 50 diamonds and a level-10 tank.
    private static void MeetAmmo2(int chapters = 15, ulong diamonds = 50, int tankLevel = 10)
    {
        PlayerData.me.finishChapter = chapters;
        PlayerData.me.SetDiamond(diamonds);
        PlayerData.me.unlockTankId = tankLevel;
    }

    [Fact]
    public void Fresh_install_owns_the_first_ammunition_only()
    {
        var paoDan = PlayerPaoDan.inst;

        Assert.Equal([1, 2, 3, 4, 5], paoDan.infos.Select(inf => inf.id));
        Assert.Equal([2, 3, 4, 5], paoDan.GetAllLocked());
        Assert.Equal(1, paoDan.usingPaoDanId);
        Assert.Equal(-1, paoDan.usingPaoDanId_AD);
        // Even the first ammunition has no tip marked as given; being unlocked is enough to keep
        // it from being offered.
        Assert.All(paoDan.infos, inf => Assert.False(inf.haveGiveTip));
    }

    [Fact]
    public void First_ammunition_stays_unlocked_whatever_the_store_says()
    {
        GameData.SetBool("paodan_isLocked_1", true);
        // The flag of ammunition 3 is obeyed, which shows that the store is really read and only
        // the flag of the first is overruled.
        GameData.SetBool("paodan_isLocked_3", false);
        Restart();

        Assert.Equal([2, 4, 5], PlayerPaoDan.inst.GetAllLocked());
    }

    [Fact]
    public void Damaged_stored_trial_reads_as_none()
    {
        // The ids run from 1 to 5, so 42 matches none and the load falls back to -1, meaning no
        // trial.
        GameData.SetInt("paodan_usingPaoDanId_AD", 42);
        Restart();

        Assert.Equal(-1, PlayerPaoDan.inst.usingPaoDanId_AD);
    }

    [Fact]
    public void Choice_trial_unlocks_and_tips_survive_a_restart()
    {
        var paoDan = PlayerPaoDan.inst;
        paoDan.usingPaoDanId = 3;
        paoDan.usingPaoDanId_AD = 4;
        // No requirements are set up here: DoUnlock opens the ammunition without checking them, so
        // a caller has to ask IsCanUnlock first.
        paoDan.DoUnlock(3);
        paoDan.DoGiveTip(2);
        Restart();

        paoDan = PlayerPaoDan.inst;
        Assert.Equal(3, paoDan.usingPaoDanId);
        Assert.Equal(4, paoDan.usingPaoDanId_AD);
        Assert.Equal([2, 4, 5], paoDan.GetAllLocked());
        Assert.True(paoDan.GetInfo(2)!.haveGiveTip);
        // Unlocking does not mark the tip as given; the two flags are stored separately.
        Assert.False(paoDan.GetInfo(3)!.haveGiveTip);

        paoDan.ClearPaoDan_AD();
        Restart();
        Assert.Equal(-1, PlayerPaoDan.inst.usingPaoDanId_AD);
    }

    [Fact]
    public void Unknown_ids_are_ignored()
    {
        var paoDan = PlayerPaoDan.inst;
        paoDan.DoUnlock(9);
        paoDan.DoGiveTip(0);

        Assert.Null(paoDan.GetInfo(9));
        Assert.Null(paoDan.GetInfo(0));
        Assert.False(paoDan.IsCanUnlock(null));
        Assert.Equal([2, 3, 4, 5], paoDan.GetAllLocked());
        // An unknown id must not leave a key behind either.
        Assert.False(SettingsStore.HasKey("DRUMLIN_paodan_isLocked_9"));
    }

    /// <summary>
    /// The first row meets each requirement exactly, and each of the next three falls short by one
    /// in a single value, so no requirement can make up for another.
    /// </summary>
    [Theory]
    [InlineData(15, 50ul, 10, true)]
    [InlineData(14, 50ul, 10, false)]
    [InlineData(15, 49ul, 10, false)]
    [InlineData(15, 50ul, 9, false)]
    [InlineData(90, 100000ul, 25, true)]
    public void Unlocking_needs_levels_diamonds_and_tank_together(int chapters, ulong diamonds, int tankLevel, bool expected)
    {
        MeetAmmo2(chapters, diamonds, tankLevel);

        Assert.Equal(expected, PlayerPaoDan.inst.IsCanUnlock(PlayerPaoDan.inst.GetInfo(2)));
    }

    [Fact]
    public void Ammunition_short_of_diamonds_is_not_offered_and_once_announced_never_again()
    {
        var paoDan = PlayerPaoDan.inst;
        // One diamond short of the 50 needed, with levels and tank already sufficient.
        MeetAmmo2(diamonds: 49);
        Assert.Null(paoDan.GetTipCanUnlock());

        PlayerData.me.SetDiamond(50);
        Assert.Same(paoDan.GetInfo(2), paoDan.GetTipCanUnlock());
        Assert.Same(paoDan.GetInfo(2), paoDan.GetTipCanUnlock());

        paoDan.DoGiveTip(2);
        Assert.Null(paoDan.GetTipCanUnlock());
        Restart();
        // Diamonds are plentiful and the other needs are met, so only the stored tip can hold the
        // offer back.
        MeetAmmo2(diamonds: 1000);
        Assert.Null(PlayerPaoDan.inst.GetTipCanUnlock());
    }

    [Fact]
    public void Unlocked_ammunition_is_not_offered_and_the_next_one_in_id_order_is()
    {
        // These values satisfy ammunition 2 as well as 3, so 2 is passed over only because it is
        // unlocked.
        MeetAmmo2(chapters: 35, diamonds: 1000, tankLevel: 14);
        var paoDan = PlayerPaoDan.inst;
        paoDan.DoUnlock(2);

        Assert.Same(paoDan.GetInfo(3), paoDan.GetTipCanUnlock());
    }
}
