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

    /// <summary>How the emitter emits; the properties below read and change single settings of it.</summary>
    public ParticleSettings Settings { get; set; } = new();

    /// <inheritdoc cref="ParticleSettings.Rate"/>
    public float Rate { get => Settings.Rate; set => Settings = Settings with { Rate = value }; }

    /// <inheritdoc cref="ParticleSettings.Burst"/>
    public int Burst { get => Settings.Burst; set => Settings = Settings with { Burst = value }; }

    /// <inheritdoc cref="ParticleSettings.Duration"/>
    public float Duration { get => Settings.Duration; set => Settings = Settings with { Duration = value }; }

    /// <inheritdoc cref="ParticleSettings.Lifetime"/>
    public float Lifetime { get => Settings.Lifetime; set => Settings = Settings with { Lifetime = value }; }

    /// <inheritdoc cref="ParticleSettings.Speed"/>
    public float Speed { get => Settings.Speed; set => Settings = Settings with { Speed = value }; }

    /// <inheritdoc cref="ParticleSettings.Spread"/>
    public float Spread { get => Settings.Spread; set => Settings = Settings with { Spread = value }; }

    /// <inheritdoc cref="ParticleSettings.Gravity"/>
    public float Gravity { get => Settings.Gravity; set => Settings = Settings with { Gravity = value }; }

    public float StartSize { get => Settings.StartSize; set => Settings = Settings with { StartSize = value }; }

    public float EndSize { get => Settings.EndSize; set => Settings = Settings with { EndSize = value }; }

    public Color StartColor { get => Settings.StartColor; set => Settings = Settings with { StartColor = value }; }

    public Color EndColor { get => Settings.EndColor; set => Settings = Settings with { EndColor = value }; }

    /// <inheritdoc cref="ParticleSettings.EmitBox"/>
    public Vector3 EmitBox { get => Settings.EmitBox; set => Settings = Settings with { EmitBox = value }; }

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
