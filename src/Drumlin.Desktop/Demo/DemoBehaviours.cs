using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Demo;

/// <summary>Moves its object up and down gently.</summary>
public sealed class Bob : Behaviour
{
    private Vector3 _home;

    protected override void OnStart() => _home = Transform.Position;

    protected override void OnUpdate() =>
        Transform.Position = _home + new Vector3(0, 0.25f * MathF.Sin((float)GameTime.Time * 2f), 0);
}

/// <summary>Turns its object about +y.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * GameTime.DeltaTime, worldSpace: true);
}

/// <summary>Plays its particle emitter again every <see cref="Interval"/> seconds.</summary>
public sealed class Replay : Behaviour
{
    private float _left;

    public float Interval { get; set; } = 1.5f;

    protected override void OnUpdate()
    {
        _left -= GameTime.DeltaTime;
        if (_left > 0)
            return;
        _left = Interval;
        SceneObject.GetBehaviour<ParticleEmitter>()?.Play();
    }
}

/// <summary>Runs named changes at given frames (counted from its first update), so that a demo changes the same
/// way on every run whatever the frame rate.</summary>
public sealed class FrameSteps : Behaviour
{
    private readonly List<(int Frame, Action Step)> _steps = [];
    private int _frame;

    /// <summary>Runs <paramref name="step"/> in the update of frame <paramref name="frame"/> (the first is 0).</summary>
    public void At(int frame, Action step) => _steps.Add((frame, step));

    protected override void OnUpdate()
    {
        foreach ((int frame, Action step) in _steps)
        {
            if (frame == _frame)
                step();
        }
        _frame++;
    }
}
