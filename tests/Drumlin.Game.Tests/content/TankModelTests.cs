/*
 * Checks the 25 tank models: how hull, turret and gun are nested and placed, how size and colour
 * run through the five tiers of five levels, and that the model agrees with its TankLook. Tank
 * places the registered template, while Built calls the builder directly for tests that need the
 * parts by name. Child, Shapes and the inherited Bounds then find and measure those parts, so the
 * tests depend on the names given to the model's objects.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Content;

public class TankModelTests : ContentTest
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, 25)];

    private static SceneObject Tank(int level) => Place(GameTemplates.TankTemplatePath(level));

    // The builder's own output, part by part: templates may merge meshes when they are built.
    private static SceneObject Built(int level) => TankModel.Build(new TankLook(level));

    /// <summary>
    /// Searches the whole tree below obj and compares names by case, so a renamed part drops out of
    /// the counts.
    /// </summary>
    private static IEnumerable<MeshRenderer> Shapes(SceneObject obj, string namePrefix) =>
        obj.GetBehavioursInChildren<MeshRenderer>().Where(m => m.SceneObject.Name.StartsWith(namePrefix, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_barrel_hangs_under_the_turret_and_points_along_plus_z(int level)
    {
        SceneObject tank = Tank(level);
        string name = tank.Name;
        // Turret and gun take their names from the tank: "01" holds "01_a", which holds "01_b".
        SceneObject turret = Child(tank, name + "_a");
        SceneObject gun = Child(turret, name + "_b");

        List<MeshRenderer> barrels = [.. Shapes(tank, "barrel")];
        Assert.NotEmpty(barrels);
        Assert.All(barrels, b => Assert.Same(gun.Transform, b.Transform.Parent));

        // Muzzle ahead of the gun's origin, well in front of the turret's middle, and beyond the hull's front.
        var (gunMin, gunMax) = Bounds(gun);
        var (hullMin, hullMax) = Bounds(Child(tank, "hull"));
        Assert.True(gunMax.Z > gun.Transform.Position.Z + 0.3f, $"muzzle at {gunMax.Z}");
        Assert.True(gunMax.Z > hullMax.Z, "the gun ends behind the hull's front");
        float origin = gun.Transform.Position.Z;
        // With the muzzle 0.9 ahead of the gun's origin, the rear end must be less than 0.45
        // behind it.
        Assert.True(gunMax.Z - origin > 2f * (origin - gunMin.Z), "the gun reaches back as far as it reaches forward");
        // The gun's origin must sit between the top of the hull and 0.4 above it.
        Assert.InRange(gun.Transform.Position.Y, hullMax.Y, hullMax.Y + 0.4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(25)]
    public void Turning_the_turret_takes_the_gun_along_and_a_recoil_leaves_no_gap(int level)
    {
        SceneObject tank = Tank(level);
        SceneObject turret = Child(tank, tank.Name + "_a");
        SceneObject gun = Child(turret, tank.Name + "_b");

        // A quarter turn about Y carries +Z to +X, so the largest X of the gun's box is now its
        // muzzle end.
        turret.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Vector3 muzzle = Bounds(gun).Max;
        Assert.True(muzzle.X > 0.4f, "a quarter turn right should point the gun along +x");

        // Facing ahead again, so the gun's local Z matches world Z for the recoil and the Z limits
        // below.
        turret.Transform.LocalEulerAngles = Vector3.Zero;
        float turretBack = Bounds(Child(turret, "body")).Min.Z;
        float turretFront = Bounds(Child(turret, "body")).Max.Z;
        // Pulls the gun back by 0.2; its rear may then reach at most 0.05 behind the turret body,
        // and its muzzle must still show in front.
        gun.Transform.LocalPosition -= new Vector3(0, 0, 0.2f);
        var (min, max) = Bounds(gun);
        Assert.True(min.Z > turretBack - 0.05f, "the recoiling barrel pokes out of the turret's back");
        Assert.True(max.Z > turretFront, "the recoiling barrel disappears into the turret");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_origin_is_on_the_ground_under_the_middle(int level)
    {
        SceneObject tank = Tank(level);
        var (min, max) = Bounds(tank);
        Assert.Equal(0f, min.Y, 0.01f);
        // The sum of both limits is zero when the tank is centred: -0.4 and 0.4 cancel out.
        Assert.Equal(0f, min.X + max.X, 0.01f);
        var (hullMin, hullMax) = Bounds(Child(tank, "hull"));
        // Along Z the hull alone must be centred, since the gun sticks out on one side only.
        Assert.Equal(0f, hullMin.Z + hullMax.Z, 0.01f);
        // The long guns of the top tiers reach further forward than the back reaches behind.
        Assert.InRange((min.Z + max.Z) / 2f, -0.1f, 0.32f);
    }

    [Fact]
    public void Tanks_grow_inside_a_tier_and_from_tier_to_tier_to_about_half_as_long_again()
    {
        float[] lengths = [.. Enumerable.Range(1, 25).Select(level => Length(Built(level)))];
        for (int i = 1; i < lengths.Length; i++)
        {
            // Index i stands for level i + 1. The first level of a tier is compared with the first
            // of the tier before (level 6 with level 1), the others with the level just below, so
            // level 6 may be shorter than level 5.
            int before = i % 5 == 0 ? i - 5 : i - 1;
            Assert.True(lengths[i] > lengths[before], $"level {i + 1} is not longer than level {before + 1}");
        }
        Assert.InRange(lengths[0], 0.8f, 1.0f);
        Assert.InRange(lengths[24] / lengths[0], 1.35f, 1.6f);
    }

    // From the back of the tank to the front of its tracks, leaving out the gun that sticks out.
    private static float Length(SceneObject tank) => Bounds(Child(tank, "track_front_r")).Max.Z - Bounds(tank).Min.Z;

    [Theory]
    [InlineData(0, 'G')]
    [InlineData(1, 'B')]
    [InlineData(2, 'P')]
    [InlineData(3, 'O')]
    [InlineData(4, 'R')]
    public void A_tier_shares_one_hull_colour_and_tiers_read_green_blue_purple_orange_red(int tier, char hue)
    {
        // Tier 2, counted from 0, covers levels 11 to 15.
        Color[] hulls = [.. Enumerable.Range((tier * 5) + 1, 5).Select(level => HullColour(level))];
        Assert.All(hulls, c => Assert.Equal(hulls[0], c));
        Color c = hulls[0];
        // Orange and red both have more red than green; a green part above or below 0x70 tells
        // them apart, and exactly 0x70 matches neither.
        bool matches = hue switch
        {
            'G' => c.G > c.R && c.G > c.B,
            'B' => c.B > c.R && c.B > c.G,
            'P' => c.B > c.G && c.R > c.G,
            'O' => c.R > c.G && c.G > c.B && c.G > 0x70,
            _ => c.R > c.G && c.R > c.B && c.G < 0x70,
        };
        Assert.True(matches, $"tier {tier + 1} hull {c.ToHex()} is not {hue}");
        // One level stands for each other tier, because that tier's own case checks that its five
        // hulls are alike.
        var others = Enumerable.Range(0, 5).Where(t => t != tier).Select(t => HullColour((t * 5) + 1));
        Assert.DoesNotContain(c, others);
    }

    private static Color HullColour(int level) => Child(Tank(level), "hull").GetBehaviour<MeshRenderer>()!.Color;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_model_shows_what_its_look_describes_the_look_the_icon_is_drawn_from(int level)
    {
        var look = new TankLook(level);
        SceneObject tank = Built(level);
        // Counts shapes by name prefix in the builder's own output, where parts are still
        // separate.
        int Count(string prefix) => Shapes(tank, prefix).Count();

        // The look gives plates and road wheels for one half of the model, so the shapes come to
        // twice the number.
        Assert.Equal(2 * look.Plates, Count("plate"));
        Assert.Equal(2 * look.RoadWheels, Count("wheel"));
        Assert.Equal(look.Barrels, Count("barrel"));
        Assert.Equal(look.MuzzleBrake ? look.Barrels : 0, Count("muzzle"));
        Assert.Equal(look.Antennae, Count("antenna_tip"));
        Assert.Equal(look.FuelDrums ? 2 : 0, Count("drum_"));
        // The roof gun may consist of several shapes, so any number above zero counts as present,
        // whereas dome and bustle must be exactly one shape.
        Assert.Equal(look.RoofGun, Count("roof_gun") > 0);
        Assert.Equal(look.Skirts ? 2 : 0, Count("skirt"));
        Assert.Equal(look.TurretStyle == TankTurretStyle.Dome, Count("dome") == 1);
        Assert.Equal(look.TurretStyle == TankTurretStyle.Box, Count("bustle") == 1);
        // One unlit shape whose name ends in "trim" is enough to count as glowing.
        bool glows = tank.GetBehavioursInChildren<MeshRenderer>().Any(m => m.Unlit && m.SceneObject.Name.EndsWith("trim", StringComparison.Ordinal));
        Assert.Equal(look.GlowingTrim, glows);
    }

    [Fact]
    public void Every_level_differs_from_its_neighbours_in_at_least_two_things_seen_in_outline()
    {
        TankLook[] looks = [.. TankLook.All];
        Assert.Equal(GameTemplates.TankCount, looks.Length);
        // Index i is level i + 1, so each look is compared with the level just before it, across
        // tier borders too.
        for (int i = 1; i < looks.Length; i++)
            Assert.True(looks[i].OutlineDifferences(looks[i - 1]) >= 2, $"levels {i} and {i + 1} differ only in colour or one detail");
        // A second look made for level 1 must show no differences, so the comparison goes by
        // content and not by object.
        Assert.Equal(0, looks[0].OutlineDifferences(new TankLook(1)));
    }

    /// <summary>
    /// 0 and 26 lie just outside the valid levels 1 to 25; the constructor itself has to refuse
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(26)]
    public void A_level_without_a_tank_has_no_look(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TankLook(level));
}
