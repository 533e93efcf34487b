/*
 * Plays the window's "show" transition, then passes its "pic" child to LastChapterAnim with Close
 * as the callback. Without that transition, onUIComlete goes straight to onShown.
 */
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Opens the fifth sub-level: a picture shows, then flies onto the fifth light, which starts blinking.</summary>
public sealed class BattleLastChapterWin : BaseWindow
{
    public const string ComponentName = "BattleLastChapterWinUI";

    public readonly BattleUI_ChapterState chapterInfo;

    public BattleLastChapterWin(BattleUI_ChapterState chapterInfo)
    {
        this.chapterInfo = chapterInfo;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: false, showOpenAnimation: false,
            showCloseAnimation: false);
    }

    private void onUIComlete()
    {
        if (win?.GetTransition("show") is { } show)
            show.Play(onShown);
        else
            onShown();
    }

    private void onShown()
    {
        // The transition may end after this window is disposed; the picture and chapterInfo are
        // then left alone.
        if (hasDispose)
            return;
        // Without a live chapter state there is no target to animate towards.
        if (chapterInfo.hasDispose || GetChild("pic") is not { } pic)
        {
            Log.Info("提前退出场景。");
            Close();
            return;
        }
        chapterInfo.LastChapterAnim(pic, Close);
    }
}
