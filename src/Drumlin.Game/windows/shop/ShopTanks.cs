using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The shop's tank tab: one row per tank level that can ever be bought, each for gold or diamonds by the purchase
/// rules, or locked; one row at a time offers its tank free after a video; the free gold row above them. The rows
/// slide in one after another when the tab is built.
/// </summary>
public sealed class ShopTanks : BaseComponent
{
    /// <summary>Seconds of one row's slide.</summary>
    public const float durationMove = 0.3f;

    /// <summary>The free gold row slides in with the row of this count.</summary>
    public const int indexFreeGold = 6;

    /// <summary>Seconds between two rows starting to slide.</summary>
    public const float SLIDE_INTERVAL = 0.1f;

    /// <summary>The free tank's video "tank_mfzs", started by the row's own button.</summary>
    public AD_VideoButtion? adBuyTank;

    /// <summary>The free gold's video "goal_mfzs" on the free row.</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad" of the tab: 1 shows the free gold row.</summary>
    public readonly UiController? ctrlAd;

    public readonly ShopFreeGold freeGold;

    /// <summary>True while the free gold row has nothing to offer.</summary>
    public bool hideFree = true;

    public readonly List<TankInfo> infos = [];

    public float priceRate = 1;

    public readonly UiList? list;

    /// <summary>Set once the free tank's video is ready during this opening of the shop.</summary>
    public bool isAdBuyTankReady;

    /// <summary>The row whose free tank the video pays.</summary>
    public int adBuyTankIndex;

    /// <summary>The row components, in tank order.</summary>
    public readonly List<UiComponent> listItems = [];

    /// <summary>Where rows wait before they slide in.</summary>
    public float startX = -1000;

    /// <summary>How many rows have started to slide.</summary>
    public int indexShowing;

    /// <summary>The slides under way.</summary>
    public readonly List<Tweener> tweeners = [];

    private readonly PurchaseGuard _guard;

    /// <summary>Builds the tab on <paramref name="obj"/>; purchases pass <paramref name="guard"/> first.</summary>
    public ShopTanks(UiObject? obj, PurchaseGuard guard)
        : base(obj)
    {
        _guard = guard;
        list = GetChild("list") as UiList;
        freeGold = AddComp(new ShopFreeGold(GetChild("free")));
        freeGold.onGot = refreshFreeGold;
        ctrlAd = comp?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;

        AddEventListener(GameEvents.ITEM_BUFF_PRICE_BUYED, refreshListItems);
        AddEventListener(GameEvents.PLAYER_TANK_BUYED, refreshListItems);
        AddEventListener(GameEvents.PLAYER_INFO_UPDATED, refreshListItems);
        initList();
        ShownAnim();

        ad = AddComp(new AD_VideoButtion(freeGold.btnPlay, AdNames.VIDEO_FREE_GOLD, freeGold.onClickPlay, onAdReady));
        adBuyTank = AddComp(new AD_VideoButtion(null, AdNames.VIDEO_FREE_TANK, onAdBuyTank, onAdBuyTankReady));
    }

    /// <summary>One row per tank id up to the highest that can ever be bought (the last tank's gold or diamond limit).</summary>
    public void initList()
    {
        listItems.Clear();
        if (list is null)
            return;
        list.RemoveChildrenToPool();
        DOTank? last = DataConfig.GetTank(DataConfig.TANK_COUNT);
        int rows = last is null ? 0 : Math.Max(last.unlock_buy_gold_level, last.unlock_buy_diamond_level);
        for (int i = 0; i < rows; i++)
        {
            if (list.AddItemFromPool() is not UiComponent row)
                continue;
            row.Name = RowName(listItems.Count);
            listItems.Add(row);
        }
        refreshListItems(null);
    }

    /// <summary>The name of row <paramref name="index"/> in the list ("row0" for tank 1).</summary>
    public static string RowName(int index) => "row" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rebuilds every row from the purchase rules and the player's best tank, then renders them.</summary>
    public void refreshListItems(object? data)
    {
        if (hasDispose)
            return;
        PlayerData player = PlayerData.me;
        priceRate = BuyTank.GetPriceRate();
        DOTank? best = DataConfig.GetTank(player.unlockTankId);
        int goldLimit = best?.unlock_buy_gold_level ?? 0;
        int diamondLimit = best?.unlock_buy_diamond_level ?? 0;
        int videoTank = best?.freeTank_video ?? -1;
        bool freeTankLocked = PlayerFreeTank.inst.isLocked();

        infos.Clear();
        for (int id = 1; id <= listItems.Count; id++)
        {
            DOTank? tank = DataConfig.GetTank(id);
            float rate = BuyTank.GetPriceRateOfTank(tank, priceRate);
            // A float variable, so the product is rounded to single precision before it is truncated.
            float price = rate * (float)(tank?.buy_gold ?? 0);
            bool useGold = id <= goldLimit;
            infos.Add(new TankInfo
            {
                id = id,
                name = tank?.name ?? "",
                urlIcon = tank is null ? "" : DrumlinUI.UI_ItemUrl(tank.icon),
                buyGold = (ulong)price,
                buyDiamond = tank?.buy_diamond ?? 0,
                buyUseGold = useGold,
                buyUseDiamond = !useGold && id <= diamondLimit,
                mustPlay = id == videoTank && !freeTankLocked,
                priceRateTotal = rate,
            });
        }
        for (int i = 0; i < listItems.Count; i++)
            RenderRow(i);
    }

