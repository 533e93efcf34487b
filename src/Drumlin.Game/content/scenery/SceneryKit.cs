using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>The pieces the five routes' scenery is made of: floor, the ledge under the tank, peaks, trees and drifting things.</summary>
internal static class SceneryKit
{
    /// <summary>How far back the floor reaches: the sky behind it is the camera's clear colour.</summary>
    private const float FarZ = 90f;

    /// <summary>Where the floor starts: under the ledge's front.</summary>
    private const float NearZ = SceneryLayout.LedgeFrontZ - 0.5f;

    /// <summary>A wide flat floor whose top is at <see cref="SceneryLayout.FloorY"/>.</summary>
    public static void Floor(SceneObject root, string color)
    {
        // It starts under the ledge's front, not behind the camera: pixels the ledge covers cost a software renderer too.
        FloorFrom(root, color, NearZ);
    }

    /// <summary>
    /// The floor of <see cref="Floor"/> with a straight strip left out from its near edge: a river or a path that covers the strip
    /// itself, so that the floor is not drawn under it. The strip starts at x = <paramref name="x"/> on the near edge, runs
    /// <paramref name="length"/> along the direction turned by <paramref name="turn"/> degrees about y, and is <paramref name="width"/> wide;
    /// beyond its end the floor is whole again.
    /// </summary>
    public static void FloorAround(SceneObject root, string color, float x, float turn, float length, float width)
    {
        const float side = 130f;
        float radians = turn * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));
        var across = new Vector3(along.Z, 0, -along.X);
        Vector3 middle = new Vector3(x, SceneryLayout.FloorY - 0.5f, NearZ) + (along * (length / 2f));
        // The two sides reach a little past the strip's end, under the whole floor, so no crack opens where they meet.
        float sideLength = length + 2f;
        foreach ((string name, float sign) in new[] { ("floor_left", -1f), ("floor_right", 1f) })
        {
            Vector3 centre = middle + (across * sign * ((width + side) / 2f)) + (along * 1f);
            Shape(root, name, MeshShape.Box, centre, new Vector3(side, 1f, sideLength), Hex(color), new Vector3(0, turn, 0));
        }
        FloorFrom(root, color, NearZ + (along.Z * length));
    }

    /// <summary>The whole width of the floor from <paramref name="z"/> back to <see cref="FarZ"/>.</summary>
    private static void FloorFrom(SceneObject root, string color, float z) =>
        Shape(root, "floor", MeshShape.Box, new Vector3(0, SceneryLayout.FloorY - 0.5f, (z + FarZ) / 2f), new Vector3(260, 1f, FarZ - z), Hex(color));

    /// <summary>
    /// The ledge the tank stands over: a block from the floor up to <see cref="SceneryLayout.LedgeTopY"/>, a lip along its
    /// front edge and flat patches of <paramref name="patch"/> beside the tank, flat enough to stay under the tank's box.
    /// </summary>
    public static void Ledge(SceneObject root, string top, string side, string patch)
    {
        SceneObject ledge = Group(root, "ledge");
        const float back = -7f;
        float height = SceneryLayout.LedgeTopY - SceneryLayout.FloorY;
        float depth = SceneryLayout.LedgeFrontZ - back;
        // Only the front of the block shows below the top from the battle's camera: a wall, not a solid block whose top would be drawn under the top.
        const float wall = 0.02f;
        Shape(ledge, "block", MeshShape.Box, new Vector3(0, SceneryLayout.FloorY + (height / 2f) - 0.04f, SceneryLayout.LedgeFrontZ - 0.04f - (wall / 2f)),
            new Vector3(8f, height - 0.08f, wall), Hex(side));
        Shape(ledge, "top", MeshShape.Box, new Vector3(0, SceneryLayout.LedgeTopY - 0.04f, back + (depth / 2f)), new Vector3(8.1f, 0.08f, depth),
            Hex(top));
        Shape(ledge, "lip", MeshShape.Cylinder, new Vector3(0, SceneryLayout.LedgeTopY - 0.05f, SceneryLayout.LedgeFrontZ), Upright(0.12f, 8.1f),
            Hex(side), AlongX);
        (float X, float Z, float Width)[] patches = [(-0.75f, -0.1f, 0.5f), (0.8f, 0.25f, 0.42f), (-0.55f, 0.42f, 0.3f), (0.6f, -0.35f, 0.34f)];
        for (int i = 0; i < patches.Length; i++)
            Shape(ledge, $"patch{i}", MeshShape.Cylinder, new Vector3(patches[i].X, SceneryLayout.LedgeTopY + 0.005f, patches[i].Z),
                new Vector3(patches[i].Width, 0.012f, patches[i].Width * 0.7f), Hex(patch));
    }

    /// <summary>A mountain: a cone of rock with a cone of snow over its top third, its foot on the floor.</summary>
    public static void Peak(SceneObject parent, string name, Vector3 foot, float height, float width, string rock, string snow)
    {
        SceneObject peak = Group(parent, name, foot);
        Shape(peak, "rock", MeshShape.Cone, new Vector3(0, height / 2f, 0), new Vector3(width, height, width), Hex(rock));
        const float cap = 0.36f;
        Shape(peak, "snow", MeshShape.Cone, new Vector3(0, height * (1f - (cap / 2f)) + 0.01f, 0),
            new Vector3(width * cap * 1.04f, height * cap, width * cap * 1.04f), Hex(snow));
    }

    /// <summary>A pine: a trunk under three stacked cones; <paramref name="height"/> is the whole tree.</summary>
    public static void Pine(SceneObject parent, string name, Vector3 foot, float height, string needles, string trunk)
    {
        SceneObject tree = Group(parent, name, foot);
        Shape(tree, "trunk", MeshShape.Cylinder, new Vector3(0, height * 0.12f, 0), Upright(height * 0.08f, height * 0.24f), Hex(trunk));
        for (int tier = 0; tier < 3; tier++)
        {
            float width = height * (0.62f - (tier * 0.15f));
            float tierHeight = height * (0.42f - (tier * 0.06f));
            float y = height * (0.18f + (tier * 0.24f));
            Shape(tree, $"tier{tier}", MeshShape.Cone, new Vector3(0, y + (tierHeight / 2f), 0), new Vector3(width, tierHeight, width), Hex(needles));
        }
    }

    /// <summary>A leafy tree: a trunk under a round crown.</summary>
    public static void RoundTree(SceneObject parent, string name, Vector3 foot, float height, string leaves, string trunk)
    {
        SceneObject tree = Group(parent, name, foot);
        Shape(tree, "trunk", MeshShape.Cylinder, new Vector3(0, height * 0.25f, 0), Upright(height * 0.1f, height * 0.5f), Hex(trunk));
        Shape(tree, "crown", MeshShape.Sphere, new Vector3(0, height * 0.66f, 0), new Vector3(height * 0.62f, height * 0.6f, height * 0.62f),
            Hex(leaves));
    }

    /// <summary>A palm leaning by <paramref name="lean"/> degrees (sideways, then turned by <paramref name="turn"/> about y): a bent trunk and a fan of fronds.</summary>
    public static void Palm(SceneObject parent, string name, Vector3 foot, float height, float lean, float turn, string fronds, string trunk)
    {
        SceneObject palm = Group(parent, name, foot, new Vector3(0, turn, 0));
        const int segments = 3;
        float segment = height / segments;
        Vector3 at = Vector3.Zero;
        for (int i = 0; i < segments; i++)
        {
            // Each piece leans a little more than the one below: a gentle curve.
            var euler = new Vector3(0, 0, -lean * (i + 1) / segments);
            Vector3 step = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(euler)) * segment;
            Shape(palm, $"trunk{i}", MeshShape.Cylinder, at + (step / 2f), Upright(height * 0.07f * (1f - (i * 0.1f)), segment * 1.08f),
                Hex(trunk), euler);
            at += step;
        }
        SceneObject crown = Group(palm, "crown", at);
        const int frondCount = 5;
        for (int i = 0; i < frondCount; i++)
        {
            SceneObject arm = Group(crown, $"frond{i}", Vector3.Zero, new Vector3(0, (360f * i / frondCount) + 15f, 0));
            // A long flat leaf drooping outwards from the crown.
            Shape(arm, "leaf", MeshShape.Sphere, new Vector3(0, -height * 0.06f, height * 0.2f), new Vector3(height * 0.14f, height * 0.025f, height * 0.44f),
                Hex(fronds), new Vector3(22f, 0, 0));
        }
        Shape(crown, "nuts", MeshShape.Sphere, new Vector3(0, -height * 0.04f, 0), new Vector3(height * 0.1f), Hex("#6B4A22"));
    }

    /// <summary>A saguaro: an upright body with two bent arms.</summary>
    public static void Cactus(SceneObject parent, string name, Vector3 foot, float height, float turn, string green)
    {
        SceneObject cactus = Group(parent, name, foot, new Vector3(0, turn, 0));
        float thick = height * 0.18f;
        Shape(cactus, "body", MeshShape.Capsule, new Vector3(0, height / 2f, 0), new Vector3(thick, height, thick), Hex(green));
        Arm(cactus, "arm_r", 1f, height * 0.42f, height * 0.3f);
        Arm(cactus, "arm_l", -1f, height * 0.55f, height * 0.24f);

        void Arm(SceneObject body, string armName, float side, float y, float rise)
        {
            float arm = thick * 0.75f;
            float reach = height * 0.2f;
            Shape(body, armName + "_out", MeshShape.Capsule, new Vector3(side * reach / 2f, y, 0), new Vector3(arm, reach + arm, arm), Hex(green),
                AlongX);
            Shape(body, armName + "_up", MeshShape.Capsule, new Vector3(side * reach, y + (rise / 2f), 0), new Vector3(arm, rise + arm, arm), Hex(green));
        }
    }

    /// <summary>A puffy cloud of three balls that drifts to and fro along x.</summary>
    public static void Cloud(SceneObject parent, string name, Vector3 centre, float size, float drift)
    {
        const string color = "#FFFFFF";
        SceneObject cloud = Group(parent, name, centre);
        Shape(cloud, "middle", MeshShape.Sphere, Vector3.Zero, new Vector3(size, size * 0.55f, size * 0.5f), Hex(color), unlit: true);
        Shape(cloud, "left", MeshShape.Sphere, new Vector3(-size * 0.45f, -size * 0.08f, 0), new Vector3(size * 0.6f, size * 0.38f, size * 0.4f),
            Hex(color), unlit: true);
        Shape(cloud, "right", MeshShape.Sphere, new Vector3(size * 0.42f, -size * 0.1f, 0), new Vector3(size * 0.55f, size * 0.34f, size * 0.4f),
            Hex(color), unlit: true);
        Drift(cloud, new Vector3(drift, 0, 0), new Vector3(size * 0.4f, 0, 0));
    }

    /// <summary>A sun or moon: a glowing ball with a soft halo, far in the sky.</summary>
    public static void Sun(SceneObject parent, Vector3 centre, float size, string core, string halo)
    {
        SceneObject sun = Group(parent, "sun", centre);
        Shape(sun, "core", MeshShape.Sphere, Vector3.Zero, new Vector3(size), Hex(core), unlit: true);
        Shape(sun, "halo", MeshShape.Sphere, new Vector3(0, 0, 1f), new Vector3(size * 1.7f), Hex(halo), unlit: true);
    }

    /// <summary>
    /// Gathers every shape of <paramref name="root"/> that never moves under one child "static", where they keep their
    /// place in the world: the renderer bakes the plain shapes directly under one object into one mesh per colour, so the
    /// scenery's still parts cost a draw per colour, not one each. Moving groups keep their parts; emptied groups go.
    /// </summary>
    public static SceneObject Gather(SceneObject root)
    {
        SceneObject still = Group(root, "static");
        // First under the root, so the still shapes (nearest colours first) fill the depth before the moving parts are drawn.
        still.Transform.SetSiblingIndex(0);
        List<SceneObject> shapes = [.. root.SelfAndDescendants().Where(o => IsPlainShape(o) && !MovesWithin(o, root))];
        foreach (SceneObject shape in shapes)
        {
            shape.Name = PathBelow(shape, root);
            shape.Transform.SetParent(still.Transform, keepWorld: true);
        }
        foreach (SceneObject group in root.SelfAndDescendants().Reverse().Where(o => o != root && o != still).ToList())
        {
            if (group.Transform.Children.Count == 0 && group.Behaviours.Count == 0)
                group.DestroyImmediate();
        }
        return root;
    }

    private static bool IsPlainShape(SceneObject obj) =>
        obj.Transform.Children.Count == 0 && obj.Behaviours.Count == 1 && obj.Behaviours[0] is MeshRenderer { Color.A: 255 };

    private static bool MovesWithin(SceneObject obj, SceneObject root)
    {
        for (Transform? at = obj.Transform; at != null && at != root.Transform; at = at.Parent)
        {
            if (at.SceneObject.Behaviours.Any(b => b is Movement or TurnAround or TurnRound or Spinner or ParticleEmitter))
                return true;
        }
        return false;
    }

    private static string PathBelow(SceneObject obj, SceneObject root) =>
        obj.Transform.Parent is { } parent && parent != root.Transform ? PathBelow(parent.SceneObject, root) + "/" + obj.Name : obj.Name;

    /// <summary>The size of an upright round shape (cylinder, cone, capsule) of <paramref name="diameter"/> and <paramref name="height"/>.</summary>
    public static Vector3 Upright(float diameter, float height) => new(diameter, height, diameter);

    /// <summary>Moves <paramref name="part"/> to and fro about where it stands: <paramref name="speed"/> units a second, up to <paramref name="range"/> each way.</summary>
    public static void Drift(SceneObject part, Vector3 speed, Vector3 range)
    {
        Movement move = part.AddBehaviour<Movement>();
        move.speed = speed;
        move.range = range;
        move.moveInX = speed.X != 0f;
        move.moveInY = speed.Y != 0f;
        move.moveInZ = speed.Z != 0f;
    }

    /// <summary>Turns <paramref name="part"/> about its up axis at <paramref name="degreesPerSecond"/>.</summary>
    public static void TurnAbout(SceneObject part, float degreesPerSecond) => part.AddBehaviour<TurnAround>().SetSpeed(degreesPerSecond);

    /// <summary>Turns <paramref name="part"/> at a rate per Euler axis, in degrees per second.</summary>
    public static void Turn(SceneObject part, Vector3 degreesPerSecond)
    {
        TurnRound turn = part.AddBehaviour<TurnRound>();
        turn.angleSpeedX = degreesPerSecond.X;
        turn.angleSpeedY = degreesPerSecond.Y;
        turn.angleSpeedZ = degreesPerSecond.Z;
    }
}
