namespace Drumlin;

/// <summary>Debug switches: the test controls on the header and a battle chapter chosen by hand. All off in a release.</summary>
public static class GameTest
{
    /// <summary>Shows the debug test controls.</summary>
    public static bool isEnabled { get; set; }

    /// <summary>With <see cref="isEnabled"/>, battles load <see cref="selectedChapterId"/> instead of the player's next chapter.</summary>
    public static bool isSelectedChapter { get; set; }

    public static int selectedChapterId { get; set; }

    /// <summary>No tutorial step is shown, and none is recorded: for tests and tools that drive the screens themselves.</summary>
    public static bool GuideOff { get; set; }

    /// <summary>True for 1 ≤ <paramref name="id"/> ≤ the number of chapters.</summary>
    public static bool IsValidChapterId(int id) => id >= 1 && id <= DataConfig.CHAPTER_COUNT;

    /// <summary>Selects <paramref name="chapterId"/> when it is valid; otherwise clears the selection.</summary>
    public static void SaveSelectedChapter(bool isSel, int chapterId)
    {
        if (IsValidChapterId(chapterId))
        {
            selectedChapterId = chapterId;
            isSelectedChapter = isSel;
            return;
        }
        isSelectedChapter = false;
        selectedChapterId = 0;
    }

    /// <summary>All switches off (tests, starting over).</summary>
    internal static void Reset()
    {
        isEnabled = false;
        isSelectedChapter = false;
        selectedChapterId = 0;
        GuideOff = false;
    }
}
