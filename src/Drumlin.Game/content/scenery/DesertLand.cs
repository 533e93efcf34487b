/*
 * Assembles the desert battle backdrop as a tree of tinted primitive shapes under one root. Build
 * calls a helper for each feature, and most of them walk a hand-set table of positions and sizes,
 * while the seeded noise adds variation to ripples, cacti and rocks. Ground features are placed
 * from SceneryLayout.FloorY; the sun and the vultures have heights of their own. Moving things are
 * nested groups, so travel and spin stay separate.
 */
using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;
using static Drumlin.SceneryKit;

namespace Drumlin;

/// <summary>Route 3: rolling dunes under a hazy sun, cacti along the way, red mesas far off, a tumbleweed and circling vultures.</summary>
internal static class DesertLand
{
    /// <summary>The sky behind everything, the battle camera's clear colour: one fill, no bands.</summary>
    public const string SkyColor = "#BEDBE4";

    /// <summary>
    /// Ripples, cacti and rocks all count from index 0, so items with the same index and channel
    /// get the same fraction, stretched to different ranges. A new seed rearranges all three.
    /// </summary>
    private static readonly LayoutNoise _noise = new(0xDE5E);

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        // Nearest first: a software renderer then skips the hidden pixels of what lies behind.
        Ledge(root, "#E6BD78", "#C48E52", "#D4A45E");
        Rocks(root);
        Cacti(root);
        Tumbleweed(root);
        Dunes(root);
        Floor(root, "#EDCB8C");
        Vultures(root);
        Mesas(root);
        Sun(root, new Vector3(-16, 30, 86), 9f, "#FFF8DA", "#FFE9A055");
        return Gather(root);
    }

    private static void Dunes(SceneObject root)
    {
        SceneObject dunes = Group(root, "dunes");
        string[] sands = ["#F2D395", "#E4B872", "#F6DCA6"];
        // The nearer dunes edge the way at the sides; far dunes are wide, low domes on the floor. Near first.
        (float X, float Z, float Width, float Height)[] near = [(-5f, 9f, 5f, 1.6f), (5.5f, 12f, 6f, 2f), (-7f, 17f, 7f, 2.4f), (8f, 19f, 7f, 2.2f)];
        // The colour index starts one step on from the far dunes' and wraps round the three sands:
        // the near dunes take 1, 2, 0, 1, so neighbours in the table differ.
        for (int i = 0; i < near.Length; i++)
            Shape(dunes, $"near{i}", MeshShape.Dome, new Vector3(near[i].X, SceneryLayout.FloorY, near[i].Z),
                new Vector3(near[i].Width, near[i].Height, near[i].Width * 0.6f), Hex(sands[(i + 1) % sands.Length]));
        (float X, float Z, float Width, float Height)[] far =
        [
            (-26, 46, 36, 9), (4, 54, 44, 11), (30, 44, 34, 8), (-8, 36, 24, 6), (16, 30, 20, 5), (-18, 26, 18, 4.5f),
        ];
        for (int i = 0; i < far.Length; i++)
            Shape(dunes, $"far{i}", MeshShape.Dome, new Vector3(far[i].X, SceneryLayout.FloorY, far[i].Z),
                new Vector3(far[i].Width, far[i].Height, far[i].Width * 0.55f), Hex(sands[i % sands.Length]));
        // Wind ripples on the floor between the platforms, flat enough to keep out of every shot.
        for (int i = 0; i < 6; i++)
            Shape(dunes, $"ripple{i}", MeshShape.Box, new Vector3(_noise.Range(i, 0, -0.6f, 0.6f), SceneryLayout.FloorY + 0.01f, 2.5f + (i * 2.2f)),
                new Vector3(_noise.Range(i, 1, 2.5f, 4f), 0.03f, 0.18f), Hex("#DDB06C"), new Vector3(0, _noise.Range(i, 2, -12f, 12f), 0));
    }

    private static void Mesas(SceneObject root)
    {
        SceneObject mesas = Group(root, "mesas");
        (float X, float Z, float Width, float Height)[] spots = [(-38, 70, 14, 12), (-22, 76, 9, 16), (28, 68, 16, 10), (44, 74, 10, 14)];
        for (int i = 0; i < spots.Length; i++)
        {
            (float x, float z, float width, float height) = spots[i];
            // The group stands on the floor, so the parts below use heights from the mesa's own
            // base.
            SceneObject mesa = Group(mesas, $"mesa{i}", new Vector3(x, SceneryLayout.FloorY, z));
            // Centring the body at half its height puts its bottom on the floor. For a width of 14
            // and height of 12, the body fills 0 to 12, the cap overlaps its top from 11.28 to
            // 12.72, and the skirt is 21 wide and reaches 4.8 up.
            Shape(mesa, "body", MeshShape.Cylinder, new Vector3(0, height / 2f, 0), Upright(width, height), Hex("#C9774A"));
            Shape(mesa, "cap", MeshShape.Cylinder, new Vector3(0, height, 0), Upright(width * 1.08f, height * 0.12f), Hex("#DE9460"));
            Shape(mesa, "skirt", MeshShape.Cone, new Vector3(0, height * 0.2f, 0), Upright(width * 1.5f, height * 0.4f), Hex("#D08A58"));
        }
    }

    private static void Cacti(SceneObject root)
    {
        SceneObject cacti = Group(root, "cacti");
        (float X, float Z, float Height)[] spots =
        [
            (-2.6f, 5f, 1.6f), (2.9f, 6.5f, 1.9f), (-3.4f, 11f, 2.2f), (3.8f, 13.5f, 2.5f), (-9.5f, 22f, 3f), (11f, 24f, 3.2f), (-1.8f, 30f, 2.8f),
        ];
        // Places and heights come from the table; the noise only supplies the value from -50 to
        // 50, so adding a cactus at the end leaves the earlier ones unchanged.
        for (int i = 0; i < spots.Length; i++)
            Cactus(cacti, $"cactus{i}", new Vector3(spots[i].X, SceneryLayout.FloorY, spots[i].Z), spots[i].Height, _noise.Range(i, 0, -50f, 50f),
                i % 2 == 0 ? "#4E9A4A" : "#5DAA52");
    }

    private static void Rocks(SceneObject root)
    {
        SceneObject rocks = Group(root, "rocks");
        for (int i = 0; i < 6; i++)
        {
            // Even rocks go left and odd ones right. With offsets of at least 2.3, no rock's
            // centre comes into the middle 4.6 units of the way.
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * _noise.Range(i, 0, 2.3f, 5f), SceneryLayout.FloorY + 0.1f, 3.5f + (i * 2.4f));
            // The smallest rock is 0.35 * 0.6 = 0.21 high, and half of that is more than the 0.1
            // its centre is raised, so even this one reaches into the floor.
            float size = _noise.Range(i, 1, 0.35f, 0.8f);
            Shape(rocks, $"rock{i}", MeshShape.Box, at, new Vector3(size, size * 0.6f, size * 0.8f), Hex("#B07A4E"),
                new Vector3(_noise.Range(i, 2, -15f, 15f), _noise.Range(i, 3, 0f, 90f), _noise.Range(i, 4, -15f, 15f)));
        }
    }

    private static void Tumbleweed(SceneObject root)
    {
        // It rolls to and fro behind the farthest platform, where no shot is aimed.
        SceneObject rolling = Group(root, "tumbleweed", new Vector3(0, SceneryLayout.FloorY + 0.35f, 12.5f));
        // The outer group carries the to-and-fro travel and the inner ball the spin, so the spin
        // never turns the path. The group's 0.35 height is half the core's 0.7 size, which rests
        // the core on the floor; change them together.
        Drift(rolling, new Vector3(1.1f, 0, 0), new Vector3(5f, 0, 0));
        SceneObject ball = Group(rolling, "ball");
        Turn(ball, new Vector3(0, 0, -160f));
        Shape(ball, "core", MeshShape.Sphere, Vector3.Zero, new Vector3(0.7f), Hex("#B08850"));
        // The two sticks start along x and y, and their tilts of 30 and 20 degrees make them cross
        // at 80 degrees rather than squarely.
        Shape(ball, "twigs", MeshShape.Box, Vector3.Zero, new Vector3(0.85f, 0.12f, 0.12f), Hex("#8E6A3A"), new Vector3(0, 0, 30));
        Shape(ball, "twigs2", MeshShape.Box, Vector3.Zero, new Vector3(0.12f, 0.85f, 0.12f), Hex("#8E6A3A"), new Vector3(0, 0, 20));
    }

    private static void Vultures(SceneObject root)
    {
        SceneObject circle = Group(root, "vultures", new Vector3(-4f, 10f, 22f));
        TurnAbout(circle, 22f);
        for (int i = 0; i < 2; i++)
        {
            // The angles are 0 and pi, so the two birds keep to opposite sides of the circle.
            // Their yaw adds 90 degrees to that angle, which points the heads along the circle in
            // its positive turning direction; the signs of the turn and of the 90 must change
            // together.
            float radians = MathF.PI * i;
            SceneObject bird = Group(circle, $"vulture{i}", new Vector3(MathF.Sin(radians) * 3.5f, i * 0.8f, MathF.Cos(radians) * 3.5f),
                new Vector3(0, 90f + (i * 180f), 0));
            Shape(bird, "body", MeshShape.Capsule, Vector3.Zero, new Vector3(0.3f, 0.9f, 0.3f), Hex("#4A3526"), AlongZ);
            // One box makes both wings, so the 28 degree tilt lifts one end and drops the other,
            // as in a banked glide.
            Shape(bird, "wings", MeshShape.Box, Vector3.Zero, new Vector3(2.2f, 0.06f, 0.45f), Hex("#3A2A1E"), new Vector3(0, 0, 28));
            Shape(bird, "head", MeshShape.Sphere, new Vector3(0, 0.05f, 0.5f), new Vector3(0.2f), Hex("#E8B4A0"));
        }
    }
}
