/*
 * Checks that loading brings stored values into range and that saving does not repeat the bad
 * ones. Each test writes raw settings first and only then touches Player or a record's inst, since
 * that first read does the loading; a setting written later would miss it. StoreExistingPlayer
 * supplies a valid base, over which a test lays its damaged value. The time tests also move Now
 * past the corrected end to see that the buff, lock or refill really finishes there.
 */
using System.Diagnostics;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Player;

/// <summary>
/// Stored values that the game never writes itself (a damaged file, a hand-edited one, a clock set
/// back): each must be brought into what the game can hold before a rule uses it or a save repeats it.
/// </summary>
public sealed class DamagedStoreTests : PlayerTestBase
{
    [Fact]
    public void A_huge_stored_queue_count_loads_at_once_and_keeps_the_stored_tanks()
    {
        StoreExistingPlayer();
        SettingsStore.SetInt("hideTankCount", int.MaxValue);
        SettingsStore.SetInt("tankHide0", 3);
        SettingsStore.SetInt("tankHide1", 5);

        var clock = Stopwatch.StartNew();
        var player = Player;
        // A loader that walked all 2,147,483,647 announced entries would overrun this limit. It
        // has to stop by what is really stored, here two tanks.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"loading took {clock.Elapsed}");

        Assert.Equal([3, 5], player.hideTanks.Select(t => t.tankId));
        player.SaveAllPlayerData();
        Assert.Equal(2, SettingsStore.GetInt("hideTankCount"));
    }

    /// <summary>
    /// The first word of the third column selects the property that the test prints. A row with a
    /// new first word needs its own arm in that switch, or it falls through to the income level.
    /// Tank id 26 is the nearest bad value, one above the highest level, 25.
    /// </summary>
    public static TheoryData<string, int, string> OutOfTable => new()
    {
        // key, stored value, what the loaded record shows
        { "tankPlane1", 999, "pad 1 empty, unlock 2" },
        { "tankHide0", 26, "queue empty" },
        { "unlockTankId", 999, "unlock 2" },
        { "unlockTankId", -3, "unlock 2" },
        { "usingTankId", int.MaxValue, "using 1" },
        { "usingTankId", 0, "using 1" },
        { "usingTankId_AD", 999, "lent -1" },
        { "usingTankId_AD", -7, "lent -1" },
        { "exp", -5, "exp 0" },
        { "finishChapter", -1, "chapters 0" },
        { "tankBuyTimes3", -4, "bought 0" },
        { "tankBuffPriceLevel", 999, "price level 0" },
        { "tankBuffShouYiLevel", -2, "income level 0" },
    };

    [Theory]
    [MemberData(nameof(OutOfTable))]
    public void A_stored_id_or_count_outside_its_table_is_ignored_and_not_saved_again(string key, int stored, string expected)
    {
        StoreExistingPlayer();
        // Announces one queued tank, so that the tankHide0 row is really read and its queue is not
        // empty merely for want of a count.
        SettingsStore.SetInt("hideTankCount", 1);
        // Written last so that it replaces the valid value from the base player, for example 2 by
        // 999 in tankPlane1.
        SettingsStore.SetInt(key, stored);

        var player = Player;
        string shown = expected.Split(' ')[0] switch
        {
            "pad" => $"pad 1 {(player.tanks.ContainsKey(1) ? "holds " + player.tanks[1].tankId : "empty")}, unlock {player.unlockTankId}",
            "queue" => player.hideTanks.Count == 0 ? "queue empty" : "queue " + player.hideTanks[0].tankId,
            "unlock" => $"unlock {player.unlockTankId}",
            "using" => $"using {player.usingTankId}",
            "lent" => $"lent {player.usingTankId_AD}",
            "exp" => $"exp {player.exp}",
            "chapters" => $"chapters {player.finishChapter}",
            "bought" => $"bought {player.GetTankBuyCount(3)}",
            "price" => $"price level {player.tankBuffPriceLevel}",
            _ => $"income level {player.tankBuffShouYiLevel}",
        };
        Assert.Equal(expected, shown);

        player.SaveAllPlayerData();
        // A save may drop the key or write a legal value, and both pass. For the pad and queue
        // keys only the loaded state is checked.
        if (SettingsStore.HasKey(key) && key is not ("tankPlane1" or "tankHide0"))
            Assert.NotEqual(stored, SettingsStore.GetInt(key));
    }

