using Drumlin.Toolkit.Controllers;

namespace Drumlin;

/// <summary>
/// The shop: the tank tab (<see cref="ShopTanks"/>) and the item tab (<see cref="ShopItems"/>), chosen by the
/// window's controller "opt", whose page survives restarts under "ShopWin_opt".
/// </summary>
public sealed class ShopWin : BaseWindow
{
    public const string ComponentName = "ShopWinUI";

    /// <summary>Stored key of the selected tab: 0 tanks, 1 items.</summary>
    public const string OPT_KEY = "ShopWin_opt";

    public ShopTanks? Tanks { get; private set; }

    public ShopItems? Items { get; private set; }

    /// <summary>Controller "opt": the tab shown.</summary>
    public UiController? opt;

    public ShopWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: false,
            showCloseAnimation: true);
    }

    private void onUIComlete()
    {
        GetChild(mainView, "btnBack")?.OnClick.Add(Close);
        PurchaseGuard guard = PurchaseGuard.For(this);
        Tanks = AddComp(new ShopTanks(GetChild("tanks"), guard));
        Items = AddComp(new ShopItems(GetChild("items"), guard));

        opt = win?.GetController("opt");
        if (opt is null)
            return;
        opt.SelectedIndex = GameData.GetInt(OPT_KEY);
        opt.Changed += c => GameData.SetInt(OPT_KEY, c.SelectedIndex);
        GetChild("tab0")?.OnClick.Add(() => opt.SelectedIndex = 0);
        GetChild("tab1")?.OnClick.Add(() => opt.SelectedIndex = 1);
    }
}
