using System.Numerics;

namespace Drumlin;

/// <summary>The layout of one chapter before it becomes a template: platforms, goals, obstacles and invisible walls.</summary>
/// <remarks>Positions are in the chapter's own space: the main platform's top is at y = 0 and the tank looks along +z.</remarks>
public sealed class ChapterPlan
{
    public ChapterPlan(int id, string archetype, float unit)
    {
        Id = id;
        Archetype = archetype;
        Unit = unit;
    }

    public int Id { get; }

    /// <summary>The kind of structure ("tower", "pyramid", …).</summary>
    public string Archetype { get; }

    /// <summary>Edge of one block.</summary>
    public float Unit { get; }

    public List<Piece> Platforms { get; } = [];

    public List<GoalPiece> Goals { get; } = [];

    public List<Piece> Obstacles { get; } = [];

    public List<Piece> Walls { get; } = [];

    /// <summary>A fixed box: its centre and full size.</summary>
    public readonly record struct Piece(Vector3 Center, Vector3 Size);

    /// <summary>A goal: a box (or a ball for bombs) of one material.</summary>
    public readonly record struct GoalPiece(Vector3 Center, Vector3 Size, ChapterMaterial Material);
}
