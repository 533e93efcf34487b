/*
 * Checks how scene objects and the physics world stay in step: transforms, parents, scale and
 * active state act on bodies and colliders, and simulated motion and contacts come back to the
 * objects. Tests build objects with Ground and Block from the base class, change them through
 * their behaviours or transforms, call Advance, then read positions and ContactLog entries. Step
 * names the phases of the longer tests, so a failure tells which one broke.
 */
using System.Numerics;
using Drumlin.Engine.Physics;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class SceneBodyTests : PhysicsSceneTest
{
    [Fact]
    public void A_falling_block_moves_its_transform_and_both_objects_hear_the_landing()
    {
        var ground = Ground();
        var block = Block("block", new Vector3(0.3f, 0.35f, 0f));

        Step("advance 1 s", () => Advance(1f));
        Step("assert the block rests on the ground", () => Assert.Equal(0.1f, block.Transform.Position.Y, 2));
        Step("assert each heard the other once, pushed apart", () =>
        {
            var blockLog = block.GetBehaviour<ContactLog>()!;
            var groundLog = ground.GetBehaviour<ContactLog>()!;
            Assert.Equal(["contact ground"], blockLog.Entries);
            Assert.Equal(["contact block"], groundLog.Entries);
            // The normal points from the other object towards the one that hears the contact: up
            // for the block, down for the ground.
            Assert.Equal(1f, blockLog.Contacts[0].Normal.Y, 2);
            Assert.Equal(-1f, groundLog.Contacts[0].Normal.Y, 2);
            // The block falls 0.25 under gravity 2, which gives a landing speed of about 1.
            Assert.InRange(blockLog.Contacts[0].RelativeSpeed, 0.9f, 1.1f);
            Assert.Same(ground.GetBehaviour<BoxCollider>(), blockLog.Contacts[0].OtherCollider);
            // The ground has a collider but no RigidBody, so the block sees no other body while
            // the ground does.
            Assert.Null(blockLog.Contacts[0].OtherBody);
            Assert.Same(block.GetBehaviour<RigidBody>(), groundLog.Contacts[0].OtherBody);
        });
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body_and_report_to_both_objects()
    {
        Ground();
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The cart has the body but no collider of its own. Its shape comes from the wheels, whose
        // colliders attach to the nearest body above them.
        var body = cart.AddBehaviour<RigidBody>();
        body.Mass = 2f;
        cart.AddBehaviour<ContactLog>();
        foreach (var (name, x) in new[] { ("left wheel", -0.3f), ("right wheel", 0.3f) })
        {
            var wheel = new SceneObject(name);
            wheel.Transform.SetParent(cart.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, -0.1f, 0f);
            wheel.Transform.LocalScale = new Vector3(2f);
            wheel.AddBehaviour<SphereCollider>().Radius = 0.05f;
            wheel.AddBehaviour<ContactLog>();
        }

        Advance(1.5f);

        // Wheels of radius 0.1 (0.05 scaled by 2) sit 0.1 below the cart's origin.
        Assert.Equal(0.2f, cart.Transform.Position.Y, 2);
        // The cart hears one landing per wheel, while a wheel hears just its own.
        Assert.Equal(["contact ground", "contact ground"], cart.GetBehaviour<ContactLog>()!.Entries);
        var leftWheel = cart.Transform.FindChild("left wheel")!.SceneObject;
        Assert.Equal(["contact ground"], leftWheel.GetBehaviour<ContactLog>()!.Entries);
        Assert.Same(body, leftWheel.GetBehaviour<SphereCollider>()!.AttachedRigidBody);
        // Colliders were added after the mass was set, and they must not change it.
        Assert.Equal(2f, body.Mass);
    }

    [Fact]
    public void Moving_a_transform_places_a_dynamic_body_and_a_kinematic_one_follows_it_pushing()
    {
        Ground();
        var block = Block("block", new Vector3(0f, 0.1f, 0f));
        var pusher = Block("pusher", new Vector3(-0.5f, 0.1f, 0f));
        // A kinematic body is not moved by forces or contacts. It goes where its transform is put
        // and pushes dynamic bodies on the way.
        pusher.GetBehaviour<RigidBody>()!.IsKinematic = true;
        Advance(0.5f);

        Step("teleport the block by its transform", () =>
        {
            block.Transform.Position = new Vector3(0.1f, 0.1f, 0f);
            Advance(0.1f);
            Assert.Equal(0.1f, block.Transform.Position.X, 2);
        });
        Step("slide the pusher 1 unit over 1 s by its transform", () =>
        {
            for (int i = 1; i <= 50; i++)
            {
                // Moving 0.02 per step of 0.02 s makes this a steady slide at 1 unit/s and not one
                // jump, which could skip past the block.
                pusher.Transform.Position = new Vector3(-0.5f + i * 0.02f, 0.1f, 0f);
                World.Step(PhysicsWorld.DefaultStep);
            }
            Assert.Equal(0.5f, pusher.Transform.Position.X, 3);
            // The pusher's front face ends at 0.5 + 0.1 = 0.6, so a block pushed ahead of it has
            // its centre at about 0.7.
            Assert.True(block.Transform.Position.X > 0.65f, $"the block should be pushed ahead, is at {block.Transform.Position.X}");
        });
    }

    [Fact]
    public void A_trigger_shot_swallows_goals_without_pushing_them_and_both_sides_hear_it()
    {
        var goal = Block("goal", new Vector3(0f, 0f, 1f));
        goal.GetBehaviour<RigidBody>()!.UseGravity = false;
        var shot = new SceneObject("shot");
        var shotBody = shot.AddBehaviour<RigidBody>();
        shotBody.UseGravity = false;
        // With such a mass a solid hit would fling the goal away, so the exact zero velocity
        // checked below shows that a trigger does not push.
        shotBody.Mass = 1_000_000f;
        var sphere = shot.AddBehaviour<SphereCollider>();
        sphere.Radius = 0.03f;
        sphere.IsTrigger = true;
        // The scale makes the radius 0.03 * 5 = 0.15. The shot then overlaps the goal from z =
        // 0.75 to 1.25, about 8 steps at 0.06 per step, so both the start and the end fall within
        // the second.
        shot.Transform.LocalScale = new Vector3(5f);
        shot.AddBehaviour<ContactLog>();
        shotBody.Velocity = new Vector3(0f, 0f, 3f);

        Advance(1f);

        Assert.Equal(["trigger goal", "trigger end goal"], shot.GetBehaviour<ContactLog>()!.Entries);
        Assert.Equal(["trigger shot", "trigger end shot"], goal.GetBehaviour<ContactLog>()!.Entries);
        Assert.Equal(Vector3.Zero, goal.GetBehaviour<RigidBody>()!.Velocity);
        Assert.Equal(3f, shot.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_goal_whose_body_is_taken_travels_with_the_shot_and_gets_a_body_back_later()
    {
        var holder = new SceneObject("holder");
        var goal = Block("goal", new Vector3(0f, 1f, 1f));
        goal.Transform.SetParent(holder.Transform);
        goal.GetBehaviour<RigidBody>()!.UseGravity = false;
        // The shot ends at z = 0.73 and the goal begins at 0.9, so they don't touch before the
        // goal is taken.
        var shot = Block("shot", new Vector3(0f, 1f, 0.7f), size: 0.06f, tag: "ammo");
        var shotBody = shot.GetBehaviour<RigidBody>()!;
        shotBody.UseGravity = false;
        Advance(0.1f);

        Step("pull the goal into the shot and take its body", () =>
        {
            // SetParent keeps the world position. With its own body gone, the goal's collider
            // becomes part of the shot's body, the next one up the tree.
            goal.Transform.SetParent(shot.Transform);
            goal.GetBehaviour<RigidBody>()!.RemoveImmediate();
            shotBody.Velocity = new Vector3(0f, 0f, -1f);
            Advance(0.5f);
        });
        Step("assert the goal moved along inside the shot's body", () =>
        {
            Assert.Same(shotBody, goal.GetBehaviour<BoxCollider>()!.AttachedRigidBody);
            // The goal started at z = 1 and was carried at -1 unit/s for 0.5 s.
            Assert.Equal(0.5f, goal.Transform.Position.Z, 2);
            // Shapes of one body raise no contacts with each other, so the goal hears nothing
            // while it rides along.
            Assert.Empty(goal.GetBehaviour<ContactLog>()!.Entries);
        });
        Step("let it go: back to its holder with a body of mass 3", () =>
        {
            goal.Transform.SetParent(holder.Transform);
            // The new body starts with default settings, so gravity acts again and pulls the goal
            // down by about 0.25 in half a second.
            goal.AddBehaviour<RigidBody>().Mass = 3f;
            Advance(0.5f);
            Assert.NotSame(shotBody, goal.GetBehaviour<BoxCollider>()!.AttachedRigidBody);
            Assert.True(goal.Transform.Position.Y < 0.9f, "gravity pulls the goal again");
            // The new body does not inherit the shot's speed, so z stays where the goal was let
            // go.
            Assert.Equal(0.5f, goal.Transform.Position.Z, 2);
        });
    }

    [Fact]
    public void Scaling_an_object_scales_its_collider_and_a_shrinking_block_drops_what_stands_on_it()
    {
        Ground();
        var pedestal = Block("pedestal", new Vector3(0f, 0.1f, 0f));
        var top = Block("top", new Vector3(0f, 0.3f, 0f));
        Advance(2f);
        // The top block must be asleep here, so that the test also shows that a shrinking support
        // wakes what rests on it.
        Assert.True(top.GetBehaviour<RigidBody>()!.IsSleeping);

        for (int i = 0; i < 50; i++)
        {
            // Each step leaves 0.9 of the scale. After 50 steps about 0.005 is left, a pedestal
            // some 0.001 high, so the top block ends near y = 0.1 on the ground.
            pedestal.Transform.LocalScale = Vector3.Lerp(pedestal.Transform.LocalScale, Vector3.Zero, 0.1f);
            World.Step(PhysicsWorld.DefaultStep);
        }

        Assert.True(top.Transform.Position.Y < 0.15f, $"the top block should have dropped, is at {top.Transform.Position.Y}");
        Assert.Contains("contact ground", top.GetBehaviour<ContactLog>()!.Entries);
    }

    [Fact]
    public void Overlap_queries_find_colliders_made_this_frame_and_skip_disabled_ones()
    {
        var near = Block("near", new Vector3(0.2f, 0f, 0f));
        var off = Block("off", new Vector3(-0.2f, 0f, 0f));
        Block("far", new Vector3(1f, 0f, 0f));
        off.GetBehaviour<BoxCollider>()!.Enabled = false;

        // No step has run since the blocks were made, so the query itself must take in new and
        // changed colliders. The disabled one is as close as the near one and is left out for its
        // state alone.
        var found = World.OverlapColliders(Vector3.Zero, 0.3f).Select(c => c.SceneObject).ToList();

        Assert.Equal([near], found);
        Assert.True(World.Raycast(new Vector3(0.2f, 1f, 0f), -Vector3.UnitY, 2f, out var hit));
        Assert.Same(near.GetBehaviour<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void An_inactive_object_leaves_the_simulation_and_comes_back_with_its_motion()
    {
        var block = Block("block", new Vector3(0f, 1f, 0f));
        var body = block.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        Advance(0.5f);

        block.SetActive(false);
        Advance(0.5f);
        // The block moved 0.5 before it was switched off and must not have moved since.
        Assert.Equal(0.5f, block.Transform.Position.X, 2);
        Assert.Empty(World.OverlapSphere(block.Transform.Position, 0.05f));

        block.SetActive(true);
        Advance(0.5f);
        // No speed is set after the object comes back, so the second 0.5 shows that the velocity
        // outlived the inactive time.
        Assert.Equal(1f, block.Transform.Position.X, 2);
    }
}
