using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Asks whether the tank dropped on the sell area is to be sold.</summary>
/// <remarks>Each way out ("btnOK", "btnCancel") starts closing the window and then calls <see cref="sell"/> once;
/// a pad without a tank record closes the window at once and never calls it.</remarks>
public sealed class SellTankWin : BaseWindow
{
    public const string ComponentName = "SellTankWinUI";

    /// <summary>The pad whose tank is offered for sale.</summary>
    public readonly int planeId;

    /// <summary>Told true to sell, false to keep.</summary>
    public readonly Callback<bool> sell;

    private bool _answered;

    /// <summary>Opens the question for the tank on pad <paramref name="planeId"/>.</summary>
    public SellTankWin(int planeId, Callback<bool> sell)
    {
        ArgumentNullException.ThrowIfNull(sell);
        this.planeId = planeId;
        this.sell = sell;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);
    }

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        GetChild("btnOK")?.OnClick.Add(() => Answer(true));
        GetChild("btnCancel")?.OnClick.Add(() => Answer(false));

        DOTank? tank = PlayerData.me.GetTankByPlaneId(planeId)?.tank;
        if (tank is null)
        {
            Log.Info($"SellTankWin: pad {planeId} holds no tank record; nothing to sell");
            CloseImmediate();
            return;
        }
        if (GetChild("tank") is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(tank.icon);
        UiTitles.Set(GetChild("level"), "Lv." + tank.id.ToString(CultureInfo.InvariantCulture));
    }

    private void Answer(bool sold)
    {
        if (_answered || hasDispose)
            return;
        _answered = true;
        Close();
        sell(sold);
    }
}
