/*
 * Builds the park as one tree of scene objects: Build makes the root, and each helper hangs a
 * named group of shapes under it, placed in the battle's frame with the tank at the origin. The
 * wheel, carousel, balloons and clouds put a motion behaviour on a group, so that the shapes below
 * it move together. Gather must run last, because it tells still shapes from moving ones by those
 * behaviours and collects the still ones under one child for cheap drawing. Positions are fixed
 * numbers, so pieces that belong together, such as the wheel and its plaza, have to be moved
 * together.
 */
using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;
using static Drumlin.SceneryKit;

namespace Drumlin;

/// <summary>Route 2: a green park with a great turning sky wheel behind the battle, a carousel, trees, balloons and paths.</summary>
internal static class SkyWheelPark
{
    /// <summary>The sky behind everything, the battle camera's clear colour: one fill, no bands.</summary>
    public const string SkyColor = "#C2EBFF";

    /// <summary>
    /// Keep this even: half as many spoke bars are drawn, each a full diameter long, so 8 cabins
    /// get 4 bars whose 8 ends meet them.
    /// </summary>
    private const int Cabins = 8;
    private const float WheelDegreesPerSecond = 10f;

    /// <summary>The straight path from the ledge up the park: from z = 0 this far, this wide.</summary>
    private const float MainPathLength = 60f;

    /// <summary>
    /// The strip left out of the grass is 0.2 narrower, so the path overlaps the grass by 0.1 on
    /// each side and no gap shows.
    /// </summary>
    private const float MainPathWidth = 2.4f;

