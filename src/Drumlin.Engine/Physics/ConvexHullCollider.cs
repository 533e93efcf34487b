using System.Numerics;

namespace Drumlin.Engine.Physics;

/// <summary>A collider shaped as the convex hull of points in the object's own space (a model's vertices, say).</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = UnitCube();

    /// <summary>The points (a copy is kept); default the corners of a unit cube.</summary>
    public Vector3[] Points
    {
        get => [.. _points];
        set
        {
            _points = value is { Length: > 0 } ? [.. value] : UnitCube();
            GeometryChanged();
        }
    }

    private protected override ColliderGeometry BuildGeometry() => new ConvexHullGeometry(_points);

    private static Vector3[] UnitCube()
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        return corners;
    }
}
