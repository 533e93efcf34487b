using System.Numerics;

namespace Drumlin.Engine;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world coordinates.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime)
{
    /// <summary>How far through its life the particle is, 0 at birth to 1 at death.</summary>
    public float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
