using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Drumlin.Engine.Physics;
using Drumlin.Engine.Physics.Scenarios;

namespace Drumlin.Bench;

/// <summary>A 50 Hz physics step of the battle's 72-box tower (3 × 8 × 3 boxes of 0.2, gravity 2).</summary>
[MemoryDiagnoser]
public class TowerStepBenchmark
{
    private const int _stepsPerSecond = 50;

    private BoxStackScenario? _tower;

    /// <summary>A freshly built tower: every box awake while it settles, as after a shot.</summary>
    [IterationSetup(Target = nameof(StepSettlingTower))]
    public void BuildTower()
    {
        _tower?.Dispose();
        _tower = PhysicsScenarios.BoxStack();
    }

    [Benchmark(OperationsPerInvoke = _stepsPerSecond)]
    public void StepSettlingTower()
    {
        for (int i = 0; i < _stepsPerSecond; i++)
            _tower!.World.Step(PhysicsWorld.DefaultStep);
    }

    /// <summary>The tower once it has gone to sleep.</summary>
    [GlobalSetup(Target = nameof(StepSleepingTower))]
    public void BuildSleepingTower()
    {
        _tower = PhysicsScenarios.BoxStack();
        _tower.Run(3f);
    }

    [Benchmark]
    public void StepSleepingTower() => _tower!.World.Step(PhysicsWorld.DefaultStep);

    [GlobalCleanup]
    public void Cleanup() => _tower?.Dispose();
}
