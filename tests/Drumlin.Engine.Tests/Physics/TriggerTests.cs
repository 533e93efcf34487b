/*
 * Steps small physics worlds by hand and checks what trigger shapes report and that they push
 * nothing. Handlers are attached before the first step and collect events in a log, a counter or a
 * list, which is compared after a fixed number of steps. A step is 0.02 s, so 50 steps make one
 * second, and start positions and speeds are chosen to put a body inside or outside at a known
 * time.
 */
using System.Numerics;
using Drumlin.Engine.Physics;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class TriggerTests
{
    private static (PhysicsWorld World, PhysicsBody Zone, PhysicsShape ZoneShape) ZoneWorld()
    {
        var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var zone = new PhysicsBody(BodyMotion.Static) { Position = Vector3.Zero };
        // The box has an edge of 0.4, so the zone reaches 0.2 from the origin along each axis.
        var zoneShape = new PhysicsShape(new BoxGeometry(0.4f)) { IsTrigger = true };
        zone.AddShape(zoneShape);
        world.Add(zone);
        return (world, zone, zoneShape);
    }

    [Fact]
    public void A_body_crossing_a_trigger_is_reported_entering_and_leaving_without_being_pushed()
    {
        var (world, _, zoneShape) = ZoneWorld();
        // Here `_` is a real local, not a discard: it disposes the world when the test ends.
        using var _ = world;
        // Without drag the ball keeps 1 unit/s. Its 0.05 radius meets the zone at x = -0.25 (0.25
        // s) and leaves it at x = 0.25 (0.75 s), between the checks below.
        var ball = new PhysicsBody { Position = new Vector3(-0.5f, 0f, 0f), Velocity = new Vector3(1f, 0f, 0f), LinearDrag = 0f };
        var ballShape = new PhysicsShape(new SphereGeometry(0.05f));
        ball.AddShape(ballShape);
        world.Add(ball);
        var log = new List<string>();
        world.TriggerEntered += p => log.Add($"enter {Name(p.First)}+{Name(p.Second)} at {world.Time:F2}");
        world.TriggerExited += p => log.Add($"exit {Name(p.First)}+{Name(p.Second)} at {world.Time:F2}");
        // A solid contact would add an entry and so break the counts checked after each advance.
        world.ContactBegan += _ => log.Add("solid contact");
        string Name(PhysicsShape s) => s == zoneShape ? "zone" : s == ballShape ? "ball" : "?";

        Step("advance 0.2 s: still outside", () =>
        {
            for (int i = 0; i < 10; i++) world.Step(PhysicsWorld.DefaultStep);
            Assert.Empty(log);
        });
        Step("advance to 0.5 s: inside", () =>
        {
            for (int i = 0; i < 15; i++) world.Step(PhysicsWorld.DefaultStep);
            var entered = Assert.Single(log);
            // The prefix also fixes the order in the pair, zone first, and leaves the time out of
            // the comparison.
            Assert.StartsWith("enter zone+ball", entered);
        });
        Step("advance to 1.2 s: out again", () =>
        {
            for (int i = 0; i < 35; i++) world.Step(PhysicsWorld.DefaultStep);
            Assert.Equal(2, log.Count);
            Assert.StartsWith("exit zone+ball", log[1]);
        });
        Step("assert the ball was never slowed", () => Assert.Equal(1f, ball.Velocity.X, 3));
    }

    [Fact]
    public void Enter_is_reported_once_while_the_overlap_lasts_and_only_for_a_real_overlap()
    {
        var (world, _, _) = ZoneWorld();
        using var _ = world;
        // One ball inside the zone; one off its corner, inside the zone's bounding box but not the zone.
        var inside = new PhysicsBody { UseGravity = false, Position = new Vector3(0.1f, 0f, 0f) };
        inside.AddShape(new PhysicsShape(new SphereGeometry(0.05f)));
        // Each axis is 0.03 past the zone's corner at 0.2, so the distance is 0.03 × √3 ≈ 0.052,
        // just over the radius of 0.05. The ball's own box starts at 0.18 and does overlap the
        // zone, so a test of bounding boxes alone would report it.
        var corner = new PhysicsBody { UseGravity = false, Position = new Vector3(0.23f, 0.23f, 0.23f) };
        corner.AddShape(new PhysicsShape(new SphereGeometry(0.05f)));
        world.Add(inside);
        world.Add(corner);
        int entered = 0;
        world.TriggerEntered += p =>
        {
            entered++;
            // Either place in the pair will do; what matters is that the corner ball is never the
            // one reported.
            Assert.True(p.First.Body == inside || p.Second.Body == inside);
        };

        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);

        Assert.Equal(1, entered);
    }

    [Fact]
    public void A_moving_trigger_reports_the_static_shapes_it_passes_through()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var wall = new PhysicsBody(BodyMotion.Static) { Position = new Vector3(0f, 0f, 1f) };
        var wallShape = new PhysicsShape(new BoxGeometry(new Vector3(1f, 1f, 0.1f)));
        wall.AddShape(wallShape);
        world.Add(wall);
        // At 3 units/s the probe would cover 3 units in the 50 steps. It overlaps the wall, which
        // spans z 0.95 to 1.05, while its centre is between about 0.8 and 1.2.
        var probe = new PhysicsBody { UseGravity = false, Mass = 1e6f, Velocity = new Vector3(0f, 0f, 3f) };
        probe.AddShape(new PhysicsShape(new SphereGeometry(0.15f)) { IsTrigger = true });
        world.Add(probe);
        var touched = new List<PhysicsShape>();
        // Records the wall whichever side of the pair it is on; an event without the wall would
        // put another shape in the list and fail the comparison.
        world.TriggerEntered += p => touched.Add(p.First == wallShape ? p.First : p.Second);

        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);

        Assert.Equal([wallShape], touched);
        Assert.True(probe.Position.Z > 2.5f, "a trigger passes through what it touches");
    }

    [Fact]
    public void Making_a_solid_shape_a_trigger_lets_bodies_through()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        // Centre at -0.05 and height 0.1 put the floor's top at y = 0, so the box of edge 0.2
        // rests with its centre at 0.1.
        var floor = new PhysicsBody(BodyMotion.Static) { Position = new Vector3(0f, -0.05f, 0f) };
        var floorShape = new PhysicsShape(new BoxGeometry(new Vector3(2f, 0.1f, 2f)));
        floor.AddShape(floorShape);
        world.Add(floor);
        var box = new PhysicsBody { Position = new Vector3(0f, 0.1f, 0f) };
        box.AddShape(new PhysicsShape(new BoxGeometry(0.2f)));
        world.Add(box);

        for (int i = 0; i < 150; i++) world.Step(PhysicsWorld.DefaultStep);
        Assert.InRange(box.Position.Y, 0.09f, 0.11f);
        // The box must be asleep before the switch, so that the second half also proves that
        // changing the floor wakes it.
        Assert.True(box.IsSleeping);

        floorShape.IsTrigger = true;
        // One second of free fall at 2 units/s² is about 1 unit, from 0.1 to about -0.9, well
        // below the limit checked.
        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);
        Assert.True(box.Position.Y < -0.5f, $"the box should fall through, is at {box.Position.Y}");
    }
}
