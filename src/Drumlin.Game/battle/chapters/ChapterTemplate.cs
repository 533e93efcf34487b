using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>Turns a <see cref="ChapterPlan"/> into the chapter's template: fixed platforms and obstacles, goals with floating rigid bodies, invisible walls.</summary>
public static class ChapterTemplate
{
    /// <summary>Where the chapter templates are registered: this path and the chapter id.</summary>
    public const string PathPrefix = GameCtrl.resChapterPath;

    private static readonly Color _platform = Color.FromHex("#B9B2A3");
    private static readonly Color _platformRim = Color.FromHex("#7E7667");
    private static readonly Color _obstacle = Color.FromHex("#4F5A6B");

    /// <summary>The template path of chapter <paramref name="id"/>.</summary>
    public static string PathOf(int id) => PathPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the template of every chapter of the table; a path already registered is left alone.</summary>
    public static void RegisterAll()
    {
        DataConfig.LoadConfigs();
        for (int id = 1; id <= DataConfig.CHAPTER_COUNT; id++)
        {
            int chapterId = id;
            string path = PathOf(id);
            if (!Templates.IsRegistered(path))
                Templates.Register(path, () => BuildChapter(chapterId));
        }
    }

    /// <summary>Makes chapter <paramref name="id"/> use another variant of the generator from now on (the proof tool tries them).</summary>
    public static void UseVariant(int id, int variant)
    {
        DataConfig.LoadConfigs();
        if (DataConfig.GetChapter(id) is { } chapter)
            Templates.Register(PathOf(id), () => Build(ChapterGenerator.Plan(chapter, variant)));
    }

    /// <summary>The template of chapter <paramref name="id"/>; a chapter outside the table gives an empty one (logged).</summary>
    public static SceneObject BuildChapter(int id)
    {
        DOChapter? chapter = DataConfig.GetChapter(id);
        if (chapter is null)
        {
            Log.Error($"chapters: no chapter {id} in the table");
            return new SceneObject(id.ToString(CultureInfo.InvariantCulture));
        }
        return Build(ChapterGenerator.Plan(chapter));
    }

    /// <summary>The scene objects of <paramref name="plan"/> under one root named by its id.</summary>
    public static SceneObject Build(ChapterPlan plan)
    {
        var root = new SceneObject(plan.Id.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < plan.Platforms.Count; i++)
            Platform(root, $"platform{i}", plan.Platforms[i]);
        for (int i = 0; i < plan.Obstacles.Count; i++)
            Fixed(root, $"obstacle{i}", plan.Obstacles[i], BattleTags.Obstacle, _obstacle);
        for (int i = 0; i < plan.Walls.Count; i++)
            Fixed(root, $"kqq{i}", plan.Walls[i], BattleTags.Kqq, null);
        for (int i = 0; i < plan.Goals.Count; i++)
            Goal(root, i, plan.Goals[i], plan.Unit);
        return root;
    }

    private static void Platform(SceneObject root, string name, ChapterPlan.Piece piece)
    {
        SceneObject slab = Fixed(root, name, piece, BattleTags.Obstacle, _platform);
        Shape(slab, "rim", MeshShape.Box, new Vector3(0f, -piece.Size.Y * 0.25f, 0f),
            new Vector3(piece.Size.X + 0.02f, piece.Size.Y * 0.5f, piece.Size.Z + 0.02f), _platformRim);
    }

    private static SceneObject Fixed(SceneObject root, string name, ChapterPlan.Piece piece, string tag, Color? color)
    {
        SceneObject obj = Group(root, name, piece.Center);
        obj.Tag = tag;
        obj.AddBehaviour<BoxCollider>().Size = piece.Size;
        if (color is { } shade)
            Look(obj, MeshShape.Box, piece.Size, shade);
        return obj;
    }

    private static void Goal(SceneObject root, int index, ChapterPlan.GoalPiece piece, float unit)
    {
        ChapterMaterial material = piece.Material;
        SceneObject obj = Group(root, $"{material.Name}{index}", piece.Center);
        obj.Tag = material.Tag;
        Vector3 size = piece.Size;
        bool ball = material == ChapterMaterial.Bomb;
        if (ball)
        {
            obj.AddBehaviour<SphereCollider>().Radius = size.X / 2f;
            Look(obj, MeshShape.Sphere, size, material.Color);
            Shape(obj, "fuse", MeshShape.Cylinder, new Vector3(0f, size.Y * 0.55f, 0f), new Vector3(size.X * 0.2f, size.Y * 0.22f, size.X * 0.2f), material.Detail);
            Shape(obj, "spark", MeshShape.Sphere, new Vector3(0f, size.Y * 0.7f, 0f), new Vector3(size.X * 0.16f), Color.FromHex("#FFD23F"), unlit: true);
        }
        else
        {
            obj.AddBehaviour<BoxCollider>().Size = size;
            Look(obj, MeshShape.Box, size, material.Color);
            Details(obj, material, size, unit);
        }
        Collider collider = obj.GetBehaviour<Collider>()!;
        collider.Friction = material.Friction;
        collider.Bounciness = material.Bounciness;
        RigidBody body = obj.AddBehaviour<RigidBody>();
        body.Mass = material.MassOf(ball ? MathF.PI / 6f * size.X * size.X * size.X : size.X * size.Y * size.Z, unit);
        // Goals float where they were placed until the first shot.
        body.UseGravity = false;
    }

    /// <summary>Grain on wood, a glint on glass, a chipped face on stone: the materials tell apart at a glance.</summary>
    private static void Details(SceneObject obj, ChapterMaterial material, Vector3 size, float unit)
    {
        float face = -size.Z / 2f - 0.002f;
        if (material == ChapterMaterial.Wood)
        {
            for (int i = 0; i < 3; i++)
            {
                float y = (i - 1) * size.Y * 0.28f;
                Shape(obj, $"grain{i}", MeshShape.Box, new Vector3(0f, y, face), new Vector3(size.X * 0.96f, unit * 0.04f, 0.003f), material.Detail);
            }
        }
        else if (material == ChapterMaterial.Glass)
        {
            Shape(obj, "glint", MeshShape.Box, new Vector3(-size.X * 0.18f, size.Y * 0.12f, face), new Vector3(size.X * 0.12f, size.Y * 0.6f, 0.003f),
                material.Detail, new Vector3(0f, 0f, -25f), unlit: true);
        }
        else if (material == ChapterMaterial.Stone)
        {
            Shape(obj, "chip", MeshShape.Box, new Vector3(size.X * 0.18f, -size.Y * 0.15f, face), new Vector3(size.X * 0.35f, size.Y * 0.3f, 0.003f),
                material.Detail);
        }
    }
}
