/*
 * Exercises PhysicsBody directly in a PhysicsWorld, without scenes or the frame loop. Helpers add
 * a fixed floor or a cube to a world, and Advance moves it on in default steps. The tests cover
 * gravity, forces, rejected numbers, kinematic targets, sleeping, and state carried into and out
 * of a world. Expected values come from simple motion formulas, with tolerances for the stepwise
 * integration.
 */
using System.Numerics;
using Drumlin.Engine.Physics;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The centre lies half the 0.1 thickness below zero, which puts the top surface at y = 0.
    /// </summary>
    private static PhysicsBody Floor(PhysicsWorld world)
    {
        var floor = new PhysicsBody(BodyMotion.Static) { Position = new Vector3(0f, -0.05f, 0f) };
        floor.AddShape(new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f))));
        world.Add(floor);
        return floor;
    }

    /// <summary>
    /// A cube of the default size rests on the floor with its centre at y = 0.1.
    /// </summary>
    private static PhysicsBody Box(PhysicsWorld world, Vector3 position, float size = 0.2f)
    {
        var box = new PhysicsBody { Position = position };
        box.AddShape(new PhysicsShape(new BoxGeometry(size)));
        world.Add(box);
        return box;
    }

    /// <summary>
    /// Rounds to the nearest whole number of steps, because a float quotient just under 50 would
    /// otherwise be cut to 49. One second is 50 steps.
    /// </summary>
    private static void Advance(PhysicsWorld world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / PhysicsWorld.DefaultStep); i++)
            world.Step(PhysicsWorld.DefaultStep);
    }

    [Fact]
    public void A_body_falls_with_the_world_gravity_only_while_its_gravity_is_on()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var box = Box(world, new Vector3(0f, 5f, 0f));
        box.UseGravity = false;

        Step("float for 2 s until asleep", () =>
        {
            Advance(world, 2f);
            Assert.Equal(5f, box.Position.Y, 4);
            Assert.True(box.IsSleeping);
        });
        Step("switch gravity on and fall 1 s", () =>
        {
            // The body is asleep at this point, so turning gravity on must also wake it, or it
            // would hang at y = 5.
            box.UseGravity = true;
            Advance(world, 1f);
            // Half of g t^2, within the step's rounding.
            Assert.Equal(4f, box.Position.Y, 1);
            Assert.Equal(-2f, box.Velocity.Y, 1);
        });
    }

    [Fact]
    public void Settings_made_before_joining_a_world_apply_and_the_state_survives_leaving_it()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var body = new PhysicsBody { Position = new Vector3(1f, 2f, 3f), Velocity = new Vector3(0f, 0f, 1f), Mass = 3f, LinearDrag = 0f };
        body.AddShape(new PhysicsShape(new SphereGeometry(0.1f)));
        // The body has no world yet, so the impulse must be kept until it joins one: 3 / mass 3
        // adds 1 to the starting speed of 1.
        body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.Impulse);

        world.Add(body);
        // The combined speed of 2 can be read as soon as the body is added, before any step.
        Assert.Equal(2f, body.Velocity.Z, 4);
        Advance(world, 1f);
        world.Remove(body);

        Assert.Null(body.World);
        // With no drag or gravity it moves 2 units in one second, from z = 3 to 5, and keeps that
        // state after removal.
        Assert.Equal(5f, body.Position.Z, 2);
        Assert.Equal(2f, body.Velocity.Z, 3);
        Assert.Equal(3f, body.Mass);
    }

    /// <summary>
    /// Impulse divides by the mass but not by time, 10 / 2 = 5. Acceleration ignores the mass, 10 x
    /// 0.02 = 0.2, and VelocityChange adds the vector as it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 for 0.02 s on mass 2
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float expected)
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var body = Box(world, Vector3.Zero);
        body.Mass = 2f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        world.Step(PhysicsWorld.DefaultStep);

        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void Bad_numbers_are_ignored_instead_of_breaking_the_body()
    {
        using var world = new PhysicsWorld();
        var body = Box(world, Vector3.One);

        body.Mass = -1f;
        body.Mass = float.NaN;
        body.Position = new Vector3(float.NaN, 0f, 0f);
        body.Velocity = new Vector3(0f, float.PositiveInfinity, 0f);
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        world.Step(float.NaN);
        world.Step(-1f);
        world.Step(PhysicsWorld.DefaultStep);

        // Both bad masses were refused, which leaves the default of 1.
        Assert.Equal(1f, body.Mass);
        Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Velocity.Y));
        // Steps of NaN and -1 move no time, so the clock shows just the one valid step.
        Assert.Equal(PhysicsWorld.DefaultStep, world.Time, 5);
    }

    [Fact]
    public void A_kinematic_body_follows_its_targets_and_pushes_what_is_in_the_way()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        Floor(world);
        var box = Box(world, new Vector3(0f, 0.1f, 0f));
        var pusher = new PhysicsBody(BodyMotion.Kinematic) { Position = new Vector3(-0.5f, 0.1f, 0f) };
        pusher.AddShape(new PhysicsShape(new BoxGeometry(0.2f)));
        world.Add(pusher);
        Advance(world, 2f);

        Step("move the pusher 1 unit along +x over 1 s", () =>
        {
            // Fifty moves of 0.02 make up the 1 unit, and each target is reached within the step
            // that follows it. The faces start 0.3 apart, so the box is met partway.
            for (int i = 1; i <= 50; i++)
            {
                pusher.MoveTo(new Vector3(-0.5f + i * 0.02f, 0.1f, 0f), Quaternion.Identity);
                world.Step(PhysicsWorld.DefaultStep);
                Assert.Equal(-0.5f + i * 0.02f, pusher.Position.X, 4);
            }
        });
        Step("assert the box was pushed ahead of it", () => Assert.True(box.Position.X > 0.25f, $"box at {box.Position.X}"));
        Step("stop giving targets: the pusher stops", () =>
        {
            var at = pusher.Position;
            Advance(world, 0.5f);
            // Without a target a kinematic body holds its exact place, and gravity does not pull
            // it down.
            Assert.Equal(at, pusher.Position);
            Assert.Equal(0.1f, pusher.Position.Y, 4);
        });
    }

    [Fact]
    public void A_box_on_the_floor_comes_to_rest_and_sleeps_and_a_touch_wakes_it()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        Floor(world);
        var box = Box(world, new Vector3(0f, 0.3f, 0f));

        // After 0.1 s the box has fallen only about 0.01 of the 0.2 down to the floor, so it
        // cannot be resting yet.
        Advance(world, 0.1f);
        Assert.False(box.IsResting);
        Advance(world, 3f);
        Assert.True(box.IsResting);
        Assert.True(box.IsSleeping);
        Assert.Equal(0.1f, box.Position.Y, 2);

        box.AddForce(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        // IsResting turns false as soon as the force is added; IsSleeping is checked only after a
        // step.
        Assert.False(box.IsResting);
        world.Step(PhysicsWorld.DefaultStep);
        Assert.False(box.IsSleeping);
    }
}
