/*
 * Assembles a drone from coloured primitive shapes, as a tilted body and an upright cargo under
 * one root. Build makes both branches and calls AddArm four times to fit arms, motors, lights and
 * rotors to the body. The static colours are the only state shared between the methods, so every
 * call gives a new tree. The only motion set up here is the Spinner on each rotor.
 */
using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// Builds the air-drop drone: a friendly quadcopter with spinning rotors carrying a gift crate on a rope.
/// About one unit across, centred on its origin; the body leans a little towards a viewer on −z so the
/// rotors show from the front.
/// </summary>
internal static class AirDropModel
{
    public const string Name = "AirDrop";

    private static readonly Color _shell = Hex("#FF9F2E");
    private static readonly Color _shellLight = Hex("#FFC878");
    private static readonly Color _frame = Hex("#F4F6FA");
    private static readonly Color _arm = Hex("#4A4F58");
    private static readonly Color _blade = Hex("#E6EAF0");
    /// <summary>
    /// The last two hex digits are alpha: 0x55 of 0xFF, about a third, so the blades show through
    /// the disc.
    /// </summary>
    private static readonly Color _blur = Hex("#FFFFFF55");
    private static readonly Color _wood = Hex("#E0A45E");
    private static readonly Color _woodDark = Hex("#A8692E");
    private static readonly Color _band = Hex("#E8352E");
    private static readonly Color _coin = Hex("#FFD23F");

    public static SceneObject Build()
    {
        var drone = new SceneObject(Name);
        SceneObject body = Group(drone, "body", new Vector3(0, 0.18f, 0), new Vector3(-18, 0, 0));
        Shape(body, "core", MeshShape.Sphere, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.34f), _frame);
        Shape(body, "shell", MeshShape.Sphere, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.14f, 0.3f), _shell);
        Shape(body, "shell_top", MeshShape.Sphere, new Vector3(0, 0.09f, -0.02f), new Vector3(0.16f, 0.07f, 0.16f), _shellLight);
        Shape(body, "eye", MeshShape.Sphere, new Vector3(0, -0.01f, -0.16f), new Vector3(0.09f, 0.07f, 0.05f), Hex("#1F7FE0"), unlit: true);
        // Centred further out than the eye: its front reaches z = -0.1875 against the eye's
        // -0.185, so the glint isn't buried.
        Shape(body, "eye_glint", MeshShape.Sphere, new Vector3(0.018f, 0.005f, -0.18f), new Vector3(0.025f, 0.025f, 0.015f), Color.White, unlit: true);
        for (int i = 0; i < 4; i++)
            AddArm(body, i);
        Pair(body, "skid", MeshShape.Box, new Vector3(0.1f, -0.14f, 0), new Vector3(0.025f, 0.025f, 0.3f), _arm);
        Pair(body, "skid_leg", MeshShape.Box, new Vector3(0.1f, -0.11f, 0), new Vector3(0.02f, 0.06f, 0.02f), _arm);

        // Parented to the drone, not the body, so the -18 degree lean doesn't tilt the load.
        SceneObject cargo = Group(drone, "cargo", new Vector3(0, -0.22f, 0));
        Shape(cargo, "rope", MeshShape.Cylinder, new Vector3(0, 0.19f, 0), new Vector3(0.015f, 0.2f, 0.015f), _woodDark);
        Shape(cargo, "crate", MeshShape.Box, Vector3.Zero, new Vector3(0.3f, 0.26f, 0.3f), _wood);
        Shape(cargo, "lid", MeshShape.Box, new Vector3(0, 0.14f, 0), new Vector3(0.32f, 0.04f, 0.32f), _woodDark);
        // Both bands are 0.01 larger than the crate, standing 0.005 proud of its faces so the
        // surfaces don't coincide and flicker.
        Shape(cargo, "band_x", MeshShape.Box, Vector3.Zero, new Vector3(0.31f, 0.27f, 0.06f), _band);
        Shape(cargo, "band_z", MeshShape.Box, Vector3.Zero, new Vector3(0.06f, 0.27f, 0.31f), _band);
        Shape(cargo, "bow", MeshShape.Sphere, new Vector3(0, 0.17f, 0), new Vector3(0.1f, 0.06f, 0.1f), _band);
        // The coin's back lies at z = -0.155, flush with the front of band_z.
        Shape(cargo, "coin", MeshShape.Cylinder, new Vector3(0, 0, -0.165f), new Vector3(0.12f, 0.02f, 0.12f), _coin, AlongZ, unlit: true);
        return drone;
    }

    private static void AddArm(SceneObject body, int index)
    {
        // Arms on the diagonals, like an X seen from above.
        float angle = 45f + (90f * index);
        float radians = angle * MathF.PI / 180f;
        var tip = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)) * 0.36f;
        // Centred halfway to the tip and turned by the same angle, the 0.36 long box reaches from
        // the body's centre to the motor.
        Shape(body, $"arm{index}", MeshShape.Box, tip * 0.5f, new Vector3(0.04f, 0.03f, 0.36f), _arm, new Vector3(0, angle, 0));
        Shape(body, $"motor{index}", MeshShape.Cylinder, tip + new Vector3(0, 0.02f, 0), new Vector3(0.07f, 0.06f, 0.07f), _shell);
        // Arms 0 and 1 (45 and 135 degrees) lie on +x and get green; 2 and 3 lie on -x and get
        // red.
        Shape(body, $"light{index}", MeshShape.Sphere, tip + new Vector3(0, -0.02f, 0), new Vector3(0.035f, 0.035f, 0.035f),
            index < 2 ? Hex("#66D766") : Hex("#FF5A4E"), unlit: true);

        SceneObject rotor = Group(body, $"rotor{index}", tip + new Vector3(0, 0.06f, 0), new Vector3(0, 30f * index, 0));
        Spinner spin = rotor.AddBehaviour<Spinner>();
        // Neighbouring rotors turn opposite ways, three turns a second.
        spin.DegreesPerSecond = index % 2 == 0 ? 1080f : -1080f;
        Shape(rotor, "blade", MeshShape.Box, Vector3.Zero, new Vector3(0.3f, 0.008f, 0.045f), _blade);
        Shape(rotor, "hub", MeshShape.Sphere, Vector3.Zero, new Vector3(0.04f, 0.03f, 0.04f), _shellLight);
        // Hung on the body rather than the rotor, so the disc stays still while the blade spins
        // inside it.
        Shape(body, $"blur{index}", MeshShape.Cylinder, tip + new Vector3(0, 0.062f, 0), new Vector3(0.32f, 0.004f, 0.32f), _blur);
    }
}
