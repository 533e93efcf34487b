using System.Numerics;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>A mesh uploaded to the GPU, converted once to the native frame.</summary>
internal sealed class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    public GpuMesh(MeshData game)
    {
        Min = game.Positions.Length == 0 ? Vector3.Zero : game.Positions.Aggregate(Vector3.Min);
        Max = game.Positions.Length == 0 ? Vector3.Zero : game.Positions.Aggregate(Vector3.Max);
        MeshData native = RaylibSpace.Mesh(game);
        _mesh = new Mesh(native.Positions.Length, native.TriangleCount);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        native.Positions.AsSpan().CopyTo(_mesh.VerticesAs<Vector3>());
        native.Normals.AsSpan().CopyTo(_mesh.NormalsAs<Vector3>());
        native.Uvs.AsSpan().CopyTo(_mesh.TexCoordsAs<Vector2>());
        native.Indices.AsSpan().CopyTo(_mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref _mesh, false);
        _loaded = true;
    }

    public Mesh Mesh => _mesh;

    /// <summary>The corner of the mesh's bounds with the smallest coordinates, in the game's frame.</summary>
    public Vector3 Min { get; }

    /// <summary>The corner of the mesh's bounds with the largest coordinates, in the game's frame.</summary>
    public Vector3 Max { get; }

    public void Dispose()
    {
        if (!_loaded)
            return;
        _loaded = false;
        Raylib.UnloadMesh(_mesh);
    }
}
