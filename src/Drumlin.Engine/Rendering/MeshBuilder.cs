using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>Collects vertices and outward-wound triangles for <see cref="MeshData"/>.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds triangle (a, b, c), turning it round when needed so that it faces along its normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 facing = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (facing.LengthSquared() < 1e-12f)
            return;   // degenerate (a pole of a sphere): nothing to draw
        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(facing, normal) < 0)
            (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds quad a-b-c-d (in order round its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
}