    /// <summary>
    /// Groups are separated by commas, highest first, and each step is worth a factor of 1000. So
    /// "1,2000000000" is 1 × 1000 + 2,000,000,000 = 2,000,001,000, and "999,1000" carries to
    /// 1,000,000. A single negative or unreadable group turns the whole amount into 0, not just
    /// that group.
    /// </summary>
    [Theory]
    [InlineData("5,-5", "0")]
    [InlineData("-5", "0")]
    [InlineData("1,2000000000", "2000001000")]
    [InlineData("999,1000", "1000000")]
    [InlineData("2147483647,2147483647", "2149631130647")]
    [InlineData("007", "7")]
    [InlineData("12,x,000", "0")]
    public void A_stored_currency_is_brought_into_range_on_loading_and_keeps_its_value_through_saves(string stored, string expected)
    {
        StoreExistingPlayer();
        SettingsStore.SetString("gold", stored);
        SettingsStore.SetString("diamond", stored);

        var player = Player;
        Assert.Equal(expected, player.gold.ToString());
        Assert.Equal(expected, player.diamond.ToString());

        // Save and load twice: the value must not move.
        for (int round = 0; round < 2; round++)
        {
            player.SaveAllPlayerData();
            Singletons.ResetAll();
            player = Player;
            Assert.Equal(expected, player.gold.ToString());
            // The saved text is plain digits without commas. The next load therefore meets one
            // oversized group, such as 2000001000, and must carry it back to the same amount.
            Assert.Equal(expected, SettingsStore.GetString("diamond"));
        }
    }

    [Fact]
    public void A_negative_stored_sign_in_count_starts_the_cycle_afresh_with_the_first_reward()
    {
        StoreExistingPlayer();
        SettingsStore.SetInt("signedDayCount", -3);

        Assert.Equal(0, PlayerSignIn.inst.signedDayCount);
        // Rewards are looked up by count + 1, so a count of 0 finds the first one, while the raw
        // -3 would ask for day -2.
        Assert.NotNull(DataConfig.GetSignIn(PlayerSignIn.inst.signedDayCount + 1));
    }

    [Fact]
    public void The_plain_text_setter_keeps_an_uncarried_group_for_its_other_callers()
    {
        var n = new LargeNum();
        n.Set("1,2000000000");
        // Text lists the highest group first but nums holds the lowest first, hence the reversed
        // order. Unlike loading a currency, Set neither carries 2,000,000,000 into the next group
        // nor rejects -5.
        Assert.Equal([2_000_000_000, 1], n.nums[..2]);
        n.Set("5,-5");
        Assert.Equal([-5, 5], n.nums[..2]);
    }

    /// <summary>
    /// Pairs each stored end with the longest time it may lie ahead, which is the span that a fresh
    /// start of that buff, lock or refill gives.
    /// </summary>
    public static TheoryData<string, TimeSpan> SpanEnds => new()
    {
        { "buffShouYi_endTime", TimeSpan.FromMinutes(1) },
        { "buffZengYi_endTime", TimeSpan.FromSeconds(150) },
        { "freeGold_resetTime", TimeSpan.FromHours(2) },
        { "freeDiamond_resetTime", TimeSpan.FromHours(2) },
        { "freeTank_resetTime", TimeSpan.FromHours(1) },
        { "choujiang_resetTime", TimeSpan.FromHours(4) },
    };

