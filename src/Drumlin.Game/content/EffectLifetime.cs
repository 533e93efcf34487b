using Drumlin.Engine;

namespace Drumlin;

/// <summary>Destroys its object, with its children, once <see cref="Seconds"/> of game time have passed since it started.</summary>
/// <remarks>One-shot effects carry it so that nobody has to clean up after them; it waits while the game is paused.</remarks>
public sealed class EffectLifetime : Behaviour
{
    /// <summary>Seconds from the effect's first frame to its destruction.</summary>
    public float Seconds { get; set; } = 1f;

    /// <summary>Seconds lived so far.</summary>
    public float Elapsed { get; private set; }

    protected override void OnUpdate()
    {
        Elapsed += GameTime.DeltaTime;
        if (Elapsed >= Seconds)
            SceneObject.Destroy();
    }
}
