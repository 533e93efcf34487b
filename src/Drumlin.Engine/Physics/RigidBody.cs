using System.Numerics;
using Drumlin.Engine.Physics.Internal;

namespace Drumlin.Engine.Physics;

/// <summary>
/// Makes its object a rigid body of its scene's physics: the colliders on it and below it (down to
/// the next rigid body) move with it.
/// </summary>
/// <remarks>
/// A dynamic body writes its pose to the transform after every physics step; moving the transform
/// yourself places the body there (no sweep). A kinematic body follows its transform, pushing what
/// is in the way. Settings can be made before the object is in a scene (templates keep them).
/// Removing or disabling the behaviour, or deactivating the object, takes the body out of the simulation.
/// </remarks>
public sealed class RigidBody : Behaviour
{
    private readonly PhysicsBody _body = new();
    private bool _isKinematic;

    /// <summary>Mass (default 1); values that are not positive are ignored with a log line.</summary>
    public float Mass
    {
        get => _body.Mass;
        set => _body.Mass = value;
    }

    /// <summary>Linear velocity in units/s.</summary>
    public Vector3 Velocity
    {
        get => _body.Velocity;
        set => _body.Velocity = value;
    }

    /// <summary>Angular velocity in radians/s about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body.AngularVelocity;
        set => _body.AngularVelocity = value;
    }

    /// <summary>Whether the scene's gravity pulls the body (default true); switching it on wakes the body.</summary>
    public bool UseGravity
    {
        get => _body.UseGravity;
        set => _body.UseGravity = value;
    }

    /// <summary>A kinematic body is moved only through its transform and is never pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            _body.Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        }
    }

    /// <summary>Loss of speed per second (default 0).</summary>
    public float LinearDrag
    {
        get => _body.LinearDrag;
        set => _body.LinearDrag = value;
    }

    /// <summary>Loss of angular speed per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => _body.AngularDrag;
        set => _body.AngularDrag = value;
    }

    /// <summary>Continuous collision for fast small bodies such as shots, so they cannot pass through thin ones.</summary>
    public bool ContinuousCollision
    {
        get => _body.ContinuousCollision;
        set => _body.ContinuousCollision = value;
    }

    /// <summary>True while the simulation has put the body to sleep.</summary>
    public bool IsSleeping => _body.IsSleeping;

    /// <summary>Nearly still: see <see cref="PhysicsBody.IsResting"/>.</summary>
    public bool IsResting => _body.IsResting;

    /// <summary>The simulated body behind this behaviour.</summary>
    public PhysicsBody Body => _body;

    internal bool IsRegistered { get; set; }

    /// <summary>The world pose last exchanged with the transform; a different transform pose was set by someone else.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    internal ScenePhysics? Registry { get; set; }

    public void WakeUp() => _body.WakeUp();

    public void Sleep() => _body.Sleep();

    /// <inheritdoc cref="PhysicsBody.AddForce"/>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => _body.AddForce(force, mode);

    /// <inheritdoc cref="PhysicsBody.AddForceAtPosition"/>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        _body.AddForceAtPosition(force, position, mode);

    /// <inheritdoc cref="PhysicsBody.AddExplosionForce"/>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        Registry?.Flush();
        _body.AddExplosionForce(force, center, radius, upwardsModifier, mode);
    }

    protected internal override void OnEnabled() => ScenePhysics.Of(this)?.Register(this);

    protected internal override void OnDisabled() => Registry?.Unregister(this);
}
