using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Turns its object about its up axis at <see cref="speed"/> degrees per second of game time.</summary>
public sealed class TurnAround : Behaviour
{
    /// <summary>Degrees per second; positive turns +z towards +x.</summary>
    public float speed = 30f;

    public void SetSpeed(float speed) => this.speed = speed;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, speed * GameTime.DeltaTime);
}
