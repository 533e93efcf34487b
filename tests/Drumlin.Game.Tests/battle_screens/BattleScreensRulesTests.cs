/*
 * Checks single rules of the battle screen by entering the battle scene directly and bringing
 * about one situation at a time. Stored values such as energy or language are set before
 * EnterBattle, so the screen starts from them; windows are mostly created by hand instead of being
 * earned by play. Constructing a window opens it, and the tests then press its buttons or give the
 * host's answer and look at which window, label or stored value results.
 */
using Drumlin.Engine;
using Drumlin.Game.Tests.Windows;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.BattleScreens;

/// <summary>The rules of the battle screen and its windows, in the real battle of route 1.</summary>
public sealed class BattleScreensRulesTests : WindowFlowTest
{
    private const string Hud = "Sprite/" + BattleUI.ComponentName;

    /// <summary>
    /// Skips the main screen. The second of game time lets the scene build its screen and place the
    /// chapter before a test touches either.
    /// </summary>
    private BattleCtrl EnterBattle()
    {
        Assert.True(SceneManager.LoadScene(DrumlinUI.BattleScenePrefix + "1"));
        Game.Seconds(1);
        return BattleCtrl.inst!;
    }

    /// <summary>
    /// Looked up afresh on each use and valid only after EnterBattle, since the battle screen does
    /// not exist before that.
    /// </summary>
    private BattleUI_BtnSkill Skill => BattleUI.inst!.SkillButton!;

