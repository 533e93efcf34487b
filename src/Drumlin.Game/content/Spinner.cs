using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Turns its object steadily about one of its own axes: rotors, swirls, light rays.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The axis in the object's own frame (normalised when used).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees per second of game time; negative turns the other way.</summary>
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void OnUpdate()
    {
        if (Axis == Vector3.Zero)
            return;
        float radians = DegreesPerSecond * GameTime.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), radians));
    }
}
