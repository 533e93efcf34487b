/*
 * Checks which shapes OverlapSphere and Raycast report. Field owns a world without gravity, gives
 * each added body one shape and stores a name in the shape's Owner, so that results can be
 * compared as names. The world is never stepped here: queries must see shapes as soon as they are
 * added, and stop seeing them once they are disabled or removed.
 */
using System.Numerics;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine.Tests.Physics;

public class OverlapQueryTests
{
    /// <summary>
    /// Disposing the field disposes its world, so a test needs a single using for both.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public PhysicsWorld World { get; } = new() { Gravity = Vector3.Zero };

        /// <summary>
        /// Returns the shape and not the body, so a test can disable it directly or reach the body
        /// through shape.Body.
        /// </summary>
        public PhysicsShape Add(string name, ColliderGeometry geometry, Vector3 position, Quaternion? rotation = null,
            BodyMotion motion = BodyMotion.Dynamic, bool trigger = false)
        {
            var body = new PhysicsBody(motion) { Position = position, Rotation = rotation ?? Quaternion.Identity, UseGravity = false };
            var shape = new PhysicsShape(geometry) { IsTrigger = trigger, Owner = name };
            body.AddShape(shape);
            World.Add(body);
            return shape;
        }

        /// <summary>
        /// Each shape must come from Add, because Owner is cast to string. The order of the query
        /// result is kept.
        /// </summary>
        public string[] Names(Vector3 center, float radius, bool triggers = true) =>
            World.OverlapSphere(center, radius, triggers).Select(s => (string)s.Owner!).ToArray();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Finds_exactly_the_shapes_that_reach_into_the_sphere()
    {
        using var field = new Field();
        // Query: radius 0.5 around the origin.
        field.Add("touching box", new BoxGeometry(0.2f), new Vector3(0.59f, 0f, 0f));          // near face at 0.49
        field.Add("box just out", new BoxGeometry(0.2f), new Vector3(0.62f, 0f, 0f));          // near face at 0.52
        field.Add("corner in", new BoxGeometry(0.2f), new Vector3(0.43f, 0.43f, 0f));         // nearest corner 0.467 away
        field.Add("corner out", new BoxGeometry(0.2f), new Vector3(0.47f, 0.47f, 0f));        // nearest corner 0.523 away, box within the query's bounds
        field.Add("static ground", new BoxGeometry(new Vector3(4f, 0.1f, 4f)), new Vector3(0f, -0.5f, 0f), motion: BodyMotion.Static); // top at -0.45
        field.Add("far sphere", new SphereGeometry(0.1f), new Vector3(0f, 0f, 0.65f));          // surface at 0.55
        field.Add("near sphere", new SphereGeometry(0.1f), new Vector3(0f, 0f, -0.55f));        // surface at 0.45
        field.Add("trigger zone", new SphereGeometry(0.1f), new Vector3(-0.55f, 0f, 0f), trigger: true);

        // Arrays are compared in order, so this also expects the shapes in the order they were
        // added. The three left out miss the sphere by 0.02 to 0.05.
        Assert.Equal(["touching box", "corner in", "static ground", "near sphere", "trigger zone"], field.Names(Vector3.Zero, 0.5f));
        Assert.Equal(["touching box", "corner in", "static ground", "near sphere"], field.Names(Vector3.Zero, 0.5f, triggers: false));
    }

    [Fact]
    public void A_rotated_long_box_is_found_along_its_length_only()
    {
        using var field = new Field();
        // A 1.0 x 0.1 x 0.1 bar turned 90 degrees about y: it now runs along z.
        field.Add("bar", new BoxGeometry(new Vector3(1f, 0.1f, 0.1f)), Vector3.Zero,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        // The bar reaches z = 0.5 and this query starts at 0.45, so they overlap. The next query
        // mirrors it on the x axis, where the turned bar reaches just 0.05; an ignored rotation
        // would swap the two results.
        Assert.Equal(["bar"], field.Names(new Vector3(0f, 0f, 0.55f), 0.1f));
        Assert.Empty(field.Names(new Vector3(0.55f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void Disabled_and_removed_shapes_are_not_found_and_bad_queries_find_nothing()
    {
        using var field = new Field();
        var disabled = field.Add("disabled", new SphereGeometry(0.1f), Vector3.Zero);
        var removed = field.Add("removed", new SphereGeometry(0.1f), new Vector3(0.1f, 0f, 0f));
        field.Add("kept", new SphereGeometry(0.1f), new Vector3(-0.1f, 0f, 0f));
        // The three spheres lie within the 0.3 query below, so a missing one was left out for its
        // state and not for its distance.
        disabled.Enabled = false;
        field.World.Remove(removed.Body!);

        Assert.Equal(["kept"], field.Names(Vector3.Zero, 0.3f));
        // A zero radius and a NaN centre must give an empty result, not an exception.
        Assert.Empty(field.Names(Vector3.Zero, 0f));
        Assert.Empty(field.Names(new Vector3(float.NaN, 0f, 0f), 1f));
    }

    [Fact]
    public void A_ray_stops_at_the_first_solid_shape()
    {
        using var field = new Field();
        field.Add("zone", new BoxGeometry(0.2f), new Vector3(0f, 0f, 0.5f), trigger: true);
        field.Add("wall", new BoxGeometry(new Vector3(1f, 1f, 0.1f)), new Vector3(0f, 0f, 1f), motion: BodyMotion.Static);

        // Triggers are skipped unless asked for, so the ray passes the zone, whose near face is at
        // 0.4, and hits the wall at 1 - 0.05 = 0.95. The normal points back at the ray's start.
        Assert.True(field.World.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, out var hit));
        Assert.Equal("wall", hit.Shape.Owner);
        Assert.Equal(0.95f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.True(field.World.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, out var withTriggers, includeTriggers: true));
        Assert.Equal("zone", withTriggers.Shape.Owner);
        // The wall begins at 0.95, just past this ray's length of 0.9.
        Assert.False(field.World.Raycast(Vector3.Zero, Vector3.UnitZ, 0.9f, out _));
    }
}