    /// <summary>
    /// The share of shots left is not the whole rule: 5 of 10 gives page 2, but 1 of 2, also half,
    /// gives page 3, the same as 1 of 10.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 0)]
    [InlineData(8, 10, 1)]
    [InlineData(5, 10, 2)]
    [InlineData(1, 10, 3)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 10, 4)]
    public void The_encouragement_follows_the_shots_left(int left, int total, int page) =>
        Assert.Equal(page, BattleResultGuliWin.ShowPage(left, total));

    /// <summary>
    /// Two shots give 2 × 7 = 14. Five give 35, of which 25 are kept. The cap is on the gain and
    /// not on the store, so 90 becomes 115.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 14)]
    [InlineData(0, 5, 25)]
    [InlineData(90, 5, 115)]
    public void A_clear_adds_seven_energy_a_shot_left_and_at_most_25(int stored, int shotsLeft, int expected)
    {
        GameData.SetInt(BattleUI_BtnSkill.EnergyKey, stored);
        EnterBattle();
        // The event carries the uncapped amount, 35 for five shots, so the limit has to be applied
        // by whoever receives it.
        EventManager.GetInstance.DispatchEvent(GameEvents.ENERGY_GET, shotsLeft * DataConfig.ENERGY_EVERY_AMMO);
        Assert.Equal(expected, GameData.GetInt(BattleUI_BtnSkill.EnergyKey));
        // Energy may exceed 100 but the bar may not: 115 still shows as 1. The dark cover goes as
        // soon as 100 is reached.
        Assert.Equal(Math.Min(1f, expected / 100f), Skill.Fill, 3);
        Assert.Equal(expected < 100, Skill.dark!.Visible);
    }

    [Fact]
    public void The_shot_counter_turns_red_below_four_shots()
    {
        BattleCtrl ctrl = EnterBattle();
        var label = Assert.IsAssignableFrom<UiLabel>(Game.Find(Hud + "/paodan"));
        Assert.Equal(("x10", 0), (label.Title, label.GetController("color")!.SelectedIndex));
        // One tap spends one shot, and the wait lets the controller accept the next. The loop
        // stops at 3, the first count that must be red.
        while (ctrl.ammoCount > 3)
        {
            Game.Input.Tap(520, 260);
            Game.Seconds(0.6);
        }
        Assert.Equal(("x3", 1), (label.Title, label.GetController("color")!.SelectedIndex));
    }

    [Theory]
    [InlineData(Languages.CN, false)]
    [InlineData(Languages.EN, true)]
    public void A_skill_video_asks_first_only_in_english(string language, bool asks)
    {
        GameCtrl.InitLanguage(language);
        BattleCtrl ctrl = EnterBattle();
        HostHasVideo(AdNames.VIDEO_FREE_SKILL);
        Game.Frames(1);
        Assert.True(Skill.play!.Visible);
        Game.Click(Hud + "/btnSkill");
        Game.Frames(2);
        Assert.Equal(asks, Window(ConfirmSkillWin.ComponentName) is not null);
        // Where the game asks first, the video may not have been opened yet; otherwise the press
        // opens it straight away.
        Assert.Equal(asks ? 0 : 1, Host.CallsOf(HostMethods.openAd).Count(a => a.Contains(AdNames.VIDEO_FREE_SKILL)));
        if (asks)
        {
            // The battle stands still while the question is open and goes on once it is answered.
            Assert.Equal(0f, GameTime.TimeScale);
            Tap(ConfirmSkillWin.ComponentName, "btnYes");
            Assert.Equal(1f, GameTime.TimeScale);
        }
        HostFinishes(AdNames.VIDEO_FREE_SKILL, watched: true);
        // Finishing the video turns the skill on without a full bar, and the chapter no longer
        // counts as perfect.
        Assert.True(ctrl.isUseSkill);
        Assert.False(ctrl.isPerffect);
    }

    [Fact]
    public void A_part_filled_bar_without_a_video_shows_the_energy_tip_and_spends_nothing()
    {
        GameData.SetInt(BattleUI_BtnSkill.EnergyKey, 40);
        BattleCtrl ctrl = EnterBattle();
        Game.Click(Hud + "/btnSkill");
        Game.Frames(2);
        Assert.False(ctrl.isUseSkill);
        // The tip may sit in the window layer or the top layer; either will do.
        Assert.NotNull(Game.Find(LayerManager.Window + "/" + TipFloatWin.ComponentName) ?? Game.Find("Top/" + TipFloatWin.ComponentName));
        Assert.Equal(40, GameData.GetInt(BattleUI_BtnSkill.EnergyKey));
    }

    [Fact]
    public void The_revive_count_down_shows_five_to_zero_in_125_ticks_and_an_unfinished_video_resumes_it()
    {
        EnterBattle();
        var win = new BattleResultFuhuoWin();
        HostHasVideo(AdNames.VIDEO_BATTLE_FAIL);
        var shown = new List<string>();
        ITextual count = win.count!;
        // The text is sampled once per tick and noted only when it changes, so a digit shown for
        // many ticks appears once. Sixty of 125 ticks stop the count a little before halfway.
        for (int tick = 0; tick < 60; tick++)
        {
            if (count.Text.Length > 0 && (shown.Count == 0 || shown[^1] != count.Text))
                shown.Add(count.Text);
            Game.Seconds(win.countDownInterval);
        }
        // A video started and closed early: the count-down goes on from where it stopped.
        float stoppedAt = win.countDownTime;
        Tap(BattleResultFuhuoWin.ComponentName, "btnPlay");
        Game.Seconds(1);
        // A second passes with the video open and the time has not moved, so the count-down is
        // held and not merely hidden.
        Assert.Equal(stoppedAt, win.countDownTime, 3);
        HostFinishes(AdNames.VIDEO_BATTLE_FAIL, watched: false);
        // About 65 ticks remain, so the limit of 200 is reached only if the window never closes
        // itself.
        for (int tick = 0; tick < 200 && !win.hasDispose; tick++)
        {
            if (count.Text.Length > 0 && shown[^1] != count.Text)
                shown.Add(count.Text);
            Game.Seconds(win.countDownInterval);
        }
        // The last tick writes "0" and gives up in one go.
        if (shown[^1] != count.Text)
            shown.Add(count.Text);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.True(win.hasDispose);
        Assert.NotNull(Window(BattleResultFailWin.ComponentName));
        Assert.Equal(125, (int)Math.Round(win.countDownSeconds / win.countDownInterval));
    }

    [Fact]
    public void Without_a_revive_video_the_revive_window_turns_into_the_fail_window_at_once()
    {
        EnterBattle();
        _ = new BattleResultFuhuoWin();
        // Hands the ad manager the "not ready" answer directly, made of the video's name and the
        // failure suffix. The window has to react to it without waiting for its count-down.
        ADManager.Instance.AdCheckCallBack(AdNames.VIDEO_BATTLE_FAIL + AdNames.READY_FAIL);
        Game.Frames(1);
        Assert.Null(Window(BattleResultFuhuoWin.ComponentName));
        Assert.NotNull(Window(BattleResultFailWin.ComponentName));
    }

    [Fact]
    public void The_fail_window_s_wheel_goes_back_to_the_main_scene_without_the_battle_screen()
    {
        EnterBattle();
        _ = new BattleResultFailWin();
        Settle();
        Tap(BattleResultFailWin.ComponentName, "btnPlay");
        Settle();
        Assert.Null(Window(BattleResultFailWin.ComponentName));
        Assert.NotNull(Window(ChouJiangWin.ComponentName));

        Game.Click($"{LayerManager.Window}/{ChouJiangWin.ComponentName}/btnBack");
        Game.Seconds(2);
        Assert.Equal(DrumlinUI.MainSceneName, Game.Scene.Name);
        Assert.Null(BattleUI.inst);
    }

    [Fact]
    public void A_route_unlocked_by_the_level_is_announced_once_with_its_name()
    {
        EnterBattle();
        PlayerLvCheng.Info route = PlayerLvCheng.inst.GetInfo(2)!;
        // Sets the finished levels to exactly the number that unlocks route 2, the lowest value at
        // which the announcement is due.
        Player.finishChapter = route.lvCheng.unlock_chapter;
        _ = new BattleResultSuccWin();
        Settle();
        Assert.NotNull(Window(NewLvChengWin.ComponentName));
        Assert.Equal(route.lvCheng.name, Child<UiObject>(NewLvChengWin.ComponentName, "name") is ITextual t ? t.Text : null);
        // Showing the announcement uses it up: no route is left to announce, so a later success
        // window would not repeat it.
        Assert.Null(PlayerLvCheng.inst.GetTipUnlock());

        Tap(NewLvChengWin.ComponentName, "btnOK");
        AssertClosed(NewLvChengWin.ComponentName);
        // The announcement lies over the success window, which must still be there to hand out the
        // reward.
        Assert.NotNull(Window(BattleResultSuccWin.ComponentName));
    }
}