    [Theory]
    [MemberData(nameof(SpanEnds))]
    public void An_end_stored_further_ahead_than_its_span_counts_as_now_plus_the_span(string key, TimeSpan span)
    {
        StoreExistingPlayer();
        // Stored while the device clock ran a day ahead.
        SettingsStore.SetInt("buffShouYi_actived", 1);
        // All records are put into a running state whichever key is tested: buffs active, claim
        // cycles full, no free spins left. An end time only counts in that state; a full set of
        // spins, for instance, has no refill to wait for.
        SettingsStore.SetInt("buffZengYi_actived", 1);
        SettingsStore.SetInt("freeGold_timesGot", 5);
        SettingsStore.SetInt("freeDiamond_timesGot", 5);
        SettingsStore.SetInt("choujiang_times", 0);
        GameData.SetMoment(key, Start + TimeSpan.FromDays(1));

        DateTime end = key switch
        {
            "buffShouYi_endTime" => ItemBuffShouYi.inst.endTime,
            "buffZengYi_endTime" => ItemBuffZengYi.inst.endTime,
            "freeGold_resetTime" => PlayerFreeGold.inst.resetTime,
            "freeDiamond_resetTime" => PlayerFreeDiamond.inst.resetTime,
            "freeTank_resetTime" => PlayerFreeTank.inst.resetTime,
            _ => PlayerChouJiang.inst.resetTime,
        };
        // The stored end is 24 hours ahead, so the speed-up buff, for example, must come back as
        // Start + 150 seconds.
        Assert.Equal(Start + span, end);
        // Starting again half a span later must not push the end out once more.
        Assert.Equal(Start + span, GameData.GetMoment(key));

        // One span later it is over, not a day later.
        Now = Start + span + TimeSpan.FromSeconds(1);
        // Buffs and claim cycles are first told to look at the clock, through the two helpers
        // below. The free tank and the spins are simply asked, and their answer must already
        // follow the new time.
        bool over = key switch
        {
            "buffShouYi_endTime" => CheckedOff(ItemBuffShouYi.inst),
            "buffZengYi_endTime" => CheckedOff(ItemBuffZengYi.inst),
            "freeGold_resetTime" => IsOpenAgain(PlayerFreeGold.inst),
            "freeDiamond_resetTime" => IsOpenAgain(PlayerFreeDiamond.inst),
            "freeTank_resetTime" => !PlayerFreeTank.inst.isLocked(),
            _ => PlayerChouJiang.inst.GetTimesInfo(out _) == PlayerChouJiang.TIMES_MAX,
        };
        Assert.True(over);
    }

    [Fact]
    public void An_end_within_its_span_is_kept_to_the_second()
    {
        StoreExistingPlayer();
        SettingsStore.SetInt("buffZengYi_actived", 1);
        // 90 seconds is inside the 150 second span, so the limit must leave it alone and not
        // stretch it to the full span.
        GameData.SetMoment("buffZengYi_endTime", Start + TimeSpan.FromSeconds(90));

        Assert.Equal(Start + TimeSpan.FromSeconds(90), ItemBuffZengYi.inst.endTime);
        Assert.True(ItemBuffZengYi.inst.actived);
    }

    private static bool CheckedOff(TimedBuff buff)
    {
        // The buff was loaded as active at Start, so the check has to run before the flag can
        // reflect the moved clock.
        buff.CheckActive();
        return !buff.actived;
    }

    private static bool IsOpenAgain(ClaimCycle cycle)
    {
        cycle.checkUnlock();
        // The count was stored as 5, so 0 can only mean that the lock ended and a new cycle began.
        return cycle.timesGot == 0;
    }

    /// <summary>A saved existing player with two level-2 tanks on pads 1 and 2, as a file would hold it.</summary>
    private static void StoreExistingPlayer()
    {
        SettingsStore.SetInt("isNewPlayer", 0);
        SettingsStore.SetInt("level", 1);
        SettingsStore.SetInt("planeCount", 4);
        // Equals the level of the two tanks below. When a test spoils this key, 2 is also the
        // value expected after loading.
        SettingsStore.SetInt("unlockTankId", 2);
        SettingsStore.SetInt("tankPlane1", 2);
        SettingsStore.SetInt("tankPlane2", 2);
        SettingsStore.SetString("gold", "100");
    }
}
