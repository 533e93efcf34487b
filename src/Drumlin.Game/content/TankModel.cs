using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// Builds the low-poly model of one tank level from primitive shapes. The origin is on the ground under the
/// middle of the tank and the gun points along +z. The turret is the direct child "NN_a" (turning about its own
/// vertical axis) and the gun the direct child "NN_b" of the turret, so the battle can turn the one and recoil
/// the other.
/// </summary>
internal static class TankModel
{
    /// <summary>Where the barrels start, behind the gun's origin, so a recoil of 0.2 leaves no gap.</summary>
    private const float BarrelStart = -0.12f;

    /// <summary>The model of <paramref name="look"/>, named after its level ("01" … "25").</summary>
    public static SceneObject Build(TankLook look)
    {
        var tank = new SceneObject(look.Name);
        AddRunningGear(tank, look);
        AddHull(tank, look);
        SceneObject turret = AddTurret(tank, look);
        AddGun(turret, look);
        return tank;
    }

    /// <summary>The turret's part name of tank <paramref name="name"/>.</summary>
    public static string TurretName(string name) => name + "_a";

    /// <summary>The gun's part name of tank <paramref name="name"/>.</summary>
    public static string GunName(string name) => name + "_b";

    private static void AddRunningGear(SceneObject tank, TankLook look)
    {
        float s = look.Size;
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * s;

        Pair(tank, "track", MeshShape.Box, P(0.34f, 0.11f, 0), P(0.2f, 0.22f, 0.76f), TankLook.Track);
        Pair(tank, "track_front", MeshShape.Cylinder, P(0.34f, 0.11f, 0.38f), P(0.22f, 0.2f, 0.22f), TankLook.Track, AlongX);
        Pair(tank, "track_back", MeshShape.Cylinder, P(0.34f, 0.11f, -0.38f), P(0.22f, 0.2f, 0.22f), TankLook.Track, AlongX);
        float[] wheels = [-0.38f, -0.19f, 0f, 0.19f, 0.38f];
        for (int i = 0; i < wheels.Length; i++)
        {
            float diameter = (i == 0 || i == wheels.Length - 1) ? 0.1f : 0.14f;
            Pair(tank, $"wheel{i}", MeshShape.Cylinder, P(0.445f, 0.11f, wheels[i]), P(diameter, 0.02f, diameter), TankLook.Wheel, AlongX);
        }
        Pair(tank, "fender", MeshShape.Box, P(0.34f, 0.235f, 0), P(0.25f, 0.03f, 0.98f), look.Tier.Dark);
        if (look.Skirts)
            Pair(tank, "skirt", MeshShape.Box, P(0.465f, 0.17f, 0), P(0.03f, 0.12f, 0.84f), look.Tier.Dark);

        // Plates hang on the outer edge, on the skirt when there is one, spread evenly from front to back.
        float plateX = look.Skirts ? 0.488f : 0.47f;
        for (int i = 0; i < look.Plates; i++)
        {
            float z = (i - ((look.Plates - 1) / 2f)) * 0.2f;
            Pair(tank, $"plate{i}", MeshShape.Box, P(plateX, 0.18f, z), P(0.03f, 0.12f, 0.17f), look.Tier.Trim);
        }
        if (look.GlowingTrim)
            Pair(tank, "fender_trim", MeshShape.Box, P(0.465f, 0.255f, 0), P(0.02f, 0.02f, 0.98f), TankLook.Glow, unlit: true);
    }

    private static void AddHull(SceneObject tank, TankLook look)
    {
        float s = look.Size;
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * s;
        TankTier tier = look.Tier;

        Shape(tank, "hull", MeshShape.Box, P(0, 0.23f, 0), P(0.6f, 0.18f, 0.76f), tier.Base);
        Shape(tank, "hull_front", MeshShape.Cylinder, P(0, 0.23f, 0.38f), P(0.18f, 0.6f, 0.18f), tier.Base, AlongX);
        Shape(tank, "hull_back", MeshShape.Cylinder, P(0, 0.23f, -0.38f), P(0.18f, 0.6f, 0.18f), tier.Base, AlongX);
        Shape(tank, "deck", MeshShape.Box, P(0, 0.325f, -0.02f), P(0.5f, 0.03f, 0.66f), tier.Light);
        Pair(tank, "lamp", MeshShape.Sphere, P(0.2f, 0.27f, 0.465f), P(0.075f, 0.075f, 0.075f), TankLook.Lamp, unlit: true);
        Pair(tank, "exhaust", MeshShape.Cylinder, P(0.17f, 0.28f, -0.46f), P(0.06f, 0.06f, 0.06f), tier.Line, AlongZ);
        if (look.Step == TankLook.LevelsPerTier - 1)
            Shape(tank, "bumper", MeshShape.Box, P(0, 0.16f, 0.49f), P(0.46f, 0.07f, 0.04f), tier.Light);
        if (look.GlowingTrim)
            Pair(tank, "hull_trim", MeshShape.Box, P(0.305f, 0.325f, 0), P(0.02f, 0.02f, 0.76f), TankLook.Glow, unlit: true);
    }

