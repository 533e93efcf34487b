/*
 * Checks the two pools of spins: up to two free ones, which come back together after RESET_SPAN,
 * and those earned from videos, which have no limit tied to the clock. GetTimesInfo adds both
 * pools up and reports the wait, while DoChouJiang spends one spin, from the video pool first.
 * Tests move the clock with Advance, or write settings and call Restart, before they read the
 * state again.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public sealed class PlayerChouJiangTests : PlayerExtrasFixture
{
    private static int Available(out TimeSpan untilReset) => PlayerChouJiang.inst.GetTimesInfo(out untilReset);

    [Fact]
    public void Fresh_install_has_two_free_spins()
    {
        Assert.Equal(2, Available(out var untilReset));
        Assert.Equal(TimeSpan.Zero, untilReset);
    }

    [Fact]
    public void First_free_spin_starts_the_refill_clock_and_the_second_leaves_it()
    {
        var wheel = PlayerChouJiang.inst;
        wheel.DoChouJiang();
        Assert.Equal(Start + PlayerChouJiang.RESET_SPAN, wheel.resetTime);

        Advance(TimeSpan.FromHours(1));
        wheel.DoChouJiang();
        // The refill stays due four hours after the first spin. The second comes one hour in, so
        // three hours remain; restarting the clock here would delay both spins.
        Assert.Equal(Start + PlayerChouJiang.RESET_SPAN, wheel.resetTime);
        Assert.Equal(0, Available(out var untilReset));
        Assert.Equal(TimeSpan.FromHours(3), untilReset);

        // A third spin with nothing left changes nothing.
        wheel.DoChouJiang();
        Assert.Equal(0, wheel.times);

        Advance(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(1));
        Assert.Equal(0, Available(out _));
        Advance(TimeSpan.FromSeconds(1));
        // Both free spins return at the exact refill moment, without any call besides the query.
        Assert.Equal(2, Available(out untilReset));
        Assert.Equal(TimeSpan.Zero, untilReset);
    }

    [Fact]
    public void Video_spins_are_used_first_and_do_not_start_the_refill_clock()
    {
        var wheel = PlayerChouJiang.inst;
        wheel.DoAddTimeFromPlayAd();
        wheel.DoAddTimeFromPlayAd();
        Assert.Equal(4, Available(out _));

        Advance(TimeSpan.FromMinutes(5));
        wheel.DoChouJiang();

        Assert.Equal(1, wheel.timesFromPlayAd);
        Assert.Equal(2, wheel.times);
        // Only a spin from the free pool sets this moment. It still shows the time of loading,
        // although five minutes have passed.
        Assert.Equal(Start, wheel.resetTime);
        Assert.Equal(3, Available(out _));
    }

    [Fact]
    public void Spins_and_the_refill_moment_survive_a_restart()
    {
        PlayerChouJiang.inst.DoChouJiang();
        PlayerChouJiang.inst.DoAddTimeFromPlayAd();
        Advance(TimeSpan.FromHours(2));
        Restart();

        // One free spin is left and one came from a video. Two of the four hours went by before
        // the restart, so two remain.
        Assert.Equal(2, Available(out var untilReset));
        Assert.Equal(TimeSpan.FromHours(2), untilReset);
        Assert.Equal(1, PlayerChouJiang.inst.timesFromPlayAd);
    }

    [Theory]
    [InlineData(0, "+1h", 0)]
    [InlineData(1, "+1h", 1)]
    [InlineData(1, "-1m", 2)]   // refill moment passed while closed
    [InlineData(0, "bogus", 2)] // unreadable refill moment refills at once
    [InlineData(0, null, 2)]    // so does a missing one
    [InlineData(5, "+1h", 2)]   // more than a full set
    [InlineData(-3, "+1h", 2)]  // negative
    public void Stored_spins_are_read_back_within_range(int storedTimes, string? storedReset, int expectedTimes)
    {
        SettingsStore.SetInt("choujiang_times", storedTimes);
        // Stored in all rows, so each also shows that a negative video count is read as 0.
        SettingsStore.SetInt("choujiang_timesFromPlayAd", -4);
        switch (storedReset)
        {
            case "+1h":
                GameData.SetMoment("choujiang_resetTime", Start.AddHours(1));
                break;
            case "-1m":
                GameData.SetMoment("choujiang_resetTime", Start.AddMinutes(-1));
                break;
            case null:
                break;
            default:
                SettingsStore.SetString("choujiang_resetTime", storedReset);
                break;
        }
        Restart();

        var wheel = PlayerChouJiang.inst;
        Assert.Equal(expectedTimes, wheel.times);
        Assert.Equal(0, wheel.timesFromPlayAd);
        // With a full set nothing is pending, and the refill moment becomes the time of loading,
        // even where an hour ahead was stored. An incomplete set keeps its stored moment.
        Assert.Equal(expectedTimes == 2 ? Start : Start.AddHours(1), wheel.resetTime);
    }

    [Fact]
    public void Earning_a_spin_after_a_damaged_count_starts_from_zero()
    {
        var wheel = PlayerChouJiang.inst;
        // Set on the live object, past the range check that loading makes. A plain increment would
        // give -4, so the method itself has to lift the count to 0 before adding.
        wheel.timesFromPlayAd = -5;
        wheel.DoAddTimeFromPlayAd();

        Assert.Equal(1, wheel.timesFromPlayAd);
        Assert.Equal(1, SettingsStore.GetInt("choujiang_timesFromPlayAd"));
    }
}
