/*
 * Checks the merging of a template's mesh parts: parts under the same parent with the same colour
 * are baked into one mesh, so a copy needs fewer draws while its part objects remain. Model builds
 * the sample, Placed registers it as a template and copies it, and Gather lists the draws for one
 * root. A merged draw has Merged set, and a part drawn by itself is reached through Renderer. When
 * a part changes after baking, its whole group is drawn part by part again, while other groups
 * keep their merge.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class MergedPartsTests : EngineTest
{
    private const string TemplatePath = "tests/rendering/merged_model";
    private static readonly Color Green = Color.FromHex("#2E9E2E");
    private static readonly Color Dark = Color.FromHex("#333333");
    private static readonly ViewPoint _view = new(new Vector3(0, 0, -10), Quaternion.Identity);

    private static MeshRenderer Part(SceneObject parent, string name, Vector3 position, Color colour, MeshShape shape = MeshShape.Box)
    {
        var obj = new SceneObject(name);
        // Parented first, so the position set next is relative to the group, which is also the
        // space the parts are baked in.
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        MeshRenderer renderer = obj.AddBehaviour<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
        return renderer;
    }

    /// <summary>A hull of three green and one dark part, a turret group (two parts) and a spinning part that must stay apart.</summary>
    private static SceneObject Model()
    {
        var model = new SceneObject("model");
        Part(model, "hull", new Vector3(0, 0, 0), Green);
        Part(model, "deck", new Vector3(0, 1, 0), Green);
        Part(model, "track", new Vector3(2, 0, 0), Dark, MeshShape.Cylinder);
        Part(model, "nose", new Vector3(0, 0, 3), Green, MeshShape.Sphere);
        var turret = new SceneObject("model_a");
        turret.Transform.SetParent(model.Transform, keepWorld: false);
        turret.Transform.LocalPosition = new Vector3(0, 2, 0);
        Part(turret, "body", Vector3.Zero, Green);
        Part(turret, "barrel", new Vector3(0, 0, 1), Dark, MeshShape.Cylinder);
        MeshRenderer rotor = Part(model, "rotor", new Vector3(0, 3, 0), Dark);
        // Any second behaviour would do only if it is noticed while disabled: this camera is off,
        // yet its presence keeps the rotor out of the merge.
        rotor.SceneObject.AddBehaviour<Camera>().Enabled = false;
        return model;
    }

    private static SceneObject Placed()
    {
        // Must come before LoadTemplate, which finds the model by the same path.
        Templates.Register(TemplatePath, Model);
        return SceneObject.Instantiate(Resources.LoadTemplate(TemplatePath)!);
    }

    private static DrawList Gather(SceneObject root)
    {
        var list = new DrawList();
        list.Gather([root], _view, leaveOutUiHosted: false);
        return list;
    }

    /// <summary>
    /// Looks at direct children only and throws unless exactly one has the name.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Children.Select(t => t.SceneObject).Single(o => o.Name == name);

    [Fact]
    public void A_copied_template_draws_each_group_once_per_material_and_keeps_every_part()
    {
        SceneObject model = Placed();

        DrawList list = Gather(model);

        // Hull: green and dark; turret: green and dark; the rotor (it has another behaviour) on its own.
        Assert.Equal(5, list.Opaque.Count);
        // Seven parts become five draws: two colours in each of two groups, plus the rotor. Shape
        // does not split a group, as the green boxes and the green sphere share one mesh.
        Assert.Equal(4, list.Opaque.Count(d => d.Merged is not null));
        Assert.Equal("rotor", Assert.Single(list.Opaque, d => d.Merged is null).Renderer!.SceneObject.Name);
        // The parts are still there for the game to find and turn.
        Assert.Equal(["hull", "deck", "track", "nose", "model_a", "rotor"], model.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(2, Child(model, "model_a").Transform.Children.Count);
    }

    [Fact]
    public void Baked_parts_sit_where_the_parts_are_and_move_with_their_group()
    {
        SceneObject model = Placed();
        model.Transform.Position = new Vector3(10, 0, 0);
        SceneObject turret = Child(model, "model_a");
        // Turns the group, not its parts. The parts keep their place within the group, so the bake
        // stays valid and only the world matrix differs.
        turret.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        DrawList list = Gather(model);

        // Two merged meshes are green. The turret's is a lone box, so the vertex count picks out
        // the hull's, which includes a sphere.
        MeshDraw greenHull = list.Opaque.Single(d => d.Merged is { } m && m.Color == Green && m.Mesh.Positions.Length > 30);
        (Vector3 min, Vector3 max) = Bounds(greenHull.Merged!.Mesh, greenHull.World);
        // Unit box at the origin, one above it and a unit sphere at z = 3, moved with the model to x = 10.
        AssertNear(new Vector3(9.5f, -0.5f, -0.5f), min);
        // The top is the deck's, 1 + 0.5 = 1.5, and the front the nose's, 3 + 0.5 = 3.5.
        AssertNear(new Vector3(10.5f, 1.5f, 3.5f), max);

        // The barrel one unit forward of the turret points along +x once the turret has turned.
        MeshDraw barrel = list.Opaque.Single(d => d.Merged is { } m && m.Color == Dark && d.World.Translation.Y > 1.5f);
        (Vector3 barrelMin, Vector3 barrelMax) = Bounds(barrel.Merged!.Mesh, barrel.World);
        // The turret stands at (10, 2, 0), and its quarter turn takes the barrel's offset (0, 0,
        // 1) to (1, 0, 0). The middle of the bounds is compared, so the cylinder's size plays no
        // part. The height filter above leaves out the hull's dark track, whose group is at y = 0.
        AssertNear(new Vector3(11, 2, 0), (barrelMin + barrelMax) / 2);
    }

    /// <summary>
    /// Changes made to the deck after the copy, each of which must undo the hull's merge. Even an
    /// empty child object without a renderer counts.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Changes => new()
    {
        { "recoloured", part => part.GetBehaviour<MeshRenderer>()!.Color = Color.FromHex("#FF0000") },
        { "moved", part => part.Transform.LocalPosition += new Vector3(0, 0.5f, 0) },
        { "hidden", part => part.SetActive(false) },
        { "renderer off", part => part.GetBehaviour<MeshRenderer>()!.Enabled = false },
        { "given a child", part => new SceneObject("extra").Transform.SetParent(part.Transform, keepWorld: false) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_part_changed_after_baking_is_drawn_as_it_is_now(string change, Action<SceneObject> apply)
    {
        SceneObject model = Placed();
        SceneObject deck = Child(model, "deck");
        apply(deck);

        DrawList list = Gather(model);

        // The hull's group falls back to its parts; the turret keeps its merge.
        Assert.True(list.Opaque.Count(d => d.Merged is not null) == 2, change);
        bool deckDrawn = list.Opaque.Any(d => d.Renderer?.SceneObject == deck);
        // Hiding the deck or switching off its renderer removes it; after the other changes it
        // must appear as a draw of its own.
        Assert.Equal(change is not ("hidden" or "renderer off"), deckDrawn);
        // The colour must be the renderer's present one, not the green it was baked with.
        if (change == "recoloured")
            Assert.Equal(Color.FromHex("#FF0000"), list.Opaque.Single(d => d.Renderer?.SceneObject == deck).Color);
    }

    [Fact]
    public void Coarser_bakes_keep_the_parts_in_place_with_fewer_triangles_and_boxes_alone_stay_as_they_are()
    {
        SceneObject placed = Placed();
        // Each group's parent object holds its own MergedParts, with one material per colour, so
        // the hull's and the turret's greens are separate.
        MergedMaterial hull = placed.MergedParts!.Materials.Single(m => m.Color == Green);
        MergedMaterial turretBody = Child(placed, "model_a").MergedParts!.Materials.Single(m => m.Color == Green);

        // The nose, a sphere 1 across, is the hull's largest round part.
        Assert.Equal(0.5f, hull.RoundRadius, 5);
        MeshData coarse = hull.MeshAt(8);
        // A second request for the same detail gives the same object, so a coarse bake is kept
        // rather than built again.
        Assert.Same(coarse, hull.MeshAt(8));
        Assert.True(coarse.TriangleCount < hull.Mesh.TriangleCount, $"{coarse.TriangleCount} against {hull.Mesh.TriangleCount}");
        // Rounded to four decimals so that points worked out separately match as set entries
        // despite float error.
        HashSet<Vector3> finest = [.. hull.Mesh.Positions.Select(Rounded)];
        // Every coarse point is also a point of the finest mesh, so lowering the detail leaves
        // vertices out but moves none.
        Assert.All(coarse.Positions, p => Assert.Contains(Rounded(p), finest));
        // The extents must match exactly as well: the coarse mesh may not lose the outermost
        // points, or the model would seem to shrink.
        Assert.Equal(hull.Mesh.Positions.Aggregate(Vector3.Max), coarse.Positions.Aggregate(Vector3.Max));
        Assert.Equal(hull.Mesh.Positions.Aggregate(Vector3.Min), coarse.Positions.Aggregate(Vector3.Min));

        // A box has no round part, so the radius is 0 and there is nothing to coarsen: the full
        // mesh itself is returned.
        Assert.Equal(0, turretBody.RoundRadius);
        Assert.Same(turretBody.Mesh, turretBody.MeshAt(8));

        static Vector3 Rounded(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
    }

    [Fact]
    public void Objects_made_in_code_are_not_merged()
    {
        // Calls the builder directly, without the template step in Placed.
        SceneObject model = Model();

        Assert.All(Gather(model).Opaque, d => Assert.Null(d.Merged));
    }

    /// <summary>
    /// Transforms each vertex before taking the extremes, so the box fits the turned mesh along the
    /// world's axes. A mesh without vertices would throw, as Aggregate has no seed here.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh, Matrix4x4 world)
    {
        Vector3[] points = [.. mesh.Positions.Select(p => Vector3.Transform(p, world))];
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
