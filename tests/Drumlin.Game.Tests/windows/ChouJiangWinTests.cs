/*
 * Runs the lucky wheel from the draw to the reward window, with the random source fixed so that
 * each spin has a known prize. DrawNext sets the draw, Open shows the window, a tap on btnGo or
 * btnBuy starts the spin, and the test lets SPIN_SECONDS pass before it looks at payment and
 * prize. A spin is paid when the wheel stops, not when it starts, so several tests check the
 * balance both during and after the turn. Two pure functions, DrawPrize and StopRotation, are also
 * checked alone.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The lucky wheel through its window: the draw, the stop on the prize, each way of paying a spin, each
/// prize handed out, and the locks that keep a spin paid once.</summary>
public sealed class ChouJiangWinTests : WindowFlowTest
{
    private const string Wheel = ChouJiangWin.ComponentName;
    private const string Reward = CongratulationWin.ComponentName;
    private readonly List<string> _tips = [];

    public ChouJiangWinTests()
    {
        PurchaseWindows.ShowTip = _tips.Add;
        // With the merge lesson done, a tank draw is allowed to stand; otherwise the wheel turns
        // it into prize 5.
        PlayerGuide.inst.guides[PlayerGuide.GUIDE_MERGE_TANKS] = true;
        Game.Frames(2);
    }

    private ChouJiangWin Open()
    {
        var wheel = new ChouJiangWin(changedToMainScene: false);
        Settle();
        return wheel;
    }

    /// <summary>The uniform draw in 0 … 100 that the wheel makes: <paramref name="r"/>.</summary>
    private static void DrawNext(float r) => RandomSource.SetSource(() => r / 100.0);

    private int Spins => PlayerChouJiang.inst.GetTimesInfo(out _);

    /// <summary>
    /// Each lower bound belongs to its own range: below 1 gives prize 6, from 1 prize 4, from 3
    /// prize 1, from 5 prize 2, from 35 prize 5, and from 65 up to and including 100 prize 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(0.99f, 6)]
    [InlineData(1f, 4)]
    [InlineData(2.99f, 4)]
    [InlineData(3f, 1)]
    [InlineData(5f, 2)]
    [InlineData(34.99f, 2)]
    [InlineData(35f, 5)]
    [InlineData(64.99f, 5)]
    [InlineData(65f, 3)]
    [InlineData(100f, 3)]
    public void The_draw_picks_the_prize_by_its_table(float r, int prize)
    {
        Assert.Equal(prize, ChouJiangWin.DrawPrize(r));
    }

    /// <summary>
    /// The angle is 3600 for ten turns plus (7 - prize) * 60. Prize 2 gives 3600 + 300 = 3900, and
    /// prize 1 gives 3600 + 360 = 3960, which is rotation 0 again.
    /// </summary>
    [Theory]
    [InlineData(1, 3960f)]
    [InlineData(2, 3900f)]
    [InlineData(3, 3840f)]
    [InlineData(4, 3780f)]
    [InlineData(5, 3720f)]
    [InlineData(6, 3660f)]
    public void A_spin_stops_ten_turns_on_with_its_prize_under_the_pointer(int prize, float rotation)
    {
        Assert.Equal(rotation, ChouJiangWin.StopRotation(prize));
        Assert.Equal((7 - prize) * 60 % 360, ChouJiangWin.StopRotation(prize) % 360);
    }

    /// <summary>
    /// The draws reach each of the six prizes once, in the order 1 to 6; prizes 4 and 6 both show
    /// the gold page.
    /// </summary>
    [Theory]
    [InlineData(4f, CongratulationItemType.DIAMOND)]
    [InlineData(20f, CongratulationItemType.ITEM_SHOUYI)]
    [InlineData(80f, CongratulationItemType.TANK)]
    [InlineData(2f, CongratulationItemType.GOLD)]
    [InlineData(50f, CongratulationItemType.ITEM_ZENGYI)]
    [InlineData(0.5f, CongratulationItemType.GOLD)]
    public void A_free_spin_stops_on_its_prize_pays_the_spin_once_and_hands_the_prize_out(float r, CongratulationItemType shown)
    {
        Player.unlockTankId = 6;
        Player.level = 7;
        ChouJiangWin wheel = Open();
        int prize = ChouJiangWin.DrawPrize(r);
        (ulong gold, ulong diamonds) = (Gold, Diamonds);
        // Only prizes 4 and 6 pay this gold, with argument 2 for prize 4 and 3 for prize 6; for
        // the others the value is not used.
        ulong timeGold = Player.CalcTimeItemGold(prize == 4 ? 2 : 3);
        // Boxed tanks may stand among the tanks or wait in hideTanks, so both places are counted
        // before and after.
        int boxed = Player.tanks.Values.Count(t => t.state == TankState.GoldBoxed) + Player.hideTanks.Count;
        DrawNext(r);

        Tap(Wheel, "btnGo");
        Assert.Equal(1, Controller(Wheel, "isChoujiang").SelectedIndex);
        // The wheel is already turning, yet both spins are still there; the count drops to 1 only
        // after the stop.
        Assert.Equal(2, Spins);
        Game.Seconds(ChouJiangWin.SPIN_SECONDS + 0.1);

        Assert.Equal(ChouJiangWin.StopRotation(prize), Assert.IsAssignableFrom<UiObject>(wheel.center).Rotation, 2);
        Assert.Equal(1, Spins);
        Assert.Equal((int)shown, Controller(Reward, "itemType").SelectedIndex);
        switch (prize)
        {
            case 1:
                Assert.Equal(diamonds + 100, Diamonds);
                break;
            case 2:
                Assert.True(ItemBuffShouYi.inst.actived);
                break;
            case 3:
                // The expected tank is one level above the first random level that the table gives
                // for unlocked tank 6.
                int given = DataConfig.GetRandomTank(6)!.randomTank_level_1 + 1;
                Assert.Equal(boxed + 4, Player.tanks.Values.Count(t => t.state == TankState.GoldBoxed && t.tankId == given)
                    + Player.hideTanks.Count(t => t.tankId == given));
                break;
            case 5:
                Assert.True(ItemBuffZengYi.inst.actived);
                break;
            default:
                Assert.Equal(gold + timeGold, Gold);
                break;
        }

        // Dismissing the reward readies the wheel again, back at rotation 0.
        Settle();
        Tap(Reward, "btnOK");
        Game.Seconds(2.5);
        Assert.False(wheel.isChouJiang);
        Assert.Equal(0f, wheel.center!.Rotation);
        Assert.Equal(0, Controller(Wheel, "isChoujiang").SelectedIndex);
    }

    [Fact]
    public void Presses_on_go_and_buy_while_the_wheel_turns_are_ignored_and_the_buttons_show_it()
    {
        // A draw of 4 is prize 1, so one paid spin shows as exactly 100 more diamonds; a second
        // one would show as 200.
        DrawNext(4f);
        ChouJiangWin wheel = Open();
        ulong diamonds = Diamonds;

        Tap(Wheel, "btnGo");
        Game.Seconds(1.5);
        Assert.False(wheel.btnGo!.Enabled);
        Game.Click($"{LayerManager.Window}/{Wheel}/win/btnGo");
        // By now 3.5 seconds have passed since the tap, enough for the stop, the payment and the
        // reward window.
        Game.Seconds(2);

        Assert.Equal(1, Spins);
        Assert.Equal(diamonds + 100, Diamonds);
        Assert.Single(Assert.IsAssignableFrom<UiComponent>(Game.Find(LayerManager.Window)).Children, c => c.Name == Reward);
    }

    [Fact]
    public void Without_spins_the_wheel_sells_one_for_five_diamonds_charged_once_when_it_stops()
    {
        // Two draws use up the set of two free spins, which brings up the buy button in place of
        // go.
        PlayerChouJiang.inst.DoChouJiang();
        PlayerChouJiang.inst.DoChouJiang();
        // Seven diamonds pay for one spin at 5 and leave 2, too few for another, so the button
        // must be disabled at the end.
        Player.SetDiamond(7);
        DrawNext(50f);
        ChouJiangWin wheel = Open();
        Assert.False(wheel.btnGo!.Visible);
        Assert.True(wheel.btnBuy!.Visible);
        Assert.Equal("5", wheel.btnBuy.Title);
        Assert.True(wheel.btnBuy.Enabled);

        Tap(Wheel, "btnBuy");
        // Paid when the wheel stops, not before; a second press while it turns does nothing.
        Assert.Equal(7ul, Diamonds);
        Game.Click($"{LayerManager.Window}/{Wheel}/win/btnBuy");
        Game.Seconds(ChouJiangWin.SPIN_SECONDS + 0.1);

        Assert.Equal(2ul, Diamonds);
        Assert.True(ItemBuffZengYi.inst.actived);
        Assert.False(wheel.btnBuy.Enabled);
    }

    [Fact]
    public void A_finished_video_earns_one_spin_even_when_its_result_comes_twice_and_it_is_spent_first()
    {
        ChouJiangWin wheel = Open();
        // The video becomes available only after the window is open, and one frame lets the window
        // switch its ad page.
        HostHasVideo(AdNames.VIDEO_CHOUJIANG_FREE);
        Game.Frames(1);
        Assert.Equal(1, Controller(Wheel, "ad").SelectedIndex);

        Tap(Wheel, "btnPlay");
        HostFinishes(AdNames.VIDEO_CHOUJIANG_FREE, watched: true);
        HostFinishes(AdNames.VIDEO_CHOUJIANG_FREE, watched: true);
        // Two free spins plus one earned make 3; counting the repeated result would make 4.
        Assert.Equal(3, Spins);
        Assert.Equal(string.Format(GameStrings.Get("fmtChouJiangFreeTimes"), 3), ((ITextual)wheel.freeCount!).Text);

        DrawNext(50f);
        Tap(Wheel, "btnGo");
        Game.Seconds(ChouJiangWin.SPIN_SECONDS + 0.1);
        // The earned spin is gone and the set of two is untouched, so the earned one was spent
        // first.
        Assert.Equal((0, 2), (PlayerChouJiang.inst.timesFromPlayAd, PlayerChouJiang.inst.times));
    }

    [Fact]
    public void Leaving_during_a_spin_pays_nothing_and_gives_nothing()
    {
        DrawNext(4f);
        Open();
        ulong diamonds = Diamonds;
        Tap(Wheel, "btnGo");
        Game.Seconds(1);

        Game.Click($"{LayerManager.Window}/{Wheel}/btnBack");
        // Waits a whole spin's length after leaving, so a stop that still ran without its window
        // would show in the counts below.
        Game.Seconds(ChouJiangWin.SPIN_SECONDS);

        Assert.Equal(2, Spins);
        Assert.Equal(diamonds, Diamonds);
        Assert.Null(Window(Wheel));
        Assert.Null(Window(Reward));
    }

    [Fact]
    public void Leaving_a_wheel_opened_from_a_failed_chapter_closes_the_battle_screen_and_loads_the_main_scene()
    {
        int closed = 0;
        // The hook is static, so the finally block clears it even when an assertion fails and
        // later tests do not call it.
        ChouJiangWin.CloseBattleUI = () => closed++;
        try
        {
            _ = new ChouJiangWin(changedToMainScene: true);
            Settle();
            // Kept to show that the main scene was really loaded again: afterwards MainUI.inst
            // must be another object.
            MainUI? before = MainUI.inst;

            Game.Click($"{LayerManager.Window}/{Wheel}/btnBack");
            Game.Seconds(1);

            Assert.Equal(1, closed);
            Assert.Equal(DrumlinUI.MainSceneName, Game.Scene.Name);
            Assert.NotSame(before, MainUI.inst);
        }
        finally
        {
            ChouJiangWin.CloseBattleUI = null;
        }
    }

    [Fact]
    public void Before_the_merge_lesson_a_tank_draw_stops_on_the_speed_up()
    {
        // Takes back what the constructor set. A draw of 90 is prize 3 by the table, but here the
        // wheel must stop on 5 and hand out no tank.
        PlayerGuide.inst.guides[PlayerGuide.GUIDE_MERGE_TANKS] = false;
        DrawNext(90f);
        ChouJiangWin wheel = Open();
        int tanks = Player.tanks.Count + Player.hideTanks.Count;

        Tap(Wheel, "btnGo");
        Game.Seconds(ChouJiangWin.SPIN_SECONDS + 0.1);

        Assert.Equal(5, wheel.Prize);
        Assert.Equal(ChouJiangWin.StopRotation(5), wheel.center!.Rotation, 2);
        Assert.True(ItemBuffZengYi.inst.actived);
        Assert.Equal(tanks, Player.tanks.Count + Player.hideTanks.Count);
    }

    [Fact]
    public void A_spin_after_the_refill_moment_spends_a_spin_of_the_new_set()
    {
        PlayerChouJiang.inst.DoChouJiang();
        // Moves the clock past the refill moment while one spin of the old set is left.
        Game.MoveClock(TimeSpan.FromHours(4.5));
        DrawNext(50f);
        ChouJiangWin wheel = Open();
        Assert.Equal(string.Format(GameStrings.Get("fmtChouJiangResetTime"), 0, 0, 0), ((ITextual)wheel.resetTime!).Text);

        Tap(Wheel, "btnGo");
        Game.Seconds(ChouJiangWin.SPIN_SECONDS + 0.1);

        // One spin left means 2 - 1 from the new set; spending the old one would have left 0. The
        // next refill lies more than 3.9 hours ahead, so a new wait has begun.
        Assert.Equal(1, PlayerChouJiang.inst.times);
        Assert.True(PlayerChouJiang.inst.resetTime > Game.Now + TimeSpan.FromHours(3.9));
    }

    [Fact]
    public void The_main_screens_wheel_button_opens_the_wheel_and_its_help()
    {
        // Reaching level 5 opens the level-up window, which has to be closed before the wheel
        // button below it can be clicked.
        Player.level = 5;
        Settle();
        Tap("LevelUpWinUI", "btnOK");
        AssertClosed("LevelUpWinUI");

        Game.Click("Sprite/MainUI/btnsRightTop/btnChoujiang");
        Settle();
        Tap(Wheel, "btnHelp");
        Settle();
        Assert.NotNull(Window("ChouJiangHelpWinUI"));
        Tap("ChouJiangHelpWinUI", "btnClose");
        AssertClosed("ChouJiangHelpWinUI");
        Assert.NotNull(Window(Wheel));
    }
}
