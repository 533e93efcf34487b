/*
 * Opens the reward window directly for each type and checks its texts, its counter, its closing
 * and its callback. Record is passed as the callback and collects each report in _closed, so a
 * test can tell both when the window reported and with what. Gold makes its coins fly before the
 * window closes, while a tank reward closes on the press. The window only displays a reward; the
 * balance is left to its caller.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The reward window: what it shows per type, the flight into its counter, and the callback as it closes.</summary>
public sealed class CongratulationWinTests : WindowFlowTest
{
    private const string Ui = CongratulationWin.ComponentName;

    private readonly List<(CongratulationItemType Type, ulong Amount)> _closed = [];

    public CongratulationWinTests() => Game.Frames(2);

    /// <summary>
    /// An amount of 0 leaves the text empty, and 1500 is shortened to x1.5k. For tanks and the two
    /// boosts the number goes into the name instead; the income boost given 5 reads ×6, while the
    /// production boost given 2 reads ×2.
    /// </summary>
    [Theory]
    [InlineData(CongratulationItemType.GOLD, 1500UL, "x1.5k", "", true, false)]
    [InlineData(CongratulationItemType.GOLD, 0UL, "", "", true, false)]
    [InlineData(CongratulationItemType.DIAMOND, 5UL, "x5", "", false, true)]
    [InlineData(CongratulationItemType.TANK, 4UL, "", "4 tanks", false, false)]
    [InlineData(CongratulationItemType.ITEM_SHOUYI, 5UL, "", "Income ×6 for 1 minute", false, false)]
    [InlineData(CongratulationItemType.ITEM_ZENGYI, 2UL, "", "Production speed ×2", false, false)]
    public void Each_type_shows_its_page_amount_name_and_counter(CongratulationItemType type, ulong amount, string amountText,
        string name, bool gold, bool diamonds)
    {
        _ = new CongratulationWin(type, amount, Record);
        Settle();

        Assert.Equal((int)type, Controller(Ui, "itemType").SelectedIndex);
        Assert.Equal(amountText, Child<UiText>(Ui, "amount").Text);
        Assert.Equal(name, Child<UiText>(Ui, "name").Text);
        var counter = (UiComponent)Game.Find($"{LayerManager.Window}/{Ui}/gold_diam")!;
        // The counter as a whole shows only for gold or diamonds, and then with just the matching
        // one of its two parts.
        Assert.Equal(gold || diamonds, counter.Visible);
        Assert.Equal(gold, counter.GetChild("coin")!.Visible);
        Assert.Equal(diamonds, counter.GetChild("diam")!.Visible);
    }

    [Fact]
    public void Gold_flies_into_the_counter_then_the_window_closes_and_reports_its_type_and_amount()
    {
        _ = new CongratulationWin(CongratulationItemType.GOLD, 1500, Record);
        Settle();

        Tap(Ui, "btnOK");
        // The button disappears on the press, so the flight cannot be started twice.
        Assert.False(Child<UiButton>(Ui, "btnOK").Visible);
        Game.Seconds(1.2);
        Assert.Empty(_closed);

        // The last coin lands 1.3 s after the press and the counter's burst lasts 0.5 s.
        Game.Seconds(0.7);
        Assert.Equal([(CongratulationItemType.GOLD, 1500UL)], _closed);
        AssertClosed(Ui);
    }

    [Fact]
    public void A_tank_reward_closes_at_once_on_the_press_with_its_amount()
    {
        _ = new CongratulationWin(CongratulationItemType.TANK, 4, Record);
        Settle();

        Tap(Ui, "btnOK");

        // No time is run between the tap and this check, unlike in the gold case.
        Assert.Equal([(CongratulationItemType.TANK, 4UL)], _closed);
        AssertClosed(Ui);
    }

    [Fact]
    public void The_counter_shows_the_given_value_instead_of_the_balance()
    {
        // The balance is changed first so that it differs from 1234; a counter showing the balance
        // would fail.
        Player.AddDiamond(70);

        _ = new CongratulationWin(CongratulationItemType.DIAMOND, 30, new LargeNum(1234UL), Record);
        Settle();

        Assert.Equal(new LargeNum(1234UL).ToShortString(), ((UiLabel)Game.Find($"{LayerManager.Window}/{Ui}/gold_diam/diam")!).Title);
    }

    [Fact]
    public void The_window_grants_nothing()
    {
        string gold = Player.gold.ToString();
        string diamonds = Player.diamond.ToString();

        _ = new CongratulationWin(CongratulationItemType.GOLD, 1500, Record);
        Settle();
        Tap(Ui, "btnOK");
        // Three seconds cover the whole flight and the closing, so a grant at any point of it
        // would show.
        Game.Seconds(3);

        Assert.Equal(gold, Player.gold.ToString());
        Assert.Equal(diamonds, Player.diamond.ToString());
    }

    private void Record(CongratulationItemType type, ulong amount) => _closed.Add((type, amount));
}
