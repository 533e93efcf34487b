/*
 * Checks how AddExplosionForce turns a centre, a radius and a strength into speed. Block puts
 * small cubes into a fresh PhysicsWorld, the test applies the blast to them, and one World.Step
 * later their velocities are read back. Gravity is off in the world and on the bodies, so the
 * speed measured comes from the blast alone.
 */
using System.Numerics;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine.Tests.Physics;

public class ExplosionTests
{
    /// <summary>
    /// The cube is 0.1 wide, so on an axis its near face is 0.05 closer to the origin than its
    /// position. The expected falloffs rest on that.
    /// </summary>
    private static PhysicsBody Block(PhysicsWorld world, Vector3 position, BodyMotion motion = BodyMotion.Dynamic, float mass = 1f)
    {
        var body = new PhysicsBody(motion) { Position = position, UseGravity = false, Mass = mass };
        body.AddShape(new PhysicsShape(new BoxGeometry(0.1f)));
        world.Add(body);
        return body;
    }

    [Fact]
    public void Near_blocks_are_pushed_harder_than_far_ones_and_none_beyond_the_radius()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        // One block per direction, so they never touch; their near faces are 0.05 closer than their centres.
        var directions = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY };
        // Near faces lie at 0.05, 0.15, 0.25, 0.4, 0.51 and 0.75, which scales the push by 0.9,
        // 0.7, 0.5, 0.2, 0 and 0. The fifth block misses the radius by just 0.01.
        var distances = new[] { 0.1f, 0.2f, 0.3f, 0.45f, 0.56f, 0.8f };
        var blocks = directions.Zip(distances, (d, x) => Block(world, d * x)).ToArray();

        foreach (var block in blocks)
            block.AddExplosionForce(10f, Vector3.Zero, 0.5f);
        world.Step(PhysicsWorld.DefaultStep);

        var speeds = blocks.Select(b => b.Velocity.Length()).ToArray();
        // Force 10 for one 0.02 s step on mass 1, scaled by 1 - distance/radius.
        Assert.Equal(0.2f * (1f - 0.05f / 0.5f), speeds[0], 3);
        Assert.Equal(0.2f * (1f - 0.25f / 0.5f), speeds[2], 3);
        Assert.True(speeds[0] > speeds[1] && speeds[1] > speeds[2] && speeds[2] > speeds[3] && speeds[3] > 0f);
        Assert.Equal(0f, speeds[4]);
        Assert.Equal(0f, speeds[5]);
        for (int i = 0; i < 4; i++)
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(blocks[i].Velocity), directions[i]), 3);
    }

    /// <summary>
    /// Half of strength 0.5 is 0.25, which gives speeds of 0.0025, 0.005, 0.125 and 0.25 in the
    /// order of the rows. Force and Impulse divide by the mass, Force and Acceleration multiply by
    /// the step time.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.5f * 0.5f * 0.02f / 2f)]     // half of 0.5 for one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 2f, 0.5f * 0.5f * 0.02f)]
    [InlineData(ForceMode.Impulse, 2f, 0.5f * 0.5f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 0.5f * 0.5f)]
    public void The_mode_decides_how_the_strength_becomes_speed(ForceMode mode, float mass, float expectedSpeed)
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        // Near face 0.25 from the centre: half of the full strength.
        var block = Block(world, new Vector3(0.3f, 0f, 0f), mass: mass);

        block.AddExplosionForce(0.5f, Vector3.Zero, 0.5f, mode: mode);
        world.Step(PhysicsWorld.DefaultStep);

        Assert.Equal(expectedSpeed, block.Velocity.Length(), 4);
    }

    [Fact]
    public void The_upwards_modifier_lifts_and_static_or_sleeping_bodies_are_handled()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var lifted = Block(world, new Vector3(0.2f, 0f, 0f));
        var wall = Block(world, new Vector3(-0.2f, 0f, 0f), BodyMotion.Static);
        var sleeper = Block(world, new Vector3(0f, 0f, 0.2f));
        // Two seconds at rest let the sleeper doze off. Without the assert after the loop, the
        // later wake-up check could pass on a body that never slept.
        for (int i = 0; i < 100; i++)
            world.Step(PhysicsWorld.DefaultStep);
        Assert.True(sleeper.IsSleeping);

        foreach (var body in new[] { lifted, wall, sleeper })
            body.AddExplosionForce(20f, Vector3.Zero, 0.5f, upwardsModifier: 0.2f);
        world.Step(PhysicsWorld.DefaultStep);

        // The block sits on the x axis, so a push straight away from the centre would have no Y
        // part at all.
        Assert.True(lifted.Velocity.Y > 0.5f * lifted.Velocity.X, "the push should point upwards");
        Assert.Equal(new Vector3(-0.2f, 0f, 0f), wall.Position);
        Assert.False(sleeper.IsSleeping);
        Assert.True(sleeper.Velocity.Z > 0f);
    }
}
