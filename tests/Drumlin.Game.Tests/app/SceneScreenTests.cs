using System.Numerics;
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

/// <summary>What each scene shows and plays when it starts, and loading scenes behind the loading window.</summary>
public sealed class SceneScreenTests : IDisposable
{
    private readonly List<string> _screens = [];
    private readonly GameHarness _game;

    public SceneScreenTests()
    {
        foreach (string name in new[] { "Drumlin_Battle7", "Sandbox" })
            SceneManager.RegisterScene(name, () => new SceneObject("DrumlinUI").AddBehaviour<DrumlinUI>());
        _game = GameHarness.Boot(assets => assets.AddSound("bgm").AddSound("Sound_environment_03").AddSound("Sound_environment_07"));
        GameSeams.ShowMainScreen = () => _screens.Add("main " + Languages.currLang);
        GameSeams.ShowBattleScreen = () => _screens.Add("battle");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Lets the first scene start its screen and music, then forgets what it showed.</summary>
    private void StartFirstScene()
    {
        _game.Frames(2);
        _screens.Clear();
    }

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

    [Theory]
    [InlineData("Drumlin_Main", "main en", "bgm")]
    [InlineData("Drumlin_Battle3", "battle", "Sound_environment_03")]
    [InlineData("Drumlin_Battle7", "battle", "Sound_environment_07")]
    [InlineData("Sandbox", null, null)]
    public void Each_scene_gets_its_screen_and_music(string scene, string? screen, string? music)
    {
        StartFirstScene();

        Assert.True(SceneManager.LoadScene(scene));
        _game.Frames(2);

        Assert.Equal(screen is null ? [] : [screen], _screens);
        Assert.Equal(music is null ? [] : [music], Tracks);
        Assert.Equal(music is null ? 0 : 1, _game.Audio.PlayingVoices.Count);
        Assert.False(GameCtrl.audioClips.ContainsKey(""));
        Assert.Same(_game.Scene, DrumlinUI.inst?.SceneObject.Scene);
    }

    [Fact]
    public void Setting_the_language_builds_the_screen_again()
    {
        StartFirstScene();

        GameCtrl.SetLanguage(Languages.CN);

        Assert.Equal(["main cn"], _screens);
        Assert.Equal(Languages.CN, Languages.currLang);
    }

    [Fact]
    public void A_scene_loads_behind_the_loading_window_and_then_calls_back()
    {
        StartFirstScene();
        var window = new RecordingWindow();
        GameSeams.OpenLoadingWindow = () => window;
        var calledBackIn = new List<string>();

        _game.Controller.LoadSceneAsync("Drumlin_Battle2", () => calledBackIn.Add(_game.Scene.Name));
        Assert.Same(window, _game.Controller.loadingWin);
        _game.Frames(3);

        Assert.Equal(["Drumlin_Battle2"], calledBackIn);
        Assert.Equal([0f, 0.5f], window.Progress);
        Assert.True(window.Closed);
        Assert.Null(_game.Controller.loadingWin);
        Assert.Equal(["battle"], _screens);
    }

    [Fact]
    public void A_scene_that_cannot_load_closes_the_window_and_does_not_call_back()
    {
        var window = new RecordingWindow();
        GameSeams.OpenLoadingWindow = () => window;
        bool calledBack = false;

        _game.Controller.LoadSceneAsync("Drumlin_Nowhere", () => calledBack = true);
        _game.Frames(3);

        Assert.True(window.Closed);
        Assert.False(calledBack);
        Assert.Equal("Drumlin_Main", _game.Scene.Name);
    }

    private sealed class RecordingWindow : ISceneLoadingWindow
    {
        public List<float> Progress { get; } = [];

        public bool Closed { get; private set; }

        public void SetProgress(float progress) => Progress.Add(progress);

        public void Close() => Closed = true;
    }
}
