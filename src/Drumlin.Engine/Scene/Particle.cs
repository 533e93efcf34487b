using System.Numerics;

namespace Drumlin.Engine;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world coordinates.</summary>
/// <param name="Position">Where it is, in world coordinates.</param>
/// <param name="Velocity">World units per second.</param>
/// <param name="Age">Seconds lived.</param>
/// <param name="Lifetime">Seconds it lives in all.</param>
/// <param name="Scale">The emitter's scale at the particle's birth; it multiplies the particle's size and gravity.</param>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float Scale = 1f)
{
    /// <summary>How far through its life the particle is, 0 at birth to 1 at death.</summary>
    public float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
