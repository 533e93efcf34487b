/*
 * Checks the ContactBegan and ContactEnded reports of a physics world: how many come, for which
 * shapes, and with what point, normal and speed. Each test builds a floor and falling bodies,
 * subscribes a handler that records pairs, and steps the world far enough for landing and
 * settling. A contact is reported once when it begins and once when it ends, not on every step in
 * between. The order of the two shapes in a pair is not relied upon.
 */
using System.Numerics;
using Drumlin.Engine.Physics;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class ContactReportTests
{
    [Fact]
    public void A_landing_box_reports_one_contact_with_its_point_normal_and_speed_then_its_end()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var floor = new PhysicsBody(BodyMotion.Static) { Position = new Vector3(0f, -0.05f, 0f) };
        var floorShape = new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f)));
        floor.AddShape(floorShape);
        world.Add(floor);
        var box = new PhysicsBody { Position = new Vector3(0f, 0.35f, 0f) };
        var boxShape = new PhysicsShape(new BoxGeometry(0.2f));
        box.AddShape(boxShape);
        world.Add(box);
        var began = new List<ContactPair>();
        var ended = new List<ContactPair>();
        world.ContactBegan += began.Add;
        world.ContactEnded += ended.Add;

        Step("drop the box 0.25 onto the floor", () =>
        {
            // Falling 0.25 takes 0.5 s, so half of these 50 steps pass with the box lying on the
            // floor, where a repeated report would show.
            for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);
        });
        Step("assert one contact from the floor up into the box", () =>
        {
            var pair = Assert.Single(began);
            // Puts the floor first whichever way the pair came, since the normal points from the
            // first shape to the second and would otherwise have an unknown sign.
            var fromFloor = pair.First == floorShape ? pair : pair.Swapped();
            Assert.Same(boxShape, fromFloor.Second);
            Assert.Equal(1f, fromFloor.Normal.Y, 2);
            Assert.Equal(0f, fromFloor.Point.Y, 1);
            // Falling 0.25 under gravity 2 gives 1 unit/s.
            Assert.InRange(fromFloor.RelativeSpeed, 0.9f, 1.1f);
            Assert.Empty(ended);
        });
        Step("throw the box up: the contact ends", () =>
        {
            // In 10 steps, or 0.2 s, the box rises about 2 x 0.2 - 0.04 = 0.36, well clear of the
            // floor.
            box.Velocity = new Vector3(0f, 2f, 0f);
            for (int i = 0; i < 10; i++) world.Step(PhysicsWorld.DefaultStep);
            Assert.Single(ended);
        });
    }

    [Fact]
    public void A_body_removed_from_a_report_leaves_after_the_step_and_reports_no_more()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var floor = new PhysicsBody(BodyMotion.Static);
        floor.AddShape(new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f))));
        world.Add(floor);
        var boxes = Enumerable.Range(0, 3).Select(i =>
        {
            // The centres are 0.5 apart and the boxes 0.2 wide, so they cannot touch one another
            // and each reports only the floor.
            var box = new PhysicsBody { Position = new Vector3(i * 0.5f - 0.5f, 0.2f, 0f) };
            box.AddShape(new PhysicsShape(new BoxGeometry(0.2f)));
            world.Add(box);
            return box;
        }).ToArray();
        var reported = new List<PhysicsBody>();
        world.ContactBegan += pair =>
        {
            var box = pair.First.Body == floor ? pair.Second.Body! : pair.First.Body!;
            reported.Add(box);
            // Removal asked for during a step is put off until the step ends, so the body still
            // names its world on the next line. Changing the world from inside a handler relies on
            // this.
            world.Remove(box);
            Assert.Same(world, box.World);
            Assert.True(world.IsStepping);
        };

        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);

        // Exactly one report per box: a removed box must not be reported a second time.
        Assert.Equal(boxes.Length, reported.Count);
        Assert.All(boxes, b => Assert.Contains(b, reported));
        Assert.All(boxes, b => Assert.Null(b.World));
        Assert.Equal([floor], world.Bodies);
    }

    [Fact]
    public void Shapes_of_one_body_never_touch_each_other_and_a_compound_reports_per_shape()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var floor = new PhysicsBody(BodyMotion.Static);
        floor.AddShape(new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f))));
        world.Add(floor);
        // A dumbbell: two overlapping spheres and a bar, one body.
        var dumbbell = new PhysicsBody { Position = new Vector3(0f, 0.3f, 0f) };
        var left = new PhysicsShape(new SphereGeometry(0.1f)) { Offset = new Vector3(-0.2f, 0f, 0f) };
        var right = new PhysicsShape(new SphereGeometry(0.1f)) { Offset = new Vector3(0.2f, 0f, 0f) };
        // The quarter turn about z lays the bar along x, through both spheres. With radius 0.03 it
        // stays above the floor when the spheres rest on it.
        var bar = new PhysicsShape(new CylinderGeometry(0.03f, 0.5f)) { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) };
        dumbbell.AddShape(left);
        dumbbell.AddShape(right);
        dumbbell.AddShape(bar);
        world.Add(dumbbell);
        var touching = new List<PhysicsShape>();
        // Notes which of the dumbbell's shapes was hit, whichever side of the pair it is on.
        world.ContactBegan += pair => touching.Add(pair.First.Body == dumbbell ? pair.First : pair.Second);

        for (int i = 0; i < 75; i++) world.Step(PhysicsWorld.DefaultStep);

        // The spheres (radius 0.1) rest on the floor's top at 0.05.
        Assert.Equal(0.15f, dumbbell.Position.Y, 2);
        // One report for each sphere; contacts between the body's own overlapping shapes would
        // raise the count.
        Assert.Equal(2, touching.Count);
        Assert.Contains(left, touching);
        Assert.Contains(right, touching);
    }

    [Fact]
    public void A_block_resting_on_a_slowly_shrinking_one_follows_it_down_and_is_not_told_again()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var floor = new PhysicsBody(BodyMotion.Static) { Position = new Vector3(0f, -0.05f, 0f) };
        floor.AddShape(new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f))));
        world.Add(floor);
        var pedestal = new PhysicsBody { Position = new Vector3(0f, 0.1f, 0f) };
        var pedestalShape = new PhysicsShape(new BoxGeometry(0.2f));
        pedestal.AddShape(pedestalShape);
        world.Add(pedestal);
        var top = new PhysicsBody { Position = new Vector3(0f, 0.3f, 0f) };
        top.AddShape(new PhysicsShape(new BoxGeometry(0.2f)));
        world.Add(top);
        // Lets the stack settle before the handlers are attached, so the first landing contacts
        // are not counted.
        for (int i = 0; i < 100; i++) world.Step(PhysicsWorld.DefaultStep);
        int reports = 0;
        world.ContactBegan += _ => reports++;
        world.ContactEnded += _ => reports++;

        for (int i = 0; i < 50; i++)
        {
            // Each step takes 0.5 % off the pedestal, about 0.001 of its height at first. The
            // block above must sink along with it, because even a short gap would bring an end
            // report and a new begin.
            pedestalShape.Scale *= 0.995f;
            world.Step(PhysicsWorld.DefaultStep);
        }

        Assert.Equal(0, reports);
        // After 50 steps the scale is about 0.778, so the pedestal has lost roughly 0.044 of its
        // 0.2 height and the upper centre sits near 0.256.
        Assert.Equal(0.3f - 0.2f * (1f - MathF.Pow(0.995f, 50)), top.Position.Y, 2);
    }
}
