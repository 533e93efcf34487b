using Drumlin.Engine.Physics;

namespace Drumlin.Engine;

/// <summary>Behaviour types by the name scene and template files use for them.</summary>
/// <remarks>The engine's own behaviours are registered from the start; the game registers its own at start-up.</remarks>
public static class BehaviourTypes
{
    private static readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal)
    {
        [nameof(Camera)] = typeof(Camera),
        [nameof(MeshRenderer)] = typeof(MeshRenderer),
        [nameof(ParticleEmitter)] = typeof(ParticleEmitter),
        [nameof(RigidBody)] = typeof(RigidBody),
        [nameof(BoxCollider)] = typeof(BoxCollider),
        [nameof(SphereCollider)] = typeof(SphereCollider),
        [nameof(CapsuleCollider)] = typeof(CapsuleCollider),
        [nameof(CylinderCollider)] = typeof(CylinderCollider),
        [nameof(ConvexHullCollider)] = typeof(ConvexHullCollider),
        [nameof(FixedJoint)] = typeof(FixedJoint),
    };

    /// <summary>Registers <typeparamref name="T"/> under <paramref name="name"/> (its class name when null); a name registered again is replaced.</summary>
    public static void Register<T>(string? name = null) where T : Behaviour, new() => _types[name ?? typeof(T).Name] = typeof(T);

    /// <summary>The type registered under <paramref name="name"/>, or null.</summary>
    public static Type? Find(string name) => _types.GetValueOrDefault(name);
}
