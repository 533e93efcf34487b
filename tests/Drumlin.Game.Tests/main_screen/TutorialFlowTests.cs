/*
 * Plays the first-run tutorial through the booted game and checks which step shows, where it
 * points, which input it lets through and what is stored as done. TutorialFollower plays up to the
 * step a test needs; the test then presses or drags and looks at the step shown, the tanks and the
 * done flags. OnGuideLayer tells whether a press was caught by the tutorial's overlay or reached
 * what lies below. MainUI_Guide.guideNow is static state that limits what the field accepts, and
 * it can outlast the step on screen, as after the sale. Tests that need a particular start store
 * steps and tanks first and then restart.
 */
using System.Numerics;
using Drumlin.Testing;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>The tutorial of a brand-new player, followed through the real main screen and battle.</summary>
public sealed class TutorialFlowTests : IDisposable
{
    private const string Main = "Sprite/MainUI/";
    private const string Sell = Main + "sell";

    /// <summary>
    /// xUnit makes a new instance for each test, so the game is booted anew with the tutorial at
    /// its beginning.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Boot(tutorial: true);

    public void Dispose() => _game.Dispose();

    private PlayerData Player => _game.Player;

    private static string TankPath(int pad) => $"{Main}place/tanks/pad{pad}/tank";

    private int? LevelOn(int pad) => Player.GetTankByPlaneId(pad)?.tankId;

    /// <summary>
    /// Climbs from the object hit through its parents until it meets the guide layer. A press that
    /// hit nothing (null) counts as not on the layer.
    /// </summary>
    private static bool OnGuideLayer(UiObject? landed)
    {
        for (UiObject? o = landed; o is not null; o = o.Parent)
        {
            if (o.Name == LayerManager.Guide)
                return true;
        }
        return false;
    }

    private TutorialFollower FollowUntil(string step)
    {
        var follower = new TutorialFollower(_game);
        follower.FollowUntil(step);
        return follower;
    }

