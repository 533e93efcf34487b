namespace Drumlin;

/// <summary>
/// The fixed name of every advertisement placement, and the suffixes of the host's answers.
/// The host knows the same names.
/// </summary>
/// <remarks>
/// An answer is the ad name followed by a suffix: "sign_mfzs" + <see cref="VIDEO_SUCCESS"/> is
/// the event sign_mfzs_video_success.
/// </remarks>
public static class AdNames
{
    /// <summary>Rewarded video: sign-in window, doubled reward.</summary>
    public const string VIDEO_SIGN_DOUBLE = "sign_mfzs";

    /// <summary>Rewarded video: lucky wheel, free spin.</summary>
    public const string VIDEO_CHOUJIANG_FREE = "rotary_mfzs";

    /// <summary>Rewarded video: air-drop window.</summary>
    public const string VIDEO_AIRDROP_FREE = "buff_mfzs";

    /// <summary>Rewarded video: route window.</summary>
    public const string VIDEO_LVCHENG_FREE_USE = "home_mfzs";

    /// <summary>Rewarded video: speed-up window.</summary>
    public const string VIDEO_SPEED = "fast_mfzs";

    /// <summary>Rewarded video: free tank upgrade window.</summary>
    public const string VIDEO_TANK_FREE_LEVEL_UP = "level_up_mfzs";

    /// <summary>Rewarded video: tank shop page, free gold.</summary>
    public const string VIDEO_FREE_GOLD = "goal_mfzs";

    /// <summary>Rewarded video: tank shop page, started without a button.</summary>
    public const string VIDEO_FREE_TANK = "tank_mfzs";

    /// <summary>Rewarded video: item shop page, free diamonds.</summary>
    public const string VIDEO_FREE_DIAMOND = "gift_mfzs";

    /// <summary>Rewarded video: tanks window, tank trial.</summary>
    public const string VIDEO_TANK_FREE_USE = "skin";

    /// <summary>Rewarded video: tanks window, ammunition trial.</summary>
    public const string VIDEO_AMMO_FREE_USE = "box_mfzs";

    /// <summary>Rewarded video: battle skill, started without a button.</summary>
    public const string VIDEO_FREE_SKILL = "dj_mfzs";

    /// <summary>Rewarded video: revive window.</summary>
    public const string VIDEO_BATTLE_FAIL = "level_fail_mfzs";

    /// <summary>Rewarded video: offline reward window.</summary>
    public const string VIDEO_OFFLINE_REWARD = "double_mfzs";

    /// <summary>Rewarded video: victory window.</summary>
    public const string VIDEO_BATTLE_SUCC = "level_win_mfzs";

    /// <summary>Interstitial: revive window.</summary>
    public const string PLAQUE_LEVEL_FAIL = "level_fail";

    /// <summary>Interstitial: victory window.</summary>
    public const string PLAQUE_LEVEL_WIN = "level_win";

    /// <summary>Interstitial: exit confirmation and the back key.</summary>
    public const string PLAQUE_EXIT_GAME = "exit_game";

    /// <summary>Interstitial: pause window.</summary>
    public const string PLAQUE_PAUSE_GAME = "pause";

    /// <summary>Native ad area: battle result windows.</summary>
    public const string YUANS_BATTLE_RESULT = "yuans";

    /// <summary>Banner: battle screen.</summary>
    public const string BANNER_BANNER = "banner";

    /// <summary>Answer to the readiness question: an ad of that name is ready.</summary>
    public const string READY_SUCCESS = "_ready_success";

    /// <summary>Answer to the readiness question: no ad of that name is ready.</summary>
    public const string READY_FAIL = "_ready_fail";

    /// <summary>Result of showing the ad: watched to the end.</summary>
    public const string VIDEO_SUCCESS = "_video_success";

    /// <summary>Result of showing the ad: not watched to the end.</summary>
    public const string VIDEO_FAIL = "_video_fail";

    /// <summary>Every rewarded video name, in table order.</summary>
    public static readonly IReadOnlyList<string> RewardedVideos =
    [
        VIDEO_SIGN_DOUBLE, VIDEO_CHOUJIANG_FREE, VIDEO_AIRDROP_FREE, VIDEO_LVCHENG_FREE_USE, VIDEO_SPEED,
        VIDEO_TANK_FREE_LEVEL_UP, VIDEO_FREE_GOLD, VIDEO_FREE_TANK, VIDEO_FREE_DIAMOND, VIDEO_TANK_FREE_USE,
        VIDEO_AMMO_FREE_USE, VIDEO_FREE_SKILL, VIDEO_BATTLE_FAIL, VIDEO_OFFLINE_REWARD, VIDEO_BATTLE_SUCC,
    ];

    /// <summary>Every interstitial name, in table order.</summary>
    public static readonly IReadOnlyList<string> Interstitials =
        [PLAQUE_LEVEL_FAIL, PLAQUE_LEVEL_WIN, PLAQUE_EXIT_GAME, PLAQUE_PAUSE_GAME];

    /// <summary>Every native ad area name.</summary>
    public static readonly IReadOnlyList<string> NativeAreas = [YUANS_BATTLE_RESULT];

    /// <summary>Every banner name.</summary>
    public static readonly IReadOnlyList<string> Banners = [BANNER_BANNER];
}
