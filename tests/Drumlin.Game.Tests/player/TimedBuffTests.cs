/*
 * Covers the income buff (60 seconds) and the speed-up buff (150 seconds), which share the
 * TimedBuff behaviour. Setting actived stores a flag and an end moment and recomputes the player's
 * rates. A running buff ends only when CheckActive or the game tick notices that the end has
 * passed, so tests advance the clock and then call one of them. Restart instead makes the stored
 * flag and end decide.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

/// <summary>Switching, expiry and persistence of the two timed buffs.</summary>
public sealed class TimedBuffTests : PlayerExtrasFixture
{
    public static TheoryData<string> Buffs => ["buffShouYi", "buffZengYi"];

    /// <summary>
    /// The singleton is looked up on each call, so a call after Restart gets the reloaded buff and
    /// not the dropped one.
    /// </summary>
    private static TimedBuff Buff(string prefix) =>
        prefix == "buffShouYi" ? ItemBuffShouYi.inst : ItemBuffZengYi.inst;

    private static TimeSpan Span(string prefix) =>
        prefix == "buffShouYi" ? ItemBuffShouYi.ACTIVE_SPAN : ItemBuffZengYi.ACTIVE_SPAN;

    [Theory]
    [MemberData(nameof(Buffs))]
    public void Switching_on_stores_the_flag_and_an_end_one_span_ahead(string prefix)
    {
        Buff(prefix).actived = true;

        Assert.Equal(1, SettingsStore.GetInt(prefix + "_actived"));
        Assert.Equal(Start + Span(prefix), GameData.GetMoment(prefix + "_endTime"));

        Buff(prefix).actived = false;
        Assert.Equal(0, SettingsStore.GetInt(prefix + "_actived", -1));
        // Switching off moves the end back to the current moment, which is still Start because the
        // clock has not moved.
        Assert.Equal(Start, Buff(prefix).endTime);
    }

    [Fact]
    public void Speed_up_survives_a_short_close_and_ends_on_time()
    {
        ItemBuffZengYi.inst.actived = true;
        Advance(TimeSpan.FromMinutes(1));
        Restart();

        Assert.True(ItemBuffZengYi.inst.actived);
        // 60 + 89 = 149 of 150 seconds, so the buff still runs; the 2 seconds added below make 151
        // and end it. Time spent closed counts in full.
        Advance(TimeSpan.FromSeconds(89));
        ItemBuffZengYi.inst.CheckActive();
        Assert.True(ItemBuffZengYi.inst.actived);
        Advance(TimeSpan.FromSeconds(2));
        ItemBuffZengYi.inst.CheckActive();
        Assert.False(ItemBuffZengYi.inst.actived);
    }

    [Theory]
    [MemberData(nameof(Buffs))]
    public void A_buff_whose_end_passed_while_closed_reads_as_off(string prefix)
    {
        Buff(prefix).actived = true;
        Advance(Span(prefix) + TimeSpan.FromSeconds(1));
        Restart();

        Assert.False(Buff(prefix).actived);
        // The end lies one second in the past, and progress stays at 0 instead of going negative.
        Assert.Equal(0f, Buff(prefix).GetProgress());
    }

    [Fact]
    public void A_second_income_buff_restarts_the_span_instead_of_adding_to_it()
    {
        ItemBuffShouYi.inst.actived = true;
        Advance(TimeSpan.FromSeconds(30));
        ItemBuffShouYi.inst.actived = true;

        // The new end is 30 + 60 = 90 seconds after the first start; adding the spans would give
        // 120. The checks at 89 and 91 seconds confirm it.
        Assert.Equal(now + TimeSpan.FromSeconds(60), ItemBuffShouYi.inst.endTime);
        Advance(TimeSpan.FromSeconds(59));
        ItemBuffShouYi.inst.CheckActive();
        Assert.True(ItemBuffShouYi.inst.actived);
        Advance(TimeSpan.FromSeconds(2));
        ItemBuffShouYi.inst.CheckActive();
        Assert.False(ItemBuffShouYi.inst.actived);
    }

    /// <summary>
    /// The share is the remaining time over 150 seconds, held between 0 and 1: 75 left gives 0.5,
    /// and a clock moved back 30 seconds would give 180 / 150 = 1.2 but is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(75, 0.5f)]
    [InlineData(150, 0f)]
    [InlineData(151, 0f)]  // ended but not yet switched off by the tick
    [InlineData(-30, 1f)]  // the device clock moved back
    public void Speed_up_progress_is_the_remaining_share_of_its_span(int secondsLater, float expected)
    {
        ItemBuffZengYi.inst.actived = true;
        Advance(TimeSpan.FromSeconds(secondsLater));

        Assert.Equal(expected, ItemBuffZengYi.inst.GetProgress(), 4);
    }

    [Fact]
    public void Only_switching_the_income_buff_on_rains_gold()
    {
        int rains = 0;
        EventManager.GetInstance.AddEventListener(GameEvents.GOLD_RAIN, _ => rains++);

        ItemBuffShouYi.inst.actived = true;
        Assert.Equal(1, rains);
        ItemBuffShouYi.inst.actived = false;
        ItemBuffZengYi.inst.actived = true;
        ItemBuffZengYi.inst.actived = false;
        // Still 1: neither switching the income buff off nor any change of the speed-up raised the
        // event.
        Assert.Equal(1, rains);
    }

    [Theory]
    [InlineData("buffShouYi", 1, "garbage")] // unreadable end: now, so not running
    [InlineData("buffZengYi", 1, "")]
    [InlineData("buffShouYi", 0, "+1m")]     // end ahead but flag off
    [InlineData("buffZengYi", 2, "+1m")]     // only 1 means on
    public void Stored_state_that_does_not_say_running_reads_as_off(string prefix, int flag, string end)
    {
        // Flag and end are written straight to the store, so the buff has to be reloaded by
        // Restart before it is asked.
        SettingsStore.SetInt(prefix + "_actived", flag);
        // The text +1m is only a marker in the test data; it is replaced by a real moment one
        // minute ahead, in the format GameData reads.
        if (end == "+1m")
            GameData.SetMoment(prefix + "_endTime", Start.AddMinutes(1));
        else
            SettingsStore.SetString(prefix + "_endTime", end);
        Restart();

        Assert.False(Buff(prefix).actived);
    }

    [Fact]
    public void Switching_recomputes_the_income_rates()
    {
        ItemBuffShouYi.inst.actived = true;
        // No tick runs in this test, so the setter itself must refresh the rates. Each buff has
        // its own: the income buff raises rateShouYi to 6, the speed-up raises GetRateIncome to 2.
        Assert.Equal(6f, PlayerData.me.rateShouYi);
        Assert.Equal(1f, PlayerData.me.GetRateIncome());

        ItemBuffZengYi.inst.actived = true;
        ItemBuffShouYi.inst.actived = false;
        Assert.Equal(1f, PlayerData.me.rateShouYi);
        Assert.Equal(2f, PlayerData.me.GetRateIncome());
    }

    [Fact]
    public void The_game_tick_ends_expired_buffs_and_rates_fall_back()
    {
        ItemBuffShouYi.inst.actived = true;
        ItemBuffZengYi.inst.actived = true;
        // A tick within both spans must leave buffs and rates as they are.
        PlayerData.me.procTime100ms();
        Assert.Equal(6f, PlayerData.me.rateShouYi);
        Assert.Equal(2f, PlayerData.me.GetRateIncome());

        // One second past the income buff's 60, while the speed-up has 89 seconds left, so this
        // tick may end only the first.
        Advance(TimeSpan.FromSeconds(61));
        PlayerData.me.procTime100ms();
        Assert.False(ItemBuffShouYi.inst.actived);
        Assert.True(ItemBuffZengYi.inst.actived);
        Assert.Equal(1f, PlayerData.me.rateShouYi);
        Assert.Equal(2f, PlayerData.me.GetRateIncome());

        // 61 + 90 = 151 seconds, one past the speed-up's span.
        Advance(TimeSpan.FromSeconds(90));
        PlayerData.me.procTime100ms();
        Assert.False(ItemBuffZengYi.inst.actived);
        Assert.Equal(1f, PlayerData.me.GetRateIncome());
        // Expiry by the tick also stores the flag as off, so a later start does not find it set.
        Assert.Equal(0, SettingsStore.GetInt("buffZengYi_actived", -1));
    }
}
