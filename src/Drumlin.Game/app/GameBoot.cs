using Drumlin.Engine;
using Drumlin.Toolkit.Hosting;

namespace Drumlin;

/// <summary>Starts the game on a data folder and shuts it down: settings file, behaviour types, a fresh UI in the
/// frame loop, first scene, frame loop.</summary>
/// <remarks>
/// The host (the desktop window, a headless run, the test harness) picks the renderer, input,
/// audio device and frame time source, starts the game with <see cref="Start"/>, runs frames and
/// disposes it at the end. Starting again in the same process begins from a clean engine and
/// fresh game singletons.
/// </remarks>
public sealed class GameBoot : IDisposable
{
    /// <summary>The settings file inside the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = DrumlinUI.MainSceneName;

    private GameBoot(string dataFolder, string settingsPath, SettingsLoadOutcome settingsOutcome)
    {
        DataFolder = dataFolder;
        SettingsPath = settingsPath;
        SettingsOutcome = settingsOutcome;
    }

    /// <summary>The folder of the settings file (absolute).</summary>
    public string DataFolder { get; }

    /// <summary>The settings file (absolute).</summary>
    public string SettingsPath { get; }

    /// <summary>Which file the stored values came from at start.</summary>
    public SettingsLoadOutcome SettingsOutcome { get; }

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Opens <c>settings.json</c> in <paramref name="dataFolder"/> (created when missing), registers
    /// the game's behaviours and templates and loads <paramref name="firstScene"/> ("Drumlin_Main" by default), whose
    /// controller starts the game; frames then come from <paramref name="timeSource"/>.
    /// </summary>
    /// <param name="dataFolder">Where the settings file lives.</param>
    /// <param name="language">"cn" or "en" for this run only (not stored); null keeps the stored choice.</param>
    /// <param name="timeSource">Frame lengths for <see cref="Frame"/>; null keeps the frame loop's current source.</param>
    /// <param name="firstScene">The scene to open; null for <see cref="FirstScene"/>.</param>
    /// <exception cref="InvalidOperationException">The first scene cannot be loaded (the store is closed again).</exception>
    public static GameBoot Start(string dataFolder, string? language = null, IFrameTimeSource? timeSource = null, string? firstScene = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        FrameLoop.Reset();
        Singletons.ResetAll();
        UiToolkitHost.StartOver();
        UiToolkitHost.Install();
        if (timeSource is not null)
            FrameLoop.TimeSource = timeSource;

        UserDataFolder.Override(dataFolder);
        string folder = UserDataFolder.EnsureExists();
        string settingsPath = Path.Combine(folder, SettingsFileName);
        SettingsLoadOutcome outcome = SettingsStore.Open(settingsPath);
        Log.Info($"settings: {settingsPath} ({outcome})");

        GameBehaviours.Register();
        GameTemplates.RegisterAll();
        string sceneName = firstScene ?? FirstScene;
        if (!SceneManager.LoadScene(sceneName))
        {
            SettingsStore.Close();
            throw new InvalidOperationException($"the first scene \"{sceneName}\" could not be loaded");
        }
        if (GameCtrl.inst is null)
        {
            // A scene made for tests or tools may come without the controller; the game needs one.
            Log.Warn($"scene \"{sceneName}\" has no GameCtrl; adding one");
            new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        }
        if (language is not null)
            ApplyLanguage(language);
        return new GameBoot(folder, settingsPath, outcome);
    }

    /// <summary>Runs one frame with the frame loop's time source.</summary>
    public void Frame() => FrameLoop.Tick();

    /// <summary>Saves the player's progress, flushes the settings store and waits for the file to be written.</summary>
    /// <remarks>The scenes stay as they are until the next <see cref="Start"/>; calling this again does nothing.</remarks>
    public void Dispose()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (GameCtrl.inst is not null)
            PlayerData.me.SaveAllPlayerData();
        SettingsStore.Close();
    }

    private static void ApplyLanguage(string language)
    {
        if (Array.IndexOf(Languages.supportedLanguages, language) < 0)
        {
            Log.Warn($"language \"{language}\" is not supported; keeping \"{Languages.currLang}\"");
            return;
        }
        GameCtrl.InitLanguage(language);
    }
}
