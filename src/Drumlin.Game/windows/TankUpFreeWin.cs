using System.Globalization;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// Interrupts a gold purchase with the offer of a better tank, for diamonds or a rewarded video.
/// Every way out completes the purchase exactly once: closing with the bought tank, accepting with
/// the offered one. A missing tank record closes it without completing.
/// </summary>
public sealed class TankUpFreeWin : BaseWindow
{
    public const string ComponentName = "TankUpFreeWinUI";

    /// <summary>The video button "level_up_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video is ready.</summary>
    public UiController? ctrlAd;

    /// <summary>The tank being bought.</summary>
    public readonly int tankId1;

    /// <summary>The better tank offered instead.</summary>
    public readonly int tankId2;

    /// <summary>Diamonds the better tank costs.</summary>
    public readonly uint priceDiamond;

    /// <summary>Completes the purchase with the tank id the player ends up with.</summary>
    public readonly Callback<int> callback;

    public UiButton? btnOK;

    private bool _completed;

    /// <summary>Opens the offer of <paramref name="tankId2"/> for <paramref name="priceDiamond"/> diamonds instead of <paramref name="tankId1"/>.</summary>
    public TankUpFreeWin(int tankId1, int tankId2, uint priceDiamond, Callback<int> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.tankId1 = tankId1;
        this.tankId2 = tankId2;
        this.priceDiamond = priceDiamond;
        this.callback = callback;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        if (GetChild("btnClose") is { } close)
            close.OnClick.Add(onClose);
        DOTank? tank1 = DataConfig.GetTank(tankId1);
        DOTank? tank2 = DataConfig.GetTank(tankId2);
        if (tank1 is null || tank2 is null)
        {
            _completed = true;
            CloseImmediate();
            return;
        }
        ShowTank("tank1", "level1", tank1);
        ShowTank("tank2", "level2", tank2);

        btnOK = GetChild("btnOK") as UiButton;
        if (btnOK is not null)
        {
            btnOK.Title = LargeNum.ToShortString(priceDiamond);
            btnOK.OnClick.Add(onClickBuy);
        }
        AddEventListener(GameEvents.PLAYER_INFO_UPDATED, checkEnabled);
        checkEnabled(null);

        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_TANK_FREE_LEVEL_UP, onAdPlayed, onAdReady));
    }

    private void ShowTank(string loaderName, string levelName, DOTank tank)
    {
        if (GetChild(loaderName) is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(tank.icon);
        if (GetChild(levelName) is ITextual level)
            level.Text = "Lv." + tank.id.ToString(CultureInfo.InvariantCulture);
    }

    private void checkEnabled(object? _)
    {
        if (btnOK is not null && !hasDispose)
            btnOK.Enabled = !PlayerData.me.diamond.LitterThan(priceDiamond);
    }

    private void onAdReady(bool ready)
    {
        if (ready && ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    private void onClose()
    {
        Close();
        Complete(tankId1);
    }

    private void onClickBuy()
    {
        if (_completed)
            return;
        Close();
        PlayerData.me.DelDiamond(priceDiamond);
        Complete(tankId2);
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished)
            return;
        Close();
        Complete(tankId2);
    }

    // A press during the closing shrink must not complete the purchase a second time.
    private void Complete(int tankId)
    {
        if (_completed)
            return;
        _completed = true;
        callback(tankId);
    }
}
