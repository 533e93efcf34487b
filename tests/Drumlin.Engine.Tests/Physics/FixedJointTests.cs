/*
 * Checks the life of a fixed joint made directly on a PhysicsWorld: it holds two bodies, or one
 * body and the world, until it is removed or one of its bodies leaves. Box adds the bodies,
 * CreateFixedJoint ties them where they stand, and the effect shows after stepping the world.
 * Bodies must be in the world before they can be joined.
 */
using System.Numerics;
using Drumlin.Engine.Physics;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class FixedJointTests
{
    private static PhysicsBody Box(PhysicsWorld world, Vector3 position, bool gravity = false)
    {
        var body = new PhysicsBody { Position = position, UseGravity = gravity };
        body.AddShape(new PhysicsShape(new BoxGeometry(0.1f)));
        world.Add(body);
        return body;
    }

    [Fact]
    public void Two_joined_bodies_fly_as_one_until_the_joint_is_removed()
    {
        // Without gravity the shoves are the only cause of motion. The boxes start 0.02 apart, so
        // the right one is carried by the joint and not by touch.
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var left = Box(world, new Vector3(-0.06f, 0f, 0f));
        var right = Box(world, new Vector3(0.06f, 0f, 0f));
        var joint = world.CreateFixedJoint(left, right);

        Step("shove only the left body sideways and let 1 s pass", () =>
        {
            // Two equal bodies share this speed, so the pair travels at about 1 unit/s and gets
            // near z = 1 in the 50 steps, well past the 0.5 asked for.
            left.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
            for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);
        });
        Step("assert both moved together, still 0.12 apart", () =>
        {
            Assert.True(right.Position.Z > 0.5f, $"the right body should be carried, is at {right.Position.Z}");
            Assert.Equal(0.12f, Vector3.Distance(left.Position, right.Position), 2);
        });
        Step("remove the joint and shove the left body back", () =>
        {
            joint.Remove();
            Assert.False(joint.IsActive);
            Assert.Empty(left.Joints);
            left.AddForce(new Vector3(0f, 0f, -4f), ForceMode.VelocityChange);
            for (int i = 0; i < 25; i++) world.Step(PhysicsWorld.DefaultStep);
        });
        Step("assert they came apart", () => Assert.True(Vector3.Distance(left.Position, right.Position) > 0.5f));
    }

    [Fact]
    public void A_body_held_to_the_world_hangs_until_let_go()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var box = Box(world, new Vector3(0f, 1f, 0f), gravity: true);
        // A null second body ties the box to the world at its present place. Under gravity 2 a
        // free box would drop about 1 unit in the same second.
        var joint = world.CreateFixedJoint(box, null);

        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);
        Assert.Equal(1f, box.Position.Y, 2);

        joint.Remove();
        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);
        Assert.True(box.Position.Y < 0.5f);
    }

    [Fact]
    public void Removing_a_body_drops_its_joints_and_joints_need_bodies_of_the_world()
    {
        using var world = new PhysicsWorld();
        var a = Box(world, Vector3.Zero);
        var b = Box(world, Vector3.UnitX);
        var joint = world.CreateFixedJoint(a, b);

        // Taking b out also ends the joint on the side of a, which stays in the world and must not
        // keep a dead entry in its Joints.
        world.Remove(b);

        Assert.False(joint.IsActive);
        Assert.Empty(a.Joints);
        // Removing a joint that is already gone must do nothing and not throw.
        joint.Remove();
        // The first call fails because b has left the world, the second because a body can't be
        // joined to itself.
        Assert.Throws<InvalidOperationException>(() => world.CreateFixedJoint(a, b));
        Assert.Throws<InvalidOperationException>(() => world.CreateFixedJoint(a, a));
    }
}
