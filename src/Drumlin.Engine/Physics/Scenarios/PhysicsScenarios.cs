using System.Numerics;

namespace Drumlin.Engine.Physics.Scenarios;

/// <summary>Builders of the shared physics scenarios; one call builds the same scene every time.</summary>
public static class PhysicsScenarios
{
    /// <summary>
    /// A <paramref name="columns"/> × <paramref name="layers"/> × <paramref name="rows"/> tower of cubes of edge
    /// <paramref name="boxSize"/> on a static platform whose top is at y = 0 (defaults: the battle's 72-box tower).
    /// </summary>
    public static BoxStackScenario BoxStack(int columns = 3, int layers = 8, int rows = 3, float boxSize = 0.2f, float gravity = 2f) =>
        new(columns, layers, rows, boxSize, gravity);

    /// <summary>
    /// A sphere shot at 25 units/s towards a 0.3 × 0.3 × 0.1 block centred at the origin, passing
    /// <paramref name="offset"/> to the side of its centre (along x). With <paramref name="continuousCollision"/>
    /// off the shot relies on the world noticing that it is fast.
    /// </summary>
    public static ShotAtBlockScenario ShotAtBlock(float offset, bool floatingBlock = false, float shotRadius = 0.03f,
        float speed = 25f, bool continuousCollision = true) =>
        new(offset, shotRadius, speed, new Vector3(0.3f, 0.3f, 0.1f), floatingBlock, continuousCollision);
}
