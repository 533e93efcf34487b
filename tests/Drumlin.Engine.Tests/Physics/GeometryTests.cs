/*
 * Checks that collider geometries have the size, offset, rotation and scale they were given, seen
 * from outside through rays, overlap queries and resting contact. For the size test, TopHeights
 * gives a shape name and its expected top, and Build turns that name into the shape. The other
 * tests cover unusable sizes and a shape rescaled while a body stands on it.
 */
using System.Numerics;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine.Tests.Physics;

public class GeometryTests
{
    /// <summary>
    /// The heights are measured from the body origin, so centred shapes show half their height: the
    /// 0.3 capsule tops out at 0.15, which means its height includes the round caps. The names are
    /// keys for Build, and one without a matching case there throws ArgumentException.
    /// </summary>
    public static TheoryData<string, float> TopHeights() => new()
    {
        { "box 0.2 x 0.4 x 0.2", 0.2f },
        { "sphere r 0.15", 0.15f },
        { "capsule r 0.05 h 0.3", 0.15f },
        { "cylinder r 0.1 h 0.5", 0.25f },
        { "convex hull pyramid 0.3 high", 0.3f },
        { "box 0.2 scaled y x3", 0.3f },
        { "sphere r 0.1 raised 0.2", 0.3f },
        { "cylinder h 0.5 laid on its side", 0.1f },
    };

    /// <summary>
    /// The last hull point, (0, 0.1, 0), lies inside the pyramid and must not change the result.
    /// The hull keeps its base at y = 0, so its top is the full 0.3.
    /// </summary>
    private static PhysicsShape Build(string name) => name switch
    {
        "box 0.2 x 0.4 x 0.2" => new PhysicsShape(new BoxGeometry(new Vector3(0.2f, 0.4f, 0.2f))),
        "sphere r 0.15" => new PhysicsShape(new SphereGeometry(0.15f)),
        "capsule r 0.05 h 0.3" => new PhysicsShape(new CapsuleGeometry(0.05f, 0.3f)),
        "cylinder r 0.1 h 0.5" => new PhysicsShape(new CylinderGeometry(0.1f, 0.5f)),
        "convex hull pyramid 0.3 high" => new PhysicsShape(new ConvexHullGeometry(
        [
            new(-0.1f, 0f, -0.1f), new(0.1f, 0f, -0.1f), new(0.1f, 0f, 0.1f), new(-0.1f, 0f, 0.1f), new(0f, 0.3f, 0f), new(0f, 0.1f, 0f),
        ])),
        "box 0.2 scaled y x3" => new PhysicsShape(new BoxGeometry(0.2f)) { Scale = new Vector3(1f, 3f, 1f) },
        "sphere r 0.1 raised 0.2" => new PhysicsShape(new SphereGeometry(0.1f)) { Offset = new Vector3(0f, 0.2f, 0f) },
        "cylinder h 0.5 laid on its side" => new PhysicsShape(new CylinderGeometry(0.1f, 0.5f))
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(TopHeights))]
    public void Each_geometry_has_the_size_it_was_given(string name, float top)
    {
        using var world = new PhysicsWorld();
        var body = new PhysicsBody(BodyMotion.Static);
        body.AddShape(Build(name));
        world.Add(body);

        // The ray drops from y = 2 along the y axis, so the first point it meets is the top of the
        // shape.
        Assert.True(world.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal(top, hit.Point.Y, 3);
    }

    [Fact]
    public void Degenerate_sizes_and_flat_hulls_still_give_a_usable_shape()
    {
        using var world = new PhysicsWorld();
        var body = new PhysicsBody(BodyMotion.Static);
        body.AddShape(new PhysicsShape(new BoxGeometry(new Vector3(0.2f, float.NaN, -1f))));
        body.AddShape(new PhysicsShape(new ConvexHullGeometry([new(0f, 0f, 0f), new(0.2f, 0f, 0f), new(0f, 0f, 0.2f)])) { Offset = new Vector3(1f, 0f, 0f) });
        body.AddShape(new PhysicsShape(new SphereGeometry(0f)) { Offset = new Vector3(2f, 0f, 0f) });
        world.Add(body);

        // The query spans x from -0.2 to 2.2 and so takes in the shapes at 0, 1 and 2. A count of
        // 3 means none was dropped for its NaN, negative, flat or zero size.
        Assert.Equal(3, world.OverlapSphere(new Vector3(1f, 0f, 0f), 1.2f).Count);
    }

    [Fact]
    public void Rescaling_a_shape_in_place_moves_what_it_touches_and_keeps_the_mass()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -2f, 0f) };
        var floor = new PhysicsBody(BodyMotion.Static);
        var floorShape = new PhysicsShape(new BoxGeometry(new Vector3(4f, 0.1f, 4f)));
        floor.AddShape(floorShape);
        world.Add(floor);
        // The floor top is at 0.05 and the box is 0.1 from centre to face, so it starts at its
        // resting height.
        var box = new PhysicsBody { Position = new Vector3(0f, 0.15f, 0f), Mass = 2f };
        box.AddShape(new PhysicsShape(new BoxGeometry(0.2f)));
        world.Add(box);
        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);

        // The floor grows from 0.1 to 0.3 thick about its centre. Its top rises to 0.15, so the
        // box must end at 0.25.
        floorShape.Scale = new Vector3(1f, 3f, 1f);
        for (int i = 0; i < 50; i++) world.Step(PhysicsWorld.DefaultStep);

        Assert.Equal(0.25f, box.Position.Y, 2);
        Assert.Equal(2f, box.Mass);
    }
}
