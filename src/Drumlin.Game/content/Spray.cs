using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The settings of one particle emitter of an effect; <see cref="EffectKit.Add"/> puts it on an object.</summary>
internal sealed record Spray
{
    /// <summary>Particles born at once when the effect starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles per second after the burst; 0 for a burst only.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds the rate lasts; 0 for as long as the effect lives (a continuous effect).</summary>
    public float Duration { get; init; }

    public float Lifetime { get; init; } = 1f;

    public float Speed { get; init; } = 1f;

    /// <summary>Half angle of the cone of directions around the emitter's +y; 180 for every way.</summary>
    public float Spread { get; init; } = 180f;

    public float Gravity { get; init; }

    public float StartSize { get; init; } = 0.1f;

    public float EndSize { get; init; } = 0.1f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.Clear;

    /// <summary>The box particles are born in, in the emitter's own units; zero for a point.</summary>
    public Vector3 Box { get; init; }
}
