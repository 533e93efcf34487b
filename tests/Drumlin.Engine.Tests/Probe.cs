using Drumlin.Engine;

namespace Drumlin.Engine.Tests;

/// <summary>Writes "object:hook" into one journal for the lifecycle hooks (not the physics step).</summary>
public sealed class Probe : Behaviour
{
    /// <summary>The journal of the running test (emptied by <see cref="EngineTest"/>).</summary>
    public static List<string> Journal { get; } = [];

    private void Note(string hook) => Journal.Add($"{SceneObject.Name}:{hook}");

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnDisabled() => Note("disabled");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnDestroyed() => Note("destroyed");
}

/// <summary>A behaviour with no hooks of its own, to own routines and delayed calls.</summary>
public sealed class Plain : Behaviour
{
}
