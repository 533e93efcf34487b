using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// Test scenes to look at the game's models and effects: "TankLineup" (the 25 tanks in tier rows, the drone
/// and the five shots), "EffectGallery" (every effect, the one-shots replayed every few seconds) and "Scenery1" …
/// "Scenery5" (one route's battle scenery with stand-in platforms, seen from the battle's camera).
/// </summary>
public static class ContentScenes
{
    public const string TankLineup = "TankLineup";
    public const string EffectGallery = "EffectGallery";

    /// <summary>The name of the scene that shows route <paramref name="route"/>'s scenery.</summary>
    public static string SceneryLook(int route) => "Scenery" + route.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every scene, for <see cref="LookAtScenes"/>.</summary>
    internal static IEnumerable<(string Name, Action Build)> Scenes =>
    [
        (TankLineup, BuildTankLineup), (EffectGallery, BuildEffectGallery),
        .. Enumerable.Range(1, RouteScenery.Count).Select(route => (SceneryLook(route), (Action)(() => BuildSceneryLook(route)))),
    ];

    private static void BuildTankLineup()
    {
        GameTemplates.RegisterAll();
        // A long lens from high in front, so the rows far back look hardly smaller than the front one.
        Camera(new Vector3(0, 10, 21), new Vector3(0, 0.6f, -1.2f), 25f);
        Ground(new Vector3(14, 0.2f, 14));
        for (int level = 1; level <= GameTemplates.TankCount; level++)
        {
            int tier = (level - 1) / TankLook.LevelsPerTier;
            int step = (level - 1) % TankLook.LevelsPerTier;
            // The camera looks along -z, so +x is on its left: level 1 of each tier sits there.
            var at = new Vector3((2 - step) * 2.2f, 0, (2 - tier) * 2.1f);
            Shape(Group(null, $"pad{level}"), "pad", MeshShape.Box, at + new Vector3(0, 0.04f, 0), new Vector3(1.9f, 0.08f, 1.8f), Hex("#C9CED6"));
            SceneObject tank = Place(GameTemplates.TankTemplatePath(level), at + new Vector3(0, 0.08f, 0), 1f);
            // Mostly side on, as the icons are drawn, yet turned enough that the gun and the turret roof show.
            tank.Transform.EulerAngles = new Vector3(0, -62, 0);
        }
        Place(GameTemplates.AirDropPath, new Vector3(-3.3f, 3.2f, -6f), 2f).Transform.EulerAngles = new Vector3(0, 180, 0);
        for (int type = 1; type <= GameTemplates.AmmoCount; type++)
        {
            SceneObject shot = Place(GameTemplates.AmmoTemplatePath(type), new Vector3(3.3f - ((type - 3) * 0.9f), 2.6f, -6f), 6f);
            // The shots are for physics in the battle; here they only show.
            foreach (SceneObject part in shot.SelfAndDescendants())
            {
                foreach (Behaviour body in part.Behaviours.Where(b => b is Engine.Physics.RigidBody or Engine.Physics.Collider))
                    body.Enabled = false;
            }
        }
    }

    private static void BuildEffectGallery()
    {
        GameTemplates.RegisterAll();
        Camera(new Vector3(0, 3, -17), new Vector3(0, 0.2f, 0), 40f);
        // Behind the main-screen effects a window panel, behind the battle ones a field, as in the game.
        Shape(Group(null, "backdrop"), "panel", MeshShape.Box, new Vector3(0, 4, 3), new Vector3(20, 6.2f, 0.2f), Hex("#FFF4DC"),
            unlit: true);
        Shape(Group(null, "backdrop"), "field", MeshShape.Box, new Vector3(0, -2.2f, 3), new Vector3(20, 6.6f, 0.2f), Hex("#86CF72"),
            unlit: true);
        var names = GameTemplates.EffectNames.Select(n => GameTemplates.EffectPath + n)
            .Concat(GameTemplates.BattleEffectNames.Select(n => GameTemplates.BattleEffectPath + n)).ToList();
        for (int i = 0; i < names.Count; i++)
        {
            int row = i / 5;
            int col = i % 5;
            SceneObject spot = Group(null, names[i], new Vector3((col - 2) * 3.6f, 4.4f - (row * 3f), 0));
            EffectReplay replay = spot.AddBehaviour<EffectReplay>();
            replay.TemplatePath = names[i];
        }
    }

    private static void BuildSceneryLook(int route)
    {
        GameTemplates.RegisterAll();
        Camera(SceneryLayout.CameraEye, SceneryLayout.CameraTarget, 60f).Background = Hex(RouteScenery.SkyColors[route]);
        Place(RouteScenery.TemplatePath(route), Vector3.Zero, 1f);
        // The smallest tank on its stand, tilted as in the battle.
        Place(GameTemplates.TankTemplatePath(1), Vector3.Zero, 0.45f).Transform.EulerAngles = new Vector3(BattleCtrl.StandTilt(1), 0, 0);
        Vector3[] platforms = SceneryLayout.ChapterPositions;
        for (int i = 0; i < platforms.Length; i++)
        {
            // Stand-ins for the chapters' own platforms, with a small tower of blocks on the middle one.
            SceneObject platform = Group(null, $"platform{i + 1}", platforms[i]);
            Shape(platform, "slab", MeshShape.Box, new Vector3(0, -0.1f, 0), new Vector3(1.6f, 0.2f, 1.2f), Hex("#8C8F96"));
            if (i != 1)
                continue;
            for (int level = 0; level < 4; level++)
                Shape(platform, $"block{level}", MeshShape.Box, new Vector3(0, 0.15f + (level * 0.3f), 0), new Vector3(0.6f, 0.3f, 0.3f),
                    Hex(level % 2 == 0 ? "#C98B4E" : "#A8D8F0C0"));
        }
    }

    private static Camera Camera(Vector3 eye, Vector3 target, float fieldOfView)
    {
        var camera = new SceneObject("camera") { Tag = Engine.Camera.MainCameraTag };
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        Camera view = camera.AddBehaviour<Camera>();
        view.FieldOfView = fieldOfView;
        return view;
    }

    private static void Ground(Vector3 size)
    {
        Shape(Group(null, "ground"), "grass", MeshShape.Box, new Vector3(0, -0.1f, 0), size, Hex("#86CF72"));
    }

    private static SceneObject Place(string path, Vector3 position, float scale)
    {
        SceneObject? template = Resources.LoadTemplate(path);
        SceneObject placed = template != null ? SceneObject.Instantiate(template) : new SceneObject($"missing {path}");
        placed.Transform.Position = position;
        placed.Transform.LocalScale = new Vector3(scale);
        return placed;
    }
}
