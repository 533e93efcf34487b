using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Builds effects out of particle sprays, soft glows and turning rays.</summary>
/// <remarks>
/// Effects are made about one unit across, for a viewer looking along +z with +y up, and scale with their
/// object: the UI hosts them at scales around 100, the battle at its objects' scale.
/// </remarks>
internal static class EffectKit
{
    /// <summary>Seconds a one-shot effect lives beyond its last particle, so nothing is cut short.</summary>
    public const float Margin = 0.1f;

    /// <summary>The settings every spray of the effects starts from: a burst only, every way, fading to clear.</summary>
    public static readonly ParticleSettings Spray = new() { Rate = 0f, Spread = 180f, EndColor = Color.Clear };

    /// <summary>A spray on a new child of <paramref name="parent"/>; <paramref name="localEuler"/> turns its +y.</summary>
    public static ParticleEmitter Add(SceneObject parent, string name, ParticleSettings spray, Vector3 localPosition = default, Vector3 localEuler = default)
    {
        ParticleEmitter emitter = ModelParts.Group(parent, name, localPosition, localEuler).AddBehaviour<ParticleEmitter>();
        emitter.Settings = spray;
        emitter.MaxParticles = Math.Max(spray.Burst + (int)MathF.Ceiling(spray.Rate * spray.Lifetime) + 8, 16);
        return emitter;
    }

    /// <summary>A soft glow that swells from <paramref name="fromSize"/> to <paramref name="toSize"/> and fades: a flash, or
    /// with <paramref name="every"/> a glow that comes back every so many seconds for as long as the effect plays.</summary>
    public static ParticleEmitter Glow(SceneObject parent, string name, Color color, float fromSize, float toSize, float seconds,
        float every = 0f, Vector3 localPosition = default)
    {
        ParticleSettings glow = Spray with
        {
            Burst = 1, Rate = every > 0f ? 1f / every : 0f, Lifetime = seconds, Speed = 0f, StartSize = fromSize, EndSize = toSize,
            StartColor = color, EndColor = color with { A = 0 },
        };
        return Add(parent, name, glow, localPosition);
    }

    /// <summary>Gives a finished one-shot effect its self-destruction, just after its last particle is gone.</summary>
    /// <exception cref="InvalidOperationException">A spray of the effect never ends.</exception>
    public static SceneObject OneShot(SceneObject effect)
    {
        float ends = 0f;
        foreach (ParticleEmitter emitter in effect.GetBehavioursInChildren<ParticleEmitter>())
            ends = Math.Max(ends, EndOf(emitter));
        if (float.IsInfinity(ends))
            throw new InvalidOperationException($"effect \"{effect.Name}\" never ends, so it cannot be a one-shot");
        effect.AddBehaviour<EffectLifetime>().Seconds = ends + Margin;
        return effect;
    }

    private static float EndOf(ParticleEmitter emitter) =>
        emitter.Rate > 0f ? (emitter.Duration > 0f ? emitter.Duration + emitter.Lifetime : float.PositiveInfinity) : emitter.Lifetime;

    /// <summary>Flat rays round the centre, their tips inwards, on a group that turns about z.</summary>
    public static SceneObject Rays(SceneObject parent, string name, int count, float length, float width, Color color,
        float degreesPerSecond, Vector3 localPosition = default)
    {
        SceneObject rays = ModelParts.Group(parent, name, localPosition);
        Spinner spin = rays.AddBehaviour<Spinner>();
        spin.Axis = Vector3.UnitZ;
        spin.DegreesPerSecond = degreesPerSecond;
        for (int i = 0; i < count; i++)
        {
            SceneObject arm = ModelParts.Group(rays, $"ray{i}", Vector3.Zero, new Vector3(0, 0, 360f * i / count));
            // A cone with no depth is a flat wedge; upside down its tip sits at the centre.
            ModelParts.Shape(arm, "wedge", MeshShape.Cone, new Vector3(0, length / 2f, 0), new Vector3(width, length, 0.005f), color,
                new Vector3(0, 0, 180), unlit: true);
        }
        return rays;
    }
}
