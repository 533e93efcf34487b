using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The quick-buy button: offers one tank for gold (the lowest of the top five gold levels whose
/// next level costs at least twice as much, else the top one), greys out while the gold is short,
/// and buys without a success tip.
/// </summary>
public sealed class MainUI_BtnBuyTank : BaseComponent
{
    /// <summary>The button (the component itself).</summary>
    public readonly UiButton? btn;

    /// <summary>The general price factor of the bought discount.</summary>
    public float priceRate = 1f;

    /// <summary>The tank offered.</summary>
    public int tankId;

    /// <summary>The gold price of the offer.</summary>
    public ulong price;

    /// <summary>The price factor of the offered tank.</summary>
    public float priceRateTotal = 1f;

    /// <summary>Wraps the button <paramref name="obj"/> and makes the first offer.</summary>
    public MainUI_BtnBuyTank(UiObject? obj)
        : base(obj)
    {
        btn = obj as UiButton;
        obj?.OnClick.Add(onClickMe);
        // The whole offer, not only the enabled state: a better tank unboxed moves the window of levels.
        AddRedrawListener(GameEvents.PLAYER_INFO_UPDATED, refresh);
        refresh(null);
    }

    /// <summary>Works out the offer and its price and shows them; hides the button when there is nothing to offer.</summary>
    public void refresh(object? data)
    {
        if (hasDispose)
            return;
        priceRate = BuyTank.GetPriceRate();
        // 0 when the player's best tank allows no gold level at all.
        tankId = BuyTank.GetQuickBuyTankId();
        DOTank? tank = DataConfig.GetTank(tankId);
        if (tank is null)
        {
            SetVisible(false);
            return;
        }
        SetVisible(true);
        priceRateTotal = BuyTank.GetPriceRateOfTank(tank, priceRate);
        price = BuyTank.GetGoldPrice(tankId);
        if (btn is not null)
        {
            btn.Title = LargeNum.ToShortString(price);
            btn.Icon = DrumlinUI.UI_ItemUrl(tank.icon);
        }
        checkEnabled(null);
    }

    /// <summary>Enabled exactly when the player's gold is not less than the price.</summary>
    public void checkEnabled(object? data)
    {
        if (hasDispose)
            return;
        SetEnabled(!PlayerData.me.gold.LitterThan(price));
    }

    /// <summary>Whether the player can press the quick-buy now: there is an offer and the gold covers its price.</summary>
    public static bool CanPressOffer()
    {
        int offer = BuyTank.GetQuickBuyTankId();
        return DataConfig.GetTank(offer) is not null && !PlayerData.me.gold.LitterThan(BuyTank.GetGoldPrice(offer));
    }

    /// <summary>Buys the offer when a pad is free and the gold suffices (else a tip says why), then advances the tutorial.</summary>
    public void onClickMe()
    {
        if (BuyTank.CheckCanGoldBuy(price))
        {
            BuyTank.GoldBuy(tankId, price, false);
            refresh(null);
        }
        DispatchEvent(GameEvents.GUIDE_NEXT, null);
    }
}
