/*
 * Checks three offer windows: the air drop, the speed-up and the free tank-up. Each test fixes the
 * balance, and for the air drop the random draw, then builds the window, presses a button and
 * compares the grant with the change in diamonds. Where a video is involved, HostHasVideo makes it
 * available and HostFinishes reports its result; with ads switched off the video button grants
 * straight away. A grant by video must leave the diamonds untouched.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The air-drop, speed-up and free tank-up offers: each grants what it says, for diamonds or for a video.</summary>
public sealed class OfferWindowTests : WindowFlowTest
{
    private const string AirDrop = "AirDropWinUI";
    private const string Speed = "SpeedWinUI";
    private const string TankUp = "TankUpFreeWinUI";

    /// <summary>
    /// Each band includes its upper end: 40 still gives the income buff and 40.01 the next offer,
    /// 80 still gives that one and 80.01 the tank.
    /// </summary>
    [Theory]
    [InlineData(0f, CongratulationItemType.ITEM_SHOUYI, 10u)]
    [InlineData(40f, CongratulationItemType.ITEM_SHOUYI, 10u)]
    [InlineData(40.01f, CongratulationItemType.ITEM_ZENGYI, 5u)]
    [InlineData(80f, CongratulationItemType.ITEM_ZENGYI, 5u)]
    [InlineData(80.01f, CongratulationItemType.TANK, 5u)]
    [InlineData(100f, CongratulationItemType.TANK, 5u)]
    public void The_air_drop_draw_picks_the_offer_by_its_table(float r, CongratulationItemType item, uint price)
    {
        Assert.Equal(new AirDropOffer(item, price), AirDropOffer.ForDraw(r));
    }

    [Fact]
    public void Buying_the_air_drops_income_buff_switches_it_on_and_charges_its_price()
    {
        // A draw of 0.1 falls in the first band of the table, the income buff for 10 diamonds.
        RandomSource.SetSource(() => 0.1);
        Player.AddDiamond(30);
        ulong before = Diamonds;
        _ = new AirDropWin();
        Settle();
        Assert.Equal(2, Controller(AirDrop, "itemType").SelectedIndex);
        Assert.Equal(ItemBuffShouYi.inst.name, ((UiText)Child<UiText>(AirDrop, "tip")).Text);
        Assert.Equal("10", Child<UiButton>(AirDrop, "btnBuy").Title);

        Tap(AirDrop, "btnBuy");

        Assert.True(ItemBuffShouYi.inst.actived);
        Assert.Equal(before - 10, Diamonds);
        Assert.Contains(["tap_buff_diamond"], Host.CallsOf(HostMethods.TJCustomEvent));
        AssertClosed(AirDrop);
    }

    [Fact]
    public void The_air_drops_buy_button_takes_what_there_is_when_the_balance_is_short()
    {
        // A draw of 0.6 falls between 40 and 80 in the table, so the offer costs 5 diamonds
        // against a balance of 3.
        RandomSource.SetSource(() => 0.6);
        Player.SetDiamond(3);
        _ = new AirDropWin();
        Settle();
        Assert.True(Child<UiButton>(AirDrop, "btnBuy").Enabled);

        Tap(AirDrop, "btnBuy");

        Assert.True(ItemBuffZengYi.inst.actived);
        // The 3 diamonds are taken and the balance stops at zero; the buff is granted in full all
        // the same.
        Assert.Equal(0ul, Diamonds);
    }

    [Fact]
    public void The_tank_air_drop_by_video_adds_four_boxed_tanks_even_beyond_the_free_pads()
    {
        RandomSource.SetSource(() => 0.9);
        Player.unlockTankId = 6;
        // Leaves exactly two pads free, so the four tanks of the offer cannot all be placed.
        while (Player.tanks.Count < Player.planeCount - 2)
            Player.AddTank(1, TankState.Normal, force: false);
        ulong before = Diamonds;
        _ = new AirDropWin();
        HostHasVideo(AdNames.VIDEO_AIRDROP_FREE);
        Settle();
        Assert.Equal(string.Format(GameStrings.Get("tanksAmount"), 4), Child<UiText>(AirDrop, "tip").Text);

        Tap(AirDrop, "btnPlay");
        HostFinishes(AdNames.VIDEO_AIRDROP_FREE, watched: true);

        // The tank given is one level above randomTank_level_1 in the record for best tank 6. Two
        // land on the free pads as boxed tanks and the other two wait in hideTanks, so none is
        // lost.
        int given = DataConfig.GetRandomTank(6)!.randomTank_level_1 + 1;
        int onPads = Player.tanks.Values.Count(t => t.tankId == given && t.state == TankState.GoldBoxed);
        int waiting = Player.hideTanks.Count(t => t.tankId == given);
        Assert.Equal((2, 2), (onPads, waiting));
        Assert.Equal(before, Diamonds);
        AssertClosed(AirDrop);
    }

    [Fact]
    public void The_air_drops_back_button_closes_without_granting()
    {
        RandomSource.SetSource(() => 0.1);
        ulong before = Diamonds;
        _ = new AirDropWin();
        Settle();

        // The back button sits directly under the window's root and is pressed by its full path.
        Game.Click(LayerManager.Window + "/" + AirDrop + "/btnBack");

        AssertClosed(AirDrop);
        Assert.False(ItemBuffShouYi.inst.actived);
        Assert.Equal(before, Diamonds);
    }

    [Fact]
    public void Buying_the_speed_up_switches_it_on_restarts_a_running_one_and_charges_each_time()
    {
        var tips = new List<string>();
        PurchaseWindows.ShowTip = tips.Add;
        Player.AddDiamond(20);
        ulong before = Diamonds;
        ItemBuffZengYi buff = ItemBuffZengYi.inst;
        buff.actived = true;
        // The buff lasts 150 seconds, so after 75 the bar stands at 0.5 and the time left reads
        // 1:15.
        Game.Seconds(75);

        _ = new SpeedWin();
        Settle();
        Assert.Equal(0.5, Child<UiProgressBar>(Speed, "value").Value, 2);
        Assert.Equal("1:15", Child<UiText>(Speed, "left").Text);
        Assert.Equal("x2", Child<UiText>(Speed, "times").Text);
        Assert.Equal(buff.desc, Child<UiText>(Speed, "desc").Text);
        Assert.Equal("5", Child<UiButton>(Speed, "btnBuy").Title);

        Tap(Speed, "btnBuy");

        // Buying while the buff runs sets it back to its full span, not to a span and a half, and
        // still costs the full 5 diamonds.
        Assert.Equal(1.0, buff.GetProgress(), 2);
        Assert.Equal(before - 5, Diamonds);
        Assert.Equal([GameStrings.BuySuccess], tips);
        AssertClosed(Speed);
    }

    [Fact]
    public void The_speed_up_buy_button_waits_for_enough_diamonds_and_its_bar_follows_the_buff()
    {
        // One diamond short of the price of 5. Adding one must enable the button with no frame in
        // between, so it follows the balance directly.
        Player.SetDiamond(4);
        _ = new SpeedWin();
        Settle();
        Assert.False(Child<UiButton>(Speed, "btnBuy").Enabled);
        Assert.Equal(0, Child<UiProgressBar>(Speed, "value").Value);
        Assert.False(Child<UiProgressBar>(Speed, "value").Visible);
        Assert.Equal("", Child<UiText>(Speed, "left").Text);

        Player.AddDiamond(1);
        Assert.True(Child<UiButton>(Speed, "btnBuy").Enabled);

        // After 1.1 of 150 seconds the bar stands near 0.993, which is why the check asks for more
        // than 0.98.
        ItemBuffZengYi.inst.actived = true;
        Game.Seconds(1.1);
        Assert.True(Child<UiProgressBar>(Speed, "value").Value > 0.98);
        Assert.True(Child<UiProgressBar>(Speed, "value").Visible);
        // Refreshed within the first second of the 2:30 span.
        Assert.Contains(Child<UiText>(Speed, "left").Text, new[] { "2:30", "2:29" });
    }

    /// <summary>
    /// Part seconds round up: 74.2 becomes 75 and reads 1:15, and 0.3 still reads 0:01. Zero
    /// appears only when no time is left, and negative spans are held at 0:00.
    /// </summary>
    [Theory]
    [InlineData(150.0, "2:30")]
    [InlineData(74.2, "1:15")]
    [InlineData(0.3, "0:01")]
    [InlineData(0.0, "0:00")]
    [InlineData(-5.0, "0:00")]
    public void The_speed_up_time_left_reads_minutes_and_seconds_rounded_up(double seconds, string text)
    {
        Assert.Equal(text, SpeedWin.TimeLeft(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// With ads off the press itself grants the buff. With ads on, a video that was not watched to
    /// the end grants nothing and leaves the button ready for a second try.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_speed_up_by_video_is_free(bool adsEnabled)
    {
        GameCtrl.isAdEnabled = adsEnabled;
        ulong before = Diamonds;
        _ = new SpeedWin();
        if (adsEnabled)
            HostHasVideo(AdNames.VIDEO_SPEED);
        Settle();
        Assert.Equal(1, Controller(Speed, "ad").SelectedIndex);

        Tap(Speed, "btnPlay");
        if (adsEnabled)
        {
            HostFinishes(AdNames.VIDEO_SPEED, watched: false);
            Assert.False(ItemBuffZengYi.inst.actived);
            Tap(Speed, "btnPlay");
            HostFinishes(AdNames.VIDEO_SPEED, watched: true);
        }

        Assert.True(ItemBuffZengYi.inst.actived);
        Assert.Equal(before, Diamonds);
        AssertClosed(Speed);
    }

    /// <summary>
    /// Closing keeps the old tank, 3; paying or using the video button gives tank 5. Only btnOK
    /// costs the 12 diamonds.
    /// </summary>
    [Theory]
    [InlineData("btnClose", 3)]
    [InlineData("btnOK", 5)]
    [InlineData("btnPlay", 5)]
    public void The_free_tank_up_completes_once_with_the_tank_the_player_ends_up_with(string button, int expected)
    {
        GameCtrl.isAdEnabled = false;
        Player.AddDiamond(50);
        ulong before = Diamonds;
        var completed = new List<int>();
        _ = new TankUpFreeWin(3, 5, 12, completed.Add);
        Settle();
        Assert.Equal(("Lv.3", "Lv.5"), (Child<UiText>(TankUp, "level1").Text, Child<UiText>(TankUp, "level2").Text));
        Assert.Equal("12", Child<UiButton>(TankUp, "btnOK").Title);

        Tap(TankUp, button);
        // A second click is sent straight to the OK button while the window is closing. It must
        // neither charge again nor complete again.
        Child<UiButton>(TankUp, "btnOK").DispatchEvent(Toolkit.Events.UiEventKind.Click);

        Assert.Equal([expected], completed);
        Assert.Equal(button == "btnOK" ? before - 12 : before, Diamonds);
        AssertClosed(TankUp);
        // Checked again once the window has closed, so a callback made by the closing itself would
        // show up.
        Assert.Equal([expected], completed);
    }

    [Fact]
    public void The_free_tank_up_buy_button_follows_the_balance()
    {
        Player.SetDiamond(11);
        _ = new TankUpFreeWin(3, 5, 12, _ => { });
        Settle();
        Assert.False(Child<UiButton>(TankUp, "btnOK").Enabled);

        Player.AddDiamond(1);

        Assert.True(Child<UiButton>(TankUp, "btnOK").Enabled);
    }

    /// <summary>
    /// The callback stays unused here, so a caller cannot count on being called for each window it
    /// builds.
    /// </summary>
    [Fact]
    public void A_free_tank_up_without_a_tank_record_closes_without_completing()
    {
        var completed = new List<int>();
        _ = new TankUpFreeWin(24, 26, 12, completed.Add);

        AssertClosed(TankUp);
        Assert.Empty(completed);
    }
}
