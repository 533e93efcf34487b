namespace Drumlin.Engine.Physics;

/// <summary>A sphere collider (an ellipsoid under uneven scale).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's own space (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GeometryChanged();
        }
    }

    private protected override ColliderGeometry BuildGeometry() => new SphereGeometry(_radius);
}
