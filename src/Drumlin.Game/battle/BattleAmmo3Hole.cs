using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>A goal taken along by a type 3 shot: it rides inside the shot until the shot slows down.</summary>
public sealed class BattleAmmo3Hole : Behaviour
{
    public Transform? hole;
    public RigidBody? rb;

    public BattleAmmo3Hole GoHole(Transform pulling)
    {
        hole = pulling;
        Transform.SetParent(pulling, keepWorld: true);
        rb = SceneObject.GetBehaviour<RigidBody>();
        if (rb is not null)
        {
            rb.UseGravity = false;
            rb.Velocity = System.Numerics.Vector3.Zero;
            rb.RemoveImmediate();
            rb = null;
        }
        return this;
    }
}
