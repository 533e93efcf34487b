using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The calls of the game's spine into parts that arrive later: the host bridge, the UI toolkit's
/// settings and layers, the loading and exit windows and the two screens.
/// </summary>
/// <remarks>
/// The host seams go to the host bridge (<see cref="AndroidManager"/>, <see cref="ADManager"/>).
/// Every other seam has a harmless default: actions write a log line, questions answer "no" (no
/// layer showing). The issue that brings the real part assigns the seam at start,
/// or replaces the call site with a direct call. Tests may assign any seam and call
/// <see cref="UseDefaults"/> afterwards.
/// </remarks>
public static class GameSeams
{
    /// <summary>Host call "IsSupportExit": whether the host has an exit dialog of its own.</summary>
    public static Func<bool> HostIsSupportExit { get; set; } = AndroidManager.IsSupportExit;

    /// <summary>Host call "OpenExitGame": opens the host's exit dialog.</summary>
    public static Action HostOpenExitGame { get; set; } = AndroidManager.OpenExitGame;

    /// <summary>Requests the interstitial advertisement of the given name (for example "exit_game").</summary>
    public static Action<string> ShowInterstitial { get; set; } = OpenInterstitial;

    /// <summary>Host call "ShockPhone"; throwing means the call failed and the device vibrates instead.</summary>
    public static Action HostShockPhone { get; set; } = HostVibration;

    /// <summary>Opens the game's own exit confirmation (<see cref="TipExitGameWin.Show"/>).</summary>
    public static Action ShowExitConfirmation { get; set; } = TipExitGameWin.Show;

    /// <summary>Creates the loading window of a scene load; null when there is none.</summary>
    public static Func<ISceneLoadingWindow?> OpenLoadingWindow { get; set; } = LoadingWin.Open;

    /// <summary>The number of children of the UI layer of that name ("Sprite", "Window", "Top", "Guide"); the real layers by default.</summary>
    public static Func<string, int> LayerChildCount { get; set; } = LayerManager.ChildCount;

    /// <summary>Sets the event name that the window base dispatches when a window opens (<see cref="BaseWindow.eventNameOnOpen"/> by default).</summary>
    public static Action<string> SetWindowOpenedEvent { get; set; } = SetWindowOpenedEventName;

    /// <summary>
    /// The UI settings of start-up (<see cref="GameUiSettings.Apply"/> by default): the 750 × 1334
    /// content scale matching width or height, and "DIN-Medium" as the default font.
    /// (The desktop sets its 540 × 960 window itself.)
    /// </summary>
    public static Action ConfigureUi { get; set; } = GameUiSettings.Apply;

    /// <summary>Loads the UI strings of the current language (<see cref="DrumlinUI.SetCurrentLanguage"/> by default).</summary>
    public static Action LoadUiStrings { get; set; } = DrumlinUI.SetCurrentLanguage;

    /// <summary>Builds the main screen (<c>MainUI</c>), replacing the previous one.</summary>
    public static Action ShowMainScreen { get; set; } = OpenMainScreen;

    /// <summary>Builds the battle screen (<c>BattleUI</c>), replacing the previous one.</summary>
    public static Action ShowBattleScreen { get; set; } = BattleUI.Open;

    /// <summary>Returns every seam to its default.</summary>
    public static void UseDefaults()
    {
        HostIsSupportExit = AndroidManager.IsSupportExit;
        HostOpenExitGame = AndroidManager.OpenExitGame;
        ShowInterstitial = OpenInterstitial;
        HostShockPhone = HostVibration;
        ShowExitConfirmation = TipExitGameWin.Show;
        OpenLoadingWindow = LoadingWin.Open;
        LayerChildCount = LayerManager.ChildCount;
        SetWindowOpenedEvent = SetWindowOpenedEventName;
        ConfigureUi = GameUiSettings.Apply;
        LoadUiStrings = DrumlinUI.SetCurrentLanguage;
        ShowMainScreen = OpenMainScreen;
        ShowBattleScreen = BattleUI.Open;
    }

    private static void OpenInterstitial(string name) => _ = new AD_Plaque(name, showAdImmediate: true);

    private static void HostVibration() => ADManager.Instance.ShockPhone();

    private static void SetWindowOpenedEventName(string eventName) => BaseWindow.eventNameOnOpen = eventName;

    private static void OpenMainScreen() => _ = new MainUI();
}
