using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Drumlin.Engine.Physics;

/// <summary>The solid a collider occupies, in game units, centred on the collider's origin.</summary>
/// <remarks>
/// Geometries are immutable and may be shared by many colliders. Sizes that are not finite or
/// not positive are logged and replaced by <see cref="MinimumSize"/>, so bad data never stops a scene.
/// </remarks>
public abstract class ColliderGeometry
{
    /// <summary>The smallest length any geometry is given.</summary>
    public const float MinimumSize = 0.001f;

    private protected ColliderGeometry()
    {
    }

    /// <summary>Builds a new simulation shape at internal scale; each collider gets its own.</summary>
    internal abstract RigidBodyShape CreateShape();

    private protected static float Positive(float value, string what)
    {
        if (float.IsFinite(value) && value >= MinimumSize)
            return value;
        if (!(float.IsFinite(value) && value > 0f))
            Log.Warn($"physics: {what} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a positive size; using {MinimumSize.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return MinimumSize;
    }

    private protected static Vector3 Positive(Vector3 value, string what) =>
        new(Positive(value.X, what + ".x"), Positive(value.Y, what + ".y"), Positive(value.Z, what + ".z"));
}
