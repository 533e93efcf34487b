using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The time items alone, from the main screen's right-top button: gold worth hours of income, for diamonds.
/// Below the level that opens them the list is empty (and says so).
/// </summary>
public sealed class ShopTimeItemWin : BaseWindow
{
    public const string ComponentName = "ShopTimeItemWinUI";

    public readonly List<ItemInfo> infos = [];

    public UiList? list;

    /// <summary>Below the level of time items when the window opened: no price is offered.</summary>
    public bool locked = true;

    private PurchaseGuard? _guard;

    public ShopTimeItemWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        locked = PlayerData.me.level < DataConfig.TIME_ITEM_NEED_LEVEL;
        _guard = PurchaseGuard.For(this);
        GetChild("btnClose")?.OnClick.Add(Close);
        list = GetChild("list") as UiList;
        if (list is not null)
        {
            list.ItemRenderer = renderItem;
            list.SetVirtual();
        }
        refreshList(null);
        AddEventListener(GameEvents.PLANER_TANK_UPDATED, refreshList);
    }

    /// <summary>Builds the time-item rows again; while <see cref="locked"/> they offer no price.</summary>
    public void refreshList(object? data)
    {
        if (hasDispose)
            return;
        infos.Clear();
        infos.AddRange(ShopRows.TimeItems(buyTimeItem));
        if (locked)
        {
            foreach (ItemInfo info in infos)
                info.buyUseGold = info.buyUseDiamond = false;
        }
        if (list is not null)
            list.NumItems = infos.Count;
        if (GetChild("empty") is UiObject empty)
            empty.Visible = infos.Count == 0;
    }

    private void renderItem(int index, UiObject item)
    {
        if (item is not UiComponent row || index < 0 || index >= infos.Count)
            return;
        ItemInfo info = infos[index];
        row.Name = ShopTanks.RowName(index);
        if (row.GetChild("icon") is UiLoader icon)
            icon.Url = info.urlIcon;
        UiTitles.Set(row.GetChild("name"), info.name);
        bool lockShown = ShopRows.RenderPrices(row, index, info.buyGold, info.buyUseGold, info.buyDiamond, info.buyUseDiamond,
            ShopRows.FullPrice, e => Buy(e, withGold: true), e => Buy(e, withGold: false));
        Log.Info("time item " + info.id + " locked: " + lockShown);
    }

    private void Buy(UiEvent e, bool withGold)
    {
        Log.Info(withGold ? "金币购买" : "钻石购买");
        int index = ShopRows.IndexOf(e);
        if (index < 0 || index >= infos.Count || _guard?.TryPass() != true)
            return;
        if (!ShopRows.Buy(infos[index], withGold))
            return;
        refreshList(null);
    }

    private static void buyTimeItem(ItemInfo info)
    {
        _ = new CongratulationWin(CongratulationItemType.GOLD, info.data);
        PlayerData.me.AddGold(info.data);
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
    }
}
