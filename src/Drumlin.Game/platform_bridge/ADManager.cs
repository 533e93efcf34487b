using Drumlin.Engine;
using Drumlin.Engine.Audio;

namespace Drumlin;

/// <summary>
/// The ad manager: routes advertisement, statistics and vibration requests to the platform's
/// bridge, and turns the host's answers into events on the bus.
/// </summary>
/// <remarks>
/// Lives on a scene object kept across scene loads. The first manager registers itself; a later
/// one destroys its own object at once. <see cref="Instance"/> makes one when none exists.
/// The host resolves when the manager is created, so requests made in the same frame reach it.
/// </remarks>
public sealed class ADManager : Behaviour
{
    /// <summary>The name of the manager's scene object.</summary>
    public const string OBJECT_NAME = "ADManager";

    /// <summary>Host answers after which every audio source of the scene is muted; any other answer unmutes.</summary>
    private static readonly HashSet<string> _mutingAnswers = new(StringComparer.Ordinal)
    {
        "game_fail_video_success", "exit_game_video_success", "level_fail_video_success", "game_win_video_success",
        "level_win_video_success", "game_in_video_success", "game_out_video_success",
    };

    private static ADManager? _instance;

    /// <summary>True while a manager is registered.</summary>
    public static bool isExist { get; private set; }

    /// <summary>The single manager, made (on an object of its own) when none exists.</summary>
    public static ADManager Instance
    {
        get
        {
            if (_instance is null)
                new SceneObject(OBJECT_NAME).AddBehaviour<ADManager>();
            return _instance!;
        }
    }

