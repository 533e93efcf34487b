namespace Drumlin.Engine.Physics;

/// <summary>A cylinder collider along the object's y axis.</summary>
public sealed class CylinderCollider : Collider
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

    /// <summary>Height (default 2).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            GeometryChanged();
        }
    }

    private protected override ColliderGeometry BuildGeometry() => new CylinderGeometry(_radius, _height);
}
