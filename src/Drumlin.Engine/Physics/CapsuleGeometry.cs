using Drumlin.Engine.Physics.Internal;
using Jitter2.Collision.Shapes;

namespace Drumlin.Engine.Physics;

/// <summary>A capsule along the local y axis.</summary>
/// <remarks><see cref="Height"/> is measured end to end, caps included; it is never less than twice the radius.</remarks>
public sealed class CapsuleGeometry : ColliderGeometry
{
    public CapsuleGeometry(float radius, float height)
    {
        Radius = Positive(radius, "capsule radius");
        Height = MathF.Max(Positive(height, "capsule height"), 2f * Radius);
    }

    public float Radius { get; }

    public float Height { get; }

    internal override RigidBodyShape CreateShape() =>
        new CapsuleShape(Radius * PhysicsUnits.Scale, (Height - 2f * Radius) * PhysicsUnits.Scale);
}
