using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Drumlin.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Drumlin.Bench;

/// <summary>
/// One 50 Hz physics step of the largest chapters (35 shots, hard level 5) in their first second after a shot,
/// while the structure collapses: the engine's physics world beside the same bodies in a bare Jitter2 world
/// set up as the engine sets up its own (internal scale ×10, two steps of 1/100 s, the repeatable solver).
/// </summary>
[MemoryDiagnoser]
public class ChapterStepBenchmark
{
    /// <summary>Steps of 1/50 s in one timed run.</summary>
    public const int StepsPerRun = 50;
    private const float _scale = 10f;

    private PhysicsWorld? _engine;
    private World? _bare;

    [Params(152, 209)]
    public int Chapter { get; set; }

    [IterationSetup(Target = nameof(BareJitter))]
    public void BuildBare()
    {
        _bare?.Dispose();
        _bare = new World { SubstepCount = 1, SolverIterations = (6, 4), SolveMode = SolveMode.Deterministic, Gravity = new JVector(0f, -ChapterBodies.Gravity * _scale, 0f) };
        foreach (ChapterBodies.Body spec in ChapterBodies.Of(Chapter))
        {
            Jitter2.Dynamics.RigidBody body = _bare.CreateRigidBody();
            body.Position = ToJitter(spec.Center * _scale);
            body.AddShape(spec.Ball ? new SphereShape(spec.Size.X / 2f * _scale) : new BoxShape(spec.Size.X * _scale, spec.Size.Y * _scale, spec.Size.Z * _scale));
            body.Friction = spec.Friction;
            if (spec.Fixed)
            {
                body.MotionType = MotionType.Static;
                continue;
            }
            body.SetMassInertia(spec.Mass);
            // The engine's default drag: none on speed, a little on spin.
            body.Damping = (0f, 1f - MathF.Exp(-PhysicsBody.DefaultAngularDrag * 0.01f));
            body.EnableCcd = spec.Fast;
            body.Velocity = ToJitter(spec.Velocity * _scale);
        }
    }

    [IterationSetup(Target = nameof(EngineWorld))]
    public void BuildEngine()
    {
        _engine?.Dispose();
        _engine = new PhysicsWorld { Gravity = new Vector3(0f, -ChapterBodies.Gravity, 0f) };
        foreach (ChapterBodies.Body spec in ChapterBodies.Of(Chapter))
        {
            var body = new PhysicsBody(spec.Fixed ? BodyMotion.Static : BodyMotion.Dynamic) { Position = spec.Center };
            ColliderGeometry geometry = spec.Ball ? new SphereGeometry(spec.Size.X / 2f) : new BoxGeometry(spec.Size);
            body.AddShape(new PhysicsShape(geometry) { Friction = spec.Friction });
            if (!spec.Fixed)
            {
                body.Mass = spec.Mass;
                body.ContinuousCollision = spec.Fast;
                body.Velocity = spec.Velocity;
            }
            _engine.Add(body);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StepsPerRun)]
    [InvocationCount(1)]
    public void BareJitter()
    {
        for (int i = 0; i < StepsPerRun; i++)
        {
            _bare!.Step(0.01f, multiThread: false);
            _bare.Step(0.01f, multiThread: false);
        }
    }

    [Benchmark(OperationsPerInvoke = StepsPerRun)]
    [InvocationCount(1)]
    public void EngineWorld()
    {
        for (int i = 0; i < StepsPerRun; i++)
            _engine!.Step(PhysicsWorld.DefaultStep);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare?.Dispose();
        _engine?.Dispose();
    }

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);
}
