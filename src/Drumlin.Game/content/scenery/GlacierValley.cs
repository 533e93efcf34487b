using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;
using static Drumlin.SceneryKit;

namespace Drumlin;

/// <summary>Route 1: a snowy valley with a frozen river, ice spires along its sides and snow-capped peaks behind, under falling snow.</summary>
internal static class GlacierValley
{
    /// <summary>The sky behind everything, the battle camera's clear colour: one fill, no bands.</summary>
    public const string SkyColor = "#C8EAFB";

    /// <summary>The frozen river winds up the valley in three reaches (length, turn about y in degrees), each with a streak of shine along it.</summary>
    private static readonly (float Length, float Turn)[] _riverReaches = [(19.05f, 4f), (26f, -12f), (30f, 10f)];

    /// <summary>Where the river starts: on the floor's near edge, under the ledge's front (the ice under the ledge would never be seen).</summary>
    private static readonly Vector3 _riverStart = new(0.27f, SceneryLayout.FloorY, SceneryLayout.LedgeFrontZ - 0.5f);

    private const float RiverWidth = 3.6f;

    private static readonly LayoutNoise _noise = new(0x1CE);

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        // Nearest first: a software renderer then skips the hidden pixels of what lies behind.
        Ledge(root, "#F7FCFF", "#8DB4D3", "#CDEBF7");
        Drifts(root);
        Spires(root);
        River(root);
        // The first reach of the river is the floor where it runs: the snow is not drawn under it.
        FloorAround(root, "#EAF6FD", _riverStart.X, _riverReaches[0].Turn, _riverReaches[0].Length, RiverWidth - 0.2f);
        Peaks(root);
        Cloud(root, "cloud0", new Vector3(-9, 17, 60), 9f, 0.4f);
        Cloud(root, "cloud1", new Vector3(12, 21, 70), 11f, -0.3f);
        Snow(root);
        return Gather(root);
    }

    private static void River(SceneObject root)
    {
        SceneObject river = Group(root, "river");
        float y = SceneryLayout.FloorY;
        Vector3 start = _riverStart;
        for (int i = 0; i < _riverReaches.Length; i++)
        {
            (float length, float turn) = _riverReaches[i];
            float radians = turn * MathF.PI / 180f;
            var along = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));
            Vector3 middle = start + (along * (length / 2f));
            // Slightly longer than the reach, so the joins overlap.
            Shape(river, $"ice{i}", MeshShape.Box, middle + new Vector3(0, 0.01f, 0), new Vector3(RiverWidth, 0.04f, length + 1.2f), Hex("#A6E4F5"),
                new Vector3(0, turn, 0));
            Shape(river, $"shine{i}", MeshShape.Box, middle + new Vector3(-0.6f, 0.035f, 0), new Vector3(0.45f, 0.02f, length * 0.8f), Hex("#E0F8FF"),
                new Vector3(0, turn, 0));
            start += along * length;
        }
        // Floes drift slowly across the river, low enough never to rise into a shot's way; two sets, moving against each other.
        SceneObject[] sets = [Group(river, "floes_even"), Group(river, "floes_odd")];
        Drift(sets[0], new Vector3(0.12f, 0, 0), new Vector3(0.5f, 0, 0));
        Drift(sets[1], new Vector3(-0.09f, 0, 0), new Vector3(0.5f, 0, 0));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(_noise.Range(i, 0, -1.2f, 1.6f), y + 0.07f, 3f + (i * 3.4f));
            Shape(sets[i % 2], $"floe{i}", MeshShape.Cylinder, at, Upright(_noise.Range(i, 1, 0.5f, 0.9f), 0.1f), Hex("#F4FCFF"));
        }
    }

    private static void Peaks(SceneObject root)
    {
        SceneObject range = Group(root, "peaks");
        // The nearer, lower shoulders frame the valley on both sides; the far range behind spans the whole horizon.
        // Near before far, so the far rock's hidden pixels fail the depth test instead of being painted over.
        (float X, float Z, float Height, float Width)[] near =
        [
            (-13, 30, 12, 14), (-8, 44, 15, 14), (14, 34, 13, 15), (9, 46, 16, 13), (-20, 22, 9, 12), (21, 24, 10, 12),
        ];
        for (int i = 0; i < near.Length; i++)
            Peak(range, $"near{i}", new Vector3(near[i].X, SceneryLayout.FloorY, near[i].Z), near[i].Height, near[i].Width, "#95ABC5", "#F7FBFF");
        (float X, float Z, float Height, float Width)[] far =
        [
            (-34, 62, 24, 30), (-14, 70, 34, 34), (6, 64, 28, 30), (26, 72, 36, 36), (46, 60, 22, 28), (-52, 56, 20, 26),
        ];
        for (int i = 0; i < far.Length; i++)
            Peak(range, $"far{i}", new Vector3(far[i].X, SceneryLayout.FloorY, far[i].Z), far[i].Height, far[i].Width, "#7D95B0", "#FFFFFF");
    }

    private static void Spires(SceneObject root)
    {
        SceneObject spires = Group(root, "spires");
        // Clusters of ice crystals down both sides of the valley, the nearest just out of the shots' way.
        (float X, float Z)[] clusters = [(-2.9f, 6f), (3.1f, 8.5f), (-3.6f, 12f), (4.2f, 14f), (-5.5f, 18f), (6f, 20f)];
        for (int c = 0; c < clusters.Length; c++)
        {
            SceneObject cluster = Group(spires, $"cluster{c}", new Vector3(clusters[c].X, SceneryLayout.FloorY, clusters[c].Z));
            for (int i = 0; i < 3; i++)
            {
                float height = _noise.Range((c * 3) + i, 0, 1.2f, 2.6f) * (1f + (c * 0.15f));
                float width = height * 0.28f;
                var offset = new Vector3((i - 1) * width * 0.8f, height / 2f, _noise.Range((c * 3) + i, 1, -0.3f, 0.3f));
                Shape(cluster, $"crystal{i}", MeshShape.Cone, offset, new Vector3(width, height, width), Hex(i == 1 ? "#C9F3FF" : "#8FDDF5"),
                    new Vector3(0, 0, (i - 1) * 12f));
            }
        }
        // One great crystal far up the valley turns slowly and catches the light.
        SceneObject great = Group(spires, "great", new Vector3(-1.5f, SceneryLayout.FloorY, 28f));
        SceneObject turning = Group(great, "turning");
        TurnAbout(turning, 14f);
        Shape(turning, "body", MeshShape.Cone, new Vector3(0, 3.2f, 0), new Vector3(1.6f, 6.4f, 1.6f), Hex("#B5EEFF"));
        Shape(turning, "glint", MeshShape.Cone, new Vector3(0.45f, 1.6f, 0), new Vector3(0.7f, 3.2f, 0.7f), Hex("#E6FAFF"), unlit: true);
    }

    private static void Drifts(SceneObject root)
    {
        SceneObject drifts = Group(root, "drifts");
        (float X, float Z, float Width)[] mounds = [(-3.4f, 4.5f, 2.6f), (3.6f, 5.5f, 2.4f), (-4.5f, 9f, 3.2f), (5f, 11f, 3.4f), (-7f, 15f, 4f), (8f, 16f, 4.5f)];
        for (int i = 0; i < mounds.Length; i++)
        {
            float w = mounds[i].Width;
            Shape(drifts, $"mound{i}", MeshShape.Dome, new Vector3(mounds[i].X, SceneryLayout.FloorY, mounds[i].Z), new Vector3(w, w * 0.45f, w * 0.8f),
                Hex(i % 2 == 0 ? "#FFFFFF" : "#F0F8FF"));
        }
    }

    private static void Snow(SceneObject root)
    {
        // Flakes fall through the whole view, slowly; they are only specks, so they hide nothing.
        var flakes = EffectKit.Spray with
        {
            Rate = 14f, Lifetime = 7f, Speed = 0.8f, Spread = 40f, Gravity = 0.05f, StartSize = 0.07f, EndSize = 0.05f,
            StartColor = Hex("#FFFFFFE6"), EndColor = Hex("#FFFFFF00"), EmitBox = new Vector3(12f, 0.1f, 14f),
        };
        EffectKit.Add(root, "snow", flakes, new Vector3(0, 7f, 9f), new Vector3(180, 0, 0));
    }
}
