using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Backend;

/// <summary>The one place where game coordinates become the native library's.</summary>
/// <remarks>
/// The game's frame is left-handed (+x right of the screen when looking along +z with +y up);
/// the library's is right-handed, which puts +x on the left. Mirroring the x axis maps one onto
/// the other: points, directions and the camera are mirrored, a transform T becomes S·T·S (S the
/// mirror), and a mesh is mirrored once when it is uploaded, its triangles turned round so that
/// they still face outwards. Matrices go to the library transposed (it reads them column-major).
/// </remarks>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 _mirror = Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>The mirror from the library's frame to the game's (its own inverse).</summary>
    public static Matrix4x4 NativeToGame => _mirror;

    public static Vector3 Point(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>Directions (normals, light directions, camera up) mirror like points.</summary>
    public static Vector3 Direction(Vector3 game) => Point(game);

    /// <summary>A game transform (System.Numerics row-vector convention) as the library's transform,
    /// ready to hand over.</summary>
    public static Matrix4x4 Transform(Matrix4x4 gameTransform) =>
        Matrix4x4.Transpose(_mirror * gameTransform * _mirror);

    /// <summary>Mirrors a mesh's vertices and normals and turns its triangles round.</summary>
    public static MeshData Mesh(MeshData game)
    {
        Vector3[] positions = Array.ConvertAll(game.Positions, Point);
        Vector3[] normals = Array.ConvertAll(game.Normals, Direction);
        ushort[] indices = new ushort[game.Indices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            indices[i] = game.Indices[i];
            indices[i + 1] = game.Indices[i + 2];
            indices[i + 2] = game.Indices[i + 1];
        }
        return new MeshData(positions, normals, [.. game.Uvs], indices);
    }
}