    /// <summary>Stores the given steps as done and the field as given, then starts the game again on it.</summary>
    private void Restart_with(int[] doneSteps, params int[] levels)
    {
        // Steps, tanks and level must be in place before the restart, since the tutorial chooses
        // its step in the first frames after it.
        foreach (int step in doneSteps)
            PlayerGuide.inst.SetGuideDone(step);
        Player.tanks.Clear();
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] > 0)
                Player.SetTank(i + 1, levels[i], TankState.Normal);
        }
        // DefaultIfEmpty keeps Max from throwing when no levels are given; the level is then 1.
        Player.unlockTankId = Math.Max(1, levels.DefaultIfEmpty(1).Max());
        _game.Restart();
        _game.Frames(3);
    }

    [Fact]
    public void A_new_player_is_led_through_start_fire_buy_merge_and_sell_and_the_progress_is_stored()
    {
        TutorialFollower follower = TutorialFollower.FollowToEnd(_game);

        // The battle step, GuideUI5, comes second although its number is the highest.
        Assert.Equal(["GuideUI1", "GuideUI5", "GuideUI2", "GuideUI3", "GuideUI4"], follower.StepsSeen);
        Assert.Equal(0, MainUI_Guide.guideNow);
        _game.Restart();
        _game.Frames(5);
        // Read after the restart, so this shows that the progress outlived the run that earned it.
        Assert.All(Enumerable.Range(1, 5), step => Assert.True(PlayerGuide.inst.isGuideDone(step)));
        Assert.Null(TutorialFollower.ShownStep());
        Assert.Equal(0, MainUI_Guide.guideNow);

        // A finished tutorial never comes back, in battle either. (The sign-in opens by itself once the sell step is done.)
        Assert.NotNull(_game.Find("Window/SignWinUI"));
        _game.Seconds(1);
        _game.Click("Window/SignWinUI/win/btnClose");
        _game.Seconds(1);
        Assert.False(OnGuideLayer(_game.Click(Main + "btnStart")));
        // Waits for the battle to load, but for 600 frames at most, so that a failed load ends in
        // the assertion below and not in an endless loop.
        for (int i = 0; i < 600 && BattleUI.inst is null; i++)
            _game.Frames(1);
        _game.Frames(5);
        Assert.NotNull(BattleUI.inst);
        Assert.Null(TutorialFollower.ShownStep());
        Assert.Equal(0, BattleUI_Guide.guideNow);
    }

    /// <summary>
    /// A step that has shown is not repeated after a restart: quitting at GuideUI3 leads to
    /// GuideUI4, and quitting at GuideUI4 leaves no step to show.
    /// </summary>
    [Theory]
    [InlineData("GuideUI1", "GuideUI2")]   // the battle step is still due in the next battle
    [InlineData("GuideUI5", "GuideUI2")]   // the battle step also counts the start step
    [InlineData("GuideUI2", "GuideUI3")]
    [InlineData("GuideUI3", "GuideUI4")]
    [InlineData("GuideUI4", null)]
    public void Quitting_while_a_step_shows_skips_it_on_the_next_start(string quitAt, string? nextStart)
    {
        FollowUntil(quitAt);

        _game.Restart();
        _game.Frames(5);

        Assert.Equal(nextStart, TutorialFollower.ShownStep());
        // Quitting at the start step is the one row that leaves the battle step undone; in the
        // others it is already stored.
        Assert.Equal(quitAt == "GuideUI1", !PlayerGuide.inst.isGuideDone(PlayerGuide.GUIDE_SHOOT_AMMO));
        if (nextStart is null)
            Assert.Equal(0, MainUI_Guide.guideNow);
    }

    private static UiRect GlobalRect(UiObject o) => o.LocalToGlobal(o.LocalBounds);

    /// <summary>
    /// The hand's pivot serves as its tip. Pivot fractions times size give the local point, so a
    /// pivot of (0.5, 1) on a hand 40 by 60 would be the point (20, 60).
    /// </summary>
    private static Vector2 HandTip(string step)
    {
        UiObject hand = FindUi($"Guide/{step}Tip/hand");
        return hand.LocalToGlobal(new Vector2(hand.PivotX * hand.Width, hand.PivotY * hand.Height));
    }

    /// <summary>
    /// Throws with the path when nothing is found, so a missing part is not mistaken for a wrong
    /// position.
    /// </summary>
    private static UiObject FindUi(string path) =>
        Toolkit.UiToolkit.Root.GetChildByPath(path) ?? throw new InvalidOperationException(path);

    /// <summary>
    /// The flag says whether the ring must also match the control's size. Pad 1 shares only its
    /// position, and the battle step is measured in a branch of its own that ignores the flag.
    /// </summary>
    [Theory]
    [InlineData("GuideUI1", Main + "btnStart", true)]
    [InlineData("GuideUI2", Main + "buyTank", true)]
    [InlineData("GuideUI3", Main + "place/tanks/pad1", false)]
    [InlineData("GuideUI4", Main + "place/tanks/pad3", true)]
    [InlineData("GuideUI5", "Sprite/BattleUI/paodan", false)]
    public void Each_step_rings_its_control_points_the_hand_at_it_and_keeps_its_bubble_off_it(string step, string target, bool sameSize)
    {
        FollowUntil(step);
        _game.Frames(3);
        UiRect op = GlobalRect(FindUi($"Guide/{step}/op"));
        UiRect control = GlobalRect(FindUi(target));
        UiRect bubble = GlobalRect(FindUi($"Guide/{step}/bubble"));

        if (step == "GuideUI5")
        {
            // The shot counter with 5 units to spare on every side; the hand taps the battlefield above it.
            Assert.Equal(new UiRect(control.X - 5, control.Y - 5, control.Width + 10, control.Height + 10), op);
            // Y grows downwards, so the tip must lie more than a bubble's height above the ring.
            Assert.True(HandTip(step).Y < op.Y - bubble.Height);
            Assert.False(BattleUI.inst!.chapterInfo!.obj!.Visible);
        }
        else
        {
            Assert.Equal(control.Position, op.Position);
            if (sameSize)
                Assert.Equal(control.Size, op.Size);
            // The sell step's hand slides between two places and has no fixed spot to check here;
            // a separate test follows it.
            if (step != "GuideUI4")
                Assert.True(op.Contains(HandTip(step)), $"the hand's tip {HandTip(step)} is off {op}");
        }
        Assert.False(bubble.Overlaps(op));
        // The tip part carries a ring of its own, which must coincide with the step's.
        if (step != "GuideUI4")
            Assert.Equal(op, GlobalRect(FindUi($"Guide/{step}Tip/op")));
    }

    [Fact]
    public void The_sell_steps_hand_slides_from_the_tank_to_the_sell_area_every_second()
    {
        FollowUntil("GuideUI4");
        UiRect tank = GlobalRect(FindUi("Guide/GuideUI4/op"));
        UiRect sell = GlobalRect(FindUi(Sell));
        Assert.Equal(sell, GlobalRect(FindUi("Guide/GuideUI4/opSell")));

        // Over two seconds the tip starts on the tank twice and rests on the sell area for half of each second.
        int onTank = 0, onSell = 0;
        // At 60 frames a second, 120 frames make the two seconds.
        for (int frame = 0; frame < 120; frame++)
        {
            _game.Frames(1);
            Vector2 tip = HandTip("GuideUI4");
            // The tank gets a wide margin of 12 units because the hand soon leaves it; resting on
            // the sell area must be exact to half a unit.
            onTank += Vector2.Distance(tank.Center, tip) < 12 ? 1 : 0;
            onSell += Vector2.Distance(sell.Center, tip) < 0.5f ? 1 : 0;
        }
        // Two slides give one or two frames each near the tank. Resting for half of 120 frames
        // gives about 60 on the sell area, and the range leaves some room around that.
        Assert.InRange(onTank, 2, 4);
        Assert.InRange(onSell, 50, 64);
    }

    [Fact]
    public void The_start_step_passes_only_the_start_button()
    {
        FollowUntil("GuideUI1");

        // Both presses aim at real controls but must be caught by the overlay; the shop staying
        // closed confirms it.
        Assert.True(OnGuideLayer(_game.Click(Main + "btnShop")));
        Assert.True(OnGuideLayer(_game.Click(TankPath(1))));
        Assert.Null(_game.Find("Window/ShopWinUI"));

        Assert.False(OnGuideLayer(_game.Click(Main + "btnStart")));
        Assert.Null(TutorialFollower.ShownStep());   // pressing start closes the step before the battle loads
        // Gives the battle time to load and to show its own step.
        _game.Seconds(3);
        Assert.Equal("GuideUI5", TutorialFollower.ShownStep());
    }

    [Fact]
    public void The_fire_step_passes_a_tap_on_the_battlefield_and_nothing_else()
    {
        FollowUntil("GuideUI5");
        _game.Frames(5);
        BattleCtrl ctrl = BattleCtrl.inst!;
        // Taken before the press on pause, since a press that leaked through to the battlefield
        // would use up a shot.
        int shots = ctrl.ammoCount;
        Assert.False(BattleUI.inst!.chapterInfo!.obj!.Visible);

        Assert.True(OnGuideLayer(_game.Click("Sprite/BattleUI/btnPause")));
        Assert.Null(_game.Find("Window/PauseWinUI"));
        Assert.Equal(shots, ctrl.ammoCount);

        new TutorialFollower(_game).FollowUntil(null);   // taps where the hand points, then leaves the battle

        Assert.True(PlayerGuide.inst.isGuideDone(PlayerGuide.GUIDE_SHOOT_AMMO));
    }

    [Fact]
    public void The_buy_step_passes_only_the_quick_buy_button()
    {
        FollowUntil("GuideUI2");
        int tanks = Player.tanks.Count;

        Assert.True(OnGuideLayer(_game.Click(Main + "btnStart")));
        Assert.True(OnGuideLayer(_game.Click(Main + "btnShop")));
        Assert.Equal("GuideUI2", TutorialFollower.ShownStep());

        Assert.False(OnGuideLayer(_game.Click(Main + "buyTank")));
        // The purchase and the next step follow from the press itself, with no extra time given.
        Assert.Equal(tanks + 1, Player.tanks.Count);
        Assert.Equal("GuideUI3", TutorialFollower.ShownStep());
    }

    [Fact]
    public void The_merge_step_takes_a_drag_from_pad_1_and_the_field_accepts_only_a_merge()
    {
        FollowUntil("GuideUI3");
        // Three level-1 tanks are the field that the buy step leaves behind.
        Assert.Equal([1, 1, 1], new[] { LevelOn(1), LevelOn(2), LevelOn(3) });
        Assert.Equal(PlayerGuide.GUIDE_MERGE_TANKS, MainUI_Guide.guideNow);

        _game.Drag(TankPath(2), TankPath(1));   // the press lands on the overlay
        _game.Drag(TankPath(1), Sell);          // no sale during the merge step
        _game.Drag(TankPath(1), TankPath(4));   // nor a move to an empty pad
        _game.Seconds(1);
        Assert.Equal([1, 1, 1, null], new[] { LevelOn(1), LevelOn(2), LevelOn(3), LevelOn(4) });
        Assert.Equal("GuideUI3", TutorialFollower.ShownStep());

        // Pads 1 and 2 become one level-2 tank on pad 2, which leaves the level-1 tank on pad 3
        // for the sell step.
        _game.Drag(TankPath(1), TankPath(2));
        _game.Seconds(1);
        Assert.Equal(2, LevelOn(2));
        _game.Click("Window/NewTankWinUI/win/btnOK");   // a new level: the step ends with the new-tank window
        _game.Seconds(2);
        Assert.Equal("GuideUI4", TutorialFollower.ShownStep());
    }

    [Fact]
    public void The_sell_step_takes_only_a_drop_on_the_sell_area()
    {
        FollowUntil("GuideUI4");
        // The field is asked which tank the step wants sold, and the other two pads are worked out
        // from that, so the test does not rely on fixed pad numbers.
        int pad = MainUI.inst!.place!.tanks!.GetTankForGuideSell()!.planeId;
        int other = Player.tanks.Keys.First(p => p != pad);
        int empty = Enumerable.Range(1, Player.planeCount).First(p => LevelOn(p) is null);
        int tanks = Player.tanks.Count;

        Assert.True(OnGuideLayer(_game.Click(Main + "buyTank")));
        _game.Drag(TankPath(pad), TankPath(other));   // another level: no swap
        _game.Drag(TankPath(pad), $"{Main}place/tanks/pad{empty}");   // an empty pad: no move
        _game.Seconds(1);
        Assert.Equal(tanks, Player.tanks.Count);
        Assert.Equal(1, LevelOn(pad));
        Assert.Equal("GuideUI4", TutorialFollower.ShownStep());

        _game.Drag(TankPath(pad), Sell);
        _game.Frames(2);
        Assert.Null(LevelOn(pad));
        Assert.Null(TutorialFollower.ShownStep());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_sale_merges_wait_for_the_quick_buy_only_while_it_can_be_pressed(bool goldForTheQuickBuy)
    {
        FollowUntil("GuideUI4");
        // Emptied before the sale, so that the player comes out of it unable to afford the
        // quick-buy.
        if (!goldForTheQuickBuy)
            Player.SetGold(0);
        int pad = MainUI.inst!.place!.tanks!.GetTankForGuideSell()!.planeId;
        _game.Drag(TankPath(pad), Sell);
        _game.Frames(2);

        // The step has left the screen, but guideNow stays on the sell step while the quick-buy
        // can be paid for, and that holds merges back. Without the gold it is released at once,
        // because the player could not press the button that ends it.
        Assert.Equal(goldForTheQuickBuy ? PlayerGuide.GUIDE_SELL_TANK : PlayerGuide.GUIDE_NONE, MainUI_Guide.guideNow);
        if (goldForTheQuickBuy)
        {
            _game.Click(Main + "buyTank");
            Assert.Equal(PlayerGuide.GUIDE_NONE, MainUI_Guide.guideNow);
        }

        // Two level-1 tanks merge again.
        Player.tanks.Clear();
        // A fresh pair replaces whatever the tutorial left, so the merge depends only on the lock
        // being gone.
        Player.SetTank(1, 1, TankState.Normal);
        Player.SetTank(2, 1, TankState.Normal);
        _game.Frames(2);
        _game.Drag(TankPath(1), TankPath(2));
        _game.Seconds(1);
        Assert.Equal(2, LevelOn(2));
    }

    [Fact]
    public void The_lock_after_the_sale_ends_when_gold_later_falls_short_of_the_quick_buy()
    {
        FollowUntil("GuideUI4");
        _game.Drag(TankPath(MainUI.inst!.place!.tanks!.GetTankForGuideSell()!.planeId), Sell);
        _game.Frames(2);
        // Makes sure the lock is on first; otherwise the last check would prove nothing.
        Assert.Equal(PlayerGuide.GUIDE_SELL_TANK, MainUI_Guide.guideNow);

        Player.DelGold(ulong.MaxValue);   // spent elsewhere, say in the shop

        // No frame runs in between, so the lock must end in answer to the gold change itself.
        Assert.Equal(PlayerGuide.GUIDE_NONE, MainUI_Guide.guideNow);
    }

    /// <summary>
    /// With steps 1 and 5 done the buy step is due, and with 2 as well the merge step. In the
    /// second row pad 1 holds level 2 and pad 2 level 1, so there is no pair to drag.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5 }, new[] { 1, 1 }, 0, "GuideUI3")]    // buy step, but no gold for the quick-buy
    [InlineData(new[] { 1, 2, 5 }, new[] { 2, 1 }, 20000, "GuideUI4")]   // merge step, but pad 1 has no twin
    [InlineData(new[] { 1, 2, 5 }, new int[0], 20000, "GuideUI4")]        // merge step on an empty field: sell step next…
    public void A_step_with_nothing_to_point_at_counts_as_done_and_the_next_one_shows(int[] done, int[] levels, int gold, string shown)
    {
        // Set before the restart, so that the first frames after it already choose the step with
        // this gold.
        Player.SetGold((ulong)gold);
        Restart_with(done, levels);

        if (levels.Length == 0)
        {
            // …which finds no tank either and closes at once: no step shows and the field is free.
            Assert.Null(TutorialFollower.ShownStep());
            Assert.Equal(PlayerGuide.GUIDE_NONE, MainUI_Guide.guideNow);
            Assert.True(PlayerGuide.inst.isGuideDone(PlayerGuide.GUIDE_SELL_TANK));
            return;
        }
        Assert.Equal(shown, TutorialFollower.ShownStep());
    }

    [Fact]
    public void The_follower_waits_for_boxes_on_the_merge_step_to_open()
    {
        // With the start, buy and battle steps done, the merge step is the next one due.
        foreach (int step in new[] { 1, 2, 5 })
            PlayerGuide.inst.SetGuideDone(step);
        _game.Restart();
        // Boxes live in memory only: they go on the field before the first frame looks for a step.
        Player.tanks.Clear();
        Player.SetTank(1, 1, TankState.Boxed);
        Player.SetTank(2, 1, TankState.Boxed);
        // Makes sure the boxes are still closed when the follower starts, or its waiting would not
        // be tested.
        Assert.Equal([TankState.Boxed, TankState.Boxed], new[] { Player.GetTankByPlaneId(1)!.state, Player.GetTankByPlaneId(2)!.state });

        TutorialFollower follower = TutorialFollower.FollowToEnd(_game);

        Assert.Equal(["GuideUI3", "GuideUI4"], follower.StepsSeen);
        Assert.Equal(0, MainUI_Guide.guideNow);
    }

    [Fact]
    public void A_window_opened_over_a_step_hides_it_until_the_window_closes()
    {
        FollowUntil("GuideUI2");

        // Constructing the window is enough to open it.
        _ = new LevelUpWin();
        _game.Seconds(1);
        Assert.Null(TutorialFollower.ShownStep());
        // The press must reach the window's button, so the hidden step may not leave its overlay
        // in the way.
        Assert.False(OnGuideLayer(_game.Click("Window/LevelUpWinUI/win/btnOK")));
        _game.Seconds(1);

        Assert.Equal("GuideUI2", TutorialFollower.ShownStep());
    }
}
