using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Turns its object's local Euler angles at a rate per axis, in degrees per second of game time.</summary>
public sealed class TurnRound : Behaviour
{
    public float angleSpeedX;
    public float angleSpeedY;
    public float angleSpeedZ;

    private Vector3 _angles;

    protected override void OnCreate() => _angles = Transform.LocalEulerAngles;

    protected override void OnUpdate()
    {
        _angles += new Vector3(angleSpeedX, angleSpeedY, angleSpeedZ) * GameTime.DeltaTime;
        Transform.LocalRotation = Rotations.FromEuler(_angles);
    }
}
