/*
 * Answers exact geometry questions by reading each shape's current pose from its rigid body and
 * passing it to Jitter's NarrowPhase, so a shape must be attached to a body first. Nothing is kept
 * between calls. TriggerTracker confirms bounding-box candidates with Overlap, then asks Touch for
 * the details of a new pair; PhysicsBody uses DistanceToPoint to place explosion pushes.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Drumlin.Engine.Physics.Internal;

/// <summary>Exact tests between attached shapes, in internal units.</summary>
internal static class ShapeQueries
{
    public static bool Overlap(ColliderProxy a, ColliderProxy b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    public static bool OverlapsSphere(ColliderProxy shape, in JVector center, float radius)
    {
        // The sphere primitive carries no pose, so center goes in as its position, with radius in
        // internal units.
        var sphere = SupportPrimitives.CreateSphere(radius);
        var body = shape.RigidBody;
        var identity = JQuaternion.Identity;
        var orientation = body.Orientation;
        var position = body.Position;
        return NarrowPhase.Overlap(sphere, shape, identity, orientation, center, position);
    }

    /// <summary>Distance from a point to the shape, 0 inside; <paramref name="closest"/> is the nearest surface point.</summary>
    public static float DistanceToPoint(ColliderProxy shape, in JVector point, out JVector closest)
    {
        var probe = SupportPrimitives.CreatePoint();
        var body = shape.RigidBody;
        var identity = JQuaternion.Identity;
        var orientation = body.Orientation;
        var position = body.Position;
        // The probe is the first shape, so the second output point is the one on the collider.
        bool separated = NarrowPhase.Distance(probe, shape, identity, orientation, point, position,
            out _, out closest, out _, out float distance);
        if (separated)
            return distance;
        // Without separation, closest is the query point itself, not a surface point.
        closest = point;
        return 0f;
    }

    /// <summary>A touching point and the unit normal from <paramref name="a"/> towards <paramref name="b"/>, for overlapping shapes.</summary>
    public static bool Touch(ColliderProxy a, ColliderProxy b, out JVector point, out JVector normal)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        bool hit = NarrowPhase.MprEpa(a, b, orientationA, orientationB, positionA, positionB,
            out var pointA, out var pointB, out normal, out _, 0.01f);
        // Midway between the two shapes' contact points: x = 1.0 and x = 0.9 give 0.95. Use it
        // only when hit is true.
        point = (pointA + pointB) * 0.5f;
        return hit;
    }
}
