using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Bench;

/// <summary>The bodies of a chapter's layout in world units, as the battle places it, with a shot flying into it.</summary>
internal static class ChapterBodies
{
    /// <summary>Where the battle puts a chapter of position 3 (the largest ones).</summary>
    public static readonly Vector3 Origin = new(0f, -0.3f, 8f);

    public const float Gravity = 2f;

    /// <summary>One body: a box or a ball, fixed or moving.</summary>
    public readonly record struct Body(Vector3 Center, Vector3 Size, bool Ball, bool Fixed, float Mass, float Friction, Vector3 Velocity, bool Fast);

    /// <summary>The platform, obstacles and goals of <paramref name="chapterId"/>, and a shot at its middle.</summary>
    public static List<Body> Of(int chapterId)
    {
        DataConfig.LoadConfigs();
        DOChapter chapter = DataConfig.GetChapter(chapterId) ?? throw new ArgumentException($"no chapter {chapterId}");
        ChapterPlan plan = ChapterGenerator.Plan(chapter);
        var bodies = new List<Body>();
        foreach (ChapterPlan.Piece piece in plan.Platforms.Concat(plan.Obstacles))
            bodies.Add(new Body(Origin + piece.Center, piece.Size, false, true, 1f, 0.5f, Vector3.Zero, false));
        foreach (ChapterPlan.GoalPiece goal in plan.Goals)
        {
            bool ball = goal.Material == ChapterMaterial.Bomb;
            float volume = ball ? MathF.PI / 6f * goal.Size.X * goal.Size.X * goal.Size.X : goal.Size.X * goal.Size.Y * goal.Size.Z;
            bodies.Add(new Body(Origin + goal.Center, goal.Size, ball, false, goal.Material.MassOf(volume, plan.Unit), goal.Material.Friction,
                Vector3.Zero, false));
        }
        float middle = plan.Goals.Average(g => g.Center.Y);
        Vector3 from = new(0f, 0.14f, 0.19f);
        Vector3 to = Origin + new Vector3(0f, middle, 0f);
        bodies.Add(new Body(from, new Vector3(2f * AmmoRadius), true, false, 8f, 0.5f, Vector3.Normalize(to - from) * 25f, true));
        return bodies;
    }

    /// <summary>Radius of a shot.</summary>
    public const float AmmoRadius = 0.045f;
}
