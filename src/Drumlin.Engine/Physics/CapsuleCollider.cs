namespace Drumlin.Engine.Physics;

/// <summary>A capsule collider along the object's y axis.</summary>
/// <remarks><see cref="AxialCollider.Height"/> includes both caps and is never taken as less than twice the radius.</remarks>
public sealed class CapsuleCollider : AxialCollider
{
    private protected override ColliderGeometry BuildGeometry() => new CapsuleGeometry(Radius, Height);
}
