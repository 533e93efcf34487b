using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>
/// Many loose opaque shapes of one look (colour, texture and lighting: a chapter's blocks of one material, or the grain
/// baked on each of them) drawn as one mesh in world space, rebuilt from their placements every frame.
/// </summary>
/// <remarks>
/// Each shape is its own object (a rigid body moves it), so it cannot be baked once like a model's parts. A draw call
/// costs a software renderer far more than placing a few thousand vertices on the CPU, so the placed vertices are
/// written into one mesh per look and uploaded again each frame. A look keeps its mesh while the same meshes make it
/// up, in the same order; mirrored shapes (a negative scale) are left to be drawn on their own.
/// </remarks>
internal sealed class ShapeBatches : IDisposable
{
    /// <summary>Shapes of one look before batching them is worth it.</summary>
    private const int _fewestShapes = 4;

    /// <summary>Vertices one mesh can index.</summary>
    private const int _mostVertices = ushort.MaxValue + 1;

    private readonly Dictionary<Look, Group> _groups = [];
    private readonly List<Group?> _taken = [];
    private readonly List<Look> _unused = [];

    /// <summary>
    /// Takes out of <paramref name="draws"/> the shapes that share a look with enough others, and fills
    /// <paramref name="batched"/> with one draw call per look (its mesh and a shape that shows the look).
    /// </summary>
    public void Collect(List<MeshDraw> draws, List<BatchedDraw> batched)
    {
        batched.Clear();
        foreach (Group group in _groups.Values)
            group.Clear();
        _taken.Clear();
        foreach (MeshDraw draw in draws)
        {
            Group? group = null;
            if (LookOf(draw) is { } look && !_groups.TryGetValue(look, out group))
                _groups[look] = group = new Group();
            bool fits = group is not null && group.TryAdd(draw, PartOf(draw));
            _taken.Add(fits ? group : null);
        }

        int kept = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            if (_taken[i] is { Count: >= _fewestShapes })
                continue;
            draws[kept++] = draws[i];
        }
        draws.RemoveRange(kept, draws.Count - kept);

        _unused.Clear();
        foreach ((Look look, Group group) in _groups)
        {
            if (group.Count >= _fewestShapes)
                batched.Add(new BatchedDraw(group.Place(), group.Sample));
            else if (group.Count > 0)
                group.Dispose();
            else
                _unused.Add(look);
        }
        // A look drawn alone keeps its (empty) group, so that it is not made anew every frame; a look gone from the view goes.
        foreach (Look look in _unused)
        {
            if (_groups.Remove(look, out Group? group))
                group.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (Group group in _groups.Values)
            group.Dispose();
        _groups.Clear();
    }

    private static Look? LookOf(MeshDraw draw) =>
        draw.World.GetDeterminant() > 0 ? new Look(draw.Color, draw.Unlit, draw.Texture) : null;

    /// <summary>The mesh a draw places: a model's baked material, or the unit mesh of a shape.</summary>
    private static MeshData PartOf(MeshDraw draw) => draw.Merged is { } merged ? merged.Mesh : ShapeMesh.Build(draw.Mesh.Key);

    /// <summary>What shapes must share to be drawn together.</summary>
    private readonly record struct Look(Color Color, bool Unlit, Texture? Texture);

    /// <summary>One look's shapes this frame, and the mesh they were last drawn with.</summary>
    private sealed unsafe class Group : IDisposable
    {
        private readonly List<MeshDraw> _draws = [];
        private readonly List<MeshData> _parts = [];
        private MeshData[] _built = [];
        private int _vertices;
        private Mesh _mesh;
        private bool _loaded;

        public int Count => _draws.Count;

        public MeshDraw Sample => _draws[0];

        public void Clear()
        {
            _draws.Clear();
            _parts.Clear();
            _vertices = 0;
        }

        public bool TryAdd(MeshDraw draw, MeshData part)
        {
            if (_vertices + part.Positions.Length > _mostVertices)
                return false;
            _draws.Add(draw);
            _parts.Add(part);
            _vertices += part.Positions.Length;
            return true;
        }

        /// <summary>Writes every shape's vertices where it now stands, in the native frame, uploads them and returns the mesh.</summary>
        public Mesh Place()
        {
            if (!_loaded || !_parts.SequenceEqual(_built))
                Build();
            Span<Vector3> positions = _mesh.VerticesAs<Vector3>();
            Span<Vector3> normals = _mesh.NormalsAs<Vector3>();
            int first = 0;
            for (int s = 0; s < _draws.Count; s++)
            {
                Matrix4x4 world = _draws[s].World;
                Matrix4x4.Invert(world, out Matrix4x4 inverse);
                Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
                MeshData part = _parts[s];
                for (int v = 0; v < part.Positions.Length; v++)
                {
                    Vector3 p = Vector3.Transform(part.Positions[v], world);
                    Vector3 n = Vector3.TransformNormal(part.Normals[v], normalMatrix);
                    positions[first + v] = new Vector3(-p.X, p.Y, p.Z);
                    normals[first + v] = new Vector3(-n.X, n.Y, n.Z);
                }
                first += part.Positions.Length;
            }
            int bytes = _mesh.VertexCount * sizeof(Vector3);
            Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, bytes, 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, bytes, 0);
            return _mesh;
        }

        public void Dispose()
        {
            if (!_loaded)
                return;
            _loaded = false;
            Raylib.UnloadMesh(_mesh);
        }

        /// <summary>A new mesh for the current parts: their texture corners and triangles, the vertices placed later.</summary>
        private void Build()
        {
            Dispose();
            _built = [.. _parts];
            _mesh = new Mesh(_vertices, _parts.Sum(p => p.TriangleCount));
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocTexCoords();
            _mesh.AllocIndices();
            Span<Vector2> uvs = _mesh.TexCoordsAs<Vector2>();
            Span<ushort> indices = _mesh.IndicesAs<ushort>();
            int first = 0;
            int at = 0;
            foreach (MeshData part in _parts)
            {
                part.Uvs.AsSpan().CopyTo(uvs[first..]);
                // The native frame is mirrored: triangles turn round, as when a single mesh is uploaded.
                for (int i = 0; i < part.Indices.Length; i += 3)
                {
                    indices[at + i] = (ushort)(first + part.Indices[i]);
                    indices[at + i + 1] = (ushort)(first + part.Indices[i + 2]);
                    indices[at + i + 2] = (ushort)(first + part.Indices[i + 1]);
                }
                first += part.Positions.Length;
                at += part.Indices.Length;
            }
            Raylib.UploadMesh(ref _mesh, dynamic: true);
            _loaded = true;
        }
    }
}

/// <summary>One batched draw call: the look's mesh (already in world space) and a shape that shows its colour, texture and lighting.</summary>
internal readonly record struct BatchedDraw(Mesh Mesh, MeshDraw Sample);
