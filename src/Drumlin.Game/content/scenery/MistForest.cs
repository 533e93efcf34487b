using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;
using static Drumlin.SceneryKit;

namespace Drumlin;

/// <summary>Route 4: a dark pine forest in grey-green haze, banks of fog drifting low through a clearing, mushrooms at the edge.</summary>
internal static class MistForest
{
    /// <summary>The sky behind everything, the battle camera's clear colour: one fill, no bands.</summary>
    public const string SkyColor = "#DBE7DE";

    private static readonly LayoutNoise _noise = new(0xF06);

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        // Nearest first: a software renderer then skips the hidden pixels of what lies behind.
        Ledge(root, "#618F53", "#5A4632", "#7A6A4A");
        Mushrooms(root);
        NearForest(root);
        Clearing(root);
        Floor(root, "#4F7B4B");
        FarForest(root);
        Fog(root);
        return Gather(root);
    }

    private static void Clearing(SceneObject root)
    {
        SceneObject clearing = Group(root, "clearing");
        Shape(clearing, "moss", MeshShape.Cylinder, new Vector3(0, SceneryLayout.FloorY + 0.01f, 7f), Upright(6.5f, 0.03f), Hex("#6C9A56"));
        Shape(clearing, "stream", MeshShape.Box, new Vector3(1.6f, SceneryLayout.FloorY + 0.02f, 24f), new Vector3(1.2f, 0.03f, 40f), Hex("#7FA7A0"),
            new Vector3(0, 8f, 0));
    }

    private static void FarForest(SceneObject root)
    {
        SceneObject far = Group(root, "far_forest");
        // Rows of single cones, paler the farther they stand, as the haze swallows them.
        string[] rows = ["#35613F", "#4C7658", "#6A8E76", "#86A693"];
        for (int row = 0; row < rows.Length; row++)
        {
            float z = 24f + (row * 11f);
            int count = 8 + row;
            float span = 26f + (row * 12f);
            for (int i = 0; i < count; i++)
            {
                int k = (row * 100) + i;
                float x = -span + (2f * span * (i + _noise.Range(k, 0, 0.1f, 0.9f)) / count);
                // Keep a gap straight ahead so the farthest structure stands against the haze, not a trunk.
                if (MathF.Abs(x) < 2.5f + row)
                    x += x < 0 ? -3f : 3f;
                float height = _noise.Range(k, 1, 8f, 13f) + (row * 2f);
                Shape(far, $"pine{row}_{i}", MeshShape.Cone, new Vector3(x, SceneryLayout.FloorY + (height / 2f), z + _noise.Range(k, 2, -3f, 3f)),
                    Upright(height * 0.38f, height), Hex(rows[row]));
            }
        }
    }

    private static void NearForest(SceneObject root)
    {
        SceneObject near = Group(root, "near_forest");
        (float X, float Z, float Height)[] spots =
        [
            (-2.7f, 5f, 3.2f), (2.9f, 6f, 3.6f), (-3.5f, 9f, 4.2f), (3.9f, 10.5f, 4.6f), (-4.9f, 13.5f, 5.4f), (5.3f, 15f, 5.8f),
            (-2.9f, 17f, 5f), (3.2f, 19f, 5.6f), (-6.8f, 7.5f, 5f), (7.2f, 9.5f, 5.4f),
        ];
        for (int i = 0; i < spots.Length; i++)
            Pine(near, $"pine{i}", new Vector3(spots[i].X, SceneryLayout.FloorY, spots[i].Z), spots[i].Height, i % 2 == 0 ? "#2E5C37" : "#3A6B42",
                "#5B3F2A");
    }

    private static void Mushrooms(SceneObject root)
    {
        SceneObject mushrooms = Group(root, "mushrooms");
        (float X, float Z, float Size)[] spots = [(-2.3f, 4.2f, 0.5f), (-2.05f, 4.7f, 0.32f), (2.4f, 7.5f, 0.45f)];
        for (int i = 0; i < spots.Length; i++)
        {
            SceneObject mushroom = Group(mushrooms, $"mushroom{i}", new Vector3(spots[i].X, SceneryLayout.FloorY, spots[i].Z));
            float s = spots[i].Size;
            Shape(mushroom, "stem", MeshShape.Cylinder, new Vector3(0, s * 0.4f, 0), Upright(s * 0.3f, s * 0.8f), Hex("#F4EAD8"));
            Shape(mushroom, "cap", MeshShape.Sphere, new Vector3(0, s * 0.8f, 0), new Vector3(s, s * 0.55f, s), Hex("#E0483E"));
        }
    }

    private static void Fog(SceneObject root)
    {
        SceneObject fog = Group(root, "fog");
        // Soft mist creeps low over the clearing, its puffs small enough to stay under the structures, and thicker far behind.
        var low = EffectKit.Spray with
        {
            Burst = 24, Rate = 2.5f, Lifetime = 12f, Speed = 0.06f, StartSize = 1.4f, EndSize = 1.8f,
            StartColor = Hex("#F4F8F49A"), EndColor = Hex("#F4F8F400"), EmitBox = new Vector3(12f, 0.1f, 10f),
        };
        EffectKit.Add(fog, "mist", low, new Vector3(0, SceneryLayout.FloorY + 0.15f, 8f));
        var high = EffectKit.Spray with
        {
            Burst = 18, Rate = 1.5f, Lifetime = 14f, Speed = 0.08f, StartSize = 6f, EndSize = 8f,
            StartColor = Hex("#EEF3EEA0"), EndColor = Hex("#EEF3EE00"), EmitBox = new Vector3(30f, 3f, 16f),
        };
        EffectKit.Add(fog, "haze_puffs", high, new Vector3(0, 2f, 30f));
        // Long veils drift slowly to and fro between the rows of trees.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3((i - 1.5f) * 9f, SceneryLayout.FloorY + 1.6f + (i % 2), 14f + (i * 7f));
            SceneObject veil = Shape(fog, $"veil{i}", MeshShape.Sphere, at, new Vector3(18f, 3.2f + i, 4f), Hex("#EEF3EE60"), unlit: true);
            Drift(veil, new Vector3(0.2f * (i % 2 == 0 ? 1 : -1), 0, 0), new Vector3(2.5f, 0, 0));
        }
        Shape(fog, "haze", MeshShape.Box, new Vector3(0, SceneryLayout.FloorY + 5f, 58f), new Vector3(200f, 12f, 1f), Hex("#DCE7DFB0"), unlit: true);
    }
}
