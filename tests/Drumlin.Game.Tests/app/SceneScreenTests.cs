/*
 * Takes the booted game through scene changes and checks the screen, the music and the loading
 * window that result. The constructor registers two extra scenes before booting. Most tests that
 * change something first step two frames to let the opening scene start, take Standing as a
 * snapshot, make the change, and pass the snapshot to BuiltSince, which recognises a new screen by
 * its static inst having become another object. Music is read from GameAudio's track list and from
 * the voices playing in the harness.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Testing;
using Drumlin.Toolkit.Text;

namespace Drumlin.Game.Tests.App;

/// <summary>What each scene shows and plays when it starts, and loading scenes behind the loading window.</summary>
public sealed class SceneScreenTests : IDisposable
{
    private readonly GameHarness _game;

    public SceneScreenTests()
    {
        // Both scenes are built alike, from one object with a DrumlinUI, so their different
        // screens and music in the theory below must follow from the scene name.
        foreach (string name in new[] { "Drumlin_Battle7", "Sandbox" })
            SceneManager.RegisterScene(name, () => new SceneObject("DrumlinUI").AddBehaviour<DrumlinUI>());
        _game = GameHarness.Boot(assets => assets.AddSound("bgm").AddSound("Sound_environment_03").AddSound("Sound_environment_07"));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Lets the first scene start its screen and music.</summary>
    private void StartFirstScene() => _game.Frames(2);

    /// <summary>The screens built since <paramref name="before"/> was taken: the main screen, the battle screen, both or neither.</summary>
    private static List<string> BuiltSince((MainUI? Main, BattleUI? Battle) before)
    {
        // A screen left over from an earlier scene may still be in inst, so being set is not
        // enough: it must differ from the snapshot.
        var screens = new List<string>();
        if (MainUI.inst is not null && MainUI.inst != before.Main)
            screens.Add("main");
        if (BattleUI.inst is not null && BattleUI.inst != before.Battle)
            screens.Add("battle");
        return screens;
    }

    /// <summary>
    /// Evaluated at each read, so store it in a variable before the change under test; reading it
    /// afterwards would give the new screens.
    /// </summary>
    private static (MainUI? Main, BattleUI? Battle) Standing => (MainUI.inst, BattleUI.inst);

    private bool LoadingWindowShows => _game.Find("Window/LoadingWinUI") is not null;

    private IEnumerable<string> Tracks => GameAudio.inst.audioList.Select(track => track.url);

    [Fact]
    public void The_first_scene_shows_the_main_screen_with_its_music_and_gravity()
    {
        _game.Frames(2);

        Assert.Equal(new Vector3(0f, -9.8f, 0f), _game.Scene.Physics.Gravity);
        Assert.Equal(["bgm"], Tracks);
        var voice = Assert.Single(_game.Audio.PlayingVoices);
        Assert.Equal(("drumlin/sounds/bgm", true), (voice.ClipName, voice.Loop));
    }

    /// <summary>
    /// The battle number selects the track, padded to two digits: Drumlin_Battle3 plays
    /// Sound_environment_03. Sandbox expects neither screen nor music.
    /// </summary>
    [Theory]
    [InlineData("Drumlin_Main", "main", "bgm")]
    [InlineData("Drumlin_Battle3", "battle", "Sound_environment_03")]
    [InlineData("Drumlin_Battle7", "battle", "Sound_environment_07")]
    [InlineData("Sandbox", null, null)]
    public void Each_scene_gets_its_screen_and_music(string scene, string? screen, string? music)
    {
        StartFirstScene();
        var before = Standing;

        Assert.True(SceneManager.LoadScene(scene));
        _game.Frames(2);

        Assert.Equal(screen is null ? [] : [screen], BuiltSince(before));
        Assert.Equal(music is null ? [] : [music], Tracks);
        Assert.Equal(music is null ? 0 : 1, _game.Audio.PlayingVoices.Count);
        Assert.False(GameCtrl.audioClips.ContainsKey(""));
        // The static inst must have moved on to the DrumlinUI of the scene now loaded.
        Assert.Same(_game.Scene, DrumlinUI.inst?.SceneObject.Scene);
    }

    [Fact]
    public void Setting_the_language_builds_the_screen_again()
    {
        StartFirstScene();
        var before = Standing;

        // No frame is stepped afterwards, so the screen has to be rebuilt before this call
        // returns.
        GameCtrl.SetLanguage(Languages.CN);

        Assert.Equal(["main"], BuiltSince(before));
        Assert.Equal(Languages.CN, Languages.currLang);
        Assert.True(UiStrings.TryGet("gallery.title", out string title));
        Assert.NotEqual("UI Gallery", title);
    }

    [Fact]
    public void A_scene_loads_behind_the_loading_window_and_then_calls_back()
    {
        StartFirstScene();
        var before = Standing;
        var calledBackIn = new List<string>();

        // The scene name is read when the callback runs, so the recorded value proves that the new
        // scene was already current by then.
        _game.Controller.LoadSceneAsync("Drumlin_Battle2", () => calledBackIn.Add(_game.Scene.Name));
        var window = Assert.IsType<LoadingWin>(_game.Controller.loadingWin);
        Assert.True(LoadingWindowShows);
        var shares = new List<float> { BarShare(window) };
        _game.Frames(1);
        shares.Add(BarShare(window));
        _game.Frames(2);

        Assert.Equal(["Drumlin_Battle2"], calledBackIn);
        // The bar opens at its minimum share and stands at one half after one frame; the two
        // frames that follow finish the load and close the window.
        Assert.Equal([LoadingWin.minProgressRate, 0.5f], shares);
        Assert.False(LoadingWindowShows);
        Assert.Null(_game.Controller.loadingWin);
        Assert.Equal(["battle"], BuiltSince(before));
    }

    [Fact]
    public void A_scene_that_cannot_load_closes_the_window_and_does_not_call_back()
    {
        bool calledBack = false;

        // The window opens even for an unknown scene, so the failure must close it and leave the
        // current scene in place.
        _game.Controller.LoadSceneAsync("Drumlin_Nowhere", () => calledBack = true);
        Assert.True(LoadingWindowShows);
        _game.Frames(3);

        Assert.False(LoadingWindowShows);
        Assert.Null(_game.Controller.loadingWin);
        Assert.False(calledBack);
        Assert.Equal("Drumlin_Main", _game.Scene.Name);
    }

    /// <summary>The share of the loading bar that shows.</summary>
    private static float BarShare(LoadingWin window) => (float)(window.progress!.Value / window.progress.Max);
}
