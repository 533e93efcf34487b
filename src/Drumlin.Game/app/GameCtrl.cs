using System.Collections;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The one controller of the running game: start-up, the 100 ms game tick, focus events, the
/// back key, scene loads, and (in its other files) the sound helpers and the resource caches.
/// </summary>
/// <remarks>
/// Carried by an object of the first scene and kept across scene loads. A copy that arrives with
/// a later scene destroys itself at once, so there is only ever one controller and one tick.
/// </remarks>
public sealed partial class GameCtrl : Behaviour
{
    /// <summary>The live controller; null before start-up.</summary>
    public static GameCtrl? inst { get; private set; }

    /// <summary>Build setting: advertisements are requested from the host (when false, video buttons grant at once).</summary>
    public static bool isAdEnabled { get; internal set; } = true;

    /// <summary>Build setting: English is the default language instead of Chinese.</summary>
    public static bool isOverSeaVersion { get; internal set; } = true;

    /// <summary>Build setting: the battle screen shows the frame counter.</summary>
    public static bool isFpsToolEnabled { get; internal set; }

    /// <summary>Build setting: the lucky-wheel entries are shown.</summary>
    public static bool isChouJiangEnabled { get; internal set; } = true;

    /// <summary>The loading window of the scene load in progress, or null.</summary>
    public ISceneLoadingWindow? loadingWin { get; private set; }

    /// <summary>True while the UI layer "Guide" (the tutorial) has at least one child.</summary>
    public static bool isShowingLayerGuide => LayerManager.ChildCount(LayerManager.Guide) > 0;

    /// <summary>True while the UI layer "Top" has at least one child.</summary>
    public static bool isShowingLayerTop => LayerManager.ChildCount(LayerManager.Top) > 0;

    /// <summary><see cref="isShowingLayerTop"/> or <see cref="isShowingLayerGuide"/>.</summary>
    public static bool isShowingLayerUpperWindow => isShowingLayerTop || isShowingLayerGuide;

    /// <summary>Sets <see cref="Languages"/> to <paramref name="lan"/> (when supported) and loads the UI strings of the current language.</summary>
    public static void InitLanguage(string lan)
    {
        Languages.SetLanguage(lan);
        DrumlinUI.SetCurrentLanguage();
    }

    /// <summary><see cref="InitLanguage"/>, then builds the current scene's screen again in the new language.</summary>
    public static void SetLanguage(string lan)
    {
        InitLanguage(lan);
        DrumlinUI.ShowUI();
    }

    /// <summary>Forgets the controller and empties the caches (tests, starting over); the build settings stay.</summary>
    internal static void ResetStatics()
    {
        Host.FocusChanged -= OnHostFocusChanged;
        inst = null;
        ClearCaches();
    }

    protected override void OnCreate()
    {
        if (inst is not null)
        {
            Log.Info("GameCtrl: a controller is already running; the copy of this scene goes");
            SceneObject.DestroyImmediate();
            return;
        }
        inst = this;
        GameStrings.Load();
        InitLanguage(StoredLanguage());
        BaseWindow.eventNameOnOpen = GameEvents.WINDOW_OPENED;
        PlayerData.Init();
        init();
    }

    /// <summary>Engine and UI settings, the tick, the mute state; run once by start-up.</summary>
    private void init()
    {
        GameUiSettings.Apply();
        SceneManager.KeepAcrossLoads(SceneObject);
        StartRoutine(procPlayerDataTimer());
        Host.FocusChanged -= OnHostFocusChanged;
        Host.FocusChanged += OnHostFocusChanged;
        SetMute(!GameData.GetData<bool>(GameData.OPT_SOUND));
    }

    protected override void OnDestroyed()
    {
        if (inst != this)
            return;
        Host.FocusChanged -= OnHostFocusChanged;
        inst = null;
    }

    /// <summary>The back key: the host's exit dialog when it has one, else the game's own confirmation unless the tutorial
    /// shows; while the game's confirmation is open it answers "stay", as a phone's back key closes a dialog.</summary>
    protected override void OnUpdate()
    {
        if (!Input.BackPressed || TipExitGameWin.Cancel())
            return;
        if (AndroidManager.IsSupportExit())
        {
            AndroidManager.OpenExitGame();
            _ = new AD_Plaque(AdNames.PLAQUE_EXIT_GAME, showAdImmediate: true);
            return;
        }
        if (!isShowingLayerGuide)
            TipExitGameWin.Show();
    }

    /// <summary>Dispatches "GET_FOCUS" when the application gains the focus and "LOSS_FOCUS" when it loses it.</summary>
    public void OnApplicationFocus(bool isFocus) =>
        EventManager.GetInstance.DispatchEvent(isFocus ? GameEvents.GET_FOCUS : GameEvents.LOSS_FOCUS);

    /// <summary>
    /// The game tick: advances the economy by 0.1 s and saves it, flushes the settings store, then
    /// waits 0.1 s of game time. The first tick runs when the routine starts.
    /// </summary>
    /// <remarks>The wait is in scaled time: with the time scale at 0 nothing accrues and nothing is saved.</remarks>
    public IEnumerator procPlayerDataTimer()
    {
        var wait = new WaitForSeconds(PlayerData.TICK_SECONDS);
        while (true)
        {
            RunTick();
            yield return wait;
        }
    }

    /// <summary>Loads <paramref name="sceneName"/> asynchronously behind the loading window, then calls <paramref name="callback"/>.</summary>
    /// <remarks>
    /// Runs as a routine of the controller, so it outlives the scene it replaces. When the scene
    /// cannot be loaded the window closes, the error is logged and the callback is not called.
    /// </remarks>
    public void LoadSceneAsync(string sceneName, Callback? callback = null) => StartRoutine(LoadSceneRoutine(sceneName, callback));

    private IEnumerator LoadSceneRoutine(string sceneName, Callback? callback)
    {
        loadingWin = LoadingWin.Open();
        SceneLoadOperation load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            loadingWin?.SetProgress(load.Progress);
            yield return WaitForEndOfFrame.Instance;
        }
        loadingWin?.Close();
        loadingWin = null;
        if (load.Scene is null)
        {
            Log.Error($"GameCtrl: scene \"{sceneName}\" could not be loaded");
            yield break;
        }
        callback?.Invoke();
    }

    private static void RunTick()
    {
        // One failing tick must not end the saving for the rest of the run.
        try
        {
            PlayerData.me.procTime100ms();
        }
        catch (Exception e)
        {
            Log.Error($"GameCtrl: the game tick failed: {e}");
        }
        SettingsStore.Flush();
    }

    private static string StoredLanguage()
    {
        string fallback = isOverSeaVersion ? Languages.EN : Languages.CN;
        string stored = GameData.GetString(GameData.OPT_LANGUAGE, fallback);
        return Array.IndexOf(Languages.supportedLanguages, stored) >= 0 ? stored : fallback;
    }

    private static void OnHostFocusChanged(bool isFocus) => inst?.OnApplicationFocus(isFocus);
}
