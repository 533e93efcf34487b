namespace Drumlin.Engine.Physics;

/// <summary>A collider sized by a radius and a height along the object's y axis.</summary>
public abstract class AxialCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    private protected AxialCollider()
    {
    }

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

    /// <summary>Length along the y axis, end to end (default 2).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            GeometryChanged();
        }
    }
}
