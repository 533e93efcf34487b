using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The time items alone, from the main screen's right-top button: gold worth hours of income, for diamonds.
/// Below the level that opens them the list is empty (and says so).
/// </summary>
public sealed class ShopTimeItemWin : BaseWindow
{
    public const string ComponentName = "ShopTimeItemWinUI";

    /// <summary>The Rows and their purchases.</summary>
    public ShopItemList? Rows { get; private set; }

    public UiList? list;

    /// <summary>Below the level of time items when the window opened: no price is offered.</summary>
    public bool locked = true;

    public ShopTimeItemWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        locked = PlayerData.me.level < DataConfig.TIME_ITEM_NEED_LEVEL;
        GetChild("btnClose")?.OnClick.Add(Close);
        list = GetChild("list") as UiList;
        Rows = new ShopItemList(list, PurchaseGuard.For(this), ShopRows.FullPrice, () => refreshList(null),
            (index, locked) => Log.Info("time item row " + index + " lock shown: " + locked));
        refreshList(null);
        AddEventListener(GameEvents.PLANER_TANK_UPDATED, refreshList);
    }

    /// <summary>Builds the time-item Rows again; while <see cref="locked"/> they offer no price.</summary>
    public void refreshList(object? data)
    {
        if (hasDispose || Rows is null)
            return;
        List<ItemInfo> shown = ShopRows.TimeItems(buyTimeItem);
        if (locked)
        {
            foreach (ItemInfo info in shown)
                info.buyUseGold = info.buyUseDiamond = false;
        }
        Rows.Show(shown);
        if (GetChild("empty") is UiObject empty)
            empty.Visible = shown.Count == 0;
    }

    // Here the tip comes with the item itself, before the price is taken.
    private static void buyTimeItem(ItemInfo info)
    {
        ShopRows.GrantTimeItem(info);
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
    }
}
