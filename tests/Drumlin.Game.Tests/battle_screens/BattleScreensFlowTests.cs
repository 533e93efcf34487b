/*
 * Plays from the main screen into a battle and back, using pointer input and simulated host
 * answers. StartBattle presses the start button, and after that either a ChapterBot wins the
 * chapters or MissEveryShot loses them. The tests follow the windows that open in turn and check
 * diamonds, finished levels, host reports and the game's time scale. Timing matters throughout: a
 * window can be pressed only once it has opened and settled, so the waits follow the length of the
 * clear, cheer and count-down.
 */
using System.Globalization;
using Drumlin.Engine;
using Drumlin.Game.Tests.Windows;
using Drumlin.Testing;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.BattleScreens;

/// <summary>Whole battles through the real screens and the real physics: the bot taps where it aims, the windows
/// are pressed through the pointer and the host's answers come from the fake host.</summary>
public sealed class BattleScreensFlowTests : WindowFlowTest
{
    /// <summary>From a victory to the encouragement's end: the clear after 1 s, the cheer for 1.5 s, its shrink.</summary>
    private const double ClearToNext = 3.2;

    private const string Hud = "Sprite/" + BattleUI.ComponentName;

    /// <summary>
    /// Only the scene name's prefix is checked, so the helper does not depend on which route the
    /// start button leads to. The controller it returns belongs to this battle scene.
    /// </summary>
    private BattleCtrl StartBattle()
    {
        Game.Frames(2);
        Game.Click("Sprite/MainUI/btnStart");
        Game.Seconds(1);
        Assert.StartsWith(DrumlinUI.BattleScenePrefix, Game.Scene.Name);
        Assert.NotNull(Game.Find(Hud));
        return BattleCtrl.inst!;
    }

    /// <summary>
    /// The bot plays whatever chapter is loaded and does not load one itself, so the sub-level must
    /// already be placed.
    /// </summary>
    private void WinSubLevel(ChapterBot bot, int subLevel)
    {
        ChapterRun run = bot.PlayLoaded(tap: true);
        Assert.True(run.Won, $"the bot lost sub-level {subLevel} (chapter {run.ChapterId}): {run.GoalsLeft} goals left");
    }

