using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.Battle;

/// <summary>From the main screen into a battle and through its chapters, driven as a player would.</summary>
public sealed class BattleFlowTests
{
    [Fact]
    public void The_start_button_opens_the_route_s_battle_where_clicks_fire_at_the_first_chapter()
    {
        using GameHarness game = GameHarness.Boot();
        PlayerLvCheng.inst.usingId = 3;
        game.Frames(2);
        game.Click("Sprite/MainUI/btnStart");
        game.Seconds(1);

        Assert.Equal("Drumlin_Battle3", game.Scene.Name);
        BattleCtrl ctrl = BattleCtrl.inst!;
        Assert.Equal((1, 1, 10), (ctrl.ChapterId, ctrl.subLevelId, ctrl.ammoCount));
        Assert.NotEmpty(BattleGoal.All);
        int shots = 0;
        EventManager.GetInstance.AddEventListener(GameEvents.SHOOTED, _ => shots++);

        // Click on every goal still standing, as a player does, until the chapter is won.
        for (int click = 0; click < 10 && BattleGoal.All.Count > 0 && ctrl.subLevelId == 1; click++)
        {
            System.Numerics.Vector2 at = ChapterBot.AimAt(ctrl, BattleGoal.All[0].Transform.Position)!.Value;
            game.Input.Tap(at.X, at.Y);
            game.Seconds(2);
        }
        Assert.InRange(shots, 1, 10);
        // The battle screen goes on to sub-level 2 (chapter 8) once the encouragement has closed.
        game.Seconds(3);
        Assert.Equal((2, 8), (ctrl.subLevelId, ctrl.ChapterId));
    }

    [Fact]
    public void A_lost_chapter_offers_a_revive_and_without_a_video_ends_in_the_fail_window()
    {
        using GameHarness game = GameHarness.Boot();
        Assert.True(SceneManager.LoadScene("Drumlin_Battle1"));
        game.Frames(3);
        BattleCtrl ctrl = BattleCtrl.inst!;
        while (ctrl.ammoCount > 0)
        {
            game.Input.Tap(5, 5);
            game.Frames(3);
        }
        game.Seconds(5);
        Assert.NotNull(game.Find("Window/" + BattleResultFuhuoWin.ComponentName));
        game.Seconds(6);
        Assert.Null(game.Find("Window/" + BattleResultFuhuoWin.ComponentName));
        Assert.NotNull(game.Find("Window/" + BattleResultFailWin.ComponentName));
    }
}
