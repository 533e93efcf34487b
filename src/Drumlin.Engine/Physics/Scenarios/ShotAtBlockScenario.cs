using System.Numerics;

namespace Drumlin.Engine.Physics.Scenarios;

/// <summary>
/// A small fast shot flying along +z at a thin block: the case that must never tunnel.
/// </summary>
public sealed class ShotAtBlockScenario : PhysicsScenario
{
    internal ShotAtBlockScenario(float offset, float shotRadius, float speed, Vector3 blockSize, bool floatingBlock, bool continuousCollision)
        : base(2f)
    {
        Block = new PhysicsBody(floatingBlock ? BodyMotion.Dynamic : BodyMotion.Static)
        {
            Position = Vector3.Zero,
            UseGravity = false,
        };
        BlockShape = new PhysicsShape(new BoxGeometry(blockSize));
        Block.AddShape(BlockShape);
        World.Add(Block);

        Shot = new PhysicsBody
        {
            Position = new Vector3(offset, 0f, -0.6f),
            Mass = 8f,
            UseGravity = false,
            ContinuousCollision = continuousCollision,
            Velocity = new Vector3(0f, 0f, speed),
        };
        ShotShape = new PhysicsShape(new SphereGeometry(shotRadius));
        Shot.AddShape(ShotShape);
        World.Add(Shot);

        World.ContactBegan += pair =>
        {
            if (pair.First == ShotShape || pair.Second == ShotShape)
                Hits++;
        };
    }

    public PhysicsBody Block { get; }

    public PhysicsShape BlockShape { get; }

    public PhysicsBody Shot { get; }

    public PhysicsShape ShotShape { get; }

    /// <summary>Contacts the shot has begun so far.</summary>
    public int Hits { get; private set; }

    /// <summary>True when the shot is past the block's far face along +z.</summary>
    public bool ShotPassedThrough =>
        Shot.Position.Z > Block.Position.Z + ((BoxGeometry)BlockShape.Geometry).Size.Z / 2f;
}
