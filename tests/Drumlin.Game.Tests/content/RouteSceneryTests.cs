/*
 * Checks the route sceneries: they are visual only, match the battle camera's sky, keep out of the
 * battle's way while they move, and build the same way twice. The clearance test samples the
 * moving scenery over time, turns each shape into a world box with WorldBox and passes it to
 * Blocks, which tests it against the zones and lines of SceneryLayout using Overlaps and
 * SegmentHits. The repeat test compares two builds as text from Describe. Most tests run once for
 * each number from Routes.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Game.Tests.Content;

public class RouteSceneryTests : ContentTest
{
    /// <summary>
    /// Route numbers start at 1 and follow RouteScenery.Count, so a route added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Routes() => [.. Enumerable.Range(1, RouteScenery.Count)];

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_route_places_a_purely_visual_scenery_that_moves_with_the_games_own_behaviours(int route)
    {
        SceneObject scenery = Place("drumlin/scenery/" + route.ToString(CultureInfo.InvariantCulture));
        // A few frames let the behaviours' hooks run; an error in one is recorded and fails the
        // test in Dispose.
        FrameLoop.RunFrames(3);

        Assert.Equal("scenery" + route.ToString(CultureInfo.InvariantCulture), scenery.Name);
        List<Behaviour> behaviours = [.. scenery.SelfAndDescendants().SelectMany(o => o.Behaviours)];
        Assert.DoesNotContain(behaviours, b => b is RigidBody or Collider);
        Assert.Contains(behaviours, b => b is Movement or TurnAround or TurnRound);
        // A budget for the software renderer: shapes of one colour may be merged, but not hundreds of colours.
        int colours = behaviours.OfType<MeshRenderer>().Select(m => (m.Color, m.Unlit)).Distinct().Count();
        // Colour and the unlit flag count as a pair, so one colour used both lit and unlit takes
        // two of the forty. The lower limit demands at least one shape.
        Assert.InRange(colours, 1, 40);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_routes_battle_camera_clears_to_its_sky_and_the_scenery_adds_no_backdrop_behind_the_floor(int route)
    {
        // The scenery draws no sky: the battle scene's camera must clear to it, or the route shows the wrong colour above the horizon.
        string file = Path.Combine(AppContext.BaseDirectory, "assets", "scenes", $"Drumlin_Battle{route.ToString(CultureInfo.InvariantCulture)}.json");
        using var scene = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        // Single makes the test fail unless exactly one object has the main camera tag and that
        // object has exactly one Camera. Objects may lack a tag, hence TryGetProperty.
        System.Text.Json.JsonElement camera = scene.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.TryGetProperty("tag", out var tag) && tag.GetString() == Camera.MainCameraTag)
            .GetProperty("behaviours").EnumerateArray().Single(b => b.GetProperty("type").GetString() == "Camera");
        Assert.Equal(RouteScenery.SkyColors[route], camera.GetProperty("Background").GetString());

        // A shape standing beyond the floor's far edge would only cover the clear colour: pixels paid for twice.
        SceneObject scenery = Place(RouteScenery.TemplatePath(route));
        float farEdge = WorldBox(scenery.SelfAndDescendants().Single(o => o.Name == "floor").GetBehaviour<MeshRenderer>()!).Max.Z;
        // Judged by the near side of each box: with the floor ending at z 60, a shape starting at
        // 59.5 fails, while one that starts at 58 and reaches past the edge passes.
        Assert.DoesNotContain(scenery.GetBehavioursInChildren<MeshRenderer>(), s => WorldBox(s).Min.Z > farEdge - 1f);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Nothing_moves_into_the_tank_the_chapters_or_the_lines_of_fire_and_sight(int route)
    {
        SceneObject scenery = Place(RouteScenery.TemplatePath(route));
        // A set, because a shape that stays in the way would otherwise be reported again at each
        // sample; sorting keeps the failure message in a steady order.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // Long enough for every drift to reach both ends and every turning part to go well round.
        for (int sample = 0; sample <= 60; sample++)
        {
            foreach (MeshRenderer shape in scenery.GetBehavioursInChildren<MeshRenderer>())
            {
                (Vector3 min, Vector3 max) = WorldBox(shape);
                string? fault = Blocks(min, max);
                if (fault != null)
                    faults.Add($"{PathOf(shape.SceneObject)} {fault}");
            }
            // Half a second after each check puts the 61 samples at 0, 0.5 and so on up to 30 s.
            FrameLoop.RunFor(0.5f, FrameStep);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_sky_wheel_turns_while_its_cabins_hang_upright()
    {
        SceneObject park = Place(RouteScenery.TemplatePath(2));
        SceneObject wheel = park.SelfAndDescendants().Single(o => o.Name == "turning" && o.Transform.Parent?.SceneObject.Name == "skywheel");
        List<SceneObject> cars = [.. park.SelfAndDescendants().Where(o => o.Name.StartsWith("cabin", StringComparison.Ordinal))];
        Assert.Equal(8, cars.Count);
        // The wheel's own up direction serves as a spoke; the angle between its directions before
        // and after is how far the wheel has turned.
        Vector3 spokeBefore = Vector3.Transform(Vector3.UnitY, wheel.Transform.Rotation);

        FrameLoop.RunFor(4f, FrameStep);

        Vector3 spokeAfter = Vector3.Transform(Vector3.UnitY, wheel.Transform.Rotation);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos would
        // return NaN, so it is clamped first.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(spokeBefore, spokeAfter), -1f, 1f)) * 180f / MathF.PI;
        // Over 4 s this allows 5 to 20 degrees a second.
        Assert.InRange(turned, 20f, 80f);
        // The Y part of the turned up vector is the cosine of the tilt, so 0.999 allows about 2.5
        // degrees.
        Assert.All(cars, car => Assert.True(Vector3.Transform(Vector3.UnitY, car.Transform.Rotation).Y > 0.999f, $"{PathOf(car)} tilts"));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Building_a_route_twice_gives_the_same_scenery(int route)
    {
        // Calls the builder itself, not the registered template, so that both sceneries are really
        // built anew.
        string first = Describe(RouteScenery.Builders[route]());
        string second = Describe(RouteScenery.Builders[route]());
        Assert.Equal(first, second);
    }

    /// <summary>Why a shape's box is in the battle's way, or null when it is clear.</summary>
    private static string? Blocks(Vector3 min, Vector3 max)
    {
        // The first reason found is returned, so a shape gives at most one fault per sample, and
        // the tank's box comes before the chapters.
        if (Overlaps(min, max, SceneryLayout.TankZone))
            return "is in the tank's box";
        foreach (Vector3 position in SceneryLayout.ChapterPositions)
        {
            (Vector3 Min, Vector3 Max) zone = SceneryLayout.ChapterZone(position);
            if (Overlaps(min, max, zone))
                return $"is in the chapter box at z {position.Z}";
            (Vector3 Min, Vector3 Max) sight = SceneryLayout.SightZone(position);
            // Nine target points for each chapter position: the eight corners of the sight zone
            // and its centre.
            foreach (Vector3 end in Corners(sight).Append((sight.Min + sight.Max) / 2f))
            {
                if (SegmentHits(SceneryLayout.Muzzle, end, min, max))
                    return $"is on a shot's line to {end}";
                // Nine eyes as well, the corners of the camera space and the camera's own place,
                // which makes up to 81 sight lines for each chapter position.
                foreach (Vector3 eye in Corners(SceneryLayout.CameraSpace).Append(SceneryLayout.CameraEye))
                {
                    if (SegmentHits(eye, end, min, max))
                        return $"hides the chapter point {end} from a camera at {eye}";
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Boxes overlap only if they do so on all three axes. The comparisons are strict, so a shape
    /// that ends at x 2 is clear of a zone that starts at x 2.
    /// </summary>
    private static bool Overlaps(Vector3 min, Vector3 max, (Vector3 Min, Vector3 Max) zone) =>
        min.X < zone.Max.X && max.X > zone.Min.X && min.Y < zone.Max.Y && max.Y > zone.Min.Y && min.Z < zone.Max.Z && max.Z > zone.Min.Z;

    /// <summary>
    /// Bits of the number choose the sides: corner 6 (binary 110) is Min.X, Max.Y, Max.Z.
    /// </summary>
    private static IEnumerable<Vector3> Corners((Vector3 Min, Vector3 Max) box)
    {
        for (int corner = 0; corner < 8; corner++)
            yield return new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
    }

    /// <summary>Slab test of the segment from <paramref name="from"/> to <paramref name="to"/> against an axis-aligned box.</summary>
    private static bool SegmentHits(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        // Both are fractions of the way along the segment; starting from 0 and 1 leaves out what
        // lies before its start or beyond its end.
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], delta = to[axis] - from[axis];
            // The segment runs along this slab, and dividing by delta would blow up. Starting on
            // or outside a face means a miss; otherwise this axis sets no limit.
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start <= min[axis] || start >= max[axis])
                    return false;
                continue;
            }
            // From 0 with delta 10, a slab from 4 to 6 gives 0.4 and 0.6. A negative delta swaps
            // the two, which is why the smaller is taken for entering and the larger for leaving.
            float t0 = (min[axis] - start) / delta, t1 = (max[axis] - start) / delta;
            enter = Math.Max(enter, Math.Min(t0, t1));
            leave = Math.Min(leave, Math.Max(t0, t1));
            // The stretches inside the three slabs must share some length; touching an edge or
            // corner at a single point counts as a miss.
            if (enter >= leave)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The box stays aligned with the world axes, so a turned shape gets a box larger than itself:
    /// a unit cube turned 45 degrees about Y measures about 1.41 in X and Z. The clearance tests
    /// are therefore on the strict side.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer shape)
    {
        Matrix4x4 toWorld = shape.Transform.LocalToWorld;
        // Round shapes use the diameter across both of their flat axes.
        Vector3 size = shape.Shape is MeshShape.Cylinder or MeshShape.Cone or MeshShape.Capsule ? shape.Size with { Z = shape.Size.X } : shape.Size;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 corner in Corners((-size / 2f, size / 2f)))
        {
            Vector3 world = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, so child "b" of root "a" reads
    /// "a/b".
    /// </summary>
    private static string PathOf(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + obj.Name : obj.Name;

    /// <summary>Every object with its transform and every behaviour with its settings, in tree order.</summary>
    private static string Describe(SceneObject root)
    {
        var text = new StringBuilder();
        foreach (SceneObject obj in root.SelfAndDescendants())
        {
            text.Append(CultureInfo.InvariantCulture, $"{PathOf(obj)} {obj.Transform.LocalPosition} {obj.Transform.LocalRotation} {obj.Transform.LocalScale}\n");
            foreach (Behaviour behaviour in obj.Behaviours)
            {
                text.Append("  ").Append(behaviour.GetType().Name);
                // DeclaredOnly keeps to members the behaviour's own class declares; what it
                // inherits is not compared.
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
                foreach (FieldInfo field in behaviour.GetType().GetFields(flags))
                    text.Append(CultureInfo.InvariantCulture, $" {field.Name}={field.GetValue(behaviour)}");
                // Read-only properties are left out, and so are indexers, which can't be read
                // without an argument.
                foreach (PropertyInfo property in behaviour.GetType().GetProperties(flags).Where(p => p.CanWrite && p.GetIndexParameters().Length == 0))
                    text.Append(CultureInfo.InvariantCulture, $" {property.Name}={property.GetValue(behaviour)}");
                text.Append('\n');
            }
        }
        return text.ToString();
    }
}
