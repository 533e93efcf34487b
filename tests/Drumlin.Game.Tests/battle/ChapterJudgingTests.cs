/*
 * Plays a small layout in a headless battle and checks how the controller decides it. Most tests
 * place one wood and one stone cube, then push goals off the platform, alter their bodies or use
 * up the shots, let game time run and read the outcome from the recorded events. A fresh
 * BattleScene per test keeps events and goals apart. The rest check the timed vanishing, shot mass
 * and turret.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Game.Tests.Battle;

/// <summary>Goals that reach the ground, victory and defeat, the vanishing behaviour and the tank's aim.</summary>
public sealed class ChapterJudgingTests : IDisposable
{
    private readonly BattleScene _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Goals are named by material and position in the plan, so these become "wood0" and "stone1",
    /// the names the tests look up.
    /// </summary>
    private void PlayTwoCubes()
    {
        ChapterPlan plan = BattleScene.Layout();
        BattleScene.Cube(plan, ChapterMaterial.Wood, -0.2f);
        BattleScene.Cube(plan, ChapterMaterial.Stone, 0.2f);
        _battle.Play(plan);
    }

    private void UseUpShots()
    {
        // The aim passes wide of the cubes, so the shots run out with the goals still standing.
        // The frames after each shot let the controller move on before the next.
        while (_battle.Ctrl.ammoCount > 0)
        {
            _battle.FireAt(new Vector3(-2f, 1f, 5f));
            _battle.Game.Frames(2);
        }
    }

    [Fact]
    public void Goals_float_until_the_first_shot_and_leave_when_they_reach_the_ground()
    {
        PlayTwoCubes();
        SceneObject wood = _battle.Goal("wood0");
        // The platform is 0.6 deep and so reaches 0.3 from its middle; a shift of 0.6 leaves
        // nothing under the cube. It still hangs there a second later because gravity is off
        // before the first shot.
        wood.Transform.Position += new Vector3(0f, 0f, -0.6f);
        _battle.Game.Seconds(1);
        Assert.Equal(2, BattleGoal.All.Count);

        _battle.Goal("stone1").Transform.Position += new Vector3(0f, 0f, -0.6f);
        _battle.FireAt(new Vector3(-2f, 1f, 5f));
        _battle.Game.Seconds(2);
        Assert.Empty(BattleGoal.All);
        // A grounded goal leaves BattleGoal.All at once, while its object lives on with
        // BattleDisappear until it has vanished. Victory therefore does not wait for the object to
        // be destroyed.
        Assert.False(wood.IsDestroyed || wood.GetBehaviour<BattleDisappear>() is null);
        Assert.Contains(GameEvents.CHAPTER_VICTORY, _battle.Events);
    }

    [Fact]
    public void A_goal_left_standing_loses_the_chapter_once_everything_is_still()
    {
        PlayTwoCubes();
        UseUpShots();
        SceneObject stone = _battle.Goal("stone1");
        BattleScene.Body(stone).Velocity = new Vector3(0f, 0f, 0f);
        _battle.Game.Frames(1);
        // Kept moving, the goal holds the verdict back.
        for (int i = 0; i < 60; i++)
        {
            stone.Transform.Position = stone.Transform.Position;
            BattleScene.Body(stone).UseGravity = false;
            // Flipping the sign each frame keeps the speed at 0.6 while the cube stays roughly in
            // place, so it is moving for the judge without falling off the platform.
            BattleScene.Body(stone).Velocity = new Vector3(0.6f, 0f, 0f) * (i % 2 == 0 ? 1 : -1);
            _battle.Game.Frames(1);
        }
        Assert.DoesNotContain(GameEvents.CHAPTER_FAIL, _battle.Events);
        BattleScene.Body(stone).Velocity = Vector3.Zero;
        BattleScene.Body(stone).UseGravity = true;
        _battle.Game.Seconds(3);
        Assert.Contains(GameEvents.CHAPTER_FAIL, _battle.Events);
        Assert.DoesNotContain(GameEvents.CHAPTER_VICTORY, _battle.Events);
    }

    [Fact]
    public void A_goal_without_a_body_counts_as_still_so_the_chapter_can_be_lost()
    {
        PlayTwoCubes();
        // Only the body goes; the goal stays listed and has no velocity to read. It must not hold
        // up the verdict for ever.
        _battle.Goal("wood0").GetBehaviour<RigidBody>()!.RemoveImmediate();
        UseUpShots();
        _battle.Game.Seconds(4);
        Assert.Contains(GameEvents.CHAPTER_FAIL, _battle.Events);
    }

    [Fact]
    public void Once_decided_a_chapter_is_not_judged_again()
    {
        PlayTwoCubes();
        // The flag is set before the goals go, so an empty goal list alone must not raise a
        // victory.
        BattleChapter.inst!.haveCheckSuccOrFail = true;
        foreach (BattleGoal goal in BattleGoal.All.ToList())
            goal.SceneObject.Destroy();
        _battle.Game.Seconds(2);
        Assert.DoesNotContain(GameEvents.CHAPTER_VICTORY, _battle.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vanishing_object_is_gone_after_two_seconds_shrinking_only_when_asked(bool shrink)
    {
        PlayTwoCubes();
        SceneObject wood = _battle.Goal("wood0");
        // A duration of 0 does not mean at once: the object is still there at 1.9 s and gone by
        // 2.1 s.
        wood.AddBehaviour<BattleDisappear>().SetChangeScale(shrink).SetDuration(0f);
        _battle.Game.Seconds(1.9);
        Assert.False(wood.IsDestroyed);
        Assert.Equal(shrink, wood.Transform.LocalScale.X < 0.5f);
        _battle.Game.Seconds(0.2);
        Assert.True(wood.IsDestroyed);
    }

    /// <summary>
    /// The three rows lie on one line, 7.5 + 0.1 × tank id: tank 13 gives 7.5 + 1.3 = 8.8.
    /// </summary>
    [Theory]
    [InlineData(1, 7.6f)]
    [InlineData(13, 8.8f)]
    [InlineData(25, 10f)]
    public void Shots_weigh_more_from_better_tanks(int tank, float mass) =>
        Assert.Equal(mass, new BattleTank().SetTankId(tank).ammoMass, 4);

    [Fact]
    public void The_turret_turns_right_for_the_right_half_of_the_screen_and_left_for_the_left()
    {
        PlayTwoCubes();
        BattleTank tank = BattleTank.inst!;
        Assert.Equal(0f, tank.TurretAngle(new Vector2(270, 400)), 3);
        Assert.True(tank.TurretAngle(new Vector2(400, 400)) > 1f);
        Assert.True(tank.TurretAngle(new Vector2(100, 400)) < -1f);

        _battle.Game.Input.PointerMove(400, 400);
        _battle.Game.Frames(1);
        _battle.Ctrl.Shoot();
        // The range rules out a turret that did not turn as well as one that turned left.
        Assert.True(Rotations.Wrap(tank.head!.LocalEulerAngles.Y) is > 1f and < 90f);
        // The shot kicks the tank off its rest position at once, and within 0.4 s it must be back
        // exactly, so that repeated shots do not make it drift.
        Assert.NotEqual(tank.posTank, tank.Transform.LocalPosition);
        _battle.Game.Seconds(0.4);
        Assert.Equal(tank.posTank, tank.Transform.LocalPosition);
    }
}
