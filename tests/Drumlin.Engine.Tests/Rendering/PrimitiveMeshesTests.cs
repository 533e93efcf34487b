/*
 * Checks the generated box, sphere, cylinder, cone, capsule and dome meshes by their geometry
 * instead of by stored vertex lists. Shapes feeds five named shapes at three segment counts to the
 * theories; Make builds the mesh for a name, and FacetedVolume works out by formula what that mesh
 * should enclose. SignedVolume measures the mesh itself, so size, centring, winding and volume
 * together show a closed surface that faces outwards. The name strings and dimensions must stay in
 * step across Shapes, Make and FacetedVolume.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// The sizes follow from the dimensions in Make: a radius of 0.5 gives a width of 1, and a
    /// height of 2 is kept as it is. The box takes no segment count, so its three rows repeat one
    /// check.
    /// </summary>
    public static TheoryData<string, int, Vector3> Shapes
    {
        get
        {
            var shapes = new TheoryData<string, int, Vector3>();
            foreach (int segments in new[] { RoundDetail.Full, 12, 8 })
            {
                // name, segments, expected size of the bounds
                shapes.Add("box", segments, new Vector3(2, 3, 4));
                shapes.Add("sphere", segments, new Vector3(1, 1, 1));
                shapes.Add("cylinder", segments, new Vector3(1, 2, 1));
                shapes.Add("cone", segments, new Vector3(1, 2, 1));
                shapes.Add("capsule", segments, new Vector3(1, 2, 1));
            }
            return shapes;
        }
    }

    /// <summary>The volume each shape of <see cref="Shapes"/> encloses when its circles are polygons of
    /// <paramref name="segments"/> sides (and a sphere's arc from pole to pole is as many straight rings).</summary>
    private static float FacetedVolume(string name, int segments)
    {
        // A regular polygon of radius r has the area polygon × r².
        float polygon = segments / 2f * MathF.Sin(2 * MathF.PI / segments);
        // With 8 segments polygon is 4 × sin 45° ≈ 2.828, so the cylinder holds 2.828 × 0.25 × 2 ≈
        // 1.414, while a truly round one holds about 1.571. That gap is far beyond the test's
        // tolerance, so circle formulas would not do. The capsule is one ball plus a barrel of
        // height 1, which is the total height of 2 less two caps of 0.5.
        return name switch
        {
            "box" => 2 * 3 * 4,
            "cylinder" => polygon * 0.25f * 2,
            "cone" => polygon * 0.25f * 2 / 3,
            "sphere" => RingedBall(0.5f),
            "capsule" => RingedBall(0.5f) + (polygon * 0.25f * 1),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

        // Bands between rings are frusta of similar polygons.
        float RingedBall(float radius)
        {
            // The ring count comes from RoundDetail, so the expected volume follows the same rule
            // if the number of rings changes.
            int stacks = RoundDetail.StacksFor(segments);
            float volume = 0;
            for (int k = 0; k < stacks; k++)
            {
                // Angles run from 0 at the upper pole to π at the lower one. The first band
                // therefore has r1 = 0 and the frustum becomes a plain pyramid.
                float upper = MathF.PI * k / stacks, lower = MathF.PI * (k + 1) / stacks;
                float r1 = radius * MathF.Sin(upper), r2 = radius * MathF.Sin(lower);
                float height = radius * (MathF.Cos(upper) - MathF.Cos(lower));
                // A frustum holds height / 3 × (A1 + A2 + √(A1 × A2)). With A = polygon × r² the
                // root is polygon × r1 × r2, so polygon can be taken out of the sum.
                volume += height / 3 * polygon * ((r1 * r1) + (r2 * r2) + (r1 * r2));
            }
            return volume;
        }
    }

    /// <summary>
    /// The capsule's 2 is its whole height, caps included, as its expected bounds of (1, 2, 1)
    /// require. An unknown name throws, so a mistyped row fails instead of testing nothing.
    /// </summary>
    private static MeshData Make(string name, int segments = RoundDetail.Full) => name switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(2, 3, 4)),
        "sphere" => PrimitiveMeshes.Sphere(0.5f, segments),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2, segments),
        "cone" => PrimitiveMeshes.Cone(0.5f, 2, segments),
        "capsule" => PrimitiveMeshes.Capsule(0.5f, 2, segments),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_closed_centred_and_the_right_size(string name, int segments, Vector3 size)
    {
        MeshData mesh = Make(name, segments);

        // Each bound starts at the opposite extreme, so the first position replaces both. A mesh
        // without positions would keep the extremes and fail the size check.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // A width of 1 along both X and Z needs polygon corners on both axes, which is possible
        // only when the segment count is a multiple of four.
        AssertClose(size, max - min, 1e-4f);
        AssertClose(Vector3.Zero, (max + min) / 2, 1e-4f);
        // A closed surface wound outwards encloses its volume; a hole or an inverted face changes it.
        float volume = FacetedVolume(name, segments);
        // The tolerance is 0.2% of the expected volume, about 0.048 for the box of 24 and 0.003
        // for the 8-sided cylinder.
        Assert.Equal(volume, SignedVolume(mesh), volume * 0.002f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_along_its_normals(string name, int segments, Vector3 size)
    {
        // Every row of Shapes carries a size, so the parameter has to be there even though this
        // test does not need it.
        _ = size;
        MeshData mesh = Make(name, segments);

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product follows the winding of a, b, c and is twice the triangle's area
            // long. A triangle squashed to a line gives zero and fails both checks below.
            Vector3 facing = Vector3.Cross(b - a, c - a);
            // These shapes are convex and centred on the origin, so the direction from the origin
            // to a triangle's middle leads outwards.
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3) > 0, $"{name} triangle {t / 3} faces inwards");
            // The sign alone is compared, because a smooth normal at a corner need not be parallel
            // to the flat triangle.
            Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0, $"{name} triangle {t / 3} disagrees with its normal");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1, n.Length(), 4));
    }

    [Fact]
    public void A_dome_is_the_upper_half_of_the_sphere_facing_outwards()
    {
        MeshData dome = PrimitiveMeshes.Dome(0.5f);
        MeshData sphere = PrimitiveMeshes.Sphere(0.5f);

        // The small allowance admits rim points whose height comes out as a tiny rounding error
        // instead of exactly zero.
        Assert.All(dome.Positions, p => Assert.True(p.Y >= -1e-6f, $"{p} is below the rim"));
        Assert.Equal(0.5f, dome.Positions.Max(p => p.Y), 4);
        // Sets ignore order and repeated corners, so this compares the places occupied and not the
        // vertex layout. Rounding makes nearly equal floats count as the same place.
        Assert.Equal(sphere.Positions.Where(p => p.Y >= -1e-6f).Select(Rounded).ToHashSet(), dome.Positions.Select(Rounded).ToHashSet());
        // Exactly half the triangles leaves no room for a disc closing the dome at its rim.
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
        // V runs downwards from the top of the picture, so the lower left corner reads (0, 1) and
        // the upper right one (1, 0).
        Assert.Equal(new Vector2(0, 1), box.Uvs[bottomLeft]);
        Assert.Equal(new Vector2(1, 0), box.Uvs[topRight]);
    }

    /// <summary>
    /// Each triangle spans a tetrahedron with the origin, of signed volume a · (b × c) / 6:
    /// positive when it faces away from the origin, negative when it faces towards it. On a closed
    /// surface the parts outside the shape cancel. For a = (1, 0, 0), b = (0, 1, 0), c = (0, 0, 1)
    /// the term is 1/6.
    /// </summary>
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

    /// <summary>
    /// The tolerance limits the length of the whole difference, not each axis. A NaN in either
    /// vector makes the comparison false and so fails.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
