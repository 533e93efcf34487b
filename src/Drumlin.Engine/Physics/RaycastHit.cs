using System.Numerics;

namespace Drumlin.Engine.Physics;

/// <summary>The first shape a ray meets.</summary>
/// <param name="Shape">The shape hit.</param>
/// <param name="Point">World point of the hit.</param>
/// <param name="Normal">Surface normal there (zero when the ray starts inside the shape).</param>
/// <param name="Distance">Distance from the ray's origin, in game units.</param>
public readonly record struct RaycastHit(PhysicsShape Shape, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The collider hit, when the shape belongs to one.</summary>
    public Collider? Collider => Shape.Owner as Collider;
}
