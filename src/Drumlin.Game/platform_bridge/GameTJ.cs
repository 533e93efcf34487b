using System.Globalization;

namespace Drumlin;

/// <summary>
/// The game's single point for usage statistics: rewarded videos, chapters and levels become
/// statistics calls of the host (through <see cref="ADManager"/> and <see cref="AndroidManager"/>).
/// </summary>
/// <remarks>Keeps nothing stored; the only state is the chapter last entered.</remarks>
public static class GameTJ
{
    /// <summary>Statistics label of each rewarded video, filled once on first use.</summary>
    public static readonly Dictionary<string, string> videoAdEvents = new(StringComparer.Ordinal);

    static GameTJ() => initVideoAdEvents();

    /// <summary>The id of the chapter last entered (0 at start).</summary>
    public static int chapterId { get; private set; }

    /// <summary><see cref="chapterId"/> in decimal.</summary>
    public static string chapterName => chapterId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Refills <see cref="videoAdEvents"/> with the label of every rewarded video.</summary>
    public static void initVideoAdEvents()
    {
        videoAdEvents.Clear();
        videoAdEvents.Add(AdNames.VIDEO_SIGN_DOUBLE, "zorp_AD_sign");
        videoAdEvents.Add(AdNames.VIDEO_CHOUJIANG_FREE, "zorp_AD_rotary");
        videoAdEvents.Add(AdNames.VIDEO_AIRDROP_FREE, "zorp_AD_buff");
        videoAdEvents.Add(AdNames.VIDEO_LVCHENG_FREE_USE, "zorp_AD_home");
        videoAdEvents.Add(AdNames.VIDEO_SPEED, "zorp_AD_fast");
        videoAdEvents.Add(AdNames.VIDEO_TANK_FREE_LEVEL_UP, "zorp_AD_level_up");
        videoAdEvents.Add(AdNames.VIDEO_FREE_GOLD, "zorp_AD_goal");
        videoAdEvents.Add(AdNames.VIDEO_FREE_TANK, "zorp_AD_tank");
        videoAdEvents.Add(AdNames.VIDEO_FREE_DIAMOND, "zorp_AD_gift");
        videoAdEvents.Add(AdNames.VIDEO_TANK_FREE_USE, "zorp_AD_skin");
        videoAdEvents.Add(AdNames.VIDEO_AMMO_FREE_USE, "zorp_AD_box");
        videoAdEvents.Add(AdNames.VIDEO_FREE_SKILL, "zorp_AD_dj");
        videoAdEvents.Add(AdNames.VIDEO_BATTLE_FAIL, "zorp_AD_revive");
        videoAdEvents.Add(AdNames.VIDEO_OFFLINE_REWARD, "zorp_AD_double");
        videoAdEvents.Add(AdNames.VIDEO_BATTLE_SUCC, "zorp_AD_level_win");
    }

    /// <summary>The statistics label of <paramref name="adName"/>; empty for a name outside the map.</summary>
    public static string videoAdEventId(string adName) =>
        videoAdEvents.TryGetValue(adName ?? "", out string? label) ? label : "";

    /// <summary>A rewarded video reported ready: "onVideoShow".</summary>
    public static void VideoAD_Show(string adName) => VideoEvent("onVideoShow", adName);

    /// <summary>The player started a rewarded video: "onVideoPlay".</summary>
    public static void VideoAD_Play(string adName) => VideoEvent("onVideoPlay", adName);

    /// <summary>The video completed: "onVideoCompleted", then "onVideoFinish".</summary>
    public static void VideoAD_Success(string adName)
    {
        VideoEvent("onVideoCompleted", adName);
        VideoEvent("onVideoFinish", adName);
    }

    /// <summary>The video failed: "onVideoFinish" only.</summary>
    public static void VideoAD_Fail(string adName) => VideoEvent("onVideoFinish", adName);

    /// <summary>Event <paramref name="eventId"/> alone when <paramref name="label"/> is missing or empty, else with the label.</summary>
    public static void CustomEvent(string eventId, string? label = null)
    {
        if (string.IsNullOrEmpty(label))
            ADManager.Instance.TJCustomEvent(eventId);
        else
            ADManager.Instance.TJCustomEvent(eventId, label);
    }

    /// <summary>Remembers the chapter entered; sends nothing.</summary>
    public static void Chapter_Enter(int id) => chapterId = id;

    /// <summary>The chapter was lost: its id with "fail".</summary>
    public static void Chapter_Fail() => CustomEvent(chapterName, "fail");

    /// <summary>The chapter was won: its id with "success".</summary>
    public static void Chapter_Succ() => CustomEvent(chapterName, "success");

    /// <summary>A level started.</summary>
    public static void Level_Enter(int id, int subLevelId) => AndroidManager.StartLevel(levelName(id, subLevelId));

    /// <summary>A level was lost (no score).</summary>
    public static void Level_Fail(int id, int subLevelId) => AndroidManager.FailLevel(levelName(id, subLevelId), "");

    /// <summary>A level was won (no score).</summary>
    public static void Level_Succ(int id, int subLevelId) => AndroidManager.FinishLevel(levelName(id, subLevelId), "");

    /// <summary>The host's name of level <paramref name="id"/>, sub-level <paramref name="subLevelId"/>: "zorp12_3".</summary>
    public static string levelName(int id, int subLevelId) =>
        string.Format(CultureInfo.InvariantCulture, "zorp{0}_{1}", id, subLevelId);

    /// <summary>Back to chapter 0 (tests, starting over).</summary>
    internal static void ResetState() => chapterId = 0;

    private static void VideoEvent(string eventId, string adName) =>
        ADManager.Instance.TJCustomEvent(eventId, videoAdEventId(adName));
}
