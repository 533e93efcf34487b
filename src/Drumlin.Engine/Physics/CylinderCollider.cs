namespace Drumlin.Engine.Physics;

/// <summary>A cylinder collider along the object's y axis.</summary>
public sealed class CylinderCollider : AxialCollider
{
    private protected override ColliderGeometry BuildGeometry() => new CylinderGeometry(Radius, Height);
}
