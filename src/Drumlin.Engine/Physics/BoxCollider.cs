using System.Numerics;

namespace Drumlin.Engine.Physics;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's own space (default 1 × 1 × 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            GeometryChanged();
        }
    }

    private protected override ColliderGeometry BuildGeometry() => new BoxGeometry(_size);
}
