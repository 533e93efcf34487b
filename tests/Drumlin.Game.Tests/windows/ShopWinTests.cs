/*
 * Runs the shop and the time-item window against the real player data: what a row shows, what it
 * pays and what it charges. NewShop stores the wanted tab, builds the shop and lets it settle; Row
 * and Item then give the paths of buttons inside its two lists. Player values that decide the
 * offers, such as the best tank and the level, are set before the shop is built. Several tests
 * press twice or report a video twice on purpose, and the balance must move once. Tips are
 * collected in _tips in place of being shown.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The shop and the time-item window through the real screens: what each row offers, what a purchase
/// pays and charges, and that a double click, a press while closing or a repeated video result charges once.</summary>
public sealed class ShopWinTests : WindowFlowTest
{
    private const string Shop = ShopWin.ComponentName;
    private const string TimeItems = ShopTimeItemWin.ComponentName;
    private readonly List<string> _tips = [];

    public ShopWinTests()
    {
        PurchaseWindows.ShowTip = _tips.Add;
        // Gold purchases never turn into the free tank-up offer here.
        RandomSource.SetSource(() => 0.99);
        Game.Frames(2);
    }

    /// <summary>
    /// The path of a child in the tank list. Rows count from 0 and tank ids from 1, so row 2 is
    /// tank 3.
    /// </summary>
    private string Row(int index, string child) => $"tanks/list/{ShopTanks.RowName(index)}/{child}";

    /// <summary>
    /// The same for the item tab, whose rows follow the order of Items.infos; that order shifts
    /// with the level and the buffs already bought.
    /// </summary>
    private string Item(int index, string child) => $"items/list/{ShopTanks.RowName(index)}/{child}";

    /// <summary>
    /// The shop NewShop built last, for tests that ignore its return value and later need its Tanks
    /// part.
    /// </summary>
    private ShopWin? _lastShop;

    private ShopWin NewShop(int tab)
    {
        // The tab has to be stored before the shop is built, because the shop opens on the stored
        // one.
        GameData.SetInt(ShopWin.OPT_KEY, tab);
        _lastShop = new ShopWin();
        Game.Seconds(3);
        return _lastShop;
    }

    /// <summary>
    /// Counts tanks on the pads only; those waiting in hideTanks are left out.
    /// </summary>
    private int TanksOf(int id, TankState state) =>
        Player.tanks.Values.Count(t => t.tankId == id && t.state == state);

    [Fact]
    public void The_main_screens_shop_button_opens_the_stored_tab()
    {
        GameData.SetInt(ShopWin.OPT_KEY, 1);
        Game.Click("Sprite/MainUI/btnShop");
        Game.Seconds(0.5);
        Assert.Equal(1, Controller(Shop, "opt").SelectedIndex);
        Assert.True(Child<UiObject>(Shop, "items").IsShown);
        Assert.False(Child<UiObject>(Shop, "tanks").IsShown);

        Tap(Shop, "tab0");

        // Pressing a tab stores it at once, not only when the shop closes.
        Assert.Equal(0, GameData.GetInt(ShopWin.OPT_KEY));
        Assert.True(Child<UiObject>(Shop, "tanks").IsShown);
        Game.Click(LayerManager.Window + "/" + Shop + "/btnBack");
        AssertClosed(Shop);
    }

    [Fact]
    public void Each_tank_row_offers_gold_diamonds_or_the_lock_by_the_best_tank()
    {
        // Tank 9 sells levels 1 to 5 for gold and 6 to 7 for diamonds.
        Player.unlockTankId = 9;
        NewShop(0);

        Assert.Equal(23, Assert.IsType<UiList>(Child<UiList>(Shop, "tanks/list")).NumChildren);
        for (int i = 0; i < 23; i++)
        {
            int id = i + 1;
            var (gold, diamond, locked) = (Child<UiButton>(Shop, Row(i, "btnGold")).Visible,
                Child<UiButton>(Shop, Row(i, "btnDiamond")).Visible, Child<UiButton>(Shop, Row(i, "btnLocked")).Visible);
            // The three buttons exclude each other: for any tank exactly one of gold, diamonds or
            // lock is visible.
            Assert.Equal((id <= 5, id is 6 or 7, id > 7), (gold, diamond, locked));
            Assert.False(Child<UiButton>(Shop, Row(i, "btnLocked")).Enabled);
            int hide = ((UiComponent)Child<UiComponent>(Shop, $"tanks/list/{ShopTanks.RowName(i)}")).GetController("tankHide")!.SelectedIndex;
            // With best tank 9, tanks up to 11 show their picture and from 12 on it is hidden.
            Assert.Equal(id > 11 ? 1 : 0, hide);
        }
        Assert.Equal("4.8k", Child<UiButton>(Shop, Row(2, "btnGold")).Title);
        Assert.Equal("4", Child<UiButton>(Shop, Row(5, "btnDiamond")).Title);
    }

    [Fact]
    public void Buying_for_gold_and_for_diamonds_puts_the_tank_on_the_field_and_reprices_the_row()
    {
        Player.unlockTankId = 9;
        Player.SetGold(10_000);
        Player.SetDiamond(10);
        Player.tanks.Clear();
        NewShop(0);

        Tap(Shop, Row(2, "btnGold"));
        Assert.Equal(1, TanksOf(3, TankState.Normal));
        // The purchase leaves 5,200 gold. The same tank now costs 5,640, so the row's button is
        // disabled until more gold comes in.
        Assert.Equal(10_000ul - 4800, Gold);
        Assert.Equal("5.64k", Child<UiButton>(Shop, Row(2, "btnGold")).Title);
        // 4,360 gold left: the row of 5,640 is now disabled.
        Assert.False(Child<UiButton>(Shop, Row(2, "btnGold")).Enabled);

        // Time passes between the two purchases so that the second press does not count as part of
        // a double click.
        Game.Seconds(0.4);
        Tap(Shop, Row(5, "btnDiamond"));
        Assert.Equal(1, TanksOf(6, TankState.Normal));
        Assert.Equal(6ul, Diamonds);
        Assert.Equal([GameStrings.BuySuccess, GameStrings.BuySuccess], _tips);
    }

    [Fact]
    public void A_double_click_on_a_tank_buys_one_and_a_full_field_buys_none()
    {
        Player.unlockTankId = 9;
        Player.SetGold(1_000_000);
        Player.tanks.Clear();
        NewShop(0);

        // Two presses with no extra time between them: one tank arrives and the price of 100 is
        // paid once.
        Tap(Shop, Row(0, "btnGold"));
        Tap(Shop, Row(0, "btnGold"));
        Assert.Equal(1, TanksOf(1, TankState.Normal));
        Assert.Equal(1_000_000ul - 100, Gold);

        // Fills each free pad without forcing, so the loop ends when the field is full. The next
        // press then has gold enough but no room, and must cost nothing.
        while (Player.HaveEmptyPlane())
            Player.AddTank(2, TankState.Normal, force: false);
        ulong before = Gold;
        Game.Seconds(0.4);
        Tap(Shop, Row(0, "btnGold"));
        Assert.Equal(before, Gold);
        Assert.Equal(GameStrings.Get("needMorePlane"), _tips[^1]);
    }

    [Fact]
    public void The_free_tank_row_pays_one_boxed_tank_per_video_even_when_the_result_comes_twice()
    {
        // Tank 9's free tank is level 4.
        Player.unlockTankId = 9;
        Player.tanks.Clear();
        NewShop(0);
        // The button appears only once the host has a video, which takes a frame to show.
        Assert.False(Child<UiButton>(Shop, Row(3, "btnPlay")).Visible);
        HostHasVideo(AdNames.VIDEO_FREE_TANK);
        Game.Frames(1);
        Assert.True(Child<UiButton>(Shop, Row(3, "btnPlay")).Visible);
        // adBuyTankIndex is a row index: 3 stands for tank 4.
        Assert.Equal(3, _lastShop!.Tanks!.adBuyTankIndex);

        Tap(Shop, Row(3, "btnPlay"));
        HostFinishes(AdNames.VIDEO_FREE_TANK, watched: true);
        HostFinishes(AdNames.VIDEO_FREE_TANK, watched: true);

        Assert.Equal(1, TanksOf(4, TankState.GoldBoxed));
        // The claim locks the free tank, which hides the button and leaves the repeated result
        // without effect.
        Assert.True(PlayerFreeTank.inst.isLocked());
        Assert.False(Child<UiButton>(Shop, Row(3, "btnPlay")).Visible);
        Assert.Equal([GameStrings.BuySuccess], _tips);
    }

    [Fact]
    public void The_free_gold_row_pays_its_allowance_once_and_only_on_the_tank_tab()
    {
        Player.unlockTankId = 8;
        NewShop(0);
        Assert.Equal(0, ((UiComponent)Child<UiComponent>(Shop, "tanks")).GetController("ad")!.SelectedIndex);
        HostHasVideo(AdNames.VIDEO_FREE_GOLD);
        Game.Seconds(0.5);
        // The "ad" controller of the tank tab turns to page 1 once a video for free gold is ready.
        Assert.Equal(1, ((UiComponent)Child<UiComponent>(Shop, "tanks")).GetController("ad")!.SelectedIndex);
        // Tank 8: the first claim pays one level-3 tank, 4,800 gold.
        Assert.Equal("x4.8k", Child<UiText>(Shop, "tanks/free/amount").Text);
        ulong before = Gold;

        Tap(Shop, "tanks/free/btnPlay");
        HostFinishes(AdNames.VIDEO_FREE_GOLD, watched: true);
        HostFinishes(AdNames.VIDEO_FREE_GOLD, watched: true);
        Assert.Equal(before + 4800, Gold);
        Assert.Equal(1, PlayerFreeGold.inst.timesGot);
        Assert.NotNull(Window(CongratulationWin.ComponentName));

        // The item tab is showing when the next video ends: nothing is paid.
        Controller(Shop, "opt").SelectedIndex = 1;
        // Calls the handler directly, as if a video had just been watched to the end, because the
        // button itself lies on the hidden tab.
        _lastShop!.Tanks!.freeGold.onClickPlay(true);
        Assert.Equal(before + 4800, Gold);
    }

    [Fact]
    public void The_free_diamond_row_pays_five_diamonds_after_a_video_and_a_failed_video_pays_nothing()
    {
        Player.unlockTankId = 8;
        NewShop(1);
        HostHasVideo(AdNames.VIDEO_FREE_DIAMOND);
        Game.Seconds(0.5);
        Assert.Equal(1, ((UiComponent)Child<UiComponent>(Shop, "items")).GetController("ad")!.SelectedIndex);
        ulong before = Diamonds;

        Tap(Shop, "items/free/btnPlay");
        // An unwatched video must not use up a claim: the next one still pays 5 diamonds and
        // timesGot ends at 1.
        HostFinishes(AdNames.VIDEO_FREE_DIAMOND, watched: false);
        Assert.Equal(before, Diamonds);
        Game.Seconds(0.4);
        Tap(Shop, "items/free/btnPlay");
        HostFinishes(AdNames.VIDEO_FREE_DIAMOND, watched: true);
        Assert.Equal(before + 5, Diamonds);
        Assert.Equal(1, PlayerFreeDiamond.inst.timesGot);
    }

    [Fact]
    public void A_time_item_pays_its_gold_once_for_a_double_click_and_nothing_when_the_diamonds_ran_out()
    {
        Player.level = 6;
        Player.SetDiamond(100);
        ShopWin shop = NewShop(1);
        // The payout is worked out before the purchase, to compare with what the row pays.
        ulong gold = Player.CalcTimeItemGold(1);
        // At level 6 the income buff stands second from the end, after the time items.
        Assert.Equal(ItemBuffShouYi.inst.name, shop.Items!.infos[^2].name);
        Assert.Contains("[img]", shop.Items.infos[0].name);
        ulong before = Gold;

        Tap(Shop, Item(0, "btnDiamond"));
        // The second press of the double click lands on the reward window, or on the row if it were not there.
        Game.Click($"{LayerManager.Window}/{Shop}/win/{Item(0, "btnDiamond")}");
        Assert.Equal(before + gold, Gold);
        // The row costs 45 diamonds, so 100 become 55 although it was pressed twice.
        Assert.Equal(55ul, Diamonds);

        Settle();
        Tap(CongratulationWin.ComponentName, "btnOK");
        Game.Seconds(2.5);
        // Spent elsewhere while the row still shows the price enabled: the press is refused.
        Player.SetDiamond(40);
        Assert.True(Child<UiButton>(Shop, Item(0, "btnDiamond")).Enabled);
        Tap(Shop, Item(0, "btnDiamond"));
        Assert.Equal(before + gold, Gold);
        Assert.Equal(40ul, Diamonds);
        Assert.Equal(GameStrings.Get("needMoreDiamond"), _tips[^1]);
    }

    [Fact]
    public void The_permanent_buffs_lower_the_tank_prices_raise_the_income_and_move_to_their_next_level()
    {
        Player.unlockTankId = 9;
        Player.SetGold(1_000_000);
        ShopWin shop = NewShop(1);
        string priceName = DataConfig.GetTankPriceBuff(1)!.name;
        string incomeName = DataConfig.GetTankShouYiBuff(1)!.name;
        float incomeBefore = Player.rateShouYi;

        Tap(Shop, Item(shop.Items!.infos.FindIndex(i => i.name == priceName), "btnGold"));
        Assert.Equal(1, Player.tankBuffPriceLevel);
        Assert.Equal(1_000_000ul - 80_000, Gold);
        // Buying level 1 puts level 2 in its place: the first gold row with a handler now carries
        // the next name.
        Assert.Equal(DataConfig.GetTankPriceBuff(2)!.name, shop.Items.infos.Find(i => i.handler is not null && i.buyUseGold)!.name);
        Game.Seconds(0.4);
        // The row is searched for again by name, since the list has changed with the first
        // purchase.
        Tap(Shop, Item(shop.Items.infos.FindIndex(i => i.name == incomeName), "btnGold"));
        Assert.Equal(1, Player.tankBuffShouYiLevel);
        Assert.True(Player.rateShouYi > incomeBefore);

        // Back on the tank tab the rows must show the lowered prices, without the shop being
        // opened again.
        Controller(Shop, "opt").SelectedIndex = 0;
        Game.Frames(1);
        // 5 % off the first tank: 95 gold.
        Assert.Equal("95", Child<UiButton>(Shop, Row(0, "btnGold")).Title);
    }

    [Fact]
    public void The_last_level_of_a_permanent_buff_leaves_the_list_and_the_speed_up_is_always_offered()
    {
        // Both permanent buffs stand at their last level, so neither has a next one to offer.
        Player.tankBuffPriceLevel = DataConfig.TANK_PRICE_BUFF_COUNT;
        Player.tankBuffShouYiLevel = DataConfig.TANK_ZENGYI_BUFF_COUNT;
        ShopWin shop = NewShop(1);
        // Level 1: no time items, no income buff; the speed-up alone.
        Assert.Equal([ItemBuffZengYi.inst.name], shop.Items!.infos.Select(i => i.name));
    }

    [Fact]
    public void Each_timed_buff_is_switched_on_for_its_diamonds()
    {
        Player.level = 5;
        Player.SetDiamond(20);
        ShopWin shop = NewShop(1);
        // Both rows are looked up before the first purchase, so the test also relies on a timed
        // buff keeping its place in the list after it is bought.
        int shouYi = shop.Items!.infos.FindIndex(i => i.name == ItemBuffShouYi.inst.name);
        int zengYi = shop.Items.infos.FindIndex(i => i.name == ItemBuffZengYi.inst.name);

        Tap(Shop, Item(shouYi, "btnDiamond"));
        Game.Seconds(0.4);
        Tap(Shop, Item(zengYi, "btnDiamond"));

        Assert.True(ItemBuffShouYi.inst.actived);
        Assert.True(ItemBuffZengYi.inst.actived);
        // 10 diamonds for the income buff and 5 for the speed-up leave 5 of the 20.
        Assert.Equal(20ul - 10 - 5, Diamonds);
    }

    [Fact]
    public void A_video_that_ends_after_the_shop_has_closed_pays_nothing()
    {
        Player.unlockTankId = 8;
        ShopWin shop = NewShop(1);
        HostHasVideo(AdNames.VIDEO_FREE_DIAMOND);
        Game.Seconds(0.5);
        ulong before = Diamonds;
        Tap(Shop, "items/free/btnPlay");

        // The shop closes between the start of the video and its result. The late result must
        // neither pay nor count as a claim.
        shop.Close();
        AssertClosed(Shop);
        HostFinishes(AdNames.VIDEO_FREE_DIAMOND, watched: true);

        Assert.Equal(before, Diamonds);
        Assert.Equal(0, PlayerFreeDiamond.inst.timesGot);
    }

    [Fact]
    public void A_press_while_the_shop_closes_buys_nothing()
    {
        Player.level = 6;
        Player.SetDiamond(100);
        ShopWin shop = NewShop(1);
        ulong before = Gold;
        shop.Close();
        // Close has only begun here: the row can still be pressed, but the press must change
        // neither gold nor diamonds.
        Tap(Shop, Item(0, "btnDiamond"));
        Assert.Equal((before, 100ul), (Gold, Diamonds));
        AssertClosed(Shop);
    }

    [Fact]
    public void The_time_item_window_is_empty_below_level_six_and_sells_at_full_prices_above()
    {
        // The player's level has not been raised yet, so the list is empty and the "empty" text
        // stands in its place.
        _ = new ShopTimeItemWin();
        Settle();
        Assert.Equal(0, Child<UiList>(TimeItems, "list").NumItems);
        Assert.True(Child<UiText>(TimeItems, "empty").Visible);
        Tap(TimeItems, "btnClose");
        AssertClosed(TimeItems);

        Player.level = 6;
        Player.SetDiamond(500);
        // Row 1 is the second item, and the items count from 1 here, hence the 2.
        ulong gold = Player.CalcTimeItemGold(2);
        ulong before = Gold;
        _ = new ShopTimeItemWin();
        Settle();
        Assert.Equal(3, Child<UiList>(TimeItems, "list").NumItems);
        Assert.Equal("225", Child<UiButton>(TimeItems, "list/row1/btnDiamond").Title);

        Tap(TimeItems, "list/row1/btnDiamond");
        Game.Click($"{LayerManager.Window}/{TimeItems}/win/list/row1/btnDiamond");
        Assert.Equal(before + gold, Gold);
        // 500 less the price of 225, taken once for the two presses.
        Assert.Equal(275ul, Diamonds);
        Assert.Equal([GameStrings.BuySuccess], _tips);
    }

    [Fact]
    public void The_time_button_of_the_main_screen_opens_the_time_item_window()
    {
        Player.level = 6;
        // Reaching level 6 brings up the level-up window, which has to be answered before the time
        // button is pressed.
        Settle();
        Tap("LevelUpWinUI", "btnOK");
        AssertClosed("LevelUpWinUI");
        Game.Click("Sprite/MainUI/btnsRightTop/btnTime");
        Settle();
        Assert.NotNull(Window(TimeItems));
    }
}
