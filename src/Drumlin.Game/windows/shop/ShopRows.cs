using System.Globalization;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>What the shop's rows share: the price buttons with the lock, the row index a button carries,
/// the time-item rows and the balance test at the moment of a press.</summary>
public static class ShopRows
{
    /// <summary>Name of a time-item row: the item, then a coin and the gold it gives.</summary>
    public const string TIME_ITEM_NAME_FORMAT = "{0}\n[img]{2}[/img] {1}";

    /// <summary>
    /// Shows "btnGold" and "btnDiamond" by their flags, each enabled while the balance covers its price and
    /// carrying <paramref name="index"/>, and the disabled "btnLocked" when neither is shown.
    /// </summary>
    /// <returns>Whether the lock is shown.</returns>
    public static bool RenderPrices(UiComponent row, int index, ShopRowInfo info, Func<ulong, string> priceText,
        Action<UiEvent> onGold, Action<UiEvent> onDiamond)
    {
        PlayerData player = PlayerData.me;
        SetPrice(row.GetChild("btnGold"), index, info.buyGold, info.buyUseGold, !player.gold.LitterThan(info.buyGold), priceText, onGold);
        SetPrice(row.GetChild("btnDiamond"), index, info.buyDiamond, info.buyUseDiamond, !player.diamond.LitterThan(info.buyDiamond),
            priceText, onDiamond);
        bool locked = !info.buyUseGold && !info.buyUseDiamond;
        if (row.GetChild("btnLocked") is UiObject lockButton)
        {
            lockButton.Enabled = false;
            lockButton.Visible = locked;
        }
        return locked;
    }

    /// <summary>The row index the pressed button carries, or −1.</summary>
    public static int IndexOf(UiEvent e) => e.Sender.Data is int index ? index : -1;

    /// <summary>The short form of a price ("12.35k").</summary>
    public static string ShortPrice(ulong price) => LargeNum.ToShortString(price);

    /// <summary>The full decimal form of a price.</summary>
    public static string FullPrice(ulong price) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>The time items, for diamonds only, from the player level that opens them; none below it.</summary>
    public static List<ItemInfo> TimeItems(Callback<ItemInfo> handler)
    {
        var rows = new List<ItemInfo>();
        PlayerData player = PlayerData.me;
        if (player.level < DataConfig.TIME_ITEM_NEED_LEVEL)
            return rows;
        for (int id = 1; id <= DataConfig.TIME_ITEM_COUNT; id++)
        {
            if (DataConfig.GetTimeItem(id) is not { } item)
                continue;
            ulong gold = player.CalcTimeItemGold(id);
            rows.Add(new ItemInfo
            {
                handler = handler,
                id = id,
                name = string.Format(CultureInfo.InvariantCulture, TIME_ITEM_NAME_FORMAT, item.name, LargeNum.ToShortString(gold),
                    DrumlinUI.UI_ItemUrl("coin")),
                urlIcon = DrumlinUI.UI_ItemUrl(item.icon),
                buyDiamond = item.diamond_price,
                buyUseDiamond = true,
                data = gold,
            });
        }
        return rows;
    }

    /// <summary>What buying a time item gives: the congratulation and the row's gold.</summary>
    public static void GrantTimeItem(ItemInfo info)
    {
        _ = new CongratulationWin(CongratulationItemType.GOLD, info.data);
        PlayerData.me.AddGold(info.data);
    }

    /// <summary>
    /// The balance test at the moment of a press (the button may show a balance that has since been spent):
    /// true when <paramref name="price"/> is covered; otherwise the shortage tip and false.
    /// </summary>
    public static bool CanPay(bool withGold, ulong price)
    {
        PlayerData player = PlayerData.me;
        if (!(withGold ? player.gold : player.diamond).LitterThan(price))
            return true;
        PurchaseWindows.ShowTip(GameStrings.Get(withGold ? "needMoreGold" : "needMoreDiamond"));
        return false;
    }

    private static void SetPrice(UiObject? target, int index, ulong price, bool shown, bool affordable,
        Func<ulong, string> priceText, Action<UiEvent> onClick)
    {
        if (target is not UiButton button)
            return;
        button.Title = priceText(price);
        button.Visible = shown;
        button.Enabled = affordable;
        button.Data = index;
        button.OnClick.Set(onClick);
    }
}
