/*
 * Checks which objects DrawList gathers for a view, in what order and with what world matrix, and
 * how ShapeMesh.For turns a shape and size into a unit mesh and a scale. Shape puts an object into
 * the active scene, and Gather collects either that scene or the roots it is given. Solid shapes
 * end up in Opaque, see-through ones in Transparent and particle emitters in Emitters. The tests
 * count on the active scene being empty when they start.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class DrawListTests : EngineTest
{
    private static readonly ViewPoint _view = new(new Vector3(0, 0, -10), Quaternion.Identity);

    private static MeshRenderer Shape(string name, Vector3 position, string colour = "#FFFFFF", Transform? parent = null)
    {
        var obj = new SceneObject(name);
        // Parented before the position is set, so that the position counts from the parent.
        if (parent is not null)
            obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = position;
        MeshRenderer renderer = obj.AddBehaviour<MeshRenderer>();
        renderer.Color = Color.FromHex(colour);
        return renderer;
    }

    /// <summary>What the world's camera draws, or a render target of <paramref name="roots"/>.</summary>
    private static DrawList Gather(params SceneObject[] roots)
    {
        var list = new DrawList();
        bool world = roots.Length == 0;
        // With no roots given it gathers the active scene as the world camera does and leaves out
        // UI-hosted objects; given roots keep them.
        list.Gather(world ? SceneManager.ActiveScene.Roots : roots, _view, leaveOutUiHosted: world);
        return list;
    }

    [Fact]
    public void Compound_models_draw_every_part_in_world_space_with_its_size()
    {
        MeshRenderer hull = Shape("hull", new Vector3(1, 0, 0));
        hull.Transform.LocalScale = new Vector3(2, 2, 2);
        MeshRenderer barrel = Shape("barrel", new Vector3(0, 0, 1), parent: hull.Transform);
        barrel.Shape = MeshShape.Cylinder;
        barrel.Size = new Vector3(0.1f, 0.5f, 9f);   // z is ignored: the diameter is x

        DrawList list = Gather();

        // The parent is listed before its child.
        Assert.Equal([hull, barrel], list.Opaque.Select(d => d.Renderer));
        MeshDraw drawn = list.Opaque[1];
        Assert.Equal("cylinder", drawn.Mesh.Key);
        // The unit cylinder's rim point (0.5, 0.5, 0) lands at hull + 2 × (0.05, 0.25, 1).
        Vector3 rim = Vector3.Transform(new Vector3(0.5f, 0.5f, 0), drawn.World);
        Assert.True(Vector3.Distance(new Vector3(1.1f, 0.5f, 2f), rim) < 1e-5f, rim.ToString());
    }

    [Fact]
    public void Hidden_things_are_left_out()
    {
        MeshRenderer parent = Shape("parent", Vector3.Zero);
        Shape("child", Vector3.One, parent: parent.Transform);
        MeshRenderer disabled = Shape("disabled", Vector3.Zero);
        disabled.Enabled = false;
        MeshRenderer hosted = Shape("hosted", Vector3.Zero);
        hosted.SceneObject.AddBehaviour<UiHosted>();
        Shape("hosted_child", Vector3.One, parent: hosted.Transform);

        // Only the parent is switched off; its child must vanish with it. The other two cases are
        // a disabled renderer and a UI-hosted object, which also hides its child from the world.
        parent.SceneObject.SetActive(false);

        Assert.Empty(Gather().Opaque);
        // A render target of a UI-hosted model draws it with its children.
        Assert.Equal(["hosted", "hosted_child"], Gather(hosted.SceneObject).Opaque.Select(d => d.Renderer.SceneObject.Name));
    }

    [Fact]
    public void See_through_shapes_come_after_solid_ones_farthest_first()
    {
        // The last two hex digits are alpha: 0x80 is 128 of 255, which sends the shape to the
        // transparent list.
        Shape("near_glass", new Vector3(0, 0, 1), "#FFFFFF80");
        Shape("solid", new Vector3(0, 0, 5));
        Shape("far_glass", new Vector3(0, 0, 8), "#FFFFFF80");
        // Stands behind the view point at z = -10 and is still gathered. It comes last: the others
        // are 18 and 11 away, this one 10.
        Shape("behind_glass", new Vector3(0, 0, -20), "#FFFFFF80");

        DrawList list = Gather();

        Assert.Equal(["solid"], list.Opaque.Select(d => d.Renderer!.SceneObject.Name));
        Assert.Equal(["far_glass", "near_glass", "behind_glass"], list.Transparent.Select(d => d.Renderer!.SceneObject.Name));
    }

    [Fact]
    public void Particle_emitters_are_gathered()
    {
        var sparks = new SceneObject("sparks");
        ParticleEmitter emitter = sparks.AddBehaviour<ParticleEmitter>();

        Assert.Same(emitter, Assert.Single(Gather().Emitters));
    }

    /// <summary>
    /// Cylinders and cones take x as their diameter and ignore z. A capsule is scaled evenly by its
    /// diameter, since uneven scaling would distort its round ends; its proportions go into the key
    /// instead: 2 / 0.5 gives "capsule:4.00". That ratio does not drop below 1, and a NaN height
    /// also gives 1.
    /// </summary>
    [Theory]
    // shape, size, mesh key, scale of the unit mesh
    [InlineData(MeshShape.Box, 1, 2, 3, "box", 1, 2, 3)]
    [InlineData(MeshShape.Sphere, 1, 1, 2, "sphere", 1, 1, 2)]
    [InlineData(MeshShape.Cylinder, 0.5f, 2, 7, "cylinder", 0.5f, 2, 0.5f)]
    [InlineData(MeshShape.Cone, 2, 1, 0, "cone", 2, 1, 2)]
    [InlineData(MeshShape.Capsule, 0.5f, 2, 0, "capsule:4.00", 0.5f, 0.5f, 0.5f)]
    [InlineData(MeshShape.Capsule, 1, 0.5f, 0, "capsule:1.00", 1, 1, 1)]          // shorter than wide: a sphere's shape
    [InlineData(MeshShape.Capsule, 1, float.NaN, 0, "capsule:1.00", 1, 1, 1)]
    [InlineData(MeshShape.Dome, 4, 1, 3, "dome", 4, 1, 3)]
    public void Shapes_map_to_unit_meshes(MeshShape shape, float sx, float sy, float sz, string key, float x, float y, float z)
    {
        ShapeMesh mesh = ShapeMesh.For(shape, new Vector3(sx, sy, sz));

        Assert.Equal(key, mesh.Key);
        Assert.Equal(new Vector3(x, y, z), mesh.Scale);
        // The mesh is built from the key alone, so the key must carry all that shapes it, a
        // capsule's ratio included.
        Assert.NotEmpty(ShapeMesh.Build(mesh.Key).Indices);
    }
}
