using System.Globalization;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// Announces the tank level just unlocked and pays its one-off diamonds, which fly into the
/// window's counter. Raises "GUIDE_DONE" when shown and "GUIDE_NEXT" when closed.
/// </summary>
public sealed class NewTankWin : BaseWindow
{
    public const string ComponentName = "NewTankWinUI";

    /// <summary>The tank's one-off diamonds; 0 when it has none.</summary>
    public uint diamondCount;

    public UiButton? btnOK;

    /// <summary>The diamond counter on "gold_diam" of the whole view, or none.</summary>
    public PlayerGoldDiam? goldDiam;

    public NewTankWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        DispatchEvent(GameEvents.GUIDE_DONE);
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        btnOK = GetChild("btnOK") as UiButton;

        DOTank? tank = DataConfig.GetTank(PlayerData.me.unlockTankId);
        if (tank is null)
        {
            // Still being built: the opening bounce would undo a shrink, so it goes at once.
            CloseImmediate();
            return;
        }
        goldDiam = AddComp(new PlayerGoldDiam(GetChild(mainView, "gold_diam"), showDiamond: true, showGold: false));

        diamondCount = tank.freeDiamond_newTank > 0 ? (uint)tank.freeDiamond_newTank : 0;
        if (GetChild("tank") is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(tank.icon);
        if (GetChild("name") is ITextual name)
            name.Text = tank.id.ToString(CultureInfo.InvariantCulture);
        if (GetChild("diam") is ITextual diam)
            diam.Text = "x" + LargeNum.ToShortString(diamondCount);
        if (GetChild("power") is UiProgressBar power)
            power.Value = DataConfig.GetTankPower(tank.id);

        UiController? haveDiam = win?.GetController("haveDiam");
        if (haveDiam is not null)
            haveDiam.SelectedIndex = diamondCount > 0 ? 1 : 0;
        btnOK?.OnClick.Add(diamondCount > 0 ? flyDiamond : onClose);
    }

    private void flyDiamond()
    {
        if (btnOK is not null)
            btnOK.Visible = false;
        if (goldDiam is not null && GetChild("diam/icon") is UiLoader picture)
            goldDiam.flyDiamond(picture, () => goldDiam.ShowEffectDiamond(onClose));
        else
            onClose();
        PlayerData.me.AddDiamond(diamondCount);
    }

    private void onClose()
    {
        Close();
        DispatchEvent(GameEvents.GUIDE_NEXT);
    }
}
