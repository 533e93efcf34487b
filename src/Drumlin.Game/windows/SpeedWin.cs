using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// Sells the speed-up buff for diamonds, or gives it for a rewarded video, and shows how much of a
/// running one is left. Buying while it runs restarts it at its full span.
/// </summary>
public sealed class SpeedWin : BaseWindow
{
    public const string ComponentName = "SpeedWinUI";

    /// <summary>The video button "fast_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video is ready.</summary>
    public UiController? ctrlAd;

    /// <summary>The speed-up buff, taken when the window opens.</summary>
    public readonly ItemBuffZengYi buff;

    public UiButton? btnBuy;

    /// <summary>What is left of a running buff, 0 to 1.</summary>
    public UiProgressBar? progress;

    /// <summary>Child "left": the time the running speed-up has left.</summary>
    public ITextual? left;

    public SpeedWin()
    {
        buff = ItemBuffZengYi.inst;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        if (GetChild("btnClose") is { } close)
            close.OnClick.Add(Close);
        if (GetChild("desc") is ITextual desc)
            desc.Text = buff.desc;
        if (GetChild("times") is ITextual times)
            times.Text = "x" + buff.rateZengYi.ToString(CultureInfo.InvariantCulture);

        progress = GetChild("value") as UiProgressBar;
        left = GetChild("left") as ITextual;
        btnBuy = GetChild("btnBuy") as UiButton;
        if (btnBuy is not null)
        {
            btnBuy.Title = buff.priceDiamond.ToString(CultureInfo.InvariantCulture);
            btnBuy.OnClick.Add(onClickBuy);
        }

        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_SPEED, onAdPlayed, onAdReady));

        AddEventListener(GameEvents.PLAYER_INFO_UPDATED, refresh);
        doLoopBegin(1f, refresh);
    }

    private void refresh(object? _)
    {
        if (hasDispose)
            return;
        if (progress is not null)
        {
            progress.Max = 1;
            progress.Value = buff.GetProgress();
            progress.Visible = buff.actived;
        }
        if (left is not null)
            left.Text = buff.actived ? TimeLeft(buff.endTime - Clock.Now) : "";
        if (btnBuy is not null)
        {
            PlayerData player = PlayerData.me;
            btnBuy.Enabled = !player.diamond.LitterThan(buff.priceDiamond) && player.level >= buff.needLevel;
        }
    }

    /// <summary>Time left as "m:ss", rounded up so the last second shows "0:01"; never below zero.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        int seconds = (int)Math.Ceiling(Math.Max(0, left.TotalSeconds));
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private void onAdReady(bool ready)
    {
        if (ready && ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    // A press while the window shrinks away must not charge twice.
    private void onClickBuy()
    {
        if (IsClosing)
            return;
        buff.actived = true;
        PlayerData.me.DelDiamond(buff.priceDiamond);
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
        Close();
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished || IsClosing)
            return;
        buff.actived = true;
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
        Close();
    }
}
