using System.Numerics;

namespace Drumlin.Engine;

/// <summary>How a <see cref="ParticleEmitter"/> emits: what effect builders fill, one record per spray, and hand to
/// <see cref="ParticleEmitter.Settings"/>.</summary>
public sealed record ParticleSettings
{
    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; init; } = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; init; }

    /// <summary>Seconds of emission after <see cref="ParticleEmitter.Play"/>; 0 emits until <see cref="ParticleEmitter.Stop"/>.</summary>
    public float Duration { get; init; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; init; } = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Half angle in degrees of the cone of start directions around the object's +y; 180 for every way.</summary>
    public float Spread { get; init; } = 30f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; init; }

    public float StartSize { get; init; } = 0.1f;

    public float EndSize { get; init; } = 0.1f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = new(255, 255, 255, 0);

    /// <summary>Size of the box, in the object's own units and axes, in which particles are born; zero for its origin.</summary>
    public Vector3 EmitBox { get; init; }
}
