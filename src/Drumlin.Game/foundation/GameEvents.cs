namespace Drumlin;

/// <summary>Every event name of the game; each constant is named exactly as its value, odd spellings included.</summary>
public static class GameEvents
{
    /// <summary>A window has created its component; argument: the window.</summary>
    public const string WINDOW_OPENED = "WINDOW_OPENED";

    /// <summary>Gold, diamonds, experience, level, income rates or tanks changed, or the player data was loaded.</summary>
    public const string PLAYER_INFO_UPDATED = "PLAYER_INFO_UPDATED";

    /// <summary>The tank used in battle changed.</summary>
    public const string PLAYER_USING_TANK_UPDATED = "PLAYER_USING_TANK_UPDATED";

    /// <summary>A tank of a new highest level appeared unboxed.</summary>
    public const string PLAYER_UNLOCK_TANK = "PLAYER_UNLOCK_TANK";

    /// <summary>The player's level rose.</summary>
    public const string PLAYER_LEVEL_UP = "PLAYER_LEVEL_UP";

    /// <summary>The number of pads was set.</summary>
    public const string PLAYER_PlANE_COUNT_UPDATED = "PLAYER_PlANE_COUNT_UPDATED";

    /// <summary>The tanks on the pads changed.</summary>
    public const string PLANER_TANK_UPDATED = "PLANER_TANK_UPDATED";

    /// <summary>A tank finished an income cycle; argument: the pad and the amount paid.</summary>
    public const string TANK_OUTPUT = "TANK_OUTPUT";

    /// <summary>A tank was bought.</summary>
    public const string PLAYER_TANK_BUYED = "PLAYER_TANK_BUYED";

    /// <summary>The price-discount level was set.</summary>
    public const string ITEM_BUFF_PRICE_BUYED = "ITEM_BUFF_PRICE_BUYED";

    /// <summary>The income buff was switched on.</summary>
    public const string GOLD_RAIN = "GOLD_RAIN";

    /// <summary>The application gained focus.</summary>
    public const string GET_FOCUS = "GET_FOCUS";

    /// <summary>The application lost focus.</summary>
    public const string LOSS_FOCUS = "LOSS_FOCUS";

    /// <summary>A tutorial action was performed.</summary>
    public const string GUIDE_NEXT = "GUIDE_NEXT";

    /// <summary>A tutorial overlay must close.</summary>
    public const string GUIDE_DONE = "GUIDE_DONE";

    /// <summary>The player's tank fired.</summary>
    public const string SHOOTED = "SHOOTED";

    /// <summary>The player revived after a failed chapter.</summary>
    public const string FU_HUO = "FU_HUO";

    /// <summary>A chapter has been loaded.</summary>
    public const string CHAPTER_LOADED = "CHAPTER_LOADED";

    /// <summary>All goals of a chapter are cleared.</summary>
    public const string CHAPTER_CLEAR = "CHAPTER_CLEAR";

    /// <summary>The chapter info finished its clear animation.</summary>
    public const string CHAPTER_FINISHED = "CHAPTER_FINISHED";

    /// <summary>The chapter is won.</summary>
    public const string CHAPTER_VICTORY = "CHAPTER_VICTORY";

    /// <summary>The chapter is lost.</summary>
    public const string CHAPTER_FAIL = "CHAPTER_FAIL";

    /// <summary>Skill energy was earned at the end of a chapter; argument: the amount (int).</summary>
    public const string ENERGY_GET = "ENERGY_GET";

    /// <summary>The frame counter's once-a-second report; argument: frames in the last second (int).</summary>
    public const string FPS_TOOL_FPS = "FPS_TOOL_FPS";

    /// <summary>Suffix after an ad name: the ad is ready to show.</summary>
    public const string AD_SUFFIX_READY_SUCCESS = "_ready_success";

    /// <summary>Suffix after an ad name: the ad is not ready.</summary>
    public const string AD_SUFFIX_READY_FAIL = "_ready_fail";

    /// <summary>Suffix after an ad name: the video was watched to the end.</summary>
    public const string AD_SUFFIX_VIDEO_SUCCESS = "_video_success";

    /// <summary>Suffix after an ad name: the video failed or was closed early.</summary>
    public const string AD_SUFFIX_VIDEO_FAIL = "_video_fail";
}
