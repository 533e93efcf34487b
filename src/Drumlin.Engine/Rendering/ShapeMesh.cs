using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>Which unit mesh draws a <see cref="MeshRenderer"/>'s shape, and how it is scaled to its size.</summary>
/// <param name="Key">Names the unit mesh: equal keys share one uploaded mesh.</param>
/// <param name="Scale">Scale from the unit mesh to the shape's size, before the object's transform.</param>
internal readonly record struct ShapeMesh(string Key, Vector3 Scale)
{
    // Capsules keep round caps, so each proportion needs its own mesh; proportions are rounded
    // to this step so that a few meshes serve every capsule.
    private const float _capsuleProportionStep = 0.05f;
    private const float _longestCapsule = 100f;

    public static ShapeMesh For(MeshShape shape, Vector3 size) => shape switch
    {
        MeshShape.Sphere => new("sphere", size),
        MeshShape.Cylinder => new("cylinder", new Vector3(size.X, size.Y, size.X)),
        MeshShape.Cone => new("cone", new Vector3(size.X, size.Y, size.X)),
        MeshShape.Capsule => Capsule(size),
        MeshShape.Dome => new("dome", size),
        _ => new("box", size),
    };

    /// <summary>Whether the unit mesh is round (divided into segments) rather than a box.</summary>
    public bool IsRound => Key != "box";

    private static readonly ConcurrentDictionary<(string Key, int Segments), MeshData> _units = new();

    /// <summary>The unit mesh a key names: diameter and sides of 1 (a capsule's height is in its key); round ones with
    /// <paramref name="segments"/> round their axis. Built once per key and level and shared, so never changed.</summary>
    public static MeshData Build(string key, int segments = RoundDetail.Full) =>
        _units.GetOrAdd((key, key == "box" ? RoundDetail.Full : segments), static unit => Make(unit.Key, unit.Segments));

    private static MeshData Make(string key, int segments) => key switch
    {
        "sphere" => PrimitiveMeshes.Sphere(0.5f, segments),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 1f, segments),
        "cone" => PrimitiveMeshes.Cone(0.5f, 1f, segments),
        "box" => PrimitiveMeshes.Box(Vector3.One),
        "dome" => PrimitiveMeshes.Dome(0.5f, segments),
        _ when key.StartsWith("capsule:", StringComparison.Ordinal) =>
            PrimitiveMeshes.Capsule(0.5f, float.Parse(key.AsSpan("capsule:".Length), CultureInfo.InvariantCulture), segments),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no such mesh"),
    };

    private static ShapeMesh Capsule(Vector3 size)
    {
        float diameter = size.X;
        if (!(MathF.Abs(diameter) > 1e-6f))
            return new("sphere", Vector3.Zero);
        // A capsule is never shorter than its own diameter (then it is a sphere).
        float ratio = size.Y / diameter;
        ratio = float.IsFinite(ratio) ? Math.Clamp(ratio, 1f, _longestCapsule) : 1f;
        float proportion = MathF.Round(ratio / _capsuleProportionStep) * _capsuleProportionStep;
        string key = string.Create(CultureInfo.InvariantCulture, $"capsule:{proportion:0.00}");
        return new(key, new Vector3(diameter, diameter, diameter));
    }
}
