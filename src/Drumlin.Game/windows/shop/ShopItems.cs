using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The shop's item tab: time items, the next level of the tank price and tank income buffs, the two timed buffs,
/// and the free diamond row above them.
/// </summary>
public sealed class ShopItems : BaseComponent
{
    /// <summary>The free diamonds' video "gift_mfzs" on the free row.</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad" of the tab: 1 shows the free diamond row.</summary>
    public readonly UiController? ctrlAd;

    public readonly ShopFreeDiamond freeDiamond;

    public readonly List<ItemInfo> infos = [];

    public readonly UiList? list;

    private readonly PurchaseGuard _guard;

    /// <summary>Builds the tab on <paramref name="obj"/>; purchases pass <paramref name="guard"/> first.</summary>
    public ShopItems(UiObject? obj, PurchaseGuard guard)
        : base(obj)
    {
        _guard = guard;
        freeDiamond = AddComp(new ShopFreeDiamond(GetChild("free")));
        freeDiamond.onGot = refreshFreeDiamond;
        ctrlAd = comp?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(freeDiamond.btnPlay, AdNames.VIDEO_FREE_DIAMOND, freeDiamond.onClickPlay, onAdReady));

        list = GetChild("list") as UiList;
        if (list is not null)
        {
            list.ItemRenderer = renderItem;
            list.SetVirtual();
        }
        refreshList(null);
        AddEventListener(GameEvents.PLANER_TANK_UPDATED, refreshList);
    }

    /// <summary>Builds the rows again, in order: time items, the next price buff, the next income buff, the income
    /// buff (from its level), the speed-up.</summary>
    public void refreshList(object? data)
    {
        if (hasDispose)
            return;
        PlayerData player = PlayerData.me;
        infos.Clear();
        infos.AddRange(ShopRows.TimeItems(buyTimeItem));
        if (DataConfig.GetTankPriceBuff(player.tankBuffPriceLevel + 1) is { } price)
            infos.Add(GoldRow(price, buyTankBuffPrice));
        if (DataConfig.GetTankShouYiBuff(player.tankBuffShouYiLevel + 1) is { } income)
            infos.Add(GoldRow(income, buyTankBuffShouYi));
        ItemBuffShouYi shouYi = ItemBuffShouYi.inst;
        if (player.level >= shouYi.needLevel)
            infos.Add(DiamondRow(shouYi.name, shouYi.icon, shouYi.priceDiamond, buyItemShouYi));
        ItemBuffZengYi zengYi = ItemBuffZengYi.inst;
        infos.Add(DiamondRow(zengYi.name, zengYi.icon, zengYi.priceDiamond, buyItemZengYi));
        if (list is not null)
            list.NumItems = infos.Count;
    }

    private static ItemInfo GoldRow(DOTankBuff buff, Callback<ItemInfo> handler) => new()
    {
        handler = handler,
        id = buff.id,
        name = buff.name,
        urlIcon = DrumlinUI.UI_ItemUrl(buff.icon),
        buyGold = buff.price,
        buyUseGold = true,
    };

    private static ItemInfo DiamondRow(string name, string icon, uint priceDiamond, Callback<ItemInfo> handler) => new()
    {
        handler = handler,
        name = name,
        urlIcon = DrumlinUI.UI_ItemUrl(icon),
        buyDiamond = priceDiamond,
        buyUseDiamond = true,
    };

    private void renderItem(int index, UiObject item)
    {
        if (item is not UiComponent row || index < 0 || index >= infos.Count)
            return;
        ItemInfo info = infos[index];
        row.Name = ShopTanks.RowName(index);
        if (row.GetChild("icon") is UiLoader icon)
            icon.Url = info.urlIcon;
        UiTitles.Set(row.GetChild("name"), info.name);
        ShopRows.RenderPrices(row, index, info.buyGold, info.buyUseGold, info.buyDiamond, info.buyUseDiamond,
            ShopRows.ShortPrice, onClickGoldBuy, onClickDiamondBuy);
    }

    private void onClickGoldBuy(UiEvent e)
    {
        Log.Info("金币购买");
        Buy(e, withGold: true);
    }

    private void onClickDiamondBuy(UiEvent e)
    {
        Log.Info("钻石购买");
        Buy(e, withGold: false);
    }

    private void Buy(UiEvent e, bool withGold)
    {
        int index = ShopRows.IndexOf(e);
        if (index < 0 || index >= infos.Count || !_guard.TryPass())
            return;
        if (!ShopRows.Buy(infos[index], withGold))
            return;
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
        refreshList(null);
    }

    private static void buyTimeItem(ItemInfo info)
    {
        _ = new CongratulationWin(CongratulationItemType.GOLD, info.data);
        PlayerData.me.AddGold(info.data);
    }

    private static void buyTankBuffPrice(ItemInfo info) => PlayerData.me.tankBuffPriceLevel = info.id;

    private static void buyTankBuffShouYi(ItemInfo info) => PlayerData.me.tankBuffShouYiLevel = info.id;

    private static void buyItemShouYi(ItemInfo info) => ItemBuffShouYi.inst.actived = true;

    private static void buyItemZengYi(ItemInfo info) => ItemBuffZengYi.inst.actived = true;

    /// <summary>The free diamonds' video became ready: show the row while the allowance is open.</summary>
    public void onAdReady(bool isReady)
    {
        if (isReady)
            refreshFreeDiamond();
    }

    /// <summary>Shows the free diamond row while the allowance is open.</summary>
    public void refreshFreeDiamond()
    {
        if (hasDispose)
            return;
        PlayerFreeDiamond.inst.checkUnlock();
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = PlayerFreeDiamond.inst.isLocked() ? 0 : 1;
    }
}
