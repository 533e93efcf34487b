/*
 * Checks that FrameLoop drives scene physics and that colliders, rigid bodies and contact
 * callbacks work together on scene objects. Tests build boxes, set gravity on the scene that will
 * simulate them, run the loop for a set time, and compare positions with simple motion formulas.
 * Each scene has its own physics world, so gravity set on one does not carry over to another.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine.Tests.Loop;

public class PhysicsInTheLoopTests : EngineTest
{
    private readonly TempAssets _assets = new();

    /// <summary>
    /// Without a RigidBody the collider stays fixed and serves as ground: a 4 x 4 slab 0.1 thick.
    /// Dynamic objects are 0.2 cubes. Both kinds get a Hits recorder, so either side of a contact
    /// can be checked.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, bool dynamic)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddBehaviour<BoxCollider>().Size = dynamic ? new Vector3(0.2f) : new Vector3(4f, 0.1f, 4f);
        if (dynamic)
            obj.AddBehaviour<RigidBody>();
        obj.AddBehaviour<Hits>();
        return obj;
    }

    [Fact]
    public void The_frame_loop_steps_the_scene_physics_on_scaled_time()
    {
        SceneManager.ActiveScene.Physics.Gravity = new Vector3(0, -2, 0);
        SceneObject block = Box("block", new Vector3(0, 5, 0), dynamic: true);

        GameTime.TimeScale = 0f;
        FrameLoop.RunFor(1f);
        Assert.Equal(5f, block.Transform.Position.Y, 0.0001f);

        GameTime.TimeScale = 1f;
        FrameLoop.RunFor(1f);
        // Free fall under g = 2 for one second drops by g t² / 2 = 1.
        Assert.Equal(4f, block.Transform.Position.Y, 0.05f);
        // Speed after one second is g t = -2 x 1.
        Assert.Equal(-2f, block.GetBehaviour<RigidBody>()!.Velocity.Y, 0.05f);
    }

    [Fact]
    public void Contacts_reach_the_behaviours_of_both_objects()
    {
        SceneManager.ActiveScene.Physics.Gravity = new Vector3(0, -2, 0);
        // Half the slab's thickness is 0.05, so this centre puts its top at y = 0, and a resting
        // block's centre ends at 0.1.
        SceneObject ground = Box("ground", new Vector3(0, -0.05f, 0), dynamic: false);
        SceneObject block = Box("block", new Vector3(0, 0.3f, 0), dynamic: true);
        FrameLoop.RunFor(1.5f);
        // One entry each: the block goes on resting for the remaining time without being reported
        // again.
        Assert.Equal(["block"], ground.GetBehaviour<Hits>()!.Others);
        Assert.Equal(["ground"], block.GetBehaviour<Hits>()!.Others);
        Assert.Equal(0.1f, block.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_body_kept_across_a_scene_load_goes_on_falling_in_the_kept_scene()
    {
        _assets.Write("scenes/Next.json", """{ "objects": [ { "name": "scenery" } ] }""");
        SceneObject block = Box("kept", new Vector3(0, 10, 0), dynamic: true);
        SceneManager.KeepAcrossLoads(block);
        // A kept object is simulated by the kept scene, so gravity has to be set there and not on
        // the active scene.
        SceneManager.KeptScene.Physics.Gravity = new Vector3(0, -2, 0);
        Assert.True(SceneManager.LoadScene("Next"));

        FrameLoop.RunFor(1f);
        Assert.Equal(9f, block.Transform.Position.Y, 0.05f);
        Assert.Same(block.GetBehaviour<RigidBody>()!.Body, Assert.Single(SceneManager.KeptScene.Physics.Bodies));
    }

    [Fact]
    public void Physics_behaviours_load_from_template_files()
    {
        _assets.Write("Resources/drumlin/ammos/1.json", """
            { "behaviours": [ { "type": "SphereCollider", "Radius": 0.05 }, { "type": "RigidBody", "UseGravity": false, "Mass": 0.5 } ] }
            """);
        SceneObject template = Resources.LoadTemplate("drumlin/ammos/1")!;
        SceneObject shot = SceneObject.Instantiate(template);
        var body = shot.GetBehaviour<RigidBody>()!;
        Assert.Equal((false, 0.5f), (body.UseGravity, body.Mass));
        // Without gravity the shot covers 25 x 0.2 = 5 units along z.
        body.Velocity = new Vector3(0, 0, 25);
        FrameLoop.RunFor(0.2f, 0.02f);
        Assert.Equal(5f, shot.Transform.Position.Z, 0.05f);
        // The copy moves on its own; the template it was made from stays put.
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    protected override void CleanUp() => _assets.Dispose();

    private sealed class Hits : Behaviour
    {
        public List<string> Others { get; } = [];

        protected internal override void OnContact(Contact contact) => Others.Add(contact.Other.Name);
    }
}
