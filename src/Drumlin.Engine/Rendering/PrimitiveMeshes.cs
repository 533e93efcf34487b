using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>The shapes scene objects are drawn with, centred on the origin, in game coordinates.</summary>
/// <remarks>Round shapes take the number of segments round their axis (a multiple of 4, see <see cref="RoundDetail"/>);
/// their rings from pole to pole follow from it.</remarks>
internal static class PrimitiveMeshes
{
    /// <summary>A box of <paramref name="size"/>, one flat face per side with its own texture corners.</summary>
    public static MeshData Box(Vector3 size)
    {
        var mesh = new MeshBuilder();
        Vector3 half = size / 2;
        foreach (Vector3 normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Seen from outside, the texture's u runs to the right and v downwards (left-handed frame).
            Vector3 across = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(normal, Vector3.UnitY);
            Vector3 down = Vector3.Cross(normal, across);
            int[] corners = new int[4];
            for (int i = 0; i < 4; i++)
            {
                float su = i is 1 or 2 ? 1 : -1;
                float sv = i is 2 or 3 ? 1 : -1;
                Vector3 position = (normal + across * su + down * sv) * half;
                corners[i] = mesh.AddVertex(position, normal, new Vector2((su + 1) / 2, (sv + 1) / 2));
            }
            mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        }
        return mesh.Build();
    }

    public static MeshData Sphere(float radius, int segments = RoundDetail.Full) => Capsule(radius, 2 * radius, segments);

    /// <summary>The upper half of a sphere, its open rim round the origin.</summary>
    public static MeshData Dome(float radius, int segments = RoundDetail.Full)
    {
        var mesh = new MeshBuilder();
        int stacks = RoundDetail.StacksFor(segments);
        int previous = -1;
        for (int stack = 0; stack <= stacks / 2; stack++)
        {
            float phi = MathF.PI * stack / stacks;
            int row = AddRing(mesh, segments, new Vector3(MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)), radius, 0, (float)stack / stacks);
            if (previous >= 0)
                JoinRings(mesh, segments, previous, row);
            previous = row;
        }
        return mesh.Build();
    }

    /// <summary>A capsule along y: a cylinder of <paramref name="height"/> - 2 × radius between two half
    /// spheres, <paramref name="height"/> tall overall. With height = 2 × radius it is a sphere.</summary>
    public static MeshData Capsule(float radius, float height, int segments = RoundDetail.Full)
    {
        var mesh = new MeshBuilder();
        int stacks = RoundDetail.StacksFor(segments);
        float straight = MathF.Max(0, height - 2 * radius) / 2;
        var rows = new List<int>();
        for (int stack = 0; stack <= stacks; stack++)
        {
            float phi = MathF.PI * stack / stacks;   // 0 at the top pole
            Vector3 ring = new(MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi));
            float v = (float)stack / stacks;
            rows.Add(AddRing(mesh, segments, ring, radius, stack <= stacks / 2 ? straight : -straight, v));
            if (stack == stacks / 2 && straight > 0)
                rows.Add(AddRing(mesh, segments, ring, radius, -straight, v));
        }
        for (int r = 0; r + 1 < rows.Count; r++)
            JoinRings(mesh, segments, rows[r], rows[r + 1]);
        return mesh.Build();
    }

    /// <summary>A cylinder along y, <paramref name="height"/> tall, with flat caps.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = RoundDetail.Full)
    {
        var mesh = new MeshBuilder();
        float half = height / 2;
        int top = AddCircle(mesh, segments, radius, half, Vector3.Zero, 0);
        int bottom = AddCircle(mesh, segments, radius, -half, Vector3.Zero, 1);
        JoinRings(mesh, segments, top, bottom);
        AddCap(mesh, segments, radius, half, Vector3.UnitY);
        AddCap(mesh, segments, radius, -half, -Vector3.UnitY);
        return mesh.Build();
    }

    /// <summary>A cone along y: its base circle at -height/2, its tip at +height/2.</summary>
    public static MeshData Cone(float radius, float height, int segments = RoundDetail.Full)
    {
        var mesh = new MeshBuilder();
        float half = height / 2;
        // The side leans inwards: its normal has a radial part of height and an upward part of radius.
        var slant = new Vector3(height, radius, height);
        int tip = AddCircle(mesh, segments, 0, half, slant, 0);
        int rim = AddCircle(mesh, segments, radius, -half, slant, 1);
        for (int i = 0; i < segments; i++)
            mesh.AddTriangle(tip + i, rim + i, rim + i + 1);
        AddCap(mesh, segments, radius, -half, -Vector3.UnitY);
        return mesh.Build();
    }

    /// <summary>Adds segments + 1 vertices round a sphere-like ring; returns the first.</summary>
    private static int AddRing(MeshBuilder mesh, int segments, Vector3 ring, float radius, float yOffset, float v)
    {
        int first = mesh.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2 * MathF.PI * i / segments;
            Vector3 normal = new(ring.X * MathF.Sin(theta), ring.Y, ring.Z * MathF.Cos(theta));
            mesh.AddVertex(normal * radius + new Vector3(0, yOffset, 0), normal, new Vector2((float)i / segments, v));
        }
        return first;
    }

    /// <summary>Adds segments + 1 vertices round a circle at height y, with normals
    /// (radial × shape.X, shape.Y, radial × shape.Z), or plain radial ones for a zero shape.</summary>
    private static int AddCircle(MeshBuilder mesh, int segments, float radius, float y, Vector3 shape, float v)
    {
        int first = mesh.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2 * MathF.PI * (i + (radius == 0 ? 0.5f : 0)) / segments;
            Vector3 radial = new(MathF.Sin(theta), 0, MathF.Cos(theta));
            Vector3 normal = shape == Vector3.Zero ? radial : new Vector3(radial.X * shape.X, shape.Y, radial.Z * shape.Z);
            mesh.AddVertex(radial * radius + new Vector3(0, y, 0), normal, new Vector2((float)i / segments, v));
        }
        return first;
    }

    private static void JoinRings(MeshBuilder mesh, int segments, int upper, int lower)
    {
        for (int i = 0; i < segments; i++)
            mesh.AddQuad(upper + i, upper + i + 1, lower + i + 1, lower + i);
    }

    private static void AddCap(MeshBuilder mesh, int segments, float radius, float y, Vector3 normal)
    {
        int centre = mesh.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = mesh.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2 * MathF.PI * i / segments;
            var radial = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            mesh.AddVertex(radial * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + radial.X / 2, 0.5f + radial.Z / 2));
        }
        for (int i = 0; i < segments; i++)
            mesh.AddTriangle(centre, first + i, first + i + 1);
    }
}
