using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        // name, expected volume, expected size of the bounds
        { "box", 2 * 3 * 4, new Vector3(2, 3, 4) },
        { "sphere", 4f / 3 * MathF.PI * 0.125f, new Vector3(1, 1, 1) },
        { "cylinder", MathF.PI * 0.25f * 2, new Vector3(1, 2, 1) },
        { "cone", MathF.PI * 0.25f * 2 / 3, new Vector3(1, 2, 1) },
        { "capsule", 4f / 3 * MathF.PI * 0.125f + MathF.PI * 0.25f * 1, new Vector3(1, 2, 1) },
    };

    private static MeshData Make(string name) => name switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(2, 3, 4)),
        "sphere" => PrimitiveMeshes.Sphere(0.5f),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2),
        "cone" => PrimitiveMeshes.Cone(0.5f, 2),
        "capsule" => PrimitiveMeshes.Capsule(0.5f, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_closed_centred_and_the_right_size(string name, float volume, Vector3 size)
    {
        MeshData mesh = Make(name);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        AssertClose(size, max - min, 1e-4f);
        AssertClose(Vector3.Zero, (max + min) / 2, 1e-4f);
        // A closed surface wound outwards encloses its volume; a hole or an inverted face changes it.
        Assert.Equal(volume, SignedVolume(mesh), volume * 0.03f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_along_its_normals(string name, float volume, Vector3 size)
    {
        _ = (volume, size);
        MeshData mesh = Make(name);

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3) > 0, $"{name} triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0, $"{name} triangle {t / 3} disagrees with its normal");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1, n.Length(), 4));
    }

    [Fact]
    public void A_dome_is_the_upper_half_of_the_sphere_facing_outwards()
    {
        MeshData dome = PrimitiveMeshes.Dome(0.5f);
        MeshData sphere = PrimitiveMeshes.Sphere(0.5f);

        Assert.All(dome.Positions, p => Assert.True(p.Y >= -1e-6f, $"{p} is below the rim"));
        Assert.Equal(0.5f, dome.Positions.Max(p => p.Y), 4);
        Assert.Equal(sphere.Positions.Where(p => p.Y >= -1e-6f).Select(Rounded).ToHashSet(), dome.Positions.Select(Rounded).ToHashSet());
        Assert.Equal(sphere.TriangleCount / 2, dome.TriangleCount);
        for (int t = 0; t < dome.Indices.Length; t += 3)
        {
            Vector3 a = dome.Positions[dome.Indices[t]], b = dome.Positions[dome.Indices[t + 1]], c = dome.Positions[dome.Indices[t + 2]];
            Vector3 facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3) > 0, $"dome triangle {t / 3} faces inwards");
        }

        static Vector3 Rounded(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
    }

    [Fact]
    public void Box_textures_read_left_to_right_and_top_to_bottom_seen_from_outside()
    {
        MeshData box = PrimitiveMeshes.Box(Vector3.One);

        // The face towards a camera looking along +z: +x is to the right of the screen, +y up.
        int[] front = [.. Enumerable.Range(0, box.Positions.Length).Where(i => box.Normals[i] == -Vector3.UnitZ)];
        int bottomLeft = Array.Find(front, i => box.Positions[i].X < 0 && box.Positions[i].Y < 0);
        int topRight = Array.Find(front, i => box.Positions[i].X > 0 && box.Positions[i].Y > 0);
        Assert.Equal(new Vector2(0, 1), box.Uvs[bottomLeft]);
        Assert.Equal(new Vector2(1, 0), box.Uvs[topRight]);
    }

    internal static float SignedVolume(MeshData mesh)
    {
        float volume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
        }
        return volume;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
