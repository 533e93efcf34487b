/*
 * Plays the route window through its buttons in a running game and checks three things: the choice
 * stored in PlayerLvCheng, the window's "state" controller and, in two tests, the battle scene
 * that loads afterwards. A test sets the finished chapters, and a trial route or a fixed random
 * draw where it needs one, before calling Open, because the starting route depends on them. TurnTo
 * then pages to the route under test, since that starting route is often another one.
 * CloseAndStartBattle ends the two tests that follow the choice into battle.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The route window through its buttons: the route it opens on, choosing, trying a locked route after a video,
/// random routes, and the route the start button then plays.</summary>
public sealed class LvChengWinTests : WindowFlowTest
{
    private const string Routes = LvChengWin.ComponentName;

    /// <summary>
    /// Two frames run before a test opens the window or presses anything on the main screen.
    /// </summary>
    public LvChengWinTests()
    {
        Game.Frames(2);
    }

    private LvChengWin Open()
    {
        var window = new LvChengWin();
        Settle();
        return window;
    }

    /// <summary>Turns the list until <paramref name="id"/> is in view.</summary>
    private void TurnTo(LvChengWin window, int id)
    {
        // At most ten presses, so a list that stops turning fails on the assertion below instead
        // of looping forever. The direction is chosen afresh from currentId after each press.
        for (int guard = 0; guard < 10 && window.currentId != id; guard++)
        {
            Tap(Routes, window.currentId < id ? "btnRight" : "btnLeft");
            Game.Seconds(0.4);
        }
        Assert.Equal(id, window.currentId);
    }

    /// <summary>
    /// The selected page of the window's "state" controller, to be compared with the
    /// LvChengWin.STATE_ constants for the route now in view.
    /// </summary>
    private int State => Controller(Routes, "state").SelectedIndex;

    /// <summary>Closes the window, presses the main screen's start button and checks which route's battle loads.</summary>
    private void CloseAndStartBattle(int expectedRoute)
    {
        // The window has to be gone before the start button of the main screen is pressed. The
        // battle is recognised by its scene name, the prefix followed by the route number.
        Tap(Routes, "btnClose");
        AssertClosed(Routes);
        Game.Click("Sprite/MainUI/btnStart");
        Game.Seconds(1);
        Assert.Equal(DrumlinUI.BattleScenePrefix + expectedRoute.ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Scene.Name);
    }

    /// <summary>
    /// With 20 chapters finished, routes 3 to 5 are still locked: draw 0.0 takes the first of them
    /// and 0.99 the last. With 100 finished nothing is locked, so the draw has no effect and the
    /// last route, 5, opens. With none finished, the lowest draw gives route 2.
    /// </summary>
    [Theory]
    [InlineData(20, 0.0, 3)]
    [InlineData(20, 0.99, 5)]
    [InlineData(100, 0.5, 5)]
    [InlineData(0, 0.0, 2)]
    public void The_window_opens_on_a_random_locked_route_or_else_the_last_unlocked(int finished, double draw, int start)
    {
        Player.finishChapter = finished;
        RandomSource.SetSource(() => draw);
        Assert.Equal(start, Open().currentId);
    }

    /// <summary>
    /// At 40 finished chapters routes 4 and 5 are locked, as they need 55 and 75. A draw of 0.0
    /// would take 4 if it counted, so landing on 5 shows that the trial was left out.
    /// </summary>
    [Fact]
    public void The_trial_route_is_not_a_starting_candidate()
    {
        Player.finishChapter = 40;
        PlayerLvCheng.inst.usingId_AD = 4;
        RandomSource.SetSource(() => 0.0);
        Assert.Equal(5, Open().currentId);
    }

    [Fact]
    public void Choosing_an_unlocked_route_marks_it_in_use_and_the_start_button_plays_it()
    {
        Player.finishChapter = 20;
        PlayerLvCheng.inst.usingId_AD = 3;
        LvChengWin window = Open();
        TurnTo(window, 2);
        Assert.Equal(LvChengWin.STATE_OWNED, State);
        Assert.Equal(DataConfig.GetLvCheng(2)!.name, Child<UiText>(Routes, "name").Text);

        Tap(Routes, "btnUse");

        // Choosing route 2 must also clear the trial of route 3. The battle plays the larger of
        // the two ids, so a trial left in place would win over the choice.
        Assert.Equal((2, -1, false), (PlayerLvCheng.inst.usingId, PlayerLvCheng.inst.usingId_AD, PlayerLvCheng.inst.isRandom));
        Assert.Equal(LvChengWin.STATE_IN_USE, State);
        CloseAndStartBattle(expectedRoute: 2);
    }

    [Fact]
    public void A_locked_route_shows_its_progress_cannot_be_chosen_and_is_lent_once_per_video()
    {
        Player.finishChapter = 20;
        LvChengWin window = Open();
        TurnTo(window, 4);
        Assert.Equal(LvChengWin.STATE_LOCKED, State);
        Assert.False(Child<UiButton>(Routes, "btnUse").IsShown);
        // Integer division: 2000 / 55 gives 36, so the bar holds whole percents.
        Assert.Equal(20 * 100 / 55, Child<UiProgressBar>(Routes, "progress").Value);
        Assert.Equal(string.Format(GameStrings.Get("fmtLvChengUnlock"), 20, 55), Child<UiText>(Routes, "num").Text);

        HostHasVideo(AdNames.VIDEO_LVCHENG_FREE_USE);
        Game.Frames(1);
        Tap(Routes, "btnPlay");
        HostFinishes(AdNames.VIDEO_LVCHENG_FREE_USE, watched: true);
        // The same result is reported a second time on purpose; the checks below must hold after
        // both.
        HostFinishes(AdNames.VIDEO_LVCHENG_FREE_USE, watched: true);

        // The video sets only the trial id. The player's own route stays 1.
        Assert.Equal((1, 4), (PlayerLvCheng.inst.usingId, PlayerLvCheng.inst.usingId_AD));
        Assert.Equal(LvChengWin.STATE_IN_USE, State);
        // The battle plays the larger of the two: the trial.
        CloseAndStartBattle(expectedRoute: 4);
    }

    [Fact]
    public void Random_routes_mark_none_in_use_and_keep_a_stored_trial()
    {
        Player.finishChapter = 20;
        PlayerLvCheng.inst.usingId_AD = 3;
        LvChengWin window = Open();
        TurnTo(window, 3);
        Assert.Equal(LvChengWin.STATE_IN_USE, State);

        Tap(Routes, "rand");

        // Random play keeps the trial id 3 in store, yet route 3 no longer reads as in use but as
        // locked. Route 1, which is unlocked, reads as owned.
        Assert.True(PlayerLvCheng.inst.isRandom);
        Assert.Equal(3, PlayerLvCheng.inst.usingId_AD);
        Assert.Equal(LvChengWin.STATE_LOCKED, State);
        TurnTo(window, 1);
        Assert.Equal(LvChengWin.STATE_OWNED, State);
        Assert.True(Child<UiButton>(Routes, "rand").Selected);

        // Choosing a route by hand is what ends random play, and the "rand" button loses its
        // selected look with it.
        Tap(Routes, "btnUse");
        Assert.False(PlayerLvCheng.inst.isRandom);
        Assert.False(Child<UiButton>(Routes, "rand").Selected);
    }

    [Fact]
    public void Route_one_shows_no_progress_and_a_player_past_a_route_shows_more_than_full()
    {
        Player.finishChapter = 100;
        LvChengWin window = Open();
        Assert.Equal(5, window.currentId);
        // 10000 / 75 gives 133, so the value is not cut off at 100.
        Assert.Equal(100 * 100 / 75, Child<UiProgressBar>(Routes, "progress").Value);
        TurnTo(window, 1);
        Assert.False(Child<UiProgressBar>(Routes, "progress").Visible);
        Assert.False(Child<UiText>(Routes, "num").Visible);
    }

    [Fact]
    public void The_main_screens_route_button_opens_the_window()
    {
        Game.Click("Sprite/MainUI/btnsRightTop/btnLvCheng");
        Settle();
        Assert.NotNull(Window(Routes));
    }
}