    /// <summary>Taps at the top right of the field, where no shot hits anything, until the shots are gone.</summary>
    private void MissEveryShot(BattleCtrl ctrl)
    {
        const float x = 520f, y = 260f;
        // Taps are sent only while the controller accepts a shot. The limit of 20 rounds turns a
        // controller that stops accepting shots into a failed assertion below instead of an
        // endless loop.
        for (int i = 0; i < 20 && ctrl.ammoCount > 0; i++)
        {
            Game.Frames(2);
            if (ctrl.canShoot)
                Game.Input.Tap(x, y);
            Game.Seconds(0.5);
        }
        Assert.Equal(0, ctrl.ammoCount);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/>.</summary>
    private bool WaitFor(Func<bool> done, double seconds)
    {
        // The condition is read before each frame, so one that already holds costs no frame. The
        // final read catches one that came true in the last frame.
        for (int i = 0; i < seconds / GameHarness.FrameTime && !done(); i++)
            Game.Frames(1);
        return done();
    }

    private int Statistics(string method, string argument) =>
        Host.CallsOf(method).Count(args => args.Contains(argument));

    /// <summary>
    /// The level pays 2 diamonds in either case. Watching the video adds 4 more, 6 in all, while
    /// the plain button adds nothing to what was already paid.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void A_whole_level_pays_its_diamonds_and_counts_on_the_main_screen(bool watchVideo, int diamondsWon)
    {
        ulong before = Diamonds;
        BattleCtrl ctrl = StartBattle();
        var bot = new ChapterBot(Game);
        for (int subLevel = 1; subLevel <= BattleCtrl.SUB_LEVEL_COUNT; subLevel++)
        {
            // Nothing here loads the next sub-level: the game has to move on by itself within
            // ClearToNext after each win.
            Assert.Equal(subLevel, ctrl.subLevelId);
            WinSubLevel(bot, subLevel);
            Game.Seconds(ClearToNext);
        }

        // The level counts before the success window opens, and its reward is paid as it opens.
        Assert.Equal(1, Player.finishChapter);
        Assert.NotNull(Window(BattleResultSuccWin.ComponentName));
        Settle();
        // The 2 diamonds are there before any button is pressed, so leaving this window in some
        // other way does not lose them.
        Assert.Equal(before + 2, Diamonds);
        Assert.Equal(1, Statistics(HostMethods.openAdYuanSheng, AdNames.YUANS_BATTLE_RESULT));
        // A sub-level must be reported as finished exactly once; a repeated victory would show
        // here as a count of 2.
        for (int subLevel = 1; subLevel <= BattleCtrl.SUB_LEVEL_COUNT; subLevel++)
            Assert.Equal(1, Statistics(HostMethods.finishLevel, GameTJ.levelName(1, subLevel)));

        if (watchVideo)
        {
            HostHasVideo(AdNames.VIDEO_BATTLE_SUCC);
            Tap(BattleResultSuccWin.ComponentName, "btnPlay");
            HostFinishes(AdNames.VIDEO_BATTLE_SUCC, watched: true);
        }
        else
        {
            Tap(BattleResultSuccWin.ComponentName, "btnGet");
        }
        Assert.Equal(before + (ulong)diamondsWon, Diamonds);
        Settle();
        Tap(CongratulationWin.ComponentName, "btnOK");
        Game.Seconds(4);

        Assert.Equal(DrumlinUI.MainSceneName, Game.Scene.Name);
        Assert.Null(BattleUI.inst);
        // Checked again after the scene change, because closing the windows and going back must
        // neither pay nor count the level a second time.
        Assert.Equal(before + (ulong)diamondsWon, Diamonds);
        var header = Assert.IsAssignableFrom<UiLabel>(Game.Find("Sprite/MainUI/gold_diam/diam"));
        Assert.Equal(Player.diamond.ToString(), header.Title);
        Assert.Equal(1, Player.finishChapter);
    }

    [Fact]
    public void A_revive_gives_five_shots_and_a_second_loss_counts_down_into_the_fail_window()
    {
        BattleCtrl ctrl = StartBattle();
        MissEveryShot(ctrl);
        // The limit comes from the controller's own wait plus a second, so the test keeps working
        // if that wait is changed.
        Assert.True(WaitFor(() => Window(BattleResultFuhuoWin.ComponentName) is not null, ctrl.checkFailWait + 1));

        HostHasVideo(AdNames.VIDEO_BATTLE_FAIL);
        Settle();
        Tap(BattleResultFuhuoWin.ComponentName, "btnPlay");
        HostFinishes(AdNames.VIDEO_BATTLE_FAIL, watched: true);
        // The revive sets the counter to its own amount, and the label must follow it in the same
        // step.
        Assert.Equal(BattleCtrl.AMMO_COUNT_FUHUO, ctrl.ammoCount);
        Assert.Equal("x5", Assert.IsAssignableFrom<UiLabel>(Game.Find(Hud + "/paodan")).Title);
        AssertClosed(BattleResultFuhuoWin.ComponentName);

        MissEveryShot(ctrl);
        Assert.True(WaitFor(() => Window(BattleResultFuhuoWin.ComponentName) is not null, ctrl.checkFailWait + 1));
        // No video this time: the count-down runs out.
        Game.Seconds(5.5);
        Assert.Null(Window(BattleResultFuhuoWin.ComponentName));
        Assert.NotNull(Window(BattleResultFailWin.ComponentName));
        // Both losses are reported through failLevel, including the one that was revived, but the
        // "fail" event comes only once, when the chapter is finally given up.
        Assert.Equal(1, Statistics(HostMethods.TJCustomEvent, "fail"));
        Assert.Equal(2, Statistics(HostMethods.failLevel, GameTJ.levelName(1, 1)));

        Settle();
        Assert.Equal(1, Statistics(HostMethods.openAdYuanSheng, AdNames.YUANS_BATTLE_RESULT));
        // The window goes at once, so the press is checked by where it leads.
        Game.Click($"{LayerManager.Window}/{BattleResultFailWin.ComponentName}/win/btnBack");
        Game.Seconds(2);
        Assert.Equal(DrumlinUI.MainSceneName, Game.Scene.Name);
        Assert.Equal(0, Player.finishChapter);
    }

    [Fact]
    public void Pause_stops_the_game_time_and_leaving_restores_it_on_the_way_to_the_main_screen()
    {
        StartBattle();
        Game.Click(Hud + "/btnPause");
        Game.Frames(2);
        Assert.Equal(0f, GameTime.TimeScale);

        Tap(PauseWin.ComponentName, "btnResume");
        Assert.Equal(1f, GameTime.TimeScale);
        AssertClosed(PauseWin.ComponentName);

        Game.Click(Hud + "/btnPause");
        Game.Frames(2);
        // Leaving goes through the pause window while time stands still. The time scale is global,
        // so a 0 left behind would freeze the main scene as well.
        Tap(PauseWin.ComponentName, "btnBack");
        Assert.Equal(1f, GameTime.TimeScale);
        Game.Seconds(2);
        Assert.Equal(DrumlinUI.MainSceneName, Game.Scene.Name);
        Assert.Null(BattleUI.inst);
        Assert.Null(Window(PauseWin.ComponentName));
    }

    [Fact]
    public void Leaving_during_the_last_encouragement_neither_counts_the_level_nor_leaves_a_window_behind()
    {
        BattleCtrl ctrl = StartBattle();
        // Jumping to the last sub-level means a single win brings the end of the level, where the
        // success window and the level count would follow.
        ctrl.LoadChapter(BattleCtrl.SUB_LEVEL_COUNT);
        Game.Seconds(2);
        WinSubLevel(new ChapterBot(Game), BattleCtrl.SUB_LEVEL_COUNT);
        // The clear comes 1 s after the victory, so at 1.2 s the cheer is open and has not yet led
        // on to the success window.
        Game.Seconds(1.2);
        Assert.NotNull(Window(BattleResultGuliWin.ComponentName));

        Game.Click(Hud + "/btnPause");
        Game.Frames(2);
        Tap(PauseWin.ComponentName, "btnBack");
        // Four seconds outlast what was left of the cheer, so a callback still pending from the
        // battle would have counted the level or opened its window by now.
        Game.Seconds(4);

        Assert.Equal(DrumlinUI.MainSceneName, Game.Scene.Name);
        Assert.Equal(0, Player.finishChapter);
        Assert.Null(Window(BattleResultGuliWin.ComponentName));
        Assert.Null(Window(BattleResultSuccWin.ComponentName));
    }

    [Fact]
    public void A_full_charge_is_not_spent_on_a_chapter_already_won()
    {
        // Energy is stored before the battle is entered, so the skill button has a full charge
        // from the start.
        GameData.SetInt(BattleUI_BtnSkill.EnergyKey, BattleUI_BtnSkill.FullEnergy);
        BattleCtrl ctrl = StartBattle();
        bool victory = false;
        EventManager.GetInstance.AddEventListener(GameEvents.CHAPTER_VICTORY, _ => victory = true);
        var bot = new ChapterBot(Game);
        ChapterRun run = bot.PlayLoaded(tap: true);
        Assert.True(run.Won && victory);
        // Between the victory and the clear the button is still on screen.
        Assert.True(ctrl.ammoCount > 0);
        Game.Click(Hud + "/btnSkill");
        // Shots are left and the bar is full, so neither can be the reason for the refusal; the
        // victory must be. The press may not switch the skill on or take the energy.
        Assert.False(ctrl.isUseSkill);
        Assert.Equal(BattleUI_BtnSkill.FullEnergy, GameData.GetInt(BattleUI_BtnSkill.EnergyKey));
    }
}
