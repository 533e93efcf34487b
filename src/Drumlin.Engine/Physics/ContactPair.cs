using System.Numerics;

namespace Drumlin.Engine.Physics;

/// <summary>A contact or trigger overlap between two shapes, as reported by <see cref="PhysicsWorld"/>.</summary>
/// <param name="First">One shape of the pair.</param>
/// <param name="Second">The other shape.</param>
/// <param name="Point">A world point where they touch (for an ended contact, the last one known, or zero).</param>
/// <param name="Normal">Unit direction from <paramref name="First"/> towards <paramref name="Second"/>: the way
/// the second is pushed. Zero when unknown.</param>
/// <param name="RelativeSpeed">Speed of one body relative to the other at the point, before the
/// contact was resolved (units/s).</param>
public readonly record struct ContactPair(PhysicsShape First, PhysicsShape Second, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    /// <summary>The same contact seen from the second shape.</summary>
    public ContactPair Swapped() => new(Second, First, Point, -Normal, RelativeSpeed);
}
