using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

/// <summary>The 100 ms game tick of the booted game: income, saving, the flush, and the time scale.</summary>
public sealed class GameTickTests
{
    private const ulong LevelOneTankPayout = 25;
    private const int TicksPerLevelOnePayout = 63;

    /// <summary>Gold of a new player's two level-1 tanks after <paramref name="ticks"/> ticks.</summary>
    private static ulong ExpectedGold(int ticks) =>
        DataConfig.NEW_PLAYER_GOLD + 2 * LevelOneTankPayout * (ulong)(ticks / TicksPerLevelOnePayout);

    [Theory]
    [InlineData(6.1, 62)] // just before the first payouts
    [InlineData(10, 101)]
    [InlineData(12.6, 127)] // just after the second ones
    public void A_new_players_two_tanks_pay_through_the_tick_and_the_file_on_disk_holds_it(double seconds, int ticks)
    {
        using var game = GameHarness.Boot();
        Assert.Equal(2, game.Player.tanks.Count);

        // The first tick runs at start, then one every 0.1 s.
        game.Seconds(seconds);

        string gold = ExpectedGold(ticks).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(gold, game.Player.gold.ToString());
        game.ReloadSettingsFromDisk();
        Assert.Equal(gold, SettingsStore.GetString("gold"));
        Assert.Equal(0, SettingsStore.GetInt("isNewPlayer", 1));
    }

    [Fact]
    public void A_restart_reads_the_progress_back()
    {
        using var game = GameHarness.Boot();
        game.Seconds(10);
        game.Player.AddDiamond(7);
        string gold = game.Player.gold.ToString();
        string diamonds = game.Player.diamond.ToString();
        game.Frames(6);

        game.Restart();

        Assert.Equal(SettingsLoadOutcome.File, game.SettingsOutcome);
        Assert.Equal((gold, diamonds), (game.Player.gold.ToString(), game.Player.diamond.ToString()));
        Assert.Equal(2, game.Player.tanks.Count);
    }

    [Fact]
    public void With_the_time_scale_at_zero_nothing_accrues_and_nothing_is_saved()
    {
        using var game = GameHarness.Boot();
        game.Seconds(6);
        GameTime.TimeScale = 0f;
        string goldBefore = game.Player.gold.ToString();

        // A change made while paused reaches the store only through a tick.
        game.Player.AddGold(1000);
        game.Seconds(30);

        Assert.Equal(new LargeNum(DataConfig.NEW_PLAYER_GOLD + 1000).ToString(), game.Player.gold.ToString());
        Assert.Equal(goldBefore, SettingsStore.GetString("gold"));
        game.ReloadSettingsFromDisk();
        Assert.Equal(goldBefore, SettingsStore.GetString("gold"));

        GameTime.TimeScale = 1f;
        game.Seconds(0.5);

        // The counters resume where they stopped: the payouts of tick 63 come 0.2 s later.
        Assert.Equal(ExpectedGold(63) + 1000, ulong.Parse(game.Player.gold.ToString(), System.Globalization.CultureInfo.InvariantCulture));
        game.ReloadSettingsFromDisk();
        Assert.Equal(game.Player.gold.ToString(), SettingsStore.GetString("gold"));
    }
}
