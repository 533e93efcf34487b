using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>Triangles of a mesh in the game's coordinates, ready to be uploaded.</summary>
/// <remarks>Each triangle (i0, i1, i2) is wound so that (p1 - p0) × (p2 - p0) points out of the
/// surface, the same way as its vertex normals.</remarks>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
