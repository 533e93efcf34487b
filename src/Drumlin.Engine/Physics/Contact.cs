using System.Numerics;

namespace Drumlin.Engine.Physics;

/// <summary>What a behaviour hears about a contact or trigger overlap of its object.</summary>
/// <remarks>
/// Both objects hear of every contact, each with the other one as <see cref="Other"/>. The same
/// instance is handed to every behaviour of one object; don't keep it beyond the hook.
/// </remarks>
public sealed class Contact
{
    internal Contact(Collider thisCollider, Collider otherCollider, Vector3 point, Vector3 normal, float relativeSpeed)
    {
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeSpeed = relativeSpeed;
    }

    /// <summary>The object of the other collider (its tag tells what was hit).</summary>
    public SceneObject Other => OtherCollider.SceneObject;

    /// <summary>The other collider.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The rigid body the other collider moves with, or null for a fixed collider.</summary>
    public RigidBody? OtherBody => OtherCollider.AttachedRigidBody;

    /// <summary>Which collider of this side touched (it may sit on a child of the hearing object).</summary>
    public Collider ThisCollider { get; }

    /// <summary>A world point of the contact; zero when the contact has ended.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit direction from the other collider towards this one (the way this side is pushed); zero when unknown.</summary>
    public Vector3 Normal { get; }

    /// <summary>Speed of the two bodies relative to each other at the contact, before it was resolved (units/s).</summary>
    public float RelativeSpeed { get; }
}