    private void RenderRow(int index)
    {
        UiComponent row = listItems[index];
        TankInfo info = infos[index];
        UiTitles.Set(row.GetChild("id"), info.id.ToString(CultureInfo.InvariantCulture));
        UiTitles.Set(row.GetChild("name"), info.name);
        if (row.GetChild("icon") is UiLoader icon)
            icon.Url = info.urlIcon;
        if (row.GetController("tankHide") is { } tankHide)
            tankHide.SelectedIndex = info.id > PlayerData.me.unlockTankId + 2 ? 1 : 0;
        ShopRows.RenderPrices(row, index, info, ShopRows.ShortPrice, onClickGoldBuy, onClickDiamondBuy);
        if (row.GetChild("btnPlay") is UiButton play)
        {
            play.Visible = info.mustPlay && isAdBuyTankReady;
            if (play.Visible)
                adBuyTankIndex = index;
            play.OnClick.Set(onClickAdBuyTank);
        }
    }

    private void onClickGoldBuy(UiEvent e)
    {
        Log.Info("金币购买");
        if (RowOf(e) is not { } info || !_guard.TryPass())
            return;
        if (BuyTank.CheckCanGoldBuy(info.buyGold))
            BuyTank.GoldBuy(info.id, info.buyGold, true);
    }

    private void onClickDiamondBuy(UiEvent e)
    {
        Log.Info("钻石购买");
        if (RowOf(e) is not { } info || !_guard.TryPass())
            return;
        if (BuyTank.CheckCanDiamondBuy(info.buyDiamond))
            BuyTank.DiamondBuy(info.id, info.buyDiamond);
    }

    private TankInfo? RowOf(UiEvent e)
    {
        int index = ShopRows.IndexOf(e);
        return index >= 0 && index < infos.Count ? infos[index] : null;
    }

    /// <summary>The free tank's video became ready (or not): from now on its row shows the video button.</summary>
    public void onAdBuyTankReady(bool isReady)
    {
        if (!isReady)
            return;
        isAdBuyTankReady = true;
        refreshListItems(null);
    }

    /// <summary>Starts the free tank's video.</summary>
    public void onClickAdBuyTank()
    {
        if (_guard.TryPass())
            adBuyTank?.onClickMe();
    }

    /// <summary>The free tank's video ended: a finished one adds the row's tank, boxed, once per allowance.</summary>
    public void onAdBuyTank(bool isFinished)
    {
        if (!isFinished || hasDispose)
            return;
        Log.Info("获取");
        if (adBuyTankIndex < 0 || adBuyTankIndex >= infos.Count || PlayerFreeTank.inst.isLocked())
            return;
        TankInfo info = infos[adBuyTankIndex];
        PlayerFreeTank.inst.DoGet();
        PlayerData.me.AddTank(info.id, TankState.GoldBoxed, force: true);
        PurchaseWindows.ShowTip(GameStrings.BuySuccess);
    }

    /// <summary>The free gold's video became ready: show the row when there is gold to give.</summary>
    public void onAdReady(bool isReady)
    {
        if (isReady)
            refreshFreeGold();
    }

    /// <summary>Shows the free gold row while the allowance has gold to give, sliding it in again.</summary>
    public void refreshFreeGold()
    {
        if (hasDispose)
            return;
        freeGold.refresh();
        ulong amount = PlayerFreeGold.inst.GetAmount();
        hideFree = amount == 0;
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = hideFree ? 0 : 1;
        freeGoldAnimFly();
    }

    /// <summary>Puts every row (and the free row) off to the left, then slides them in one by one.</summary>
    public void ShownAnim()
    {
        startX = -10 - (list?.Width ?? 0);
        foreach (UiComponent row in listItems)
            row.X = startX;
        if (freeGold.obj is not null)
            freeGold.obj.X = startX;
        doLoop(SLIDE_INTERVAL, startAnimFly);
    }

    private void startAnimFly(object? _)
    {
        if (indexShowing >= listItems.Count)
        {
            clearTimer(startAnimFly);
            return;
        }
        Slide(listItems[indexShowing]);
        indexShowing++;
        if (indexShowing == indexFreeGold && !hideFree)
            Slide(freeGold.obj);
    }

    /// <summary>The free row starts over at the left; it slides in now when its turn in the sequence has passed.</summary>
    public void freeGoldAnimFly()
    {
        if (freeGold.obj is not { } free)
            return;
        free.X = startX;
        if (indexShowing >= indexFreeGold)
            Slide(free);
    }

    private void Slide(UiObject? target)
    {
        if (target is null)
            return;
        Tweener tween = target.TweenMoveX(0, durationMove);
        tweeners.Add(tween);
        tween.OnComplete(() => tweeners.Remove(tween));
    }

    /// <summary>Stops the slides where they are, empties the list, then disposes the tab.</summary>
    public override void Dispose()
    {
        foreach (Tweener tween in tweeners.ToArray())
            tween.Kill();
        tweeners.Clear();
        list?.RemoveChildrenToPool();
        base.Dispose();
    }
}
