namespace Drumlin.Engine.Physics;

/// <summary>How a <see cref="PhysicsBody"/> takes part in the simulation.</summary>
public enum BodyMotion
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved only by its owner (see <see cref="PhysicsBody.MoveTo"/>); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; can still be placed by its owner.</summary>
    Static,
}
