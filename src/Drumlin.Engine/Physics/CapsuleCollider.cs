namespace Drumlin.Engine.Physics;

/// <summary>A capsule collider along the object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Length end to end, caps included (default 2); never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            GeometryChanged();
        }
    }

    private protected override ColliderGeometry BuildGeometry() => new CapsuleGeometry(_radius, _height);
}
