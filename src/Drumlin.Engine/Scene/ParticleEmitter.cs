using System.Numerics;

namespace Drumlin.Engine;

/// <summary>Emits particles from its object: a burst when it starts playing and a steady rate; the renderer draws them.</summary>
/// <remarks>
/// Particles live in world space and move on scaled time (they freeze while the time scale is 0).
/// Directions are drawn from <see cref="RandomSource"/> inside a cone of <see cref="Spread"/> degrees
/// around the object's +y (180 for every direction). With <see cref="ScaleWithObject"/> (the default) the
/// object's world scale scales start speed, sizes and gravity, so one effect serves at any size.
/// </remarks>
public sealed class ParticleEmitter : Behaviour
{
    private readonly List<Particle> _particles = [];
    private double _emitDebt;
    private double _playedFor;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Half angle in degrees of the cone of start directions around the object's +y.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>Size of the box, in the object's own units and axes, in which particles are born; zero (the default) for its origin.</summary>
    public Vector3 EmitBox { get; set; }

    /// <summary>Whether the object's world scale (the mean of its axes) scales start speed, sizes and gravity; true by default.</summary>
    public bool ScaleWithObject { get; set; } = true;

    /// <summary>Live particles beyond this are not emitted.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Start playing by itself before its first update.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>The optional texture of each particle (a soft round dot when null).</summary>
    public Texture? Texture { get; set; }

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public int ParticleCount => _particles.Count;

    /// <summary>The colour of a particle at its point of life.</summary>
    public Color ColorOf(Particle particle) => Color.Lerp(StartColor, EndColor, particle.LifeFraction);

    /// <summary>The size of a particle at its point of life.</summary>
    public float SizeOf(Particle particle) => (StartSize + ((EndSize - StartSize) * particle.LifeFraction)) * particle.Scale;

    /// <summary>Starts (again) emitting: the burst now, then the rate.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || _particles.Count >= MaxParticles)
            return;
        Matrix4x4 toWorld = Transform.LocalToWorld;
        Quaternion rotation = Transform.Rotation;
        float scale = ScaleWithObject ? MeanScale(Transform.LossyScale) : 1f;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            Vector3 origin = Vector3.Transform(RandomPointInBox(), toWorld);
            _particles.Add(new Particle(origin, Vector3.Transform(RandomDirection(), rotation) * (Speed * scale), 0f, Lifetime, scale));
        }
    }

    /// <summary>Moves the particles on by <paramref name="seconds"/>: ages, moves and removes them, and emits by the rate.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f))
            return;
        var gravity = new Vector3(0f, -Gravity * seconds, 0f);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            Particle p = _particles[i];
            float age = p.Age + seconds;
            if (age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            Vector3 velocity = p.Velocity + (gravity * p.Scale);
            _particles[i] = p with { Age = age, Velocity = velocity, Position = p.Position + (velocity * seconds) };
        }
        if (!IsPlaying)
            return;
        double emitting = Duration > 0f ? Math.Min(seconds, Duration - _playedFor) : seconds;
        _playedFor += seconds;
        if (emitting > 0 && Rate > 0f)
        {
            // The small allowance keeps float frame lengths from losing a particle now and then.
            _emitDebt += Rate * emitting;
            int due = (int)Math.Min(_emitDebt + 1e-4, MaxParticles);
            _emitDebt -= due;
            Emit(due);
        }
        if (Duration > 0f && _playedFor >= Duration)
            IsPlaying = false;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnUpdate() => Simulate(GameTime.DeltaTime);

    private static float MeanScale(Vector3 scale) => (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;

    private Vector3 RandomPointInBox()
    {
        Vector3 box = EmitBox;
        // No draws for a point source, so emitters without a box keep their sequence of directions.
        if (box == Vector3.Zero)
            return Vector3.Zero;
        return new Vector3((RandomSource.Value - 0.5f) * box.X, (RandomSource.Value - 0.5f) * box.Y, (RandomSource.Value - 0.5f) * box.Z);
    }

    private Vector3 RandomDirection()
    {
        float spread = Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f;
        float cosTheta = 1f - (RandomSource.Value * (1f - MathF.Cos(spread)));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        float phi = RandomSource.Value * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
