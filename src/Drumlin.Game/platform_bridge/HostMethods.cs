/*
 * Holds the strings that travel as the method name of IHostActivity.Call, keeping callers and host
 * on one spelling. The compiler checks a constant's identifier but not its text, so a wrong letter
 * or case surfaces only at run time.
 */
namespace Drumlin;

/// <summary>The names of the host activity's methods that the bridge calls, exactly as the host knows them.</summary>
public static class HostMethods
{
    public const string openAd = "openAd";
    public const string closeAd = "closeAd";
    /// <summary>
    /// Readiness arrives later, on the main thread, through the ad manager's callbacks.
    /// </summary>
    public const string isAdReady = "isAdReady";
    public const string ShockPhone = "ShockPhone";
    public const string TJCustomEvent = "TJCustomEvent";
    public const string OpenFeedback = "OpenFeedback";
    public const string openAdYuanSheng = "openAdYuanSheng";
    public const string openExitGame = "openExitGame";
    public const string isSupportExit = "isSupportExit";
    public const string ApplicationExit = "ApplicationExit";
    /// <summary>
    /// Levels are named by GameTJ.levelName: level 12, sub-level 3 gives "zorp12_3".
    /// </summary>
    public const string startLevel = "startLevel";
    public const string finishLevel = "finishLevel";
    public const string failLevel = "failLevel";
    /// <summary>
    /// The count decides which icon groups show: 1 none, 3 top, 5 bottom, 6 both.
    /// </summary>
    public const string GetIconCount = "GetIconCount";
    /// <summary>
    /// Icon indices start at 0; a refused address leaves its slot hidden.
    /// </summary>
    public const string GetIconURL = "GetIconURL";
    public const string OnIconClicked = "OnIconClicked";
    public const string getGiftCtrlFlagUse = "getGiftCtrlFlagUse";
    public const string GetObjId = "GetObjId";
    public const string SceneIndex = "SceneIndex";
    public const string openActivity = "openActivity";
    public const string openActivityNotice = "openActivityNotice";
    public const string openRank = "openRank";
    public const string openUserAgreement = "openUserAgreement";
    public const string isMoreGameBtn = "isMoreGameBtn";
    public const string openMoreGame = "openMoreGame";
    public const string finishName = "finishName";
    public const string isAdBeOpenInLevel = "isAdBeOpenInLevel";
}
