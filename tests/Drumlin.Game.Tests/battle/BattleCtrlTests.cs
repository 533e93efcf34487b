/*
 * Drives BattleCtrl through BattleScene, either with chapters of the real tables or with a built
 * plan, and follows the outcome in the controller's counters and the recorded events. LoadChapter
 * picks the chapter and its number of shots, but shooting works only after some frames, when the
 * chapter has been placed. Victory and defeat are announced with a delay, so tests advance time
 * before they look. The perfect streak and the selected chapter set are static; tests that switch
 * the set restore it in a finally block.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Battle;

/// <summary>The controller: the chapter of each sub-level with its shots, shooting, victory, defeat and revive.</summary>
public sealed class BattleCtrlTests
{
    /// <summary>
    /// The sub-levels 0 and 6 fall outside the level and end up at sub-level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 10)]
    [InlineData(6, 1, 1, 10)]
    [InlineData(2, 2, 8, 11)]
    // Sub-level 5 of level 1 is chapter 56, 12 shots in the table, plus 5 for a fixed chapter.
    [InlineData(5, 5, 56, 17)]
    public void A_new_player_plays_the_fixed_chapters_of_level_1_with_five_shots_more(int subLevel, int expectedSub, int chapter, int shots)
    {
        using var battle = new BattleScene();
        battle.Ctrl.LoadChapter(subLevel);
        battle.Game.Frames(3);

        Assert.Equal((1, expectedSub, chapter, shots, shots), (battle.Ctrl.levelId, battle.Ctrl.subLevelId, battle.Ctrl.ChapterId, battle.Ctrl.ammoTotal, battle.Ctrl.ammoCount));
        Assert.False(battle.Ctrl.isPerffect);
        Assert.Equal(chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), battle.Ctrl.transJiazi!.GetChild(0).SceneObject.Name);
        Assert.Contains(GameEvents.CHAPTER_LOADED, battle.Events);
        Assert.True(battle.Ctrl.canShoot);
    }

    [Fact]
    public void From_level_7_a_sub_level_draws_a_chapter_of_its_difficulty_with_exactly_its_shots()
    {
        using var battle = new BattleScene();
        // Six finished levels put the player on level 7, one past the last level of the V0 set,
        // where chapters are drawn instead of fixed.
        battle.Game.Player.finishChapter = 6;
        // Chapters vary from draw to draw, so the rule is checked on several of them.
        for (int draw = 0; draw < 5; draw++)
        {
            battle.Ctrl.LoadChapter(3);
            DOChapter chapter = DataConfig.GetChapter(battle.Ctrl.ChapterId)!;
            Assert.Equal(3, chapter.hard_level);
            Assert.Equal(chapter.fire_count, battle.Ctrl.ammoTotal);
            Assert.Equal(DataConfig.chapterConfigs_V0.Count + 1, battle.Ctrl.levelId);
        }
        Assert.True(battle.Ctrl.isPerffect);
    }

    /// <summary>
    /// Both sides of the limit: 5 - 3 = 2 is raised to 4, while 9 - 3 = 6 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(9, 6)]
    public void After_two_perfect_levels_a_drawn_chapter_gives_three_shots_fewer_but_never_under_four(int fireCount, int expected)
    {
        using var battle = new BattleScene();
        battle.Game.Player.finishChapter = 6;
        DataConfig.chapterConfigs = DataConfig.chapterConfigs_V3;
        try
        {
            // Level 7 of the V3 set is fixed; from level 9 on chapters are drawn.
            battle.Game.Player.finishChapter = 8;
            BattleCtrl.perffectCount = 2;
            // Draws until a chapter with the wanted number of shots comes up, with a cap so that a
            // table without one cannot hang the test. The assertion after the loop then reports
            // the miss.
            for (int draw = 0; draw < 200 && DataConfig.GetChapter(battle.Ctrl.ChapterId)?.fire_count != fireCount; draw++)
                battle.Ctrl.LoadChapter(1);
            Assert.Equal(fireCount, DataConfig.GetChapter(battle.Ctrl.ChapterId)!.fire_count);
            Assert.Equal(expected, battle.Ctrl.ammoTotal);
        }
        finally
        {
            DataConfig.chapterConfigs = DataConfig.chapterConfigs_V0;
        }
    }

    /// <summary>
    /// The rows sit at the borders between tilts: -25 degrees up to level 3, -20 from 4 to 16, -25
    /// from 17 to 21 and -15 from 22.
    /// </summary>
    [Theory]
    [InlineData(3, -25f)]
    [InlineData(4, -20f)]
    [InlineData(16, -20f)]
    [InlineData(17, -25f)]
    [InlineData(21, -25f)]
    [InlineData(22, -15f)]
    [InlineData(25, -15f)]
    public void The_tank_stand_tilts_by_tank_level(int level, float degrees) => Assert.Equal(degrees, BattleCtrl.StandTilt(level));

    [Fact]
    public void The_tank_of_the_player_stands_on_the_tilted_stand_and_weighs_its_shots()
    {
        using var battle = new BattleScene(beforeBattle: () => PlayerData.me.usingTankId = 13);
        Assert.Equal(13, battle.Ctrl.usingTankId);
        Assert.NotNull(BattleTank.inst);
        Assert.Equal("13", BattleTank.inst.SceneObject.Name);
        Assert.Equal(8.8f, BattleTank.inst.ammoMass, 5);
        // Tank 13 tilts by -20 degrees, and the angle reads back as 360 - 20 = 340.
        Assert.Equal(340f, battle.Ctrl.transTankPlayer!.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void Shots_before_the_chapter_is_placed_or_without_shots_left_do_nothing()
    {
        using var battle = new BattleScene();
        battle.Ctrl.LoadChapter(1);
        // The chapter template is still on its way.
        Assert.False(battle.Ctrl.canShoot);
        battle.Ctrl.Shoot();
        battle.Game.Frames(3);
        // The early call is dropped, neither queued nor charged: the count is still full after the
        // chapter has been placed.
        Assert.Equal(10, battle.Ctrl.ammoCount);
        Assert.Empty(BattleAmmo.All);

        for (int i = 0; i < 10; i++)
        {
            battle.Ctrl.Shoot();
            battle.Game.Frames(2);
        }
        Assert.Equal(0, battle.Ctrl.ammoCount);
        Assert.False(battle.Ctrl.canShoot);
        // Counted before the extra call, so the comparison below shows that an empty magazine
        // raises no further event.
        int shots = battle.Events.Count(e => e == GameEvents.SHOOTED);
        battle.Ctrl.Shoot();
        battle.Game.Frames(2);
        Assert.Equal(10, shots);
        Assert.Equal(shots, battle.Events.Count(e => e == GameEvents.SHOOTED));
    }

    [Fact]
    public void A_shot_waits_while_a_skill_shot_is_in_the_scene_and_a_pair_counts_as_one_shot()
    {
        using var battle = new BattleScene(beforeBattle: () => PlayerPaoDan.inst.usingPaoDanId = 4);
        battle.Play(1);
        battle.Ctrl.UseSkill(isAd: false);
        battle.Ctrl.Shoot();
        battle.Game.Frames(2);
        BattleAmmo skill = Assert.Single(BattleAmmo.All);
        Assert.True(skill.isSkill);
        // The skill shot is of type 1 even though type 4 is selected.
        Assert.Equal(1, skill.typeId);

        battle.Ctrl.Shoot();
        battle.Game.Frames(2);
        Assert.Single(BattleAmmo.All);

        // Removed at once, so that the Shoot on the next line no longer finds a skill shot in the
        // scene.
        skill.SceneObject.DestroyImmediate();
        battle.Ctrl.Shoot();
        battle.Game.Frames(2);
        Assert.Equal(2, BattleAmmo.All.Count);
        Assert.All(BattleAmmo.All, a => Assert.Equal(4, a.typeId));
        // Chapter 1 chosen by the test selection has its 5 shots of the table.
        Assert.Equal(5 - 2, battle.Ctrl.ammoCount);
    }

    [Fact]
    public void Victory_announces_the_clear_a_second_later_with_seven_energy_per_shot_left()
    {
        using var battle = new BattleScene();
        battle.Play(1);
        // The copy keeps the loop independent of BattleGoal.All, which loses entries as goals are
        // destroyed.
        foreach (BattleGoal goal in BattleGoal.All.ToList())
            goal.SceneObject.Destroy();
        battle.Game.Frames(3);
        Assert.Contains(GameEvents.CHAPTER_VICTORY, battle.Events);
        Assert.DoesNotContain(GameEvents.CHAPTER_CLEAR, battle.Events);
        Assert.False(battle.Ctrl.canShoot);

        battle.Game.Seconds(1.1);
        // Five unused shots at 7 energy each give 35. The order matters too: the energy is handed
        // out between the victory and the clear.
        Assert.Equal([GameEvents.CHAPTER_VICTORY, "ENERGY_GET 35", GameEvents.CHAPTER_CLEAR],
            battle.Events.Where(e => e != GameEvents.CHAPTER_LOADED));
    }

    [Fact]
    public void Loading_the_next_chapter_drops_a_pending_clear_announcement()
    {
        using var battle = new BattleScene();
        battle.Play(1);
        battle.Ctrl.doChapterSucc();
        // Loaded before the one-second delay of the victory has run out. The 1.5 seconds below
        // would be enough for the clear to appear if it were still pending.
        battle.Ctrl.LoadChapter(2);
        battle.Game.Seconds(1.5);
        Assert.DoesNotContain(GameEvents.CHAPTER_CLEAR, battle.Events);
    }

    [Fact]
    public void A_lost_chapter_is_judged_again_after_a_revive_with_five_shots()
    {
        using var battle = new BattleScene();
        var plan = BattleScene.Layout();
        BattleScene.Cube(plan, ChapterMaterial.Stone, 0.3f);
        battle.Play(plan);
        // Every shot goes wide of the goal.
        for (int i = 0; i < 5; i++)
        {
            battle.FireAt(new System.Numerics.Vector3(-1.5f, 0.5f, 5f));
            battle.Game.Seconds(0.3);
        }
        // The verdict is not given with the last shot, so time has to pass before the failure is
        // announced.
        battle.Game.Seconds(4);
        Assert.Contains(GameEvents.CHAPTER_FAIL, battle.Events);
        Assert.False(battle.Ctrl.isPerffect);
        Assert.True(BattleChapter.inst!.haveCheckSuccOrFail);

        battle.Ctrl.FuHuo();
        Assert.Equal((5, true, 5), (battle.Ctrl.ammoCount, battle.Ctrl.canShoot, battle.Ctrl.ammoTotal));
        // The flag marks a chapter as judged; it must be cleared by the revive, or the new shots
        // could bring neither victory nor defeat.
        Assert.False(BattleChapter.inst.haveCheckSuccOrFail);
        Assert.Equal(GameEvents.FU_HUO, battle.Events[^1]);
    }

    [Fact]
    public void A_chapter_id_outside_the_table_is_logged_and_nothing_can_be_shot()
    {
        using var battle = new BattleScene();
        GameTest.isEnabled = true;
        GameTest.isSelectedChapter = true;
        // The test selection overrides the sub-level passed to LoadChapter, which is how an id
        // without a table row gets in.
        GameTest.selectedChapterId = 999;
        battle.Ctrl.LoadChapter(1);
        battle.Game.Frames(3);
        Assert.Null(BattleChapter.inst);
        battle.Ctrl.Shoot();
        battle.Game.Frames(2);
        Assert.Empty(BattleAmmo.All);
    }

    [Fact]
    public void The_perfect_streak_counts_perfect_levels_and_starts_again_after_paying_out()
    {
        using var battle = new BattleScene();
        DataConfig.chapterConfigs = DataConfig.chapterConfigs_V3;
        try
        {
            BattleCtrl.perffectCount = 0;
            int[] counts = new int[4];
            for (int i = 0; i < 4; i++)
            {
                // Set again in each round, so that every result counts as perfect whatever the
                // previous check left behind.
                battle.Ctrl.isPerffect = true;
                battle.Ctrl.checkPerffectWhileResult();
                counts[i] = BattleCtrl.perffectCount;
            }
            // The third perfect result finds the streak at 2, pays out and returns it to 0; the
            // fourth starts a new streak at 1.
            Assert.Equal([1, 2, 0, 1], counts);
            BattleCtrl.perffectCount = 2;
            // Leaving the battle and using a skill through an ad each end a streak of 2 as well.
            battle.Ctrl.checkPerffectWhileExit();
            Assert.Equal(0, BattleCtrl.perffectCount);
            BattleCtrl.perffectCount = 2;
            battle.Ctrl.UseSkill(isAd: true);
            Assert.Equal(0, BattleCtrl.perffectCount);
        }
        finally
        {
            DataConfig.chapterConfigs = DataConfig.chapterConfigs_V0;
        }
    }
}
