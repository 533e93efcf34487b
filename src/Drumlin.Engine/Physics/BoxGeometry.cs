using System.Numerics;
using Drumlin.Engine.Physics.Internal;
using Jitter2.Collision.Shapes;

namespace Drumlin.Engine.Physics;

/// <summary>A box with the given full edge lengths along x, y and z.</summary>
public sealed class BoxGeometry : ColliderGeometry
{
    public BoxGeometry(Vector3 size)
    {
        Size = Positive(size, "box size");
    }

    public BoxGeometry(float edge) : this(new Vector3(edge))
    {
    }

    /// <summary>Full edge lengths (not half extents).</summary>
    public Vector3 Size { get; }

    internal override RigidBodyShape CreateShape() =>
        new BoxShape(Size.X * PhysicsUnits.Scale, Size.Y * PhysicsUnits.Scale, Size.Z * PhysicsUnits.Scale);
}
