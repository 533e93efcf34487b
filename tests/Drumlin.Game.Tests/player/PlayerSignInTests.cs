/*
 * Checks the sign-in count, which runs to seven and then starts over. Whether today is signed, and
 * whether a full cycle is over, is decided when the record loads, so tests move the clock first
 * and then call Restart. DoSignIn adds one and stores the day, unless signedToday is already set.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public sealed class PlayerSignInTests : PlayerExtrasFixture
{
    /// <summary>
    /// Day 1 is Start itself. The clock must move before the restart, because the reload compares
    /// the stored day with the current one.
    /// </summary>
    private void StartOnDay(int day)
    {
        now = Start.AddDays(day - 1);
        Restart();
    }

    [Fact]
    public void Days_need_not_follow_each_other()
    {
        // Gaps of one and five days neither reset the count nor add to it: three sign-ins give 3.
        foreach (int day in new[] { 1, 3, 9 })
        {
            StartOnDay(day);
            PlayerSignIn.inst.DoSignIn();
        }

        Assert.Equal(3, PlayerSignIn.inst.signedDayCount);
        Assert.Equal(3, SettingsStore.GetInt("signedDayCount"));
        Assert.Equal(GameData.FormatDay(now), SettingsStore.GetString("signedLastDay"));
    }

    [Fact]
    public void Signing_twice_in_one_day_counts_once_even_across_a_restart()
    {
        PlayerSignIn.inst.DoSignIn();
        PlayerSignIn.inst.DoSignIn();
        // From 9:00 to 19:00 is still the same calendar day.
        Advance(TimeSpan.FromHours(10));
        Restart();

        Assert.True(PlayerSignIn.inst.signedToday);
        PlayerSignIn.inst.DoSignIn();
        Assert.Equal(1, PlayerSignIn.inst.signedDayCount);
    }

    [Theory]
    [InlineData(0, 7)] // the day of the seventh sign-in keeps the full cycle
    [InlineData(1, 0)] // the first start on a later day begins a new one
    [InlineData(5, 0)]
    public void A_full_cycle_restarts_on_the_first_later_day(int daysLater, int expectedCount)
    {
        for (int day = 1; day <= 7; day++)
        {
            StartOnDay(day);
            PlayerSignIn.inst.DoSignIn();
        }

        StartOnDay(7 + daysLater);
        Assert.Equal(expectedCount, PlayerSignIn.inst.signedDayCount);
        Assert.Equal(daysLater == 0, PlayerSignIn.inst.signedToday);
    }

    [Fact]
    public void A_run_past_midnight_keeps_the_previous_days_answer_until_the_next_start()
    {
        now = Start.Date.AddHours(23.5);
        Restart();
        PlayerSignIn.inst.DoSignIn();
        // The clock now shows 0:30 of the next day, but the loaded record still holds signedToday,
        // so the second sign-in is ignored.
        Advance(TimeSpan.FromHours(1));

        PlayerSignIn.inst.DoSignIn();
        Assert.Equal(1, PlayerSignIn.inst.signedDayCount);

        Restart();
        Assert.False(PlayerSignIn.inst.signedToday);
        PlayerSignIn.inst.DoSignIn();
        Assert.Equal(2, PlayerSignIn.inst.signedDayCount);
    }

    [Fact]
    public void Unreadable_stored_day_counts_as_another_day()
    {
        // An unreadable day loses only the date: the count of 3 is kept, and the next sign-in
        // makes it 4.
        SettingsStore.SetInt("signedDayCount", 3);
        SettingsStore.SetString("signedLastDay", "not a day");
        Restart();

        Assert.False(PlayerSignIn.inst.signedToday);
        PlayerSignIn.inst.DoSignIn();
        Assert.Equal(4, PlayerSignIn.inst.signedDayCount);
    }
}
