/*
 * Loads the look-at scenes (tank lineup, effect gallery and route scenery) and checks what they
 * put on show. The constructor registers the scenes after the base constructor has reset the
 * engine and registered the templates, and LoadScene relies on that order. The tests then step
 * frames by hand and inspect the roots of the active scene or its main camera.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Content;

public class ContentScenesTests : ContentTest
{
    public ContentScenesTests() => LookAtScenes.RegisterAll();

    [Fact]
    public void The_lineup_shows_every_tank_the_drone_and_the_shots_under_a_camera()
    {
        Assert.True(SceneManager.LoadScene(ContentScenes.TankLineup));
        FrameLoop.RunFor(1f, FrameStep);

        IReadOnlyList<SceneObject> roots = SceneManager.ActiveScene.Roots;
        for (int level = 1; level <= 25; level++)
            Assert.Contains(roots, r => r.Name == level.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(roots, r => r.Name == "AirDrop");
        // Tanks have two-digit names such as "01", so a name of one digit picks out the shots
        // without counting a tank.
        Assert.Equal(5, roots.Count(r => r.Name.Length == 1 && char.IsDigit(r.Name[0])));
        Assert.NotNull(Camera.Main);

        // Standing shots stay where they were put for the picture.
        SceneObject shot = roots.First(r => r.Name == "1");
        float y = shot.Transform.Position.Y;
        FrameLoop.RunFor(1f, FrameStep);
        Assert.Equal(y, shot.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void The_gallery_plays_every_effect_and_replays_the_bursts()
    {
        Assert.True(SceneManager.LoadScene(ContentScenes.EffectGallery));
        // Roots without an EffectReplay give null here, and OfType drops them.
        List<EffectReplay> spots = [.. SceneManager.ActiveScene.Roots.Select(r => r.GetBehaviour<EffectReplay>()).OfType<EffectReplay>()];
        Assert.Equal(GameTemplates.EffectNames.Count + GameTemplates.BattleEffectNames.Count, spots.Count);

        // Sets of distinct objects: a child that stays for many frames counts once, while a
        // replayed effect is a new object and adds one.
        var seen = spots.ToDictionary(s => s, _ => new HashSet<SceneObject>());
        for (float t = 0f; t < 5f; t += FrameStep)
        {
            FrameLoop.Tick(FrameStep);
            foreach (EffectReplay spot in spots)
                seen[spot].UnionWith(spot.Transform.Children.Select(c => c.SceneObject));
        }
        Assert.All(spots, spot =>
        {
            // An EffectLifetime on the template's root marks a burst, which must be placed at
            // least twice in the five seconds; a lasting effect must be placed exactly once.
            bool burst = Template(spot.TemplatePath).GetBehaviour<EffectLifetime>() != null;
            Assert.True(burst ? seen[spot].Count >= 2 : seen[spot].Count == 1, $"{spot.TemplatePath} was placed {seen[spot].Count} times");
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_scenery_scene_shows_its_route_with_a_tank_and_three_stand_in_platforms_under_the_battle_camera(int route)
    {
        Assert.True(SceneManager.LoadScene(ContentScenes.SceneryLook(route)));
        FrameLoop.RunFor(1f, FrameStep);

        IReadOnlyList<SceneObject> roots = SceneManager.ActiveScene.Roots;
        Assert.Contains(roots, r => r.Name == RouteScenery.RootName(route));
        Assert.Contains(roots, r => r.Name == "01");
        Assert.Equal(3, roots.Count(r => r.Name.StartsWith("platform", StringComparison.Ordinal)));
        Assert.Equal(SceneryLayout.CameraEye, Camera.Main!.Transform.Position);
        Assert.Equal(Color.FromHex(RouteScenery.SkyColors[route]), Camera.Main.Background);
    }
}
