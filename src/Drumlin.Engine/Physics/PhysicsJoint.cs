using Jitter2.Dynamics.Constraints;

namespace Drumlin.Engine.Physics;

/// <summary>A fixed joint: two bodies (or a body and the world) held in their relative pose until removed.</summary>
public sealed class PhysicsJoint
{
    private readonly WeldJoint _weld;

    internal PhysicsJoint(WeldJoint weld, PhysicsBody body, PhysicsBody? connected)
    {
        _weld = weld;
        Body = body;
        Connected = connected;
    }

    public PhysicsBody Body { get; }

    /// <summary>The other body, or null when the joint holds <see cref="Body"/> to the world.</summary>
    public PhysicsBody? Connected { get; }

    /// <summary>False once removed, or once either body has left its world.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Lets go of the bodies. Does nothing when the joint is already gone.</summary>
    public void Remove()
    {
        if (!IsActive)
            return;
        IsActive = false;
        _weld.Remove();
        Body.ForgetJoint(this);
        Connected?.ForgetJoint(this);
    }

    /// <summary>Called when one of the bodies left the world, which drops the joint's constraints by itself.</summary>
    internal void MarkDropped()
    {
        IsActive = false;
        Body.ForgetJoint(this);
        Connected?.ForgetJoint(this);
    }
}
