using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// Builds the low-poly model of one tank level from primitive shapes, following its <see cref="TankLook"/>. The
/// origin is on the ground under the middle of the tank and the gun points along +z. The turret is the direct
/// child "NN_a" (turning about its own vertical axis) and the gun the direct child "NN_b" of the turret, so the
/// battle can turn the one and recoil the other.
/// </summary>
internal static class TankModel
{
    /// <summary>Where the barrels start, behind the gun's origin, so a recoil of 0.2 leaves no gap.</summary>
    private const float BarrelStart = -0.12f;

    /// <summary>Half the hull's length at hull length 1.</summary>
    private const float HalfHull = 0.38f;

    /// <summary>The model of <paramref name="look"/>, named after its level ("01" … "25").</summary>
    public static SceneObject Build(TankLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var tank = new SceneObject(look.Name);
        var shape = new Shaper(look);
        AddRunningGear(tank, look, shape);
        AddHull(tank, look, shape);
        SceneObject turret = AddTurret(tank, look, shape);
        AddGun(turret, look, shape);
        return tank;
    }

    /// <summary>The turret's part name of tank <paramref name="name"/>.</summary>
    public static string TurretName(string name) => name + "_a";

    /// <summary>The gun's part name of tank <paramref name="name"/>.</summary>
    public static string GunName(string name) => name + "_b";

    private static void AddRunningGear(SceneObject tank, TankLook look, Shaper s)
    {
        float half = HalfHull * look.HullLength;
        Pair(tank, "track", MeshShape.Box, s.P(0.34f, 0.11f, 0), s.P(0.2f, 0.22f, 2 * half), TankLook.Track);
        Pair(tank, "track_front", MeshShape.Cylinder, s.P(0.34f, 0.11f, half), s.P(0.22f, 0.2f, 0.22f), TankLook.Track, AlongX);
        Pair(tank, "track_back", MeshShape.Cylinder, s.P(0.34f, 0.11f, -half), s.P(0.22f, 0.2f, 0.22f), TankLook.Track, AlongX);
        // Road wheels evenly between the sprockets; more of them on longer hulls.
        float span = half - 0.09f;
        for (int i = 0; i < look.RoadWheels; i++)
        {
            float z = -span + (2 * span * i / (look.RoadWheels - 1));
            Pair(tank, $"wheel{i}", MeshShape.Cylinder, s.P(0.445f, 0.11f, z), s.P(0.14f, 0.02f, 0.14f), TankLook.Wheel, AlongX);
        }
        Pair(tank, "fender", MeshShape.Box, s.P(0.34f, 0.235f, 0), s.P(0.25f, 0.03f, (2 * half) + 0.22f), look.Tier.Dark);
        if (look.Skirts)
            Pair(tank, "skirt", MeshShape.Box, s.P(0.465f, 0.17f, 0), s.P(0.03f, 0.13f, (2 * half) + 0.08f), look.Tier.Dark);

        // Plates hang on the outer edge, on the skirt when there is one, spread evenly from front to back.
        float plateX = look.Skirts ? 0.488f : 0.47f;
        for (int i = 0; i < look.Plates; i++)
        {
            float z = (i - ((look.Plates - 1) / 2f)) * 0.22f;
            Pair(tank, $"plate{i}", MeshShape.Box, s.P(plateX, 0.18f, z), s.P(0.03f, 0.12f, 0.18f), look.Tier.Trim);
        }
        if (look.GlowingTrim)
            Pair(tank, "fender_trim", MeshShape.Box, s.P(0.465f, 0.255f, 0), s.P(0.02f, 0.02f, (2 * half) + 0.22f), TankLook.Glow, unlit: true);
    }

    private static void AddHull(SceneObject tank, TankLook look, Shaper s)
    {
        TankTier tier = look.Tier;
        float half = HalfHull * look.HullLength;
        Shape(tank, "hull", MeshShape.Box, s.P(0, 0.23f, 0), s.P(0.6f, 0.18f, 2 * half), tier.Base);
        Shape(tank, "hull_front", MeshShape.Cylinder, s.P(0, 0.23f, half), s.P(0.18f, 0.6f, 0.18f), tier.Base, AlongX);
        Shape(tank, "hull_back", MeshShape.Cylinder, s.P(0, 0.23f, -half), s.P(0.18f, 0.6f, 0.18f), tier.Base, AlongX);
        Shape(tank, "deck", MeshShape.Box, s.P(0, 0.325f, -0.02f), s.P(0.5f, 0.03f, (2 * half) - 0.1f), tier.Light);
        Pair(tank, "lamp", MeshShape.Sphere, s.P(0.2f, 0.27f, half + 0.085f), s.P(0.075f, 0.075f, 0.075f), TankLook.Lamp, unlit: true);
        Pair(tank, "exhaust", MeshShape.Cylinder, s.P(0.17f, 0.28f, -half - 0.08f), s.P(0.06f, 0.06f, 0.06f), tier.Line, AlongZ);
        if (look.FuelDrums)
        {
            Pair(tank, "drum", MeshShape.Cylinder, s.P(0.14f, 0.41f, -half - 0.02f), s.P(0.15f, 0.24f, 0.15f), tier.Line, AlongX);
            Shape(tank, "fuel_strap", MeshShape.Box, s.P(0, 0.41f, -half - 0.02f), s.P(0.04f, 0.16f, 0.16f), tier.Dark);
        }
        if (look.Skirts)
            Shape(tank, "bumper", MeshShape.Box, s.P(0, 0.16f, half + 0.11f), s.P(0.46f, 0.07f, 0.04f), tier.Light);
        if (look.GlowingTrim)
            Pair(tank, "hull_trim", MeshShape.Box, s.P(0.305f, 0.325f, 0), s.P(0.02f, 0.02f, 2 * half), TankLook.Glow, unlit: true);
    }

