using System.Numerics;
using Drumlin.Engine.Physics.Internal;

namespace Drumlin.Engine.Physics;

/// <summary>
/// A solid (or trigger) volume of its object, sized in the object's own space and scaled with it.
/// </summary>
/// <remarks>
/// It moves with the nearest <see cref="RigidBody"/> on its object or above it; without one it is a
/// fixed collider that follows its transform. Contacts and trigger overlaps are reported to the enabled
/// behaviours of its object (and of the rigid body's object when that is another one), at the end of each physics step.
/// Disabling the collider takes it out of the simulation and of queries.
/// </remarks>
public abstract class Collider : Behaviour
{
    private PhysicsShape? _shape;
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = PhysicsShape.DefaultFriction;
    private float _bounciness;

    private protected Collider()
    {
    }

    /// <summary>Centre of the volume in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : Vector3.Zero;
    }

    /// <summary>A trigger pushes nothing and reports overlaps through the trigger hooks.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            _shape?.IsTrigger = value;
        }
    }

    /// <summary>Sliding friction (default 0.5); a body uses the largest of its colliders'.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            _shape?.Friction = value;
        }
    }

    /// <summary>Bounciness from 0 to 1 (default 0); a body uses the largest of its colliders'.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            _shape?.Bounciness = value;
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a fixed collider (known once the scene's physics has run).</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal PhysicsShape Shape => _shape ??= CreateShape();

    internal ScenePhysics? Registry { get; set; }

    /// <summary>The geometry in the object's own units, before its scale.</summary>
    private protected abstract ColliderGeometry BuildGeometry();

    /// <summary>Subclasses call this when a size changed.</summary>
    private protected void GeometryChanged()
    {
        // Only a shape already made needs the new size; the right-hand side is not built otherwise.
        _shape?.Geometry = BuildGeometry();
    }

    protected internal override void OnEnabled() => ScenePhysics.Of(this)?.Register(this);

    protected internal override void OnDisabled() => Registry?.Unregister(this);

    private PhysicsShape CreateShape() => new(BuildGeometry())
    {
        IsTrigger = _isTrigger,
        Friction = _friction,
        Bounciness = _bounciness,
        Owner = this,
    };
}
