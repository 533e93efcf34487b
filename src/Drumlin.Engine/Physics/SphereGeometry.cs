/*
 * Keeps a sphere's radius, passed through Positive once at construction, and builds Jitter2 shapes
 * from it.
 */
using Drumlin.Engine.Physics.Internal;
using Jitter2.Collision.Shapes;

namespace Drumlin.Engine.Physics;

/// <summary>A sphere of the given radius.</summary>
public sealed class SphereGeometry : ColliderGeometry
{
    public SphereGeometry(float radius)
    {
        Radius = Positive(radius, "sphere radius");
    }

    public float Radius { get; }

    /// <summary>
    /// Scales only here, so Radius keeps the caller's units.
    /// </summary>
    internal override RigidBodyShape CreateShape() => new SphereShape(Radius * PhysicsUnits.Scale);
}
