using System.Numerics;

namespace Drumlin.Engine.Physics.Scenarios;

/// <summary>A tower of equal boxes resting on a static platform, as the battle builds its structures.</summary>
public sealed class BoxStackScenario : PhysicsScenario
{
    private readonly Vector3[] _start;

    internal BoxStackScenario(int columns, int layers, int rows, float boxSize, float gravity) : base(gravity)
    {
        Platform = new PhysicsBody(BodyMotion.Static) { Position = new Vector3(0f, -0.05f, 0f) };
        Platform.AddShape(new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f))));
        World.Add(Platform);

        var boxes = new List<PhysicsBody>();
        var geometry = new BoxGeometry(boxSize);
        for (int layer = 0; layer < layers; layer++)
        {
            for (int column = 0; column < columns; column++)
            {
                for (int row = 0; row < rows; row++)
                {
                    var box = new PhysicsBody
                    {
                        Position = new Vector3(
                            (column - (columns - 1) / 2f) * boxSize,
                            (layer + 0.5f) * boxSize,
                            (row - (rows - 1) / 2f) * boxSize),
                    };
                    box.AddShape(new PhysicsShape(geometry));
                    World.Add(box);
                    boxes.Add(box);
                }
            }
        }
        Boxes = boxes;
        _start = boxes.Select(b => b.Position).ToArray();
    }

    public PhysicsBody Platform { get; }

    /// <summary>Boxes layer by layer from the bottom.</summary>
    public IReadOnlyList<PhysicsBody> Boxes { get; }

    /// <summary>The largest distance any box has moved from where it was placed.</summary>
    public float WorstDrift() => Boxes.Select((box, i) => Vector3.Distance(box.Position, _start[i])).Max();

    /// <summary>Every box's position, for comparing two runs.</summary>
    public Vector3[] Positions() => Boxes.Select(b => b.Position).ToArray();
}
