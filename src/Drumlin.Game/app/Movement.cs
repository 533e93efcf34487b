using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Moves its object to and fro along the chosen local axes, between <see cref="basePos"/> − range and + range.</summary>
/// <remarks>
/// An axis moves only when its flag is set and both its speed and range are non-zero; otherwise the
/// flag is cleared when the object is created. Speeds are units per second of game time.
/// </remarks>
public sealed class Movement : Behaviour
{
    public bool moveInX;
    public bool moveInY;
    public bool moveInZ;

    /// <summary>Speed per axis; its sign flips at each end.</summary>
    public Vector3 speed;

    /// <summary>Half the travel per axis (made positive).</summary>
    public Vector3 range;

    /// <summary>The local position when the object was created: the middle of the travel.</summary>
    public Vector3 basePos;

    protected override void OnCreate()
    {
        basePos = Transform.LocalPosition;
        range = Vector3.Abs(range);
        moveInX = moveInX && speed.X != 0f && range.X != 0f;
        moveInY = moveInY && speed.Y != 0f && range.Y != 0f;
        moveInZ = moveInZ && speed.Z != 0f && range.Z != 0f;
    }

    protected override void OnUpdate()
    {
        Vector3 position = Transform.LocalPosition;
        float dt = GameTime.DeltaTime;
        if (moveInX)
            (position.X, speed.X) = Step(position.X, speed.X, basePos.X, range.X, dt);
        if (moveInY)
            (position.Y, speed.Y) = Step(position.Y, speed.Y, basePos.Y, range.Y, dt);
        if (moveInZ)
            (position.Z, speed.Z) = Step(position.Z, speed.Z, basePos.Z, range.Z, dt);
        Transform.LocalPosition = position;
    }

    private static (float Position, float Speed) Step(float position, float speed, float middle, float range, float dt)
    {
        position += speed * dt;
        if (position >= middle + range)
            return (middle + range, -speed);
        if (position <= middle - range)
            return (middle - range, -speed);
        return (position, speed);
    }
}
