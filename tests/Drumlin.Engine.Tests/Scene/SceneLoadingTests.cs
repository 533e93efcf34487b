/*
 * Checks how SceneManager turns scene files and registered factories into live scenes, at once or
 * over several frames. The constructor registers the Settings behaviour and writes three scene
 * files to a temporary asset folder, and the tests load them by name and inspect the active scene.
 * Other points covered are objects kept across loads, names that cannot be loaded, and the listing
 * of scene names. Registered scenes and event handlers live in static state, so tests put back or
 * filter what they would otherwise leave to others.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class SceneLoadingTests : EngineTest
{
    /// <summary>
    /// ctrl stands before changjing on purpose: its OnCreate looks for an object further down the
    /// file. The bounds object mixes an unknown behaviour type, a value of the wrong kind and an
    /// unknown setting, to show that each is skipped without losing the rest.
    /// </summary>
    private const string _battle = """
        {
          "objects": [
            { "name": "ctrl", "behaviours": [ { "type": "Settings", "gravity": 3.5, "chapterPositions": [[0, -0.3, 3], [0, -0.3, 5]],
                                                "Mode": "Fast", "Tint": "#FF000080", "enabled": false } ] },
            { "name": "changjing", "position": [1, 2, 3], "rotation": [-20, 0, 0], "scale": 2,
              "children": [
                { "name": "tank", "tag": "zorp_ground", "active": false,
                  "children": [ { "name": "tankPos", "behaviours": [ { "type": "MeshRenderer", "Shape": "Cylinder", "Size": [1, 2, 1] } ] } ] },
                { "name": "bounds", "behaviours": [ { "type": "NoSuchBehaviour" }, { "type": "Settings", "gravity": "heavy", "nothing": 1 } ] }
              ] }
          ]
        }
        """;

    private readonly TempAssets _assets = new();

    public SceneLoadingTests()
    {
        // Has to come before any load of the battle scene, because the file refers to the
        // behaviour only by the name "Settings".
        BehaviourTypes.Register<Settings>();
        _assets.Write("scenes/Drumlin_Battle1.json", _battle);
        _assets.Write("scenes/Drumlin_Main.json", """{ "objects": [ { "name": "DrumlinUI" } ] }""");
        // Cut off in the middle of an object, so it is not valid JSON and the load has to fail.
        _assets.Write("scenes/Broken.json", """{ "objects": [ { "name": "half" """);
    }

    [Fact]
    public void A_scene_file_gives_objects_transforms_tags_and_behaviours_with_their_settings()
    {
        Assert.True(SceneManager.LoadScene("Drumlin_Battle1"));
        Scene scene = SceneManager.ActiveScene;
        Assert.Equal("Drumlin_Battle1", scene.Name);

        var settings = scene.Find("ctrl")!.GetBehaviour<Settings>()!;
        Assert.Equal(3.5f, settings.gravity);
        Assert.Equal([new Vector3(0, -0.3f, 3), new Vector3(0, -0.3f, 5)], settings.chapterPositions);
        // The last two hex digits of the colour are its alpha: 80 is 128. The enum is read by
        // member name, and "enabled" sets the Enabled property despite the different case.
        Assert.Equal((SettingsMode.Fast, new Color(255, 0, 0, 128), false), (settings.Mode, settings.Tint, settings.Enabled));
        // OnCreate ran although the behaviour is disabled, and it found an object listed later in
        // the file. The whole tree must therefore be built before the first OnCreate is called.
        Assert.True(settings.FoundTheOthersWhenCreated);

        Transform env = scene.Find("changjing")!.Transform;
        Assert.Equal(new Vector3(1, 2, 3), env.Position);
        // Angles are read back from 0 to 360, so the -20 in the file returns as 340.
        Assert.Equal(340f, env.LocalEulerAngles.X, 0.01f);
        // A single number in the file scales all three axes.
        Assert.Equal(new Vector3(2, 2, 2), env.LocalScale);

        SceneObject tank = scene.Find("changjing/tank")!;
        Assert.Equal("zorp_ground", tank.Tag);
        Assert.False(tank.ActiveSelf);
        var mesh = scene.Find("changjing/tank/tankPos")!.GetBehaviour<MeshRenderer>()!;
        Assert.Equal((MeshShape.Cylinder, new Vector3(1, 2, 1)), (mesh.Shape, mesh.Size));

        // The unreadable entries were skipped; the readable rest of the object is there.
        var boundsSettings = scene.Find("bounds")!.GetBehaviour<Settings>()!;
        // "heavy" is not a number, so the field keeps the 2 from its initializer.
        Assert.Equal(2f, boundsSettings.gravity);
    }

    [Fact]
    public void Async_scene_load_progress_and_kept_objects()
    {
        SceneObject kept = null!, dropped = null!;
        SceneLoadOperation load = null!;
        var progress = new List<float>();
        var loaded = new List<string>();
        // Kept in a variable so that the same delegate can be taken off again in the finally
        // block. SceneLoaded is static and would otherwise go on calling this test's handler.
        Action<Scene> onLoaded = s => loaded.Add(s.Name);
        SceneManager.SceneLoaded += onLoaded;
        try
        {
            new StepScript("async scene load progress and kept objects")
                .Do("load the main scene; keep a controller across loads; add a screen object", () =>
                {
                    SceneManager.LoadScene("Drumlin_Main");
                    kept = new SceneObject("GameCtrl");
                    kept.AddBehaviour<Probe>();
                    SceneManager.KeepAcrossLoads(kept);
                    dropped = new SceneObject("screen");
                })
                .Do("start loading the battle: nothing is done inside the call", () =>
                {
                    // Only queues the work. Progress is 0 and the main scene remains active until
                    // frames are run.
                    load = SceneManager.LoadSceneAsync("Drumlin_Battle1");
                    progress.Add(load.Progress);
                    Assert.False(load.IsDone);
                    Assert.Equal("Drumlin_Main", SceneManager.ActiveScene.Name);
                })
                .Frames("run a frame", 1)
                .Do("half way, the old scene still stands", () =>
                {
                    // Reads 0.5 after one frame. The swap comes in the second frame, so objects of
                    // the old scene can be used up to then.
                    progress.Add(load.Progress);
                    Assert.False(load.IsDone);
                    Assert.False(dropped.IsDestroyed);
                })
                .Frames("run a frame", 1)
                .Do("done: the battle is active, the screen object is gone, the controller survived", () =>
                {
                    progress.Add(load.Progress);
                    Assert.True(load.IsDone);
                    Assert.Same(SceneManager.ActiveScene, load.Scene);
                    Assert.Equal("Drumlin_Battle1", load.Scene!.Name);
                    Assert.True(dropped.IsDestroyed);
                    Assert.False(kept.IsDestroyed);
                    Assert.Same(kept, SceneObject.Find("GameCtrl"));
                    Assert.NotNull(SceneObject.Find("tankPos"));
                    // The rest of the main scene went with it; only the object handed to
                    // KeepAcrossLoads came through.
                    Assert.Null(SceneObject.Find("DrumlinUI"));
                })
                .Frames("the controller keeps updating", 1)
                .Do("check", () => Assert.Contains("GameCtrl:update", Probe.Journal))
                .RunHeadless();
        }
        finally
        {
            SceneManager.SceneLoaded -= onLoaded;
        }
        Assert.Equal([0f, 0.5f, 1f], progress);
        // The event fires once for each load, whether it was synchronous or not.
        Assert.Equal(["Drumlin_Main", "Drumlin_Battle1"], loaded);
    }

    [Fact]
    public void The_loaded_scenes_follow_loads_and_the_kept_scene_and_lists_handed_out_keep_theirs()
    {
        Assert.True(SceneManager.LoadScene("Drumlin_Main"));
        IReadOnlyList<Scene> main = SceneManager.LoadedScenes;
        Assert.Equal([SceneManager.ActiveScene], main);
        // The same list is handed out as long as the set of scenes has not changed, so reading the
        // property repeatedly needs no new list.
        Assert.Same(main, SceneManager.LoadedScenes);

        var kept = new SceneObject("kept");
        SceneManager.KeepAcrossLoads(kept);
        // The kept scene joins the list, behind the active one, once an object has been kept.
        Assert.Equal([SceneManager.ActiveScene, SceneManager.KeptScene], SceneManager.LoadedScenes);

        Assert.True(SceneManager.LoadScene("Drumlin_Battle1"));
        Assert.Equal("Drumlin_Battle1", SceneManager.LoadedScenes[0].Name);
        Assert.Same(SceneManager.KeptScene, SceneManager.LoadedScenes[1]);
        // The list fetched before the load still shows the old scene. A caller can walk a list
        // while scenes load, but has to fetch it again to see the change.
        Assert.Equal("Drumlin_Main", Assert.Single(main).Name);
    }

    [Theory]
    [InlineData("Broken")]
    [InlineData("Missing")]
    [InlineData("../scenes/Drumlin_Main")]
    public void A_scene_that_cannot_be_read_leaves_the_current_one_standing(string name)
    {
        SceneManager.LoadScene("Drumlin_Main");
        Assert.False(SceneManager.LoadScene(name));
        SceneLoadOperation load = SceneManager.LoadSceneAsync(name);
        Frame();
        Frame();
        // A failed load also ends as done. Callers have to look at Scene, which stays null, to
        // tell failure from success.
        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.Equal("Drumlin_Main", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("DrumlinUI"));
    }

    [Fact]
    public void A_scene_built_by_code_loads_by_name_and_wins_over_a_file()
    {
        // Shares its name with a file written by the constructor, so the object found after
        // loading tells which source won.
        SceneManager.RegisterScene("Drumlin_Main", () => new SceneObject("from code"));
        try
        {
            Assert.True(SceneManager.LoadScene("Drumlin_Main"));
            Assert.NotNull(SceneObject.Find("from code"));
            Assert.Null(SceneObject.Find("DrumlinUI"));
        }
        finally
        {
            // The registration outlasts this test and goes before the file. Registering a factory
            // that builds the same DrumlinUI object as the file keeps the other tests'
            // expectations true.
            SceneManager.RegisterScene("Drumlin_Main", () => new SceneObject("DrumlinUI"));
        }
    }

    [Fact]
    public void Scene_names_list_the_registered_scenes_and_the_files_once_each_in_order()
    {
        // This name exists both as a registration and as a file, yet it must be listed once.
        SceneManager.RegisterScene("Drumlin_Main", () => new SceneObject("DrumlinUI"));
        SceneManager.RegisterScene("A_code_scene", () => new SceneObject("from code"));
        _assets.Write("scenes/notes.txt", "not a scene");

        IReadOnlyList<string> names = SceneManager.SceneNames;

        // Filtered to the names set up here, because scenes registered elsewhere may be in the
        // list as well.
        Assert.Equal(["A_code_scene", "Broken", "Drumlin_Battle1", "Drumlin_Main"],
            names.Where(n => n is "A_code_scene" or "Broken" or "Drumlin_Battle1" or "Drumlin_Main"));
        Assert.DoesNotContain("notes", names);
        // Ordinal order puts capitals before small letters and does not depend on the machine's
        // culture.
        Assert.Equal(names.Order(StringComparer.Ordinal).Distinct(), names);
        Assert.All(names, n => Assert.True(SceneManager.SceneExists(n), n));
    }

    protected override void CleanUp() => _assets.Dispose();

    public enum SettingsMode
    {
        Slow,
        Fast,
    }

    /// <summary>
    /// Target for the settings in the battle scene: public fields and properties, an array, an enum
    /// and a colour, so each kind of value conversion is exercised by one load.
    /// </summary>
    public sealed class Settings : Behaviour
    {
        public float gravity = 2f;
        public Vector3[] chapterPositions = [];

        public SettingsMode Mode { get; set; }

        public Color Tint { get; set; }

        public bool FoundTheOthersWhenCreated { get; private set; }

        /// <summary>
        /// Looks up the deepest object of another root, so the result is true only if that root's
        /// whole tree is already in place.
        /// </summary>
        protected internal override void OnCreate() => FoundTheOthersWhenCreated = SceneObject.Find("changjing/tank/tankPos") != null;
    }
}
