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
