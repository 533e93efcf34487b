using System.Numerics;
using Drumlin.Engine.Physics.Internal;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Drumlin.Engine.Physics;

/// <summary>The convex hull of a set of points (interior points are allowed).</summary>
/// <remarks>
/// Points that do not enclose a volume (fewer than four, or all in one plane) are logged and
/// replaced by the box around them, so a damaged model still collides.
/// </remarks>
public sealed class ConvexHullGeometry : ColliderGeometry
{
    private readonly Vector3[] _points;

    public ConvexHullGeometry(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = points.Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)).ToArray();
        if (_points.Length == 0)
        {
            Log.Warn("physics: convex hull without points; using a small box");
            _points = [Vector3.Zero];
        }
    }

    /// <summary>The points as given (non-finite ones dropped).</summary>
    public IReadOnlyList<Vector3> Points => _points;

    internal override RigidBodyShape CreateShape()
    {
        var scaled = _points.Select(p => PhysicsUnits.ToInternal(p)).ToArray();
        try
        {
            return new PointCloudShape(scaled);
        }
        catch (InvalidOperationException)
        {
            return BoundingBoxFallback();
        }
        catch (ArgumentException)
        {
            return BoundingBoxFallback();
        }
    }

    private RigidBodyShape BoundingBoxFallback()
    {
        var min = _points.Aggregate(Vector3.Min);
        var max = _points.Aggregate(Vector3.Max);
        var size = Vector3.Max(max - min, new Vector3(MinimumSize));
        Log.Warn($"physics: convex hull of {_points.Length} points has no volume; using its bounding box");
        var box = new BoxShape(size.X * PhysicsUnits.Scale, size.Y * PhysicsUnits.Scale, size.Z * PhysicsUnits.Scale);
        return new TransformedShape(box, PhysicsUnits.ToInternal((min + max) / 2f));
    }
}