    private static SceneObject AddTurret(SceneObject tank, TankLook look, Shaper s)
    {
        TankTier tier = look.Tier;
        float t = look.TurretScale;
        bool dome = look.TurretStyle == TankTurretStyle.Dome;

        // The turret's origin stays on the ground under its middle, so it turns about its own vertical axis.
        SceneObject turret = Group(tank, TurretName(look.Name), s.P(0, 0, -0.05f));
        Shape(turret, "ring", MeshShape.Cylinder, s.P(0, 0.355f, 0), s.P(0.48f * t, 0.05f, 0.48f * t), tier.Dark);
        float roof;
        if (dome)
        {
            Shape(turret, "body", MeshShape.Cylinder, s.P(0, 0.45f, 0), s.P(0.42f * t, 0.15f, 0.42f * t), tier.Base);
            Shape(turret, "dome", MeshShape.Sphere, s.P(0, 0.52f, 0), s.P(0.4f * t, 0.16f, 0.4f * t), tier.Light);
            roof = 0.6f;
        }
        else
        {
            // Angular and long: a flat box with a bustle behind it.
            Shape(turret, "body", MeshShape.Box, s.P(0, 0.45f, 0.01f), s.P(0.46f * t, 0.16f, 0.5f * t), tier.Base);
            Shape(turret, "roof", MeshShape.Box, s.P(0, 0.54f, 0), s.P(0.4f * t, 0.03f, 0.42f * t), tier.Light);
            Shape(turret, "bustle", MeshShape.Box, s.P(0, 0.46f, -0.3f * t), s.P(0.36f * t, 0.12f, 0.16f * t), tier.Dark);
            roof = 0.555f;
        }
        Shape(turret, "hatch", MeshShape.Cylinder, s.P(0.08f * t, roof, -0.06f * t), s.P(0.13f, 0.03f, 0.13f), tier.Dark);
        Pair(turret, "badge", dome ? MeshShape.Cylinder : MeshShape.Box, s.P((dome ? 0.205f : 0.235f) * t, 0.45f, 0),
            dome ? s.P(0.1f, 0.02f, 0.1f) : s.P(0.02f, 0.08f, 0.1f), tier.Trim, dome ? AlongX : default, unlit: look.GlowingTrim);
        // Short and at the back corners, so that from behind they do not stand in the way of the aim.
        for (int i = 0; i < look.Antennae; i++)
        {
            float x = (i == 0 ? -0.16f : 0.16f) * t;
            string suffix = i.ToString(CultureInfo.InvariantCulture);
            Shape(turret, "antenna" + suffix, MeshShape.Cylinder, s.P(x, roof + 0.06f + 0.12f, -0.13f * t), s.P(0.022f, 0.24f + (0.06f * i), 0.022f), tier.Line);
            Shape(turret, "antenna_tip" + suffix, MeshShape.Sphere, s.P(x, roof + 0.06f + 0.24f + (0.03f * i), -0.13f * t), s.P(0.045f, 0.045f, 0.045f),
                tier.Trim, unlit: look.GlowingTrim);
        }
        if (look.RoofGun)
        {
            Shape(turret, "roof_gun", MeshShape.Box, s.P(0.1f * t, roof + 0.02f, 0.02f), s.P(0.08f, 0.06f, 0.1f), tier.Dark);
            Shape(turret, "roof_gun_barrel", MeshShape.Cylinder, s.P(0.1f * t, roof + 0.03f, 0.13f), s.P(0.03f, 0.18f, 0.03f), tier.Line, AlongZ);
        }
        if (look.GlowingTrim)
            Shape(turret, "ring_trim", MeshShape.Cylinder, s.P(0, 0.385f, 0), s.P(0.49f * t, 0.015f, 0.49f * t), TankLook.Glow, unlit: true);
        return turret;
    }

    private static void AddGun(SceneObject turret, TankLook look, Shaper s)
    {
        TankTier tier = look.Tier;
        int count = look.Barrels;
        float front = look.TurretStyle == TankTurretStyle.Dome ? 0.14f : 0.2f;
        SceneObject gun = Group(turret, GunName(look.Name), s.P(0, 0.45f, front * look.TurretScale));
        Shape(gun, "mantlet", MeshShape.Box, s.P(0, 0, 0), s.P(0.13f + (0.07f * count), 0.12f, 0.1f), tier.Dark);
        float length = look.GunLength;
        float diameter = count switch
        {
            1 => 0.075f,
            2 => 0.06f,
            _ => 0.05f,
        };
        float spacing = count == 2 ? 0.13f : 0.085f;
        for (int i = 0; i < count; i++)
        {
            float x = (i - ((count - 1) / 2f)) * spacing;
            string suffix = count == 1 ? "" : i.ToString(CultureInfo.InvariantCulture);
            Shape(gun, "barrel" + suffix, MeshShape.Cylinder, s.P(x, 0, BarrelStart + (length / 2f)), s.P(diameter, length, diameter), tier.Dark, AlongZ);
            if (look.MuzzleBrake)
            {
                Shape(gun, "muzzle" + suffix, MeshShape.Cylinder, s.P(x, 0, BarrelStart + length),
                    s.P(diameter * 1.6f, 0.08f, diameter * 1.6f), look.GlowingTrim ? TankLook.Glow : tier.Line, AlongZ,
                    unlit: look.GlowingTrim);
            }
        }
    }

    /// <summary>Positions and sizes scaled by the tank's size.</summary>
    private sealed class Shaper(TankLook look)
    {
        public Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * look.Size;
    }
}
