using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The air drop's reward: one offer drawn when the window opens (income buff, speed-up or four
/// tanks), taken for diamonds or for a rewarded video.
/// </summary>
/// <remarks>The buy button is always enabled: the price is taken without a balance check and the
/// balance stops at zero.</remarks>
public sealed class AirDropWin : BaseWindow
{
    public const string ComponentName = "AirDropWinUI";

    /// <summary>The video button "buff_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    public CongratulationItemType itemType;

    public uint priceDiamond;

    /// <summary>The offer's text, shown in "tip".</summary>
    public string itemName = "";

    public ITextual? tip;

    public UiButton? btnBuy;

    /// <summary>Controller "ad": 1 while a video is ready.</summary>
    public UiController? ctrlAd;

    public AirDropWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        if (GetChild(mainView, "btnBack") is { } back)
            back.OnClick.Add(Close);
        tip = GetChild("tip") as ITextual;
        btnBuy = GetChild("btnBuy") as UiButton;
        btnBuy?.OnClick.Add(onClickBuy);

        AirDropOffer offer = AirDropOffer.ForDraw(RandomSource.Range(0f, 100f));
        itemType = offer.ItemType;
        priceDiamond = offer.PriceDiamond;
        itemName = offer.itemName;
        if (btnBuy is not null)
            btnBuy.Title = priceDiamond.ToString(CultureInfo.InvariantCulture);
        if (tip is not null)
            tip.Text = itemName;
        win?.GetController("itemType")?.SelectedIndex = (int)itemType;

        CongratulationWin.HostEffect(GetChild("effect") as UiGraph);
        ctrlAd = win?.GetController("ad");
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_AIRDROP_FREE, onAdPlayed, onAdReady));
    }

    // Without a video the diamond offer stands alone in the middle, its video hint hidden.
    private void onAdReady(bool ready)
    {
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = ready ? 1 : 0;
    }

    private void onClickBuy()
    {
        if (IsClosing)
            return;
        GameTJ.CustomEvent("tap_buff_diamond");
        HandOut(priceDiamond);
    }

    private void onAdPlayed(bool isFinished)
    {
        if (isFinished && !IsClosing)
            HandOut(0);
    }

    private void HandOut(uint price)
    {
        switch (itemType)
        {
            case CongratulationItemType.ITEM_SHOUYI:
                _ = new CongratulationWin(CongratulationItemType.ITEM_SHOUYI, 5);
                ItemBuffShouYi.inst.actived = true;
                break;
            case CongratulationItemType.ITEM_ZENGYI:
                _ = new CongratulationWin(CongratulationItemType.ITEM_ZENGYI, 2);
                ItemBuffZengYi.inst.actived = true;
                break;
            case CongratulationItemType.TANK:
                GiveTanks();
                break;
        }
        if (price != 0)
            PlayerData.me.DelDiamond(price);
        Close();
    }

    // Forced adds: tanks without a free pad wait in the hidden list.
    private static void GiveTanks()
    {
        PlayerData player = PlayerData.me;
        DORandomTank? rule = DataConfig.GetRandomTank(player.unlockTankId);
        int tankId = rule is null ? 0 : rule.randomTank_level_1 + 1;
        if (DataConfig.GetTank(tankId) is null)
        {
            Log.Warn("air drop: no tank to give for unlocked tank " + player.unlockTankId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _ = new CongratulationWin(CongratulationItemType.TANK, AirDropOffer.TANK_COUNT);
        for (int i = 0; i < AirDropOffer.TANK_COUNT; i++)
        {
            Log.Info("air drop tank " + tankId.ToString(CultureInfo.InvariantCulture));
            player.AddTank(tankId, TankState.GoldBoxed, force: true);
        }
    }
}