    /// <summary>Forgets the manager and the resolved host (tests, starting over).</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        isExist = false;
        AndroidManager.Reset();
    }

    /// <summary>Unregisters the manager: <see cref="isExist"/> and <see cref="Instance"/> are cleared.</summary>
    public void Dispose()
    {
        if (_instance != this)
            return;
        _instance = null;
        isExist = false;
    }

    /// <summary>Shows the ad <paramref name="adName"/> (a video, interstitial or banner).</summary>
    public void OpenAd(string adName)
    {
        Log.Info("ADManager:OpenAd->adName is " + adName);
        Route(() => AndroidManager.OpenAd(adName), () => IOSManager.OpenAd(adName));
    }

    /// <summary>Closes the ad <paramref name="adName"/>.</summary>
    public void CloseAd(string adName)
    {
        Log.Info("ADManager:CloseAd->adName is " + adName);
        Route(() => AndroidManager.CloseAd(adName), () => IOSManager.CloseAd(adName));
    }

    /// <summary>Asks whether <paramref name="adName"/> is ready; the answer arrives as its ready event.</summary>
    public void IsAdReady(string adName)
    {
        Log.Info("ADManager:IsAdReady->adName is " + adName);
        Route(() => AndroidManager.IsAdReady(adName), () => IOSManager.IsAdReady(adName));
    }

    /// <summary>Asks the host for a vibration; a failing host call throws.</summary>
    public void ShockPhone() => Route(AndroidManager.ShockPhone, IOSManager.ShockPhone);

    /// <summary>Statistics event <paramref name="eventId"/> without a label.</summary>
    public void TJCustomEvent(string eventId) =>
        Route(() => AndroidManager.TJCustomEvent(eventId), () => IOSManager.TJCustomEvent(eventId));

    /// <summary>Statistics event <paramref name="eventId"/> with <paramref name="label"/>.</summary>
    public void TJCustomEvent(string eventId, string label)
    {
        Log.Info($"打点{eventId}<<<<<<<<{label}");
        Route(() => AndroidManager.TJCustomEvent(eventId, label), () => IOSManager.TJCustomEvent2(eventId, label));
    }

    /// <summary>Opens the host's feedback page.</summary>
    public void OpenFeedback() => Route(AndroidManager.OpenFeedback, IOSManager.OpenFeedback);

    /// <summary>
    /// Opens the native ad area <paramref name="name"/> at a rectangle given in UI units of a UI of
    /// <paramref name="WINSIZE_Width"/> × <paramref name="WINSIZE_Height"/>, converted to screen pixels
    /// with whole numbers (products first, then division truncating toward zero).
    /// </summary>
    /// <remarks>A UI size of zero or less cannot be converted: the area is not opened (logged).</remarks>
    public void NativeADAdapter(string name, int width, int height, int x, int y, int WINSIZE_Width, int WINSIZE_Height)
    {
        if (WINSIZE_Width <= 0 || WINSIZE_Height <= 0)
        {
            Log.Warn($"ADManager: native ad \"{name}\" not opened; the UI size {WINSIZE_Width} x {WINSIZE_Height} cannot be scaled");
            return;
        }
        int screenWidth = Host.ScreenWidth;
        int screenHeight = Host.ScreenHeight;
        OpenAdYuanSheng(name,
            ToPixels(screenWidth, width, WINSIZE_Width),
            ToPixels(screenHeight, height, WINSIZE_Height),
            ToPixels(screenWidth, x, WINSIZE_Width),
            ToPixels(screenHeight, y, WINSIZE_Height));
    }

    /// <summary>Opens the native ad area <paramref name="adName"/> at a rectangle in screen pixels (phone host only).</summary>
    public void OpenAdYuanSheng(string adName, int width, int height, int x, int y)
    {
        if (HostActivity.Platform == BridgePlatform.Android)
            AndroidManager.OpenAdYuanSheng(adName, width, height, x, y);
    }

    /// <summary>The host's answer to showing an ad: dispatched as an event, then the scene's audio is muted or unmuted.</summary>
    public void VideoCallBack(string param)
    {
        EventManager.GetInstance.DispatchEvent(param);
        Log.Info("ADManager:VideoCallBack->" + param);
        if (_mutingAnswers.Contains(param))
            SoundMute();
        else
            SoundOpen();
    }

    /// <summary>The host's answer to a readiness question: dispatched as an event.</summary>
    public void AdCheckCallBack(string param)
    {
        EventManager.GetInstance.DispatchEvent(param);
        Log.Info("ADManager:AdCheckCallBack->" + param);
    }

    /// <summary>Mutes every audio source of the loaded scenes (they keep playing silently).</summary>
    public void SoundMute()
    {
        List<AudioSource> sources = SceneAudioSources();
        foreach (AudioSource source in sources)
            source.Mute = true;
        Log.Info("ADManager:sound->mute" + sources.Count);
    }

    /// <summary>Unmutes every audio source of the loaded scenes.</summary>
    public void SoundOpen()
    {
        List<AudioSource> sources = SceneAudioSources();
        if (sources.Count == 0)
            return;
        foreach (AudioSource source in sources)
            source.Mute = false;
        Log.Info("ADManager:sound->open" + sources.Count);
    }

    protected override void OnCreate()
    {
        if (isExist)
        {
            Log.Info("ADManager: a manager is already running; this copy goes");
            SceneObject.DestroyImmediate();
            return;
        }
        isExist = true;
        _instance = this;
        SceneManager.KeepAcrossLoads(SceneObject);
        if (HostActivity.Platform == BridgePlatform.Android)
            AndroidManager.Init();
    }

    // A destroyed manager must not block the next one from registering.
    protected override void OnDestroyed() => Dispose();

    private static int ToPixels(int screenSide, int units, int uiSide) => (int)((long)screenSide * units / uiSide);

    private static void Route(Action android, Action ios)
    {
        switch (HostActivity.Platform)
        {
            case BridgePlatform.Android:
                android();
                break;
            case BridgePlatform.IOS:
                ios();
                break;
        }
    }

    private static List<AudioSource> SceneAudioSources()
    {
        var sources = new List<AudioSource>();
        foreach (Scene scene in SceneManager.LoadedScenes)
        {
            foreach (SceneObject root in scene.Roots)
                sources.AddRange(root.GetBehavioursInChildren<AudioSource>());
        }
        return sources;
    }
}
