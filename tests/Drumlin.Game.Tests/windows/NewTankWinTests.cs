/*
 * Opens the new-tank window for the tank set in Player.unlockTankId and checks what it shows, what
 * its OK button pays and which tutorial events it raises. The tank id must be set before the
 * window is built, since the window reads its tank while opening. With diamonds to pay, OK starts
 * a flight of diamonds and the window goes only after it; without them it simply closes.
 * GUIDE_DONE comes with the opening in each case, GUIDE_NEXT only after OK.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The new-tank window: the unlocked tank, its power and its one-off diamonds, and the tutorial's two events.</summary>
public sealed class NewTankWinTests : WindowFlowTest
{
    private const string Ui = "NewTankWinUI";

    /// <summary>
    /// Both tutorial events in the order they were raised. The tests compare the whole list, so a
    /// repeated, missing or early event fails them.
    /// </summary>
    private readonly List<string> _guideEvents = [];

    /// <summary>
    /// The listeners are added before a test builds its window, because GUIDE_DONE is raised during
    /// the opening and would otherwise be missed.
    /// </summary>
    public NewTankWinTests()
    {
        EventManager.GetInstance.AddEventListener(GameEvents.GUIDE_DONE, _ => _guideEvents.Add(GameEvents.GUIDE_DONE));
        EventManager.GetInstance.AddEventListener(GameEvents.GUIDE_NEXT, _ => _guideEvents.Add(GameEvents.GUIDE_NEXT));
    }

    [Theory]
    [InlineData(5, 2u)]
    [InlineData(16, 15u)]
    public void A_tank_with_diamonds_shows_them_and_pays_them_on_ok(int tankId, uint diamonds)
    {
        Player.unlockTankId = tankId;
        ulong before = Diamonds;
        var window = new NewTankWin();
        Settle();

        Assert.Equal([GameEvents.GUIDE_DONE], _guideEvents);
        Assert.Equal(tankId.ToString(), ((UiText)Child<UiObject>(Ui, "name")).Text);
        Assert.Equal("x" + diamonds, Child<UiLabel>(Ui, "diam").Title);
        Assert.Equal(DataConfig.GetTankPower(tankId), Child<UiProgressBar>(Ui, "power").Value);
        Assert.EndsWith(DataConfig.GetTank(tankId)!.icon, Child<UiLoader>(Ui, "tank").Url);
        Assert.Equal(1, Controller(Ui, "haveDiam").SelectedIndex);
        Assert.Equal(diamonds, window.diamondCount);

        Tap(Ui, "btnOK");

        // The balance rises at once on the press, while the diamonds are still flying. Only
        // diamonds fly, so the coin counter is hidden.
        Assert.Equal(before + diamonds, Diamonds);
        Assert.False(Child<UiButton>(Ui, "btnOK").Visible);
        Assert.NotEmpty(window.goldDiam!.Flying);
        Assert.False(window.goldDiam.coin!.Visible);
        // Two seconds cover the flight and the closing that follows it.
        Game.Seconds(2);
        Assert.Null(Window(Ui));
        Assert.Equal([GameEvents.GUIDE_DONE, GameEvents.GUIDE_NEXT], _guideEvents);
    }

    [Fact]
    public void A_tank_without_diamonds_closes_on_ok_and_pays_nothing()
    {
        Player.unlockTankId = 2;
        ulong before = Diamonds;
        _ = new NewTankWin();
        Settle();
        Assert.Equal(0, Controller(Ui, "haveDiam").SelectedIndex);

        Tap(Ui, "btnOK");

        Assert.Equal(before, Diamonds);
        AssertClosed(Ui);
        Assert.Equal([GameEvents.GUIDE_DONE, GameEvents.GUIDE_NEXT], _guideEvents);
    }

    /// <summary>
    /// Tank 99 has no record, so the window closes from within its own opening. No frame is run
    /// between building it and the check.
    /// </summary>
    [Fact]
    public void Without_a_tank_record_it_closes_at_once_without_the_next_tutorial_step()
    {
        Player.unlockTankId = 99;
        ulong before = Diamonds;
        _ = new NewTankWin();

        AssertClosed(Ui);
        Assert.Equal(before, Diamonds);
        Assert.Equal([GameEvents.GUIDE_DONE], _guideEvents);
    }

    /// <summary>
    /// An upright, a wide and a very tall screen. The size is set before the window is built, so
    /// both counters are laid out for it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void Its_counter_lies_exactly_over_the_header_counter_so_no_second_one_shows(int width, int height)
    {
        Engine.Host.SetScreenSize(width, height);
        Player.unlockTankId = 5;
        var window = new NewTankWin();
        Settle();

        UiObject header = Assert.IsAssignableFrom<UiObject>(Game.Find("Sprite/MainUI/gold_diam/diam"));
        UiObject mine = Assert.IsAssignableFrom<UiObject>(window.goldDiam?.diam);
        Assert.True(mine.IsShownInTree);
        // The counters have different parents, so their corners are compared in global
        // coordinates. Equal corners and equal sizes together mean that one covers the other
        // exactly.
        Assert.Equal(header.LocalToGlobal(System.Numerics.Vector2.Zero), mine.LocalToGlobal(System.Numerics.Vector2.Zero));
        Assert.Equal(header.Size, mine.Size);
    }
}
