namespace Drumlin.Engine.Physics;

/// <summary>How a force given to <see cref="PhysicsBody.AddForce"/> changes the body's motion.</summary>
public enum ForceMode
{
    /// <summary>A force (mass × units/s²) acting over the whole of the next step.</summary>
    Force,

    /// <summary>An acceleration (units/s²) over the whole of the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse (mass × units/s), applied at once.</summary>
    Impulse,

    /// <summary>A change of velocity (units/s), applied at once, whatever the mass.</summary>
    VelocityChange,
}
