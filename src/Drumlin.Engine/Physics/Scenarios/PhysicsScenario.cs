namespace Drumlin.Engine.Physics.Scenarios;

/// <summary>A small physics set-up shared by tests, benchmarks and tools; it owns its world.</summary>
public abstract class PhysicsScenario : IDisposable
{
    private protected PhysicsScenario(float gravity)
    {
        World = new PhysicsWorld { Gravity = new System.Numerics.Vector3(0f, -gravity, 0f) };
    }

    public PhysicsWorld World { get; }

    /// <summary>Steps the world at <see cref="PhysicsWorld.DefaultStep"/> for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        int steps = (int)MathF.Round(seconds / PhysicsWorld.DefaultStep);
        for (int i = 0; i < steps; i++)
            World.Step(PhysicsWorld.DefaultStep);
    }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
