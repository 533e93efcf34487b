using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// Pays the gold earned while the game was closed: once with "btnGet", or three times over after a
/// rewarded video. There is no close button. At most one is open: opening another first pays out
/// the one already open, so no offline gold is lost.
/// </summary>
public sealed class OfflineRewardWin : BaseWindow
{
    public const string ComponentName = "OfflineRewardWinUI";

    /// <summary>How many times the gold a watched video pays.</summary>
    public const ulong VIDEO_MULTIPLE = 3;

    /// <summary>The offline window open now, or none.</summary>
    public static OfflineRewardWin? openWin { get; private set; }

    /// <summary>The offline gold this window pays.</summary>
    public readonly ulong gold;

    public UiButton? btnGet;

    /// <summary>The video button "double_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video is ready.</summary>
    public UiController? ctrlAd;

    /// <summary>Opens the window for <paramref name="gold"/>; the window grants it.</summary>
    public OfflineRewardWin(ulong gold)
    {
        this.gold = gold;
        openWin?.autoGet();
        openWin = this;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        btnGet = GetChild("btnGet") as UiButton;
        if (btnGet is not null)
        {
            btnGet.Title = "x" + LargeNum.ToShortString(gold);
            btnGet.OnClick.Add(onClickGet);
        }
        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_OFFLINE_REWARD, onAdPlayed, onAdReady));
        ad.SetTitle("x" + LargeNum.ToShortString(TripleGold));
    }

    private ulong TripleGold => gold > ulong.MaxValue / VIDEO_MULTIPLE ? ulong.MaxValue : gold * VIDEO_MULTIPLE;

    private void onAdReady(bool ready)
    {
        if (ready && ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    // Pays the plain amount without a reward window: another offline window is taking this one's place.
    private void autoGet()
    {
        onClose();
        PlayerData.me.AddGold(gold);
    }

    private void onClose()
    {
        if (btnGet is not null)
            btnGet.Enabled = false;
        ad?.SetEnabled(false);
        if (openWin == this)
            openWin = null;
        Close();
    }

    private void onClickGet()
    {
        onClose();
        _ = new CongratulationWin(CongratulationItemType.GOLD, gold);
        PlayerData.me.AddGold(gold);
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished)
            return;
        onClose();
        ulong paid = TripleGold;
        _ = new CongratulationWin(CongratulationItemType.GOLD, paid);
        PlayerData.me.AddGold(paid);
    }

    /// <summary>Forgets the open window, for starting over.</summary>
    internal static void ResetStatics() => openWin = null;
}
