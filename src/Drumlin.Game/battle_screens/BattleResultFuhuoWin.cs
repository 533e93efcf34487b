/*
 * Runs a timed choice after a lost sub-level: a finished video calls BattleCtrl.FuHuo, and
 * anything else ends in BattleResultFailWin. A repeating timer drives countDown, which redraws the
 * circle and number until the ticks run out. The go button, the timer and an unready video all
 * meet in giveUp. onClickPre stops the timer, and an unfinished video starts it again.
 */
using System.Globalization;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The revive offer after a lost sub-level: a video gives five more shots; a 5-second count-down,
/// which waits while an upper-layer window shows, gives up into the fail window.</summary>
public sealed class BattleResultFuhuoWin : BaseWindow
{
    public const string ComponentName = "BattleResultFuhuoWinUI";

    public AD_VideoButtion? ad;

    public UiController? ctrlAd;

    public UiImage? circle;

    public ITextual? count;

    public float countDownSeconds = 5f;

    public float countDownInterval = 0.04f;

    public float countDownTime;

    /// <summary>
    /// Elapsed time is kept here, and countDownTime is recomputed from it. Restarting the timer
    /// does not reset it, so the count resumes where it stopped.
    /// </summary>
    private int _ticks;

    public BattleResultFuhuoWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);

    private void onUIComlete()
    {
        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_BATTLE_FAIL, onAdPlayed, onAdReady, onClickPre));
        ad.ShowGreenEffect();
        GetChild("btnGo")?.OnClick.Add(giveUp);
        circle = GetChild("circle") as UiImage;
        count = GetChild("count") as ITextual;
        if (count is not null)
            count.Text = "";
        startCountDown();
    }

    private void startCountDown() => doLoopBegin(countDownInterval, countDown);

    private void countDown(object? _)
    {
        // Returning before the tick is counted pauses the countdown without losing time.
        if (GameCtrl.isShowingLayerUpperWindow)
            return;
        // Counted in whole ticks: adding 0.04 a hundred and twenty-five times falls short of 5 in floats.
        if (_ticks >= (int)MathF.Round(countDownSeconds / countDownInterval))
        {
            if (circle is not null)
                circle.FillAmount = 0;
            if (count is not null)
                count.Text = "0";
            clearTimer(countDown);
            giveUp();
            return;
        }
        float fill = (countDownSeconds - countDownTime) / countDownSeconds;
        if (circle is not null)
            circle.FillAmount = fill;
        // After 25 ticks countDownTime is 1, fill is 0.8 and the text is "4". Rounding to four
        // decimals first keeps a float a hair above 4 from being lifted to 5. The sound plays only
        // when this text changes.
        string shown = ((int)MathF.Ceiling(MathF.Round(countDownSeconds * fill, 4))).ToString(CultureInfo.InvariantCulture);
        if (count is not null && count.Text != shown)
        {
            GameCtrl.PlayShortSound(SoundNames.Sound_comeBack);
            count.Text = shown;
        }
        _ticks++;
        countDownTime = _ticks * countDownInterval;
    }

    private void giveUp()
    {
        // Several paths lead here, so a late call on a disposed window must not open another fail
        // window.
        if (hasDispose)
            return;
        CloseImmediate();
        _ = new BattleResultFailWin();
    }

    private void onAdReady(bool ready)
    {
        if (!ready)
        {
            giveUp();
            return;
        }
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    private void onClickPre() => clearTimer(countDown);

    private void onAdPlayed(bool finished)
    {
        if (hasDispose)
            return;
        if (!finished)
        {
            startCountDown();
            return;
        }
        Close();
        BattleCtrl.inst?.FuHuo();
    }
}
