using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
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

    /// <summary>The Rows and their purchases.</summary>
    public readonly ShopItemList Rows;

    public readonly UiList? list;

    /// <summary>Builds the tab on <paramref name="obj"/>; purchases pass <paramref name="guard"/> first.</summary>
    public ShopItems(UiObject? obj, PurchaseGuard guard)
        : base(obj)
    {
        freeDiamond = AddComp(new ShopFreeDiamond(GetChild("free")));
        freeDiamond.onGot = refreshFreeDiamond;
        ctrlAd = comp?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(freeDiamond.btnPlay, AdNames.VIDEO_FREE_DIAMOND, freeDiamond.onClickPlay, onAdReady));

        list = GetChild("list") as UiList;
        Rows = new ShopItemList(list, guard, ShopRows.ShortPrice, onBought);
        refreshList(null);
        AddEventListener(GameEvents.PLANER_TANK_UPDATED, refreshList);
    }

    /// <summary>The Rows shown, in order.</summary>
    public List<ItemInfo> infos => Rows.Infos;

    /// <summary>Builds the Rows again, in order: time items, the next price buff, the next income buff, the income
    /// buff (from its level), the speed-up.</summary>
    public void refreshList(object? data)
    {
        if (hasDispose)
            return;
        PlayerData player = PlayerData.me;
        List<ItemInfo> shown = ShopRows.TimeItems(ShopRows.GrantTimeItem);
        if (DataConfig.GetTankPriceBuff(player.tankBuffPriceLevel + 1) is { } price)
            shown.Add(GoldRow(price, buyTankBuffPrice));
        if (DataConfig.GetTankShouYiBuff(player.tankBuffShouYiLevel + 1) is { } income)
            shown.Add(GoldRow(income, buyTankBuffShouYi));
        ItemBuffShouYi shouYi = ItemBuffShouYi.inst;
        if (player.level >= shouYi.needLevel)
            shown.Add(DiamondRow(shouYi.name, shouYi.icon, shouYi.priceDiamond, buyItemShouYi));
        ItemBuffZengYi zengYi = ItemBuffZengYi.inst;
        shown.Add(DiamondRow(zengYi.name, zengYi.icon, zengYi.priceDiamond, buyItemZengYi));
        Rows.Show(shown);
    }

    private static ItemInfo GoldRow(DOTankBuff buff, Callback<ItemInfo> handler) => new()
    {
        handler = handler,
        id = buff.id,
        name = buff.name,
        // The price buff's picture carries words: "discount@cn" becomes the player's language.
        urlIcon = Languages.UseLanguage(DrumlinUI.UI_ItemUrl(buff.icon)) ?? "",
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

    private void onBought()
    {
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
        refreshList(null);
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
