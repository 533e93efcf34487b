using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>One material's plain parts baked into one mesh in their owner's space: drawn with its colour, lit unless
/// <see cref="Unlit"/>. Baked again, once per level, with fewer segments for round parts drawn small.</summary>
internal sealed class MergedMaterial
{
    private readonly BakedShape[] _shapes;
    private readonly Dictionary<int, MeshData> _coarser = [];

    public MergedMaterial(Color color, bool unlit, BakedShape[] shapes)
    {
        Color = color;
        Unlit = unlit;
        _shapes = shapes;
        Mesh = Bake(shapes, RoundDetail.Full);
        RoundRadius = shapes.Where(s => s.Shape.IsRound).Select(s => 0.5f * RoundDetail.ScaleOf(s.ToOwner)).DefaultIfEmpty(0).Max();
    }

    public Color Color { get; }

    public bool Unlit { get; }

    /// <summary>The mesh at the finest level.</summary>
    public MeshData Mesh { get; }

    /// <summary>The radius of the largest round part, in the owner's space; 0 when every part is a box.</summary>
    public float RoundRadius { get; }

    /// <summary>The mesh with <paramref name="segments"/> round each round part.</summary>
    public MeshData MeshAt(int segments)
    {
        if (segments == RoundDetail.Full || RoundRadius == 0)
            return Mesh;
        if (!_coarser.TryGetValue(segments, out MeshData? mesh))
            _coarser[segments] = mesh = Bake(_shapes, segments);
        return mesh;
    }

    /// <summary>Vertices the shapes take at the finest level.</summary>
    public static int VertexCount(BakedShape shape) => ShapeMesh.Build(shape.Shape.Key).Positions.Length;

    private static MeshData Bake(BakedShape[] shapes, int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        foreach (BakedShape shape in shapes)
        {
            MeshData unit = ShapeMesh.Build(shape.Shape.Key, segments);
            Matrix4x4.Invert(shape.ToOwner, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = shape.ToOwner.GetDeterminant() < 0;
            int first = positions.Count;
            for (int v = 0; v < unit.Positions.Length; v++)
            {
                positions.Add(Vector3.Transform(unit.Positions[v], shape.ToOwner));
                Vector3 normal = Vector3.TransformNormal(unit.Normals[v], normalMatrix);
                normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal);
                uvs.Add(unit.Uvs[v]);
            }
            for (int t = 0; t < unit.Indices.Length; t += 3)
            {
                // A mirrored part turns its triangles round; keep them facing out.
                indices.Add((ushort)(first + unit.Indices[t]));
                indices.Add((ushort)(first + unit.Indices[mirrored ? t + 2 : t + 1]));
                indices.Add((ushort)(first + unit.Indices[mirrored ? t + 1 : t + 2]));
            }
        }
        return new MeshData([.. positions], [.. normals], [.. uvs], [.. indices]);
    }
}

/// <summary>A part to bake: its unit mesh and the transform from the unit mesh to the owner's space.</summary>
internal readonly record struct BakedShape(ShapeMesh Shape, Matrix4x4 ToOwner);
