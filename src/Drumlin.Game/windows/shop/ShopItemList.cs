using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// Item rows in a virtual list, shared by the shop's item tab and the time-item window: each row's picture, name and
/// prices, and its purchase (the guard, the balance at the press, the row's handler, then the price).
/// </summary>
public sealed class ShopItemList
{
    /// <summary>The rows shown, in order.</summary>
    public readonly List<ItemInfo> Infos = [];

    private readonly UiList? _list;
    private readonly PurchaseGuard _guard;
    private readonly Func<ulong, string> _priceText;
    private readonly Action _bought;
    private readonly Action<int, bool>? _rendered;

    /// <param name="list">The virtual list.</param>
    /// <param name="guard">Passed before every purchase.</param>
    /// <param name="priceText">The price buttons' titles.</param>
    /// <param name="bought">Told after a purchase has been paid.</param>
    /// <param name="rendered">Told each row index rendered and whether its lock shows; optional.</param>
    public ShopItemList(UiList? list, PurchaseGuard guard, Func<ulong, string> priceText, Action bought,
        Action<int, bool>? rendered = null)
    {
        _rendered = rendered;
        _list = list;
        _guard = guard;
        _priceText = priceText;
        _bought = bought;
        if (_list is null)
            return;
        _list.ItemRenderer = Render;
        _list.SetVirtual();
    }

    /// <summary>Shows <paramref name="rows"/> in place of the rows before.</summary>
    public void Show(IEnumerable<ItemInfo> rows)
    {
        Infos.Clear();
        Infos.AddRange(rows);
        if (_list is not null)
            _list.NumItems = Infos.Count;
    }

    private void Render(int index, UiObject item)
    {
        if (item is not UiComponent row || index < 0 || index >= Infos.Count)
            return;
        ItemInfo info = Infos[index];
        row.Name = ShopTanks.RowName(index);
        if (row.GetChild("icon") is UiLoader icon)
            icon.Url = info.urlIcon;
        UiTitles.Set(row.GetChild("name"), info.name);
        bool locked = ShopRows.RenderPrices(row, index, info, _priceText, e => Buy(e, withGold: true), e => Buy(e, withGold: false));
        _rendered?.Invoke(index, locked);
    }

    private void Buy(UiEvent e, bool withGold)
    {
        Log.Info(withGold ? "金币购买" : "钻石购买");
        int index = ShopRows.IndexOf(e);
        if (index < 0 || index >= Infos.Count || !_guard.TryPass())
            return;
        ItemInfo info = Infos[index];
        ulong price = withGold ? info.buyGold : info.buyDiamond;
        if (!ShopRows.CanPay(withGold, price))
            return;
        info.handler?.Invoke(info);
        if (withGold)
            PlayerData.me.DelGold(price);
        else
            PlayerData.me.DelDiamond(price);
        _bought();
    }
}
