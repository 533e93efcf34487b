using Drumlin.Engine.Physics.Internal;

namespace Drumlin.Engine.Physics;

/// <summary>
/// Holds the rigid body of its object to <see cref="ConnectedBody"/> (or to the world when none) in
/// the pose they have when the joint takes hold, until the behaviour is removed or disabled.
/// </summary>
/// <remarks>
/// The joint takes hold at the next physics step once both bodies are in the simulation. It lets go
/// for good when either body leaves the simulation.
/// </remarks>
public sealed class FixedJoint : Behaviour
{
    private RigidBody? _connected;
    private PhysicsJoint? _joint;
    private bool _wasHeld;

    /// <summary>The other body, or null to hold this object's body to the world. Changing it remakes the joint.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connected;
        set
        {
            if (_connected == value)
                return;
            _connected = value;
            Release();
        }
    }

    /// <summary>True while the joint holds.</summary>
    public bool IsHolding => _joint is { IsActive: true };

    internal ScenePhysics? Registry { get; set; }

    /// <summary>Makes the joint when both bodies are simulated (once per connection).</summary>
    internal void TakeHold(PhysicsWorld world)
    {
        if (IsHolding || _wasHeld)
            return;
        var own = SceneObject.GetBehaviour<RigidBody>();
        if (own?.Body.World != world)
            return;
        PhysicsBody? other = null;
        if (_connected != null)
        {
            if (_connected.IsRemoved || _connected.Body.World != world || _connected == own)
                return;
            other = _connected.Body;
        }
        _joint = world.CreateFixedJoint(own.Body, other);
        _wasHeld = true;
    }

    protected internal override void OnEnabled() => ScenePhysics.Of(this)?.Register(this);

    protected internal override void OnDisabled()
    {
        Registry?.Unregister(this);
        Release();
    }

    private void Release()
    {
        _joint?.Remove();
        _joint = null;
        _wasHeld = false;
    }
}
