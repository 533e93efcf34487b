/*
 * Checks the main screen as a whole in a booted game: its construction, clicks, offline earnings,
 * the quick-buy button and the way into battle. The constructor boots the game and reduces the
 * player to one known tank before each test. Absences are simulated by a lost-focus event, a jump
 * of the clock and then a restart or a regained focus. Dispose clears the statics of the offline
 * window before it ends the game.
 */
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>The main screen shell in the booted game: its build, offline earnings and the start button.</summary>
public sealed class MainScreenShellTests : IDisposable
{
    private readonly GameHarness _game;

    public MainScreenShellTests()
    {
        _game = GameHarness.Boot();
        _game.Frames(2);
        _game.Player.tanks.Clear();
        _game.Player.unlockTankId = 5;
        // The one tank occupies pad 1, so a bought tank goes to pad 2, and offline time has
        // something to earn from.
        _game.Player.SetTank(1, 5, TankState.Normal);
    }

    public void Dispose()
    {
        OfflineRewardWin.ResetStatics();
        _game.Dispose();
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var button = _game.Find("Sprite/MainUI/btnSet")!;
        // Pointer input takes window coordinates, so the button's centre goes from local to global
        // to window space.
        var at = Toolkit.UiToolkit.Scaler.RootToWindow(button.LocalToGlobal(button.LocalBounds.Center));

        // Both events arrive before the next frame, when the button is already up again; comparing
        // its state from frame to frame would miss the click.
        _game.Input.PointerDown(at.X, at.Y);
        _game.Input.PointerUp(at.X, at.Y);
        _game.Frames(1);

        Assert.NotNull(_game.Find(LayerManager.Window + "/" + SettingWin.ComponentName));
    }

    [Fact]
    public void The_main_scene_builds_one_main_screen_on_the_sprite_layer_with_its_start_title()
    {
        Assert.NotNull(MainUI.inst);
        Assert.Same(MainUI.inst!.view, _game.Find("Sprite/MainUI"));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameStrings.Get("fmtLevelBtnStart"),
            _game.Player.finishChapter + 1), MainUI.inst.btnStart?.Title);

        MainUI first = MainUI.inst;
        // Building a second main screen disposes of the first, so the layer never ends up with
        // two.
        _ = new MainUI();
        Assert.True(first.hasDispose);
        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Sprite));
    }

    [Fact]
    public void An_absence_of_700_seconds_opens_the_offline_window_with_the_gold_of_the_time_away()
    {
        _game.Seconds(1);
        // The game goes into the background, stays there 700 s and is closed and started again.
        EventManager.GetInstance.DispatchEvent(GameEvents.LOSS_FOCUS);
        _game.MoveClock(TimeSpan.FromSeconds(700));
        _game.Restart();
        _game.Frames(1);
        // The window does not open in the first frame after the restart but within the next 0.2 s.
        Assert.Null(OfflineRewardWin.openWin);
        _game.Seconds(0.2);

        Assert.NotNull(OfflineRewardWin.openWin);
        Assert.True(OfflineRewardWin.openWin!.gold > 0);
    }

    /// <summary>
    /// The two rows lie one second either side of 610 s, where silent payment gives way to the
    /// window.
    /// </summary>
    [Theory]
    [InlineData(609, false)]
    [InlineData(611, true)]
    public void After_a_regain_of_focus_short_absences_pay_silently_and_long_ones_open_the_window(int secondsAway, bool window)
    {
        _game.Seconds(1);
        EventManager.GetInstance.DispatchEvent(GameEvents.LOSS_FOCUS);
        _game.MoveClock(TimeSpan.FromSeconds(secondsAway));
        var goldBefore = new LargeNum(_game.Player.gold);
        EventManager.GetInstance.DispatchEvent(GameEvents.GET_FOCUS);
        _game.Seconds(0.3);

        Assert.Equal(window, OfflineRewardWin.openWin is not null);
        // A short absence changes the gold at once; with the window open it is still untouched, so
        // equality goes with the window.
        Assert.Equal(window, goldBefore.Equals(_game.Player.gold));
    }

    [Fact]
    public void A_first_start_without_a_stamp_pays_nothing()
    {
        Assert.Null(OfflineRewardWin.openWin);
        // A negative time away gives 0 and does not wrap round in the unsigned result.
        Assert.Equal(0UL, MainUI.OfflineGold(-10, 100));
    }

    [Fact]
    public void Offline_tiers_each_pay_their_multiple_for_the_hours_inside_their_span()
    {
        double expected = 0;
        double hours = 5;
        for (int id = 1; id <= DataConfig.OFFLINE_REWARD_COUNT; id++)
        {
            DOOfflineReward? row = DataConfig.GetOfflineReward(id);
            // A tier pays only for its own hours. One from 2 to 4 hours would pay 3600 * 10 * 2
            // times its multiple at 5 hours away, and one starting at 6 hours would pay nothing.
            if (row is not null && hours >= row.min_time)
                expected += 3600 * 10 * (Math.Min(hours, row.max_time) - row.min_time) * row.revenue_multiple;
        }

        // Without this, a table with no matching rows would let the comparison pass as 0 against
        // 0.
        Assert.True(expected > 0);
        Assert.Equal((ulong)expected, MainUI.OfflineGold(hours * 3600, 10));
        // 18,000 s at 1e18 a second is 1.8e22, beyond the 1.8e19 a ulong can hold, so the result
        // stops at the maximum.
        Assert.Equal(ulong.MaxValue, MainUI.OfflineGold(hours * 3600, 1e18));
    }

    [Fact]
    public void The_quick_buy_button_of_the_screen_charges_its_listed_price_and_places_the_tank()
    {
        _game.Player.SetGold(1_000_000);
        _game.Frames(1);
        var button = (Drumlin.Toolkit.Objects.UiButton)_game.Find("Sprite/MainUI/buyTank")!;
        // Offer and price are read before the click, since buying may change what is offered next.
        int offered = BuyTank.GetQuickBuyTankId();
        ulong price = BuyTank.GetGoldPrice(offered);
        Assert.Equal(LargeNum.ToShortString(price), button.Title);

        _game.Click("Sprite/MainUI/buyTank");

        Assert.Equal(new LargeNum(1_000_000 - price), _game.Player.gold);
        Assert.Equal(offered, _game.Player.GetTankByPlaneId(2)?.tankId);
        Assert.Equal(offered.ToString(System.Globalization.CultureInfo.InvariantCulture),
            MainUI.inst!.place!.tanks.tanks[2].tankLevel?.Title);
    }

    [Fact]
    public void The_start_button_loads_the_battle_of_the_route_in_use_and_closes_the_main_screen()
    {
        // Two routes can be in use at once; the higher id decides which battle scene is loaded.
        int route = Math.Max(PlayerLvCheng.inst.usingId, PlayerLvCheng.inst.usingId_AD);

        _game.Click("Sprite/MainUI/btnStart");
        _game.Seconds(1);

        Assert.Equal(DrumlinUI.BattleScenePrefix + route, _game.Scene.Name);
        Assert.Null(MainUI.inst);
        Assert.Null(_game.Find("Sprite/MainUI"));
    }
}
