/*
 * Checks the pause that taking the free tank starts, using a manual clock and Restart to show that
 * its end is read back from the store.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public sealed class PlayerFreeTankTests : PlayerExtrasFixture
{
    [Fact]
    public void Offered_from_the_start()
    {
        Assert.False(PlayerFreeTank.inst.isLocked());
    }

    /// <summary>
    /// The pause excludes its last moment: at 3599 seconds the offer is locked, at exactly 3600 it
    /// is open.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(59 * 60 + 59, true)]
    [InlineData(60 * 60, false)]
    public void Taking_it_locks_the_offer_for_an_hour_across_restarts(int secondsLater, bool locked)
    {
        PlayerFreeTank.inst.DoGet();
        Advance(TimeSpan.FromSeconds(secondsLater));
        Restart();

        Assert.Equal(locked, PlayerFreeTank.inst.isLocked());
    }

    [Fact]
    public void Unlocking_ends_the_pause_at_once_and_is_saved()
    {
        PlayerFreeTank.inst.DoGet();
        PlayerFreeTank.inst.SetUnLocked();
        Restart();

        Assert.False(PlayerFreeTank.inst.isLocked());
    }

    [Fact]
    public void Unreadable_stored_moment_counts_as_now()
    {
        SettingsStore.SetString("freeTank_resetTime", "tomorrow-ish");
        Restart();

        Assert.False(PlayerFreeTank.inst.isLocked());
        // Exact equality works because the manual clock stands still between loading and this
        // check.
        Assert.Equal(now, PlayerFreeTank.inst.resetTime);
    }
}
