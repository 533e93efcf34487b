/*
 * Checks the shot templates of types 1 to 5: the behaviours they carry, what stays visible when a
 * shape is hidden, and how a placed shot moves under physics. Types 1, 2, 3 and 5 carry their body
 * on the root, while type 4 is a bare holder whose children "1" and "2" are the bodies. Each test
 * places its own copy through ContentTest, which has reset the engine and registered the templates
 * beforehand.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Game.Tests.Content;

public class AmmoModelTests : ContentTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_shot_is_one_visible_body_with_a_sphere_collider(int type)
    {
        SceneObject shot = Place(GameTemplates.AmmoTemplatePath(type));
        Assert.NotNull(shot.GetBehaviour<RigidBody>());
        Assert.True(shot.GetBehaviour<RigidBody>()!.ContinuousCollision);
        Assert.NotNull(shot.GetBehaviour<SphereCollider>());
        Assert.NotNull(shot.GetBehaviour<MeshRenderer>());
        // The search takes in the root as well as its children, so a single hit means that no
        // child brings a second body.
        Assert.Single(shot.GetBehavioursInChildren<RigidBody>());
    }

    [Fact]
    public void The_plain_shot_shows_through_its_own_shape_alone()
    {
        // The skill shot hides that one shape and grows five times: nothing else may show then.
        SceneObject shot = Place(GameTemplates.AmmoTemplatePath(1));
        Assert.Empty(shot.Transform.Children);
        Assert.Single(shot.GetBehavioursInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_split_pair_holds_two_bodies_named_1_and_2()
    {
        SceneObject holder = Place(GameTemplates.AmmoTemplatePath(4));
        Assert.Null(holder.GetBehaviour<RigidBody>());
        SceneObject first = Child(holder, "1");
        SceneObject second = Child(holder, "2");
        Assert.All(new[] { first, second }, body =>
        {
            Assert.NotNull(body.GetBehaviour<RigidBody>());
            Assert.NotNull(body.GetBehaviour<SphereCollider>());
        });
        // Two spheres of the same radius stop overlapping once their centres are two radii apart;
        // a pair that just touches passes.
        float gap = Vector3.Distance(first.Transform.Position, second.Transform.Position);
        Assert.True(gap >= 2 * AmmoModels.Radius, "the two bodies overlap");
    }

    [Fact]
    public void The_chain_clear_shot_shows_only_its_charge_once_its_own_shape_is_hidden()
    {
        SceneObject shot = Place(GameTemplates.AmmoTemplatePath(5));
        shot.GetBehaviour<MeshRenderer>()!.Enabled = false;
        // The charge is found by its position, not its name, so it has to stay the first child of
        // the shot.
        SceneObject charge = shot.Transform.GetChild(0).SceneObject;
        Assert.Contains(charge.GetBehavioursInChildren<MeshRenderer>(), m => m.Enabled);
        Assert.Null(charge.GetBehaviourInChildren<Collider>());

        // Taking the first child away leaves nothing to see.
        charge.DestroyImmediate();
        Assert.DoesNotContain(shot.GetBehavioursInChildren<MeshRenderer>(), m => m.Enabled);
        Assert.Empty(shot.GetBehavioursInChildren<ParticleEmitter>());
    }

    [Fact]
    public void A_placed_shot_flies_and_falls_in_the_scene_physics()
    {
        SceneObject shot = Place(GameTemplates.AmmoTemplatePath(2));
        Vector3 start = shot.Transform.Position;
        shot.GetBehaviour<RigidBody>()!.Velocity = new Vector3(0, 0, 25f);
        FrameLoop.RunFor(0.2f, FrameStep);

        Vector3 moved = shot.Transform.Position - start;
        // 25 units a second for 0.2 s is 5 units; one unit either way leaves room for frame and
        // physics stepping.
        Assert.InRange(moved.Z, 4f, 6f);
        Assert.True(moved.Y < 0f, "the shot did not fall");
    }
}
