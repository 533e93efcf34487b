using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Content;

public class TankModelTests : ContentTest
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, 25)];

    private static SceneObject Tank(int level) => Place(GameTemplates.TankTemplatePath(level));

    private static IEnumerable<MeshRenderer> Shapes(SceneObject obj, string namePrefix) =>
        obj.GetBehavioursInChildren<MeshRenderer>().Where(m => m.SceneObject.Name.StartsWith(namePrefix, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_barrel_hangs_under_the_turret_and_points_along_plus_z(int level)
    {
        SceneObject tank = Tank(level);
        string name = tank.Name;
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
        Assert.True(gunMax.Z - origin > 2f * (origin - gunMin.Z), "the gun reaches back as far as it reaches forward");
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

        turret.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Vector3 muzzle = Bounds(gun).Max;
        Assert.True(muzzle.X > 0.4f, "a quarter turn right should point the gun along +x");

        turret.Transform.LocalEulerAngles = Vector3.Zero;
        float turretBack = Bounds(Child(turret, "body")).Min.Z;
        float turretFront = Bounds(Child(turret, "body")).Max.Z;
        gun.Transform.LocalPosition -= new Vector3(0, 0, 0.2f);
        var (min, max) = Bounds(gun);
        Assert.True(min.Z > turretBack - 0.05f, "the recoiling barrel pokes out of the turret's back");
        Assert.True(max.Z > turretFront, "the recoiling barrel disappears into the turret");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_origin_is_on_the_ground_under_the_middle(int level)
    {
        var (min, max) = Bounds(Tank(level));
        Assert.Equal(0f, min.Y, 0.01f);
        Assert.Equal(0f, min.X + max.X, 0.01f);
        Assert.InRange((min.Z + max.Z) / 2f, -0.1f, 0.25f);
    }

    [Fact]
    public void Tanks_grow_with_level_from_about_one_unit_to_forty_percent_more()
    {
        float[] lengths = [.. Enumerable.Range(1, 25).Select(level => Length(Tank(level)))];
        for (int i = 1; i < lengths.Length; i++)
            Assert.True(lengths[i] > lengths[i - 1], $"level {i + 1} is not longer than level {i}");
        Assert.InRange(lengths[0], 0.9f, 1.15f);
        Assert.InRange(lengths[24] / lengths[0], 1.35f, 1.45f);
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
        Color[] hulls = [.. Enumerable.Range((tier * 5) + 1, 5).Select(level => HullColour(level))];
        Assert.All(hulls, c => Assert.Equal(hulls[0], c));
        Color c = hulls[0];
        bool matches = hue switch
        {
            'G' => c.G > c.R && c.G > c.B,
            'B' => c.B > c.R && c.B > c.G,
            'P' => c.B > c.G && c.R > c.G,
            'O' => c.R > c.G && c.G > c.B && c.G > 0x70,
            _ => c.R > c.G && c.R > c.B && c.G < 0x70,
        };
        Assert.True(matches, $"tier {tier + 1} hull {c.ToHex()} is not {hue}");
        var others = Enumerable.Range(0, 5).Where(t => t != tier).Select(t => HullColour((t * 5) + 1));
        Assert.DoesNotContain(c, others);
    }

    private static Color HullColour(int level) => Child(Tank(level), "hull").GetBehaviour<MeshRenderer>()!.Color;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Armour_grows_within_a_tier_a_second_barrel_comes_at_tier_three_and_glowing_trim_at_tier_five(int level)
    {
        SceneObject tank = Tank(level);
        int tier = (level - 1) / 5;
        int step = (level - 1) % 5;

        Assert.Equal(2 * step, Shapes(tank, "plate").Count());
        Assert.Equal(tier >= 2 ? 2 : 1, Shapes(tank, "barrel").Count());
        bool glows = tank.GetBehavioursInChildren<MeshRenderer>().Any(m => m.Unlit && m.SceneObject.Name.EndsWith("trim", StringComparison.Ordinal));
        Assert.Equal(tier == 4, glows);
    }
}
