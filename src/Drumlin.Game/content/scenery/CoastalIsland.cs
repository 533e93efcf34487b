/*
 * Assembles the coastal battle backdrop as a tree of tinted primitive shapes. Build creates the
 * root and hands it to a helper for each feature, which hangs a named group under it. Motion is
 * put on groups, so the shapes inside follow their parent. Whatever stands on the water is placed
 * from SceneryLayout.FloorY, so it moves along when the floor height changes.
 */
using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;
using static Drumlin.SceneryKit;

namespace Drumlin;

/// <summary>Route 5: a sandy beach over a bright sea with rolling waves, palm islets, a lighthouse, a sailing boat and gulls.</summary>
internal static class CoastalIsland
{
    /// <summary>The sky behind everything, the battle camera's clear colour: one fill, no bands.</summary>
    public const string SkyColor = "#C8ECFF";

    private static readonly LayoutNoise _noise = new(0x5EA);

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        // Nearest first: a software renderer then skips the hidden pixels of what lies behind.
        Ledge(root, "#F3DEA2", "#D8B676", "#E5C98A");
        // Half the strip's 0.3 depth is 0.15, so its near edge meets the ledge's front.
        Shape(Group(root, "foam"), "line", MeshShape.Box, new Vector3(0, SceneryLayout.FloorY + 0.02f, SceneryLayout.LedgeFrontZ + 0.15f),
            new Vector3(8.4f, 0.05f, 0.3f), Hex("#EAF8FF"));
        Waves(root);
        // The centre's y stays 0 because Islet adds FloorY to its shapes itself; passing it here
        // would count it twice.
        Islet(root, "islet_left", new Vector3(-6.5f, 0, 12f), 6f, [(-0.8f, 3.2f, -18f, 20f), (1f, 2.6f, 14f, -40f), (-2f, 2.2f, -10f, 70f)]);
        // The foot lies 1.3 right of islet_right's centre and 0.5 behind it, well inside that
        // islet's sand, so the two must be moved together.
        Lighthouse(root, new Vector3(6.1f, 0, 20.5f));
        Islet(root, "islet_right", new Vector3(4.8f, 0, 20f), 7f, [(-0.6f, 3.6f, 16f, 10f), (-1.8f, 3f, -12f, 60f)]);
        Gulls(root);
        Boat(root);
        Floor(root, "#2D9CD6");
        FarIslands(root);
        Cloud(root, "cloud0", new Vector3(-12, 18, 70), 9f, 0.3f);
        Cloud(root, "cloud1", new Vector3(6, 23, 78), 8f, -0.25f);
        Sun(root, new Vector3(18, 26, 86), 7f, "#FFFBEA", "#FFF3C055");
        // Gather receives the finished root, so new scenery has to be added above this line.
        return Gather(root);
    }

    private static void Waves(SceneObject root)
    {
        SceneObject waves = Group(root, "waves");
        // Light crests roll side to side on the water, flat enough to stay under every shot: two sets, each moving as one,
        // the odd crests against the even ones.
        SceneObject[] sets = [Group(waves, "even"), Group(waves, "odd")];
        Drift(sets[0], new Vector3(0.3f, 0, 0), new Vector3(0.8f, 0, 0));
        Drift(sets[1], new Vector3(-0.25f, 0, 0), new Vector3(0.8f, 0, 0));
        for (int i = 0; i < 10; i++)
        {
            // Channels 0, 1 and 2 keep a crest's x, z and width unrelated. Rows are 2.4 apart and
            // shift by at most 0.5 each, so neighbours stay at least 1.4 apart and never swap
            // order.
            var at = new Vector3(_noise.Range(i, 0, -4f, 4f), SceneryLayout.FloorY + 0.015f, 2f + (i * 2.4f) + _noise.Range(i, 1, -0.5f, 0.5f));
            Shape(sets[i % 2], $"crest{i}", MeshShape.Box, at, new Vector3(_noise.Range(i, 2, 1.5f, 3.5f), 0.03f, 0.12f + (i * 0.02f)),
                Hex("#8FD8F2"));
        }
    }

    private static void Islet(SceneObject root, string name, Vector3 centre, float width, (float X, float Height, float Lean, float Turn)[] palms)
    {
        SceneObject islet = Group(root, name, centre);
        // The shallows are wider than the sand so that a pale rim shows around it: a width of 6
        // gives 8.1 against 6.
        Shape(islet, "shallows", MeshShape.Cylinder, new Vector3(0, SceneryLayout.FloorY + 0.01f, 0), Upright(width * 1.35f, 0.03f), Hex("#5CC8E6"));
        Shape(islet, "sand", MeshShape.Dome, new Vector3(0, SceneryLayout.FloorY, 0), new Vector3(width, 1.2f, width * 0.7f), Hex("#F2DB9E"));
        for (int i = 0; i < palms.Length; i++)
        {
            (float x, float height, float lean, float turn) = palms[i];
            // The foot is raised 0.45 because the palm stands on a mound; reshaping the sand means
            // checking this height too.
            Palm(islet, $"palm{i}", new Vector3(x, SceneryLayout.FloorY + 0.45f, 0), height, lean, turn, i % 2 == 0 ? "#3FA34D" : "#4DB85A", "#9C7446");
        }
    }

    private static void Lighthouse(SceneObject root, Vector3 foot)
    {
        SceneObject tower = Group(root, "lighthouse", foot);
        float y = SceneryLayout.FloorY + 0.4f;
        // Each band is 1.6 high and centred 1.6 above the last, so the four fill y to y + 6.4
        // without gaps. The lantern then takes 6.4 to 7.2 and the roof 7.2 to 8; another band
        // would mean raising both, and the beam.
        for (int i = 0; i < 4; i++)
            Shape(tower, $"band{i}", MeshShape.Cylinder, new Vector3(0, y + 0.8f + (i * 1.6f), 0), Upright(1.3f - (i * 0.12f), 1.6f),
                Hex(i % 2 == 0 ? "#FFFFFF" : "#E8483E"));
        Shape(tower, "lantern", MeshShape.Cylinder, new Vector3(0, y + 6.8f, 0), Upright(0.8f, 0.8f), Hex("#FFF3B0"), unlit: true);
        Shape(tower, "roof", MeshShape.Cone, new Vector3(0, y + 7.6f, 0), Upright(1.1f, 0.8f), Hex("#E8483E"));
        // The lamp's beam sweeps round.
        SceneObject beam = Group(tower, "beam", new Vector3(0, y + 6.8f, 0));
        // The turning group sits on the tower's axis, so the ray swings around the lamp. The ray's
        // -90 tilt lays the cone flat with its point towards the lamp.
        TurnAbout(beam, 45f);
        Shape(beam, "ray", MeshShape.Cone, new Vector3(0, 0, 2.2f), Upright(1.2f, 4f), Hex("#FFF8C860"), new Vector3(-90, 0, 0), unlit: true);
    }

    private static void FarIslands(SceneObject root)
    {
        SceneObject far = Group(root, "far_islands");
        (float X, float Z, float Width, float Height)[] hills = [(-30, 60, 22, 7), (-12, 72, 16, 9), (26, 66, 26, 8), (44, 58, 14, 5)];
        // Height is doubled for the dome's scale, so a table value of 7 becomes 14; Islet's sand
        // passes its height as it is.
        for (int i = 0; i < hills.Length; i++)
            Shape(far, $"hill{i}", MeshShape.Dome, new Vector3(hills[i].X, SceneryLayout.FloorY, hills[i].Z),
                new Vector3(hills[i].Width, hills[i].Height * 2f, hills[i].Width * 0.5f), Hex(i % 2 == 0 ? "#5BAA6A" : "#6FBB77"));
    }

    private static void Boat(SceneObject root)
    {
        SceneObject boat = Group(root, "boat", new Vector3(-2f, SceneryLayout.FloorY + 0.25f, 34f));
        Drift(boat, new Vector3(0.6f, 0, 0), new Vector3(9f, 0, 0));
        // Sailing and bobbing need a node each: the outer group travels along x while this one
        // moves only up and down inside it.
        SceneObject bobbing = Group(boat, "bobbing");
        Drift(bobbing, new Vector3(0, 0.12f, 0), new Vector3(0, 0.08f, 0));
        Shape(bobbing, "hull", MeshShape.Capsule, Vector3.Zero, new Vector3(0.9f, 3.2f, 0.9f), Hex("#8A4A22"), AlongX);
        Shape(bobbing, "deck", MeshShape.Box, new Vector3(0, 0.3f, 0), new Vector3(2.6f, 0.1f, 0.7f), Hex("#D9A066"));
        Shape(bobbing, "mast", MeshShape.Cylinder, new Vector3(0, 1.9f, 0), Upright(0.1f, 3.2f), Hex("#6B4A22"));
        // A depth of 0.04 flattens the cone into a triangular sail.
        Shape(bobbing, "sail", MeshShape.Cone, new Vector3(0.55f, 1.9f, 0), new Vector3(1.4f, 2.8f, 0.04f), Hex("#FFFFFF"));
    }

    private static void Gulls(SceneObject root)
    {
        SceneObject circle = Group(root, "gulls", new Vector3(3f, 8f, 18f));
        TurnAbout(circle, -30f);
        for (int i = 0; i < 3; i++)
        {
            // Three gulls stand 120 degrees apart on a circle of radius 2.8. The yaw of 90 less
            // than that angle points each along the circle: gull 0, at +z, faces -x. This matches
            // the circle's negative turn; reversing the turn means adding 90 instead, or they fly
            // backwards.
            float radians = 2f * MathF.PI * i / 3f;
            SceneObject gull = Group(circle, $"gull{i}", new Vector3(MathF.Sin(radians) * 2.8f, i * 0.5f, MathF.Cos(radians) * 2.8f),
                new Vector3(0, (i * 120f) - 90f, 0));
            Shape(gull, "body", MeshShape.Capsule, Vector3.Zero, new Vector3(0.22f, 0.6f, 0.22f), Hex("#FFFFFF"), AlongZ);
            // The opposite tilts of 14 degrees raise both outer wing ends into a shallow V.
            Shape(gull, "wing_l", MeshShape.Box, new Vector3(-0.45f, 0.08f, 0), new Vector3(0.8f, 0.04f, 0.22f), Hex("#E6ECF0"), new Vector3(0, 0, -14));
            Shape(gull, "wing_r", MeshShape.Box, new Vector3(0.45f, 0.08f, 0), new Vector3(0.8f, 0.04f, 0.22f), Hex("#E6ECF0"), new Vector3(0, 0, 14));
        }
    }
}
