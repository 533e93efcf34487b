using Drumlin.Engine;

namespace Drumlin;

/// <summary>The object in every scene that builds the scene's screen and starts its music when the scene starts.</summary>
public sealed partial class DrumlinUI : Behaviour
{
    /// <summary>The scene that holds the main screen.</summary>
    public const string MainSceneName = "Drumlin_Main";

    /// <summary>Battle scenes are named this followed by the route number.</summary>
    public const string BattleScenePrefix = "Drumlin_Battle";

    /// <summary>The object of the current scene; null before the first scene.</summary>
    public static DrumlinUI? inst { get; private set; }

    /// <summary>
    /// Builds the screen of the active scene: the main screen (with gravity (0, −9.8, 0)) and "bgm"
    /// in "Drumlin_Main", the battle screen and its ambience in a battle scene. All music stops
    /// first; a scene of neither kind gets no screen and no music.
    /// </summary>
    /// <remarks>Called again (after a language change) it replaces the screen.</remarks>
    public static void ShowUI()
    {
        Scene scene = SceneManager.ActiveScene;
        string sceneName = scene.Name;
        string music = "";
        if (sceneName == MainSceneName)
        {
            scene.Physics.Gravity = new System.Numerics.Vector3(0f, -9.8f, 0f);
            _ = new MainUI();
            music = SoundNames.bgm;
        }
        else if (sceneName.StartsWith(BattleScenePrefix, StringComparison.Ordinal))
        {
            BattleUI.Open();
            music = SoundNames.Sound_environment_0 + sceneName[^1];
        }
        GameCtrl.StopAllMusic();
        GameCtrl.PlayMusic(music);
    }

    /// <summary>Forgets the current object (tests, starting over).</summary>
    internal static void ResetInstance() => inst = null;

    protected override void OnCreate()
    {
        Log.Info($"DrumlinUI created in \"{SceneObject.Scene?.Name}\"");
        inst = this;
    }

    protected override void OnStart()
    {
        Log.Info($"DrumlinUI starts the screen of \"{SceneObject.Scene?.Name}\"");
        ShowUI();
    }

    protected override void OnDestroyed()
    {
        if (inst == this)
            inst = null;
    }
}
