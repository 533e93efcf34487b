/*
 * Checks the claim, lock and reopen rules of ClaimCycle on both of its shared records, picked by
 * the same prefix under which each stores its count and lock end. Tests either claim and move the
 * clock with Advance, or write settings and call Restart, then fetch the record again through
 * Record. The constructor raises the unlocked tank level to 8 first, because even a record without
 * claims is locked below level 6.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

/// <summary>The rules that free gold and free diamonds share, run against both records.</summary>
public sealed class ClaimCycleTests : PlayerExtrasFixture
{
    public static TheoryData<string> Records => ["freeGold", "freeDiamond"];

    private static ClaimCycle Record(string prefix) =>
        prefix == "freeGold" ? PlayerFreeGold.inst : PlayerFreeDiamond.inst;

    private static void ClaimAll(ClaimCycle record)
    {
        for (int i = 0; i < ClaimCycle.TIMES_COUNT; i++)
            record.DoGet();
    }

    public ClaimCycleTests() => PlayerData.me.unlockTankId = 8;

    [Theory]
    [MemberData(nameof(Records))]
    public void Locked_below_the_sixth_tank_level(string prefix)
    {
        PlayerData.me.unlockTankId = 5;
        Assert.True(Record(prefix).isLocked());

        PlayerData.me.unlockTankId = 6;
        Assert.False(Record(prefix).isLocked());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Fifth_claim_locks_for_two_hours_then_a_new_cycle_begins(string prefix)
    {
        var record = Record(prefix);
        for (int i = 0; i < 4; i++)
            record.DoGet();
        Assert.False(record.isLocked());

        record.DoGet();
        Assert.True(record.isLocked());
        Assert.Equal(Start + ClaimCycle.LOCK_SPAN, record.resetTime);
        // At 1:59:59 after the fifth claim the lock holds. The end moment itself, one second
        // later, already belongs to the new cycle.
        Advance(ClaimCycle.LOCK_SPAN - TimeSpan.FromSeconds(1));
        Assert.True(record.isLocked());
        Assert.Equal(5, record.timesGot);

        Advance(TimeSpan.FromSeconds(1));
        Assert.False(record.isLocked());
        Assert.Equal(0, record.timesGot);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_lock_keeps_running_while_the_game_is_closed(string prefix)
    {
        ClaimAll(Record(prefix));
        Assert.Equal(5, SettingsStore.GetInt(prefix + "_timesGot"));

        Advance(TimeSpan.FromHours(1));
        // Half of the two hours passes before each restart, so the lock can only end on time if
        // its end is stored as a moment, not as a remaining span that starts over.
        Restart();
        Assert.True(Record(prefix).isLocked());

        Advance(TimeSpan.FromHours(1));
        Restart();
        // Reading already starts the new cycle.
        Assert.Equal(0, Record(prefix).timesGot);
    }

    [Theory]
    [InlineData("freeGold", 9, 1, 5)]     // too many claims: clamped to a full, still locked cycle
    [InlineData("freeGold", 9, -1, 0)]    // ... whose lock has passed
    [InlineData("freeDiamond", -3, 1, 0)] // negative: clamped to none
    [InlineData("freeDiamond", 3, -1, 3)] // a cycle in progress ignores the moment
    public void Stored_counts_out_of_range_are_clamped(string prefix, int stored, int lockHoursLeft, int expected)
    {
        SettingsStore.SetInt(prefix + "_timesGot", stored);
        // The clock still stands at Start, so 1 puts the lock end an hour ahead and -1 an hour in
        // the past.
        GameData.SetMoment(prefix + "_resetTime", Start.AddHours(lockHoursLeft));
        Restart();

        Assert.Equal(expected, Record(prefix).timesGot);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Unreadable_lock_end_counts_as_now(string prefix)
    {
        // Five claims make the cycle a locked one. Without a full count the unreadable end would
        // not matter, and the test would prove nothing.
        SettingsStore.SetInt(prefix + "_timesGot", 5);
        SettingsStore.SetString(prefix + "_resetTime", "31/31/31 bogus");
        Restart();

        Assert.False(Record(prefix).isLocked());
        Assert.Equal(0, Record(prefix).timesGot);
    }
}
