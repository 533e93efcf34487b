namespace Drumlin;

/// <summary>The entry points of the phone host of the other platform.</summary>
/// <remarks>This build has no such host: every entry point does nothing, so no ad ever reports ready there.</remarks>
public static class IOSManager
{
    public static void OpenAd(string adName)
    {
    }

    public static void CloseAd(string adName)
    {
    }

    public static void IsAdReady(string adName)
    {
    }

    public static void ShockPhone()
    {
    }

    public static void TJCustomEvent(string eventId)
    {
    }

    public static void TJCustomEvent2(string eventId, string label)
    {
    }

    public static void TJStartLevel(string level)
    {
    }

    public static void TJFailLevel(string level)
    {
    }

    public static void TJFinishLevel(string level)
    {
    }

    /// <summary>The host's switch for a gift; always 0 here.</summary>
    public static int GetGiftCtrlFlagUse(string giftId) => 0;

    public static void OpenActivityPage()
    {
    }

    public static void OpenActivityNotice()
    {
    }

    public static void OpenRank()
    {
    }

    public static void OpenUserAgreement()
    {
    }

    public static void OpenFeedback()
    {
    }

    /// <summary>The host's project id; empty here.</summary>
    public static string getProjectid() => "";

    public static void SetGameName(string name)
    {
    }
}
