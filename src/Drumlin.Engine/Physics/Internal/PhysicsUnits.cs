using System.Numerics;
using Jitter2.LinearMath;

namespace Drumlin.Engine.Physics.Internal;

/// <summary>
/// Converts between game units and the simulation's internal units.
/// </summary>
/// <remarks>
/// The solver is tuned for bodies about one unit across, while the battle's blocks are
/// 0.1–0.3 units; lengths (and so speeds, accelerations, forces and impulses) are therefore
/// multiplied by <see cref="Scale"/> inside the simulation. Masses, angles and angular
/// speeds are the same in both.
/// </remarks>
internal static class PhysicsUnits
{
    public const float Scale = 10f;

    public static JVector ToInternal(Vector3 game) => new(game.X * Scale, game.Y * Scale, game.Z * Scale);

    public static Vector3 ToGame(in JVector inner) => new(inner.X / Scale, inner.Y / Scale, inner.Z / Scale);

    public static JQuaternion ToInternal(Quaternion rotation) => NormalizedOrIdentity(rotation);

    public static Quaternion ToGame(in JQuaternion rotation) => new(rotation.X, rotation.Y, rotation.Z, rotation.W);

    public static JVector ToJitter(Vector3 unscaled) => new(unscaled.X, unscaled.Y, unscaled.Z);

    public static Vector3 ToNumerics(in JVector unscaled) => new(unscaled.X, unscaled.Y, unscaled.Z);

    public static Quaternion Normalized(Quaternion rotation)
    {
        float length = rotation.Length();
        return length > 1e-6f && float.IsFinite(length) ? Quaternion.Normalize(rotation) : Quaternion.Identity;
    }

    private static JQuaternion NormalizedOrIdentity(Quaternion rotation)
    {
        var q = Normalized(rotation);
        return new JQuaternion(q.X, q.Y, q.Z, q.W);
    }
}
