/*
 * Checks how RaylibSpace carries points, directions, transforms and meshes from the game's space
 * into the mirrored frame of the native library. The first test looks through a standard
 * right-handed view matrix, the second compares two routes to the same drawn point, and the third
 * checks winding and volume, using SignedVolume from PrimitiveMeshesTests.
 */
using System.Numerics;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class RaylibSpaceTests
{
    [Fact]
    public void A_point_to_the_right_in_the_game_is_right_of_the_screen_centre()
    {
        // The library's view matrix is the usual right-handed look-at; with +x of view space on
        // the screen's right.
        Vector3 eye = RaylibSpace.Point(new Vector3(0, 2, -10));
        Vector3 target = RaylibSpace.Point(Vector3.Zero);
        Matrix4x4 view = Matrix4x4.CreateLookAt(eye, target, RaylibSpace.Direction(Vector3.UnitY));

        // Without the conversion, a right-handed camera looking along +z would have +x on its
        // left, and this point would come out at X = -3.
        Vector3 right = Vector3.Transform(RaylibSpace.Point(new Vector3(3, 0, 0)), view);
        Vector3 up = Vector3.Transform(RaylibSpace.Point(new Vector3(0, 5, 0)), view);

        Assert.True(right.X > 0);
        Assert.True(up.Y > 0);
    }

    [Fact]
    public void Transforms_carry_mirrored_meshes_to_mirrored_world_points()
    {
        // Row vectors apply these from left to right: scale, turn, then move. Uneven scales and
        // three different angles keep a swapped axis or a wrong sign from cancelling out.
        Matrix4x4 world = Matrix4x4.CreateScale(1, 2, 3)
            * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(new Vector3(-20, 35, 10)))
            * Matrix4x4.CreateTranslation(4, 5, 6);
        var local = new Vector3(0.3f, -0.2f, 0.5f);

        // The library multiplies column vectors: handed over transposed.
        Matrix4x4 native = Matrix4x4.Transpose(RaylibSpace.Transform(world));
        // Vector3.Transform multiplies row vectors, so it needs the matrix the other way round
        // from the one handed to the library.
        Vector3 drawn = Vector3.Transform(RaylibSpace.Point(local), native);

        // The other route moves the point in the game's space first and mirrors the result.
        Vector3 expected = RaylibSpace.Point(Vector3.Transform(local, world));
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{expected} vs {drawn}");
    }

    [Fact]
    public void Mirrored_meshes_still_face_outwards_in_the_libraries_frame()
    {
        MeshData mesh = RaylibSpace.Mesh(PrimitiveMeshes.Cone(0.5f, 1));

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            // Mirroring positions alone reverses the winding, so the cross product would oppose
            // the mirrored normal unless the triangle's corner order is turned as well.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Indices[t]]) > 0);
        }
        // Still enclosing a positive volume: turned round, not inside out.
        Assert.Equal(PrimitiveMeshesTests.SignedVolume(PrimitiveMeshes.Cone(0.5f, 1)), PrimitiveMeshesTests.SignedVolume(mesh), 4);
    }
}