    /// <summary>
    /// Cabins repeat these colours by remainder, but the carousel indexes them directly for its
    /// four horses, so at least four are needed.
    /// </summary>
    private static readonly string[] _cabinColors = ["#FF6B6B", "#FFC247", "#5CC0FF", "#66D766"];

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        // Nearest first: a software renderer then skips the hidden pixels of what lies behind.
        Ledge(root, "#7CC566", "#A5794C", "#5FAE4D");
        Balloons(root);
        Trees(root);
        Carousel(root, new Vector3(-4.3f, SceneryLayout.FloorY, 17f));
        Paths(root);
        // The main path is the floor where it runs: the grass is not drawn under it.
        FloorAround(root, "#86CF72", 0f, 0f, MainPathLength - (SceneryLayout.LedgeFrontZ - 0.5f), MainPathWidth - 0.2f);
        // The foot's y is 0, unlike the carousel's, because Wheel adds FloorY to its own heights;
        // passing FloorY here would sink it by one unit.
        Wheel(root, new Vector3(4.6f, 0, 36f), 6.2f);
        Cloud(root, "cloud0", new Vector3(-10, 19, 65), 8f, 0.35f);
        Cloud(root, "cloud1", new Vector3(3, 26, 75), 10f, -0.25f);
        Cloud(root, "cloud2", new Vector3(18, 16, 60), 7f, 0.3f);
        return Gather(root);
    }

    private static void Paths(SceneObject root)
    {
        SceneObject paths = Group(root, "paths");
        // The tops are staggered to avoid flicker where surfaces overlap: paths at 0.025 above the
        // floor, plaza at 0.03, pond at 0.035. The two paths share a height, which doesn't show as
        // they share a colour.
        float y = SceneryLayout.FloorY + 0.01f;
        Shape(paths, "main", MeshShape.Box, new Vector3(0, y, MainPathLength / 2f), new Vector3(MainPathWidth, 0.03f, MainPathLength), Hex("#EEDDAE"));
        Shape(paths, "cross", MeshShape.Box, new Vector3(0, y, 17f), new Vector3(30f, 0.03f, 1.8f), Hex("#EEDDAE"));
        Shape(paths, "plaza", MeshShape.Cylinder, new Vector3(4.6f, y + 0.005f, 36f), Upright(9f, 0.03f), Hex("#E4CF98"));
        Shape(paths, "pond", MeshShape.Cylinder, new Vector3(-4.5f, y + 0.01f, 7.5f), Upright(3.4f, 0.03f), Hex("#5CC0FF"));
    }

    /// <summary>The sky wheel: a rim, spokes and cabins on a stand; the wheel turns about z and the cabins turn back, so they hang upright.</summary>
    private static void Wheel(SceneObject root, Vector3 foot, float radius)
    {
        SceneObject wheel = Group(root, "skywheel", foot);
        // With radius 6.2 the hub is at y = 6.8, which leaves the rim's circle 1.6 above the floor
        // at its lowest.
        float hubY = radius + 1.6f + SceneryLayout.FloorY;
        Shape(wheel, "base", MeshShape.Box, new Vector3(0, SceneryLayout.FloorY + 0.2f, 0), new Vector3(5f, 0.4f, 3.2f), Hex("#9AA3AD"));
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float lean in new[] { -1f, 1f })
            {
                // Each leg runs from the ground beside the base up to the hub.
                var bottom = new Vector3(lean * radius * 0.55f, SceneryLayout.FloorY, side * 0.9f);
                var top = new Vector3(0, hubY, side * 0.9f);
                Vector3 middle = (bottom + top) / 2f;
                float length = Vector3.Distance(bottom, top);
                // The angle from vertical, in degrees. The left legs go 3.41 across and 7.8 up,
                // giving about 23.6; it is negated below because a positive turn about z leans a
                // box towards -x.
                float tilt = MathF.Atan2(top.X - bottom.X, top.Y - bottom.Y) * 180f / MathF.PI;
                Shape(wheel, $"leg{(side < 0 ? "f" : "b")}{(lean < 0 ? "l" : "r")}", MeshShape.Box, middle, new Vector3(0.28f, length, 0.28f),
                    Hex("#F2F4F7"), new Vector3(0, 0, -tilt));
            }
        }
        // The group's origin is the hub, so turning it swings rim, spokes and cabins about that
        // point.
        SceneObject turning = Group(wheel, "turning", new Vector3(0, hubY, 0));
        Turn(turning, new Vector3(0, 0, WheelDegreesPerSecond));
        Shape(turning, "hub", MeshShape.Cylinder, Vector3.Zero, Upright(1.1f, 2.2f), Hex("#FF9F2E"), AlongZ);
        const int rimPieces = 16;
        // The side of a 16-sided polygon drawn round the circle, about 2.47 for radius 6.2, plus
        // 4% so that neighbours also meet at the rim's outer edge.
        float piece = 2f * radius * MathF.Tan(MathF.PI / rimPieces) * 1.04f;
        for (int i = 0; i < rimPieces; i++)
        {
            float angle = 360f * i / rimPieces;
            // The piece sits straight above the arm's origin, so the arm's angle alone carries it
            // round the rim and keeps it tangent.
            SceneObject arm = Group(turning, $"rim{i}", Vector3.Zero, new Vector3(0, 0, angle));
            Shape(arm, "piece", MeshShape.Box, new Vector3(0, radius, 0), new Vector3(piece, 0.22f, 0.5f), Hex("#FF5E7A"));
        }
        for (int i = 0; i < Cabins / 2; i++)
            Shape(turning, $"spoke{i}", MeshShape.Box, Vector3.Zero, new Vector3(0.12f, radius * 2f, 0.12f), Hex("#FFFFFF"),
                new Vector3(0, 0, 180f * i / (Cabins / 2)));
        for (int i = 0; i < Cabins; i++)
        {
            float radians = 2f * MathF.PI * i / Cabins;
            // Angles start at the top: cabin 2 of 8 is a quarter turn round, at x = 6.2, y = 0.
            // The negative z brings the cabins towards the camera, in front of the rim's middle.
            var at = new Vector3(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, -0.45f);
            SceneObject cabin = Group(turning, $"cabin{i}", at);
            // Must stay exactly opposite to the wheel's rate about the same axis, or the cabins
            // slowly tip over.
            Turn(cabin, new Vector3(0, 0, -WheelDegreesPerSecond));
            Shape(cabin, "car", MeshShape.Box, new Vector3(0, -0.9f, 0), new Vector3(1.1f, 0.8f, 0.9f), Hex(_cabinColors[i % _cabinColors.Length]));
            Shape(cabin, "roof", MeshShape.Box, new Vector3(0, -0.45f, 0), new Vector3(1.25f, 0.14f, 1f), Hex("#FFFFFF"));
        }
    }

    private static void Carousel(SceneObject root, Vector3 foot)
    {
        SceneObject carousel = Group(root, "carousel", foot);
        Shape(carousel, "floor", MeshShape.Cylinder, new Vector3(0, 0.15f, 0), Upright(4.2f, 0.3f), Hex("#FFF4DC"));
        SceneObject turning = Group(carousel, "turning");
        // Only this group turns; the floor disc is outside it and is gathered with the still
        // shapes.
        TurnAbout(turning, 28f);
        Shape(turning, "pole", MeshShape.Cylinder, new Vector3(0, 1.4f, 0), Upright(0.4f, 2.4f), Hex("#FFD23F"));
        Shape(turning, "roof", MeshShape.Cone, new Vector3(0, 3.1f, 0), Upright(4.8f, 1.4f), Hex("#FF6B6B"));
        Shape(turning, "rim", MeshShape.Cylinder, new Vector3(0, 2.4f, 0), Upright(4.8f, 0.2f), Hex("#FFFFFF"));
        for (int i = 0; i < 4; i++)
        {
            float radians = MathF.PI * i / 2f;
            var at = new Vector3(MathF.Sin(radians) * 1.5f, 0, MathF.Cos(radians) * 1.5f);
            Shape(turning, $"rod{i}", MeshShape.Cylinder, at + new Vector3(0, 1.4f, 0), Upright(0.08f, 2f), Hex("#E0E0E0"));
            Shape(turning, $"horse{i}", MeshShape.Capsule, at + new Vector3(0, 0.9f, 0), new Vector3(0.35f, 0.8f, 0.35f),
                Hex(_cabinColors[i]), AlongZ);
        }
    }

    private static void Trees(SceneObject root)
    {
        // The nearest trees flank the chapters: tree0's crown is 0.62 * 2.2 = 1.36 wide and
        // reaches x = -2.12, outside the 1.7 kept clear on each side.
        SceneObject trees = Group(root, "trees");
        (float X, float Z, float Height)[] spots =
        [
            (-2.8f, 5.5f, 2.2f), (3f, 7f, 2.4f), (-3.6f, 10.5f, 2.8f), (3.9f, 12f, 2.6f), (-6.5f, 20f, 3.6f), (-1.8f, 24f, 3.2f),
            (13f, 20f, 3.8f), (-9f, 26f, 4f), (15f, 30f, 4.2f), (-13f, 34f, 4.6f),
        ];
        for (int i = 0; i < spots.Length; i++)
            RoundTree(trees, $"tree{i}", new Vector3(spots[i].X, SceneryLayout.FloorY, spots[i].Z), spots[i].Height,
                i % 3 == 0 ? "#4FA646" : "#5DBA52", "#8A5A33");
    }

    private static void Balloons(SceneObject root)
    {
        SceneObject balloons = Group(root, "balloons");
        string[] colors = ["#FF6B6B", "#FFD23F", "#5CC0FF"];
        for (int i = 0; i < colors.Length; i++)
        {
            SceneObject balloon = Group(balloons, $"balloon{i}", new Vector3(-3.2f + (i * 0.5f), 2.2f + (i * 0.35f), 9.5f + (i * 0.4f)));
            // Drift acts on the group, so ball and string bob together. Speeds of 0.12, 0.15 and
            // 0.18 keep the three out of step.
            Drift(balloon, new Vector3(0, 0.12f + (i * 0.03f), 0), new Vector3(0, 0.25f, 0));
            Shape(balloon, "ball", MeshShape.Sphere, Vector3.Zero, new Vector3(0.45f, 0.55f, 0.45f), Hex(colors[i]));
            Shape(balloon, "string", MeshShape.Box, new Vector3(0, -0.75f, 0), new Vector3(0.02f, 1f, 0.02f), Hex("#FFFFFF"));
        }
    }
}