    private static SceneObject AddTurret(SceneObject tank, TankLook look)
    {
        float s = look.Size;
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * s;
        TankTier tier = look.Tier;

        // The turret's origin stays on the ground under its middle, so it turns about its own vertical axis.
        SceneObject turret = Group(tank, TurretName(look.Name), P(0, 0, -0.05f));
        Shape(turret, "ring", MeshShape.Cylinder, P(0, 0.355f, 0), P(0.48f, 0.05f, 0.48f), tier.Dark);
        Shape(turret, "body", MeshShape.Cylinder, P(0, 0.45f, 0), P(0.42f, 0.15f, 0.42f), tier.Base);
        Shape(turret, "dome", MeshShape.Sphere, P(0, 0.52f, 0), P(0.4f, 0.16f, 0.4f), tier.Light);
        Shape(turret, "hatch", MeshShape.Cylinder, P(0.08f, 0.6f, -0.06f), P(0.13f, 0.03f, 0.13f), tier.Dark);
        Pair(turret, "badge", MeshShape.Cylinder, P(0.205f, 0.45f, 0), P(0.1f, 0.02f, 0.1f), tier.Trim, AlongX, unlit: look.GlowingTrim);
        if (look.Antenna)
        {
            // Short and at the back corner, so that from behind it does not stand in the way of the aim.
            Shape(turret, "antenna", MeshShape.Cylinder, P(-0.16f, 0.66f, -0.13f), P(0.015f, 0.24f, 0.015f), tier.Line);
            Shape(turret, "antenna_tip", MeshShape.Sphere, P(-0.16f, 0.78f, -0.13f), P(0.045f, 0.045f, 0.045f), tier.Trim, unlit: look.GlowingTrim);
        }
        if (look.RoofGun)
        {
            Shape(turret, "roof_gun", MeshShape.Box, P(0.1f, 0.62f, 0.02f), P(0.08f, 0.06f, 0.1f), tier.Dark);
            Shape(turret, "roof_gun_barrel", MeshShape.Cylinder, P(0.1f, 0.63f, 0.13f), P(0.03f, 0.18f, 0.03f), tier.Line, AlongZ);
        }
        if (look.GlowingTrim)
            Shape(turret, "ring_trim", MeshShape.Cylinder, P(0, 0.385f, 0), P(0.49f, 0.015f, 0.49f), TankLook.Glow, unlit: true);
        return turret;
    }

    private static void AddGun(SceneObject turret, TankLook look)
    {
        float s = look.Size;
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * s;
        TankTier tier = look.Tier;
        bool twin = look.Barrels == 2;

        SceneObject gun = Group(turret, GunName(look.Name), P(0, 0.46f, 0.14f));
        Shape(gun, "mantlet", MeshShape.Box, P(0, 0, 0), P(twin ? 0.27f : 0.2f, 0.12f, 0.1f), tier.Dark);
        float length = look.MuzzleBrake ? 0.7f : 0.62f;
        float diameter = twin ? 0.06f : 0.075f;
        float[] offsets = twin ? [-0.065f, 0.065f] : [0f];
        for (int i = 0; i < offsets.Length; i++)
        {
            string suffix = twin ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            Shape(gun, "barrel" + suffix, MeshShape.Cylinder, P(offsets[i], 0, BarrelStart + (length / 2f)),
                P(diameter, length, diameter), tier.Dark, AlongZ);
            if (look.MuzzleBrake)
            {
                Shape(gun, "muzzle" + suffix, MeshShape.Cylinder, P(offsets[i], 0, BarrelStart + length),
                    P(diameter * 1.6f, 0.08f, diameter * 1.6f), look.GlowingTrim ? TankLook.Glow : tier.Line, AlongZ,
                    unlit: look.GlowingTrim);
            }
        }
    }
}
