/*
 * Drives the level header of the battle screen and the step from one sub-level to the next.
 * CHAPTER_LOADED redraws the numbers and lights from the battle controller; CHAPTER_CLEAR lights
 * the cleared sub-level and opens the encouragement window. The action run at that window's end
 * either loads the next sub-level or counts the level and dispatches CHAPTER_FINISHED.
 */
using System.Globalization;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The level number (and the next) and the five sub-level lights; after each clear it opens the
/// encouragement, whose end loads the next sub-level or, after the fifth, counts the level.</summary>
public sealed class BattleUI_ChapterInfo : BaseComponent
{
    public const int lastSubChapterId = 5;

    /// <summary>The level shown.</summary>
    public int currentChapter;

    public readonly ITextual? chapter;

    public readonly ITextual? chapter2;

    /// <summary>The light of each sub-level, 1 to 5.</summary>
    public readonly Dictionary<int, BattleUI_ChapterState> chapters = [];

    public BattleUI_ChapterInfo(UiObject? obj) : base(obj)
    {
        chapter = GetChild("chapter") as ITextual;
        chapter2 = GetChild("chapter2") as ITextual;
        for (int k = 1; k <= lastSubChapterId; k++)
            chapters[k] = AddComp(new BattleUI_ChapterState(GetChild("c" + k.ToString(CultureInfo.InvariantCulture)), k == lastSubChapterId));
        AddEventListener(GameEvents.CHAPTER_LOADED, onChapterLoaded);
        AddEventListener(GameEvents.CHAPTER_CLEAR, onChapterClear);
    }

    private void onChapterLoaded(object? _)
    {
        if (BattleCtrl.inst is not { } ctrl)
            return;
        currentChapter = ctrl.levelId;
        if (chapter is not null)
            chapter.Text = currentChapter.ToString(CultureInfo.InvariantCulture);
        if (chapter2 is not null)
            chapter2.Text = (currentChapter + 1).ToString(CultureInfo.InvariantCulture);
        int s = ctrl.subLevelId;
        if (s == lastSubChapterId)
        {
            // The last sub-level skips the loop below: lights 1 to 4 keep the state they had, and
            // the fifth is handed to the window instead of being set to blink here.
            _ = new BattleLastChapterWin(chapters[lastSubChapterId]);
            return;
        }
        if (s is < 1 or > lastSubChapterId)
            return;
        // With s = 3, lights 1 and 2 show done, 3 blinks, and 4 and 5 are off.
        foreach ((int k, BattleUI_ChapterState light) in chapters)
        {
            if (k < s)
                light.SetDone();
            else if (k == s)
                light.SetDoing();
            else
                light.SetToDo();
        }
    }

    private void onChapterClear(object? _)
    {
        if (BattleCtrl.inst is not { } ctrl)
            return;
        // Read now and captured by the closure, so the end action works from the sub-level that
        // was cleared, even if the controller's value changes while the window is open.
        int s = ctrl.subLevelId;
        if (chapters.TryGetValue(s, out BattleUI_ChapterState? light))
            light.SetDone();
        var win = new BattleResultGuliWin(() => onEncouraged(s));
        if (BattleUI.inst is { } hud)
            hud.guliWin = win;
    }

    private static void onEncouraged(int s)
    {
        if (BattleUI.inst is { } hud)
            hud.guliWin = null;
        if (s == lastSubChapterId)
        {
            // Raised before the event goes out, so listeners that read finishChapter see the new
            // total.
            PlayerData.me.finishChapter++;
            EventManager.GetInstance.DispatchEvent(GameEvents.CHAPTER_FINISHED);
        }
        else
        {
            BattleCtrl.inst!.LoadChapter(s + 1);
        }
    }
}
