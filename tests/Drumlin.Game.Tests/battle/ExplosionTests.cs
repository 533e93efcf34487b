/*
 * Sets rows of small cubes on a wide platform and calls the controller's blast and clear methods
 * directly, mostly without firing. Such a call fills the controller's lists or attaches behaviours
 * at once, and the tests read these before running a frame; destruction, velocities and effects
 * are checked after frames have run. The wall test is the one that fires a shot. Positions along x
 * decide what a blast or wave reaches, and goal names follow the order of the cubes.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Game.Tests.Battle;

/// <summary>Bombs and their chains, breaking glass, the chain clear's wave and the invisible walls.</summary>
public sealed class ExplosionTests
{
    private static void Play(BattleScene battle, params (ChapterMaterial Material, float X)[] cubes)
    {
        // Small blocks, so that cubes 0.1 apart do not touch.
        ChapterPlan plan = BattleScene.Layout(unit: 0.08f, platformWidth: 2f);
        // The index in a goal's name counts across materials: bomb, bomb, wood gives "bomb0",
        // "bomb1", "wood2". The platform reaches 1 to either side, so x must stay inside that.
        foreach ((ChapterMaterial material, float x) in cubes)
            BattleScene.Cube(plan, material, x);
        battle.Play(plan);
    }

    [Fact]
    public void Two_bombs_close_together_go_off_together_and_push_each_goal_from_both()
    {
        using var battle = new BattleScene();
        Play(battle, (ChapterMaterial.Bomb, 0f), (ChapterMaterial.Bomb, 0.4f), (ChapterMaterial.Wood, 0.6f), (ChapterMaterial.Glass, -0.2f),
            (ChapterMaterial.Wood, -0.9f));
        SceneObject first = battle.Goal("bomb0");
        SceneObject second = battle.Goal("bomb1");
        battle.Ctrl.doBombExplosion(first);

        // The chain is worked out inside the call, before any frame. The bomb that started it is
        // not listed, only the one it set off.
        Assert.Equal([second], battle.Ctrl.expBombs);
        // "wood2" is 0.6 from the first bomb but 0.2 from the second, so it is reached through the
        // chain, and it is listed once. "wood4", 0.9 away on the other side, is left out. Sorting
        // makes the check independent of the order in which goals were found.
        Assert.Equal(["wood2", "glass3"], battle.Ctrl.expGoals.Select(g => g.Name).Order().Reverse());
        Assert.NotNull(battle.Goal("glass3").GetBehaviour<BattleDisappear>());
        battle.Game.Frames(2);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.True(BattleScene.Body(battle.Goal("wood2")).Velocity.X > 1f);
        Assert.Equal(Vector3.Zero, BattleScene.Body(battle.Goal("wood4")).Velocity);
        Assert.Equal(2, SceneObject.FindAllWithTag("").Count(o => o.Name == BattleEffectNames.Effect_Bomb_explosion));
    }

    [Fact]
    public void A_blast_without_a_bomb_sets_off_the_bombs_it_reaches()
    {
        using var battle = new BattleScene();
        Play(battle, (ChapterMaterial.Bomb, 0.1f));
        SceneObject bomb = battle.Goal("bomb0");
        // The blast point lies 0.15 beside the bomb, so the bomb is caught by reach and not by
        // being the source.
        battle.Ctrl.doExplosion(bomb.Transform.Position - new Vector3(0.15f, 0f, 0f), 500f, 0.25f, null);
        Assert.Equal([bomb], battle.Ctrl.expBombs);
        battle.Game.Frames(1);
        Assert.True(bomb.IsDestroyed);
    }

    [Fact]
    public void The_chain_clear_reaches_goals_in_the_order_of_their_distance()
    {
        using var battle = new BattleScene();
        Play(battle, (ChapterMaterial.Wood, 0f), (ChapterMaterial.Wood, 0.1f), (ChapterMaterial.Wood, 0.2f), (ChapterMaterial.Wood, 0.3f),
            (ChapterMaterial.Wood, 0.4f));
        // The test relies on goals being listed in the order they were placed, left to right,
        // since the delays below are compared by position in this list.
        List<SceneObject> goals = BattleGoal.All.Select(g => g.SceneObject).ToList();
        var centre = new SceneObject("centre");
        // The centre sits 0.05 left of the first cube, giving distances of 0.05, 0.15, 0.25, 0.35
        // and 0.45. The nearest goal starts without delay and the others follow 0.1 s apart.
        centre.Transform.Position = goals[0].Transform.Position - new Vector3(0.05f, 0f, 0f);
        battle.Ctrl.doClearGoals(goals, centre);

        float[] delays = goals.Select(g => g.GetBehaviour<BattleAmmo5Clear>()!.delay).ToArray();
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f], delays.Select(d => MathF.Round(d, 3)));
        // At 0.05 s the wave has hidden the first goal, while the last still has 0.35 s to wait.
        battle.Game.Seconds(0.05);
        Assert.False(goals[0].GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.True(goals[4].GetBehaviour<MeshRenderer>()!.Enabled);
        battle.Game.Seconds(1.2);
        Assert.Empty(BattleGoal.All);
    }

    [Fact]
    public void A_goal_tagged_as_a_cone_dissolves_with_the_second_effect()
    {
        using var battle = new BattleScene();
        Play(battle, (ChapterMaterial.Wood, 0f), (ChapterMaterial.Wood, 0.3f));
        SceneObject cone = battle.Goal("wood0");
        // Only the tag changes; the mesh is still a cube, so the choice of effect must come from
        // the tag.
        cone.Tag = BattleTags.GoalWood + "cone";
        SceneObject block = battle.Goal("wood1");
        battle.Ctrl.doClearGoals([cone, block], cone);
        battle.Game.Frames(3);
        Assert.Equal(BattleEffectNames.Effect_Ammo_5_dis2, cone.Transform.Children.Single(c => c.SceneObject.Name.StartsWith("Effect")).SceneObject.Name);
    }

    [Fact]
    public void Without_its_effect_a_cleared_goal_still_goes()
    {
        string path = GameCtrl.resBattleEffectPath + BattleEffectNames.Effect_Ammo_5_dis;
        try
        {
            // The hook runs after the game has booted but before the battle scene loads, so the
            // failing builder is in place before anything in the battle can ask for the effect.
            using var battle = new BattleScene(beforeBattle: () =>
                Templates.Register(path, () => throw new InvalidOperationException("the effect is gone")));
            Play(battle, (ChapterMaterial.Wood, 0f));
            SceneObject goal = battle.Goal("wood0");
            battle.Ctrl.doClearGoals([goal], goal);
            battle.Game.Seconds(1);
            Assert.True(goal.IsDestroyed);
            Assert.Empty(BattleGoal.All);
        }
        finally
        {
            // Template registrations outlive the scene, so the real builder goes back even when an
            // assertion fails; otherwise later tests would get the failing one.
            Templates.Register(path, BattleEffects.Builders[BattleEffectNames.Effect_Ammo_5_dis]);
        }
    }

    [Fact]
    public void The_walls_go_at_the_first_shot_and_a_chapter_without_walls_keeps_everything()
    {
        using var battle = new BattleScene();
        ChapterPlan plan = BattleScene.Layout();
        BattleScene.Cube(plan, ChapterMaterial.Wood, 0f);
        plan.Walls.Add(new ChapterPlan.Piece(new Vector3(0.3f, 0.1f, 0f), new Vector3(0.05f, 0.2f, 0.2f)));
        battle.Play(plan);
        Transform chapter = battle.Goal("wood0").Transform.Parent!;
        // Platform, goal and wall share one parent, so a drop of exactly one means the wall went
        // and the other two stayed.
        int parts = chapter.ChildCount;
        battle.Ctrl.Shoot();
        battle.Game.Frames(1);
        Assert.Equal(parts - 1, chapter.ChildCount);

        // With the walls already gone, a second clearing must find nothing and leave the platform
        // and goal alone.
        battle.Ctrl.clearKQQ();
        battle.Game.Frames(1);
        Assert.Equal(parts - 1, chapter.ChildCount);
    }
}
