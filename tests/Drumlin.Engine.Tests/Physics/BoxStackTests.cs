/*
 * Runs the prepared box tower scenario to check that it is stable and repeatable. One test leaves
 * the tower alone and measures drift; the other knocks two equal towers alike and compares their
 * final positions.
 */
using Drumlin.Engine.Physics.Scenarios;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class BoxStackTests
{
    [Fact]
    public void The_battle_tower_settles_and_stays_where_it_was_built()
    {
        using var stack = PhysicsScenarios.BoxStack();
        Step("build a 3 x 8 x 3 tower of 0.2 boxes", () => Assert.Equal(72, stack.Boxes.Count));
        Step("advance 10 s", () => stack.Run(10f));
        Step("assert no box drifted more than 0.01", () => Assert.InRange(stack.WorstDrift(), 0f, 0.01f));
        Step("assert the tower has come to rest", () => Assert.All(stack.Boxes, b => Assert.True(b.IsResting)));
    }

    [Fact]
    public void The_same_scenario_built_twice_runs_the_same()
    {
        using var first = PhysicsScenarios.BoxStack(columns: 2, layers: 5, rows: 2);
        using var second = PhysicsScenarios.BoxStack(columns: 2, layers: 5, rows: 2);
        // Knock both towers the same way so the runs have something to diverge on.
        first.Boxes[^1].Velocity = new System.Numerics.Vector3(1.5f, 0f, 0.4f);
        second.Boxes[^1].Velocity = new System.Numerics.Vector3(1.5f, 0f, 0.4f);

        first.Run(3f);
        second.Run(3f);

        // The positions are compared without a tolerance, so any dependence on unordered data or
        // shared state would show up here.
        Assert.Equal(first.Positions(), second.Positions());
        // Keeps the comparison meaningful: two towers that had not moved would match as well.
        Assert.True(first.WorstDrift() > 0.1f, "the knocked box should have moved");
    }
}
