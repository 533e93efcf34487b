/*
 * Builds small chapters out of cubes, obstacles and walls, launches single shots into them and
 * checks what the contact does. A test makes a plan, plays it through BattleScene, looks up the
 * goals by name, launches a shot of a given type and then advances the game so that physics and
 * effects can run. Effects are read from the behaviours added to a goal, from changes of parent
 * and from ammoEffectValid, which turns false once a shot has used up its effect. Goals must be
 * looked up before the shot, since many are destroyed by it.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Game.Tests.Battle;

/// <summary>What each kind of shot does to what it touches.</summary>
public sealed class BattleAmmoTests : IDisposable
{
    private readonly BattleScene _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>A row of cubes (names are the material and the index in the layout) and the chapter played.</summary>
    private void Row(params ChapterMaterial[] materials) => Row(_battle, false, materials);

    private static void Row(BattleScene battle, bool backstop, params ChapterMaterial[] materials)
    {
        ChapterPlan plan = BattleScene.Layout();
        // Centres the row on x = 0 with 0.152 between neighbours: two cubes stand at -0.076 and
        // 0.076, four at -0.228, -0.076, 0.076 and 0.228.
        for (int i = 0; i < materials.Length; i++)
            BattleScene.Cube(plan, materials[i], (i - (materials.Length - 1) / 2f) * 0.152f);
        if (backstop)
            plan.Obstacles.Add(new ChapterPlan.Piece(new Vector3(0f, 0.2f, 0.12f), new Vector3(1f, 0.4f, 0.06f)));
        battle.Play(plan);
    }

    /// <summary>Where a shot starts to hit the cube of a layout: in front of it, flying along +z.</summary>
    private Vector3 InFrontOf(SceneObject goal, float distance = 0.3f) => goal.Transform.Position - new Vector3(0f, 0f, distance);

    [Theory]
    [InlineData(25f, true)]
    [InlineData(0.3f, false)]
    public void Glass_and_bombs_break_only_under_a_fast_shot(float speed, bool breaks)
    {
        Row(ChapterMaterial.Glass, ChapterMaterial.Bomb);
        SceneObject glass = _battle.Goal("glass0");
        SceneObject bomb = _battle.Goal("bomb1");
        // The slow shot covers only 0.3 x 0.3 = 0.09 in the time simulated below, so it starts
        // that close to reach the glass at all. The fast one has room to spare.
        _battle.Launch(1, InFrontOf(glass, speed > 1f ? 0.3f : 0.09f), new Vector3(0, 0, speed));
        _battle.Launch(1, InFrontOf(bomb, speed > 1f ? 0.3f : 0.08f), new Vector3(0, 0, speed));
        _battle.Game.Seconds(0.3);

        // The two materials break differently: glass gets a behaviour that removes it later, while
        // a bomb is destroyed straight away.
        Assert.Equal(breaks, glass.GetBehaviour<BattleDisappear>() is not null);
        Assert.Equal(breaks, bomb.IsDestroyed);
        if (!breaks)
            return;
        // Broken glass still counts for half a second.
        Assert.False(glass.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.False(glass.IsDestroyed);
        _battle.Game.Seconds(0.4);
        Assert.True(glass.IsDestroyed);
    }

    [Fact]
    public void A_type_2_shot_blasts_at_its_first_goal_only()
    {
        Row(ChapterMaterial.Wood, ChapterMaterial.Wood);
        SceneObject first = _battle.Goal("wood0");
        BattleAmmo shot = _battle.Launch(2, InFrontOf(first), new Vector3(0, 0, 25f));
        _battle.Game.Frames(3);
        // The effect is spent on the first goal, so touching the second block cannot set off
        // another explosion.
        Assert.False(shot.ammoEffectValid);
        Assert.Single(SceneObject.FindAllWithTag("").Where(o => o.Name == BattleEffectNames.Effect_Ammo_2_explosion));
        // Both blocks stood within the blast.
        Assert.True(BattleScene.Body(_battle.Goal("wood1")).Velocity.Length() > 1f);
    }

    [Fact]
    public void A_type_5_shot_clears_the_touched_material_within_reach_and_nothing_else()
    {
        Row(ChapterMaterial.Wood, ChapterMaterial.Wood, ChapterMaterial.Stone, ChapterMaterial.Wood);
        SceneObject target = _battle.Goal("wood1");
        BattleAmmo shot = _battle.Launch(5, InFrontOf(target), new Vector3(0, 0, 25f));
        _battle.Game.Frames(3);

        Assert.False(shot.ammoEffectValid);
        // wood0 is 0.152 from the target and wood3 is 0.304 away, and both are cleared. stone2 is
        // nearer than wood3 but stays, so the material decides and not distance alone.
        Assert.NotNull(_battle.Goal("wood0").GetBehaviour<BattleAmmo5Clear>());
        Assert.NotNull(_battle.Goal("wood3").GetBehaviour<BattleAmmo5Clear>());
        Assert.Null(_battle.Goal("stone2").GetBehaviour<BattleAmmo5Clear>());
        // The clear is not immediate: the marked blocks need time before they leave the list of
        // goals.
        _battle.Game.Seconds(1.5);
        Assert.Equal(["stone2"], BattleGoal.All.Select(g => g.SceneObject.Name));
    }

    [Fact]
    public void A_type_5_shot_that_touches_a_bomb_first_sets_it_off_and_keeps_its_clear()
    {
        Row(ChapterMaterial.Bomb);
        SceneObject bomb = _battle.Goal("bomb0");
        BattleAmmo shot = _battle.Launch(5, InFrontOf(bomb), new Vector3(0, 0, 25f));
        _battle.Game.Frames(3);
        Assert.True(bomb.IsDestroyed);
        // Contact with a bomb does not use up the clear, so the shot can still spend it on a later
        // goal.
        Assert.True(shot.ammoEffectValid);
    }

    [Fact]
    public void A_type_3_shot_takes_the_goals_it_meets_along_and_gives_them_back_when_it_stops()
    {
        // A fixed wall behind the row stops the shot on the platform.
        Row(_battle, backstop: true, ChapterMaterial.Wood, ChapterMaterial.Stone);
        SceneObject wood = _battle.Goal("wood0");
        SceneObject stone = _battle.Goal("stone1");
        Transform chapter = wood.Transform.Parent!;
        // Read before the shot, because a goal loses its rigid body while it is carried and gets a
        // new mass setting when it is released.
        float stoneMass = BattleScene.Body(stone).Mass;
        BattleAmmo shot = _battle.Launch(3, InFrontOf(wood, 0.15f), new Vector3(0, 0, 3f));
        bool taken = false;
        // The frame of contact depends on the physics, so the state is polled for up to 12 frames.
        // A goal counts as taken once it is a child of the shot and has no body of its own.
        for (int frame = 0; frame < 12 && !taken; frame++)
        {
            _battle.Game.Frames(1);
            taken = wood.Transform.Parent == shot.Transform && wood.GetBehaviour<RigidBody>() is null;
        }
        Assert.True(taken);

        // Long enough for the shot to come to rest against the backstop, which is what releases
        // the goals to their former parent.
        _battle.Game.Seconds(4);
        Assert.False(shot.ammoEffectValid);
        Assert.Same(chapter, wood.Transform.Parent);
        Assert.Equal(1f, BattleScene.Body(wood).Mass, 3);
        Assert.Equal(stoneMass, BattleScene.Body(stone).Mass, 3);
        Assert.NotNull(wood.GetBehaviour<BattleAmmo3Hole>());
    }

    [Fact]
    public void The_skill_shot_passes_through_and_swallows_each_goal_and_obstacle_once()
    {
        ChapterPlan plan = BattleScene.Layout();
        BattleScene.Cube(plan, ChapterMaterial.Stone, 0f, z: 0.1f);
        plan.Obstacles.Add(new ChapterPlan.Piece(new Vector3(0f, 0.075f, -0.25f), new Vector3(0.2f, 0.15f, 0.05f)));
        _battle.Play(plan);
        SceneObject stone = _battle.Goal("stone0");
        SceneObject obstacle = stone.Transform.Parent!.FindChild("obstacle0")!.SceneObject;
        // The shot starts at z = -0.8 and covers 3 x 0.6 = 1.8 before the checks, which takes it
        // past the obstacle at -0.25 and the stone at 0.1.
        BattleAmmo skill = _battle.Launch(1, _battle.World(new Vector3(0f, 0.075f, -0.8f)), new Vector3(0, 0, 3f), skill: true);
        _battle.Game.Seconds(0.6);

        Assert.True(skill.isSkill);
        Assert.NotNull(obstacle.GetBehaviour<BattleSkillHole>());
        Assert.NotNull(stone.GetBehaviour<BattleSkillHole>());
        Assert.Same(skill.Transform, stone.Transform.Parent);
        // A speed still close to the launch speed of 3 shows that neither the obstacle nor the
        // goal slowed the shot down.
        Assert.True(skill.SceneObject.GetBehaviour<RigidBody>()!.Velocity.Z > 2.9f);
        _battle.Game.Seconds(2.5);
        Assert.True(stone.IsDestroyed);
    }

    [Fact]
    public void Touching_an_invisible_wall_removes_every_wall_of_the_chapter()
    {
        ChapterPlan plan = BattleScene.Layout();
        // The goal stands beside the line of fire at x = 0, so the shot meets the first wall and
        // not the wood.
        BattleScene.Cube(plan, ChapterMaterial.Wood, 0.3f);
        plan.Walls.Add(new ChapterPlan.Piece(new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.1f)));
        plan.Walls.Add(new ChapterPlan.Piece(new Vector3(-0.4f, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.1f)));
        _battle.Play(plan);
        Transform chapter = _battle.Goal("wood0").Transform.Parent!;
        _battle.Launch(1, _battle.World(new Vector3(0f, 0.1f, -0.4f)), new Vector3(0, 0, 25f));
        _battle.Game.Frames(4);
        Assert.Null(chapter.FindChild("kqq0"));
        // This wall stands at x = -0.4, off the path of the shot, so it can only have gone because
        // the other one was touched.
        Assert.Null(chapter.FindChild("kqq1"));
    }

    [Fact]
    public void A_pair_stops_spinning_and_splits_at_its_first_contact()
    {
        // The ammunition has to be chosen before the battle starts, which is too late for the
        // shared scene, so this test builds its own.
        using var battle = new BattleScene(beforeBattle: () => PlayerPaoDan.inst.usingPaoDanId = 4);
        Row(battle, false, ChapterMaterial.Stone);
        battle.FireAt(battle.Goal("stone0").Transform.Position);
        SceneObject holder = BattleAmmo.All[0].Transform.Parent!.SceneObject;
        Assert.True(holder.GetBehaviour<TurnRound>()!.Enabled);
        Assert.NotNull(holder.Transform.FindChild("1")!.SceneObject.GetBehaviour<FixedJoint>());
        battle.Game.Seconds(0.5);
        Assert.False(holder.GetBehaviour<TurnRound>()!.Enabled);
        // The null-conditional also accepts that child "1" has left the holder; either way no
        // joint ties the pair together.
        Assert.Null(holder.Transform.FindChild("1")?.SceneObject.GetBehaviour<FixedJoint>());
    }
}
