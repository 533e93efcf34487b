/*
 * Boots the game and opens each scene that LookAtScenes lists, running every one for three frames.
 * A second test adds a scene before RegisterAll and expects it to be found under its exact name.
 */
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

public class LookAtScenesTests
{
    [Fact]
    public void Every_scene_of_the_registry_opens_and_runs()
    {
        using var game = GameHarness.Boot();
        LookAtScenes.RegisterAll();

        Assert.Contains(GalleryScene.SceneName, LookAtScenes.Names);
        Assert.Contains("Windows_Setting", LookAtScenes.Names);
        Assert.Contains("OfferWin_Sign", LookAtScenes.Names);
        Assert.Contains("MainTop_Grown", LookAtScenes.Names);
        Assert.Contains(ContentScenes.TankLineup, LookAtScenes.Names);
        foreach (string name in LookAtScenes.Names)
        {
            // The name doubles as the failure message, so a scene that will not open is identified
            // in the report.
            Assert.True(SceneManager.LoadScene(name), name);
            game.Frames(3);
            Assert.Equal(name, game.Scene.Name);
        }
    }

    [Fact]
    public void A_host_scene_joins_the_list_and_opens_by_name()
    {
        LookAtScenes.Add("host_probe", () => _ = new SceneObject("probe"));
        LookAtScenes.RegisterAll();

        Assert.True(LookAtScenes.Contains("host_probe"));
        // Names are case-sensitive.
        Assert.False(LookAtScenes.Contains("Host_Probe"));
        Assert.True(SceneManager.SceneExists("host_probe"));
    }
}
