using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The bridge to the host activity: one operation per host method, called by name with its
/// arguments. Until <see cref="Init"/> has resolved a host, every call is skipped and every
/// question gets its default answer.
/// </summary>
/// <remarks>What the host throws reaches the caller (vibration, for one, falls back on it).</remarks>
public static class AndroidManager
{
    /// <summary>The host answer of <see cref="GetIconURL"/> when there is no host.</summary>
    public const string NO_ICON_URL = "the iconURL is null...";

    /// <summary>The answer of <see cref="GetObjId"/> when there is no host.</summary>
    public const string NO_PROJECT_ID = "获取为空项目id";

    /// <summary>The host activity, or null until <see cref="Init"/> found one.</summary>
    public static IHostActivity? m_curActivity { get; private set; }

    /// <summary>Resolves the host: takes the activity the host registered at start.</summary>
    public static void Init()
    {
        m_curActivity = HostActivity.CurrentActivity;
        Log.Info(m_curActivity is null
            ? "AndroidManager: no host activity; host calls are skipped"
            : $"AndroidManager: host activity {m_curActivity.GetType().Name}");
    }

    /// <summary>Forgets the resolved host (tests, starting over); the registration stays.</summary>
    internal static void Reset() => m_curActivity = null;

    public static void OpenAd(string nameAd) => Call(HostMethods.openAd, nameAd);

    public static void CloseAd(string nameAd) => Call(HostMethods.closeAd, nameAd);

    /// <summary>Asks whether an ad is ready; the answer comes back later as an ad event.</summary>
    public static void IsAdReady(string nameAd) => Call(HostMethods.isAdReady, nameAd);

    public static void ShockPhone() => Call(HostMethods.ShockPhone);

    public static void TJCustomEvent(string eventId) => Call(HostMethods.TJCustomEvent, eventId);

    public static void TJCustomEvent(string eventId, string label) => Call(HostMethods.TJCustomEvent, eventId, label);

    public static void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> values) =>
        Call(HostMethods.TJCustomEvent, eventId, values);

    public static void OpenFeedback() => Call(HostMethods.OpenFeedback);

    /// <summary>Opens the native ad area <paramref name="nameAd"/> at a rectangle in screen pixels.</summary>
    public static void OpenAdYuanSheng(string nameAd, int width, int height, int x, int y) =>
        Call(HostMethods.openAdYuanSheng, nameAd, width, height, x, y);

    public static void OpenExitGame() => Call(HostMethods.openExitGame);

    /// <summary>Whether the host has an exit dialog of its own; false without a host.</summary>
    public static bool IsSupportExit() => Ask(HostMethods.isSupportExit, false);

    public static void ApplicationExit() => Call(HostMethods.ApplicationExit);

    public static void StartLevel(string level)
    {
        Log.Info($"AndroidManager++_+++开始游戏{level}");
        if (HostActivity.Platform == BridgePlatform.IOS)
            IOSManager.TJStartLevel(level);
        else
            Call(HostMethods.startLevel, level);
    }

    public static void FinishLevel(string level, string score)
    {
        Log.Info($"AndroidManager++_+++结束游戏:{level} {score}");
        if (HostActivity.Platform == BridgePlatform.IOS)
            IOSManager.TJFinishLevel(level);
        else
            Call(HostMethods.finishLevel, level, score);
    }

    public static void FailLevel(string level, string score)
    {
        Log.Info($"AndroidManager++_+++失败游戏:{level} {score}");
        if (HostActivity.Platform == BridgePlatform.IOS)
            IOSManager.TJFailLevel(level);
        else
            Call(HostMethods.failLevel, level, score);
    }

    /// <summary>The number of cross-promotion icons; 0 without a host.</summary>
    public static int GetIconCount() => Ask(HostMethods.GetIconCount, 0);

    /// <summary>The image address of icon <paramref name="id"/>; <see cref="NO_ICON_URL"/> without a host.</summary>
    public static string GetIconURL(int id) => Ask(HostMethods.GetIconURL, NO_ICON_URL, id);

    public static void OnIconClicked(int id) => Call(HostMethods.OnIconClicked, id);

    /// <summary>The host's switch for gift <paramref name="giftId"/>; 0 without a host.</summary>
    public static int getGiftCtrlFlagUse(string giftId) => Ask(HostMethods.getGiftCtrlFlagUse, 0, giftId);

    /// <summary>The host's project id; <see cref="NO_PROJECT_ID"/> without a host.</summary>
    public static string GetObjId()
    {
        if (HostActivity.Platform != BridgePlatform.IOS)
            return Ask(HostMethods.GetObjId, NO_PROJECT_ID);
        Log.Info("获取ios项目id");
        return IOSManager.getProjectid();
    }

    /// <summary>The host's scene index: "1" without a host, "8" on iOS.</summary>
    public static string SceneIndex() =>
        HostActivity.Platform == BridgePlatform.IOS ? "8" : Ask(HostMethods.SceneIndex, "1");

    public static void OpenActivity() => Call(HostMethods.openActivity);

    public static void OpenActivityNotice() => Call(HostMethods.openActivityNotice);

    public static void OpenRank() => Call(HostMethods.openRank);

    public static void OpenUserAgreement() => Call(HostMethods.openUserAgreement);

    /// <summary>Whether the host shows a "more games" button; false without a host.</summary>
    public static bool IsMoreGameBtn() => Ask(HostMethods.isMoreGameBtn, false);

    public static void OpenMoreGame() => Call(HostMethods.openMoreGame);

    /// <summary>Goes back to the host's collection page, naming this game.</summary>
    public static void FinishName(string name)
    {
        Log.Info("退出到合集主页");
        if (HostActivity.Platform == BridgePlatform.IOS)
            IOSManager.SetGameName(name);
        else
            Call(HostMethods.finishName, name);
    }

    /// <summary>Whether the host opens <paramref name="adName"/> in level <paramref name="level"/>; false without a host.</summary>
    public static bool IsAdBeOpenInLevel(string adName, int level) => Ask(HostMethods.isAdBeOpenInLevel, false, adName, level);

    private static void Call(string methodName, params object[] args) => m_curActivity?.Call(methodName, args);

    private static T Ask<T>(string methodName, T fallback, params object[] args)
    {
        if (m_curActivity is null)
            return fallback;
        object? answer = m_curActivity.Call(methodName, args);
        if (answer is T typed)
            return typed;
        Log.Warn($"AndroidManager: \"{methodName}\" answered {answer ?? "nothing"}, not a {typeof(T).Name}; taking {fallback}");
        return fallback;
    }
}
