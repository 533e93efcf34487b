using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Drumlin.Engine.Physics.Internal;

/// <summary>The simulation's copy of a <see cref="PhysicsShape"/>: its geometry placed in the body frame.</summary>
internal sealed class ColliderProxy : TransformedShape
{
    /// <summary>Scale components below this are raised to it, so a shrinking object keeps a volume.</summary>
    public const float MinimumScale = 1e-3f;

    public ColliderProxy(PhysicsShape owner)
        : base(owner.Geometry.CreateShape(), OffsetOf(owner), Linear(owner))
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
    }

    public PhysicsShape Owner { get; }

    /// <summary>Fixed at creation; a change of the flag builds a new proxy.</summary>
    public bool IsTrigger { get; }

    public void UpdatePose()
    {
        Translation = OffsetOf(Owner);
        Transformation = Linear(Owner);
    }

    private static JVector OffsetOf(PhysicsShape shape) => PhysicsUnits.ToInternal(shape.Offset);

    private static JMatrix Linear(PhysicsShape shape)
    {
        var scale = Vector3.Max(Vector3.Abs(shape.Scale), new Vector3(MinimumScale));
        var rotation = shape.Rotation;
        var x = Vector3.Transform(Vector3.UnitX * scale.X, rotation);
        var y = Vector3.Transform(Vector3.UnitY * scale.Y, rotation);
        var z = Vector3.Transform(Vector3.UnitZ * scale.Z, rotation);
        var cx = PhysicsUnits.ToJitter(x);
        var cy = PhysicsUnits.ToJitter(y);
        var cz = PhysicsUnits.ToJitter(z);
        return JMatrix.FromColumns(cx, cy, cz);
    }
}
