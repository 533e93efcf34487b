/*
 * Checks a cylinder's radius and end-to-end height once, on construction, then builds a new Jitter
 * shape from them at internal scale on each call.
 */
using Drumlin.Engine.Physics.Internal;
using Jitter2.Collision.Shapes;

namespace Drumlin.Engine.Physics;

/// <summary>A cylinder along the local y axis.</summary>
public sealed class CylinderGeometry : ColliderGeometry
{
    public CylinderGeometry(float radius, float height)
    {
        Radius = Positive(radius, "cylinder radius");
        Height = Positive(height, "cylinder height");
    }

    public float Radius { get; }

    public float Height { get; }

    /// <summary>
    /// Jitter's cylinder takes the height first, then the radius.
    /// </summary>
    internal override RigidBodyShape CreateShape() =>
        new CylinderShape(Height * PhysicsUnits.Scale, Radius * PhysicsUnits.Scale);
}
