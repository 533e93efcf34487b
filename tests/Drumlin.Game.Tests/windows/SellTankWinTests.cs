/*
 * Asks the sale question for a tank on a pad and records each answer together with whether the
 * window was closing at that moment. Open builds the window and keeps it in _win, which the answer
 * callback reads.
 */
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The sale question: the tank shown, each answer once after the window starts closing, no answer without a tank.</summary>
public sealed class SellTankWinTests : WindowFlowTest
{
    private const string Ui = SellTankWin.ComponentName;

    private readonly List<(bool Sold, bool WasClosing)> _answers = [];

    private SellTankWin? _win;

    public SellTankWinTests()
    {
        Game.Frames(2);
        // An empty field at the start; only the tank a test sets is there, and pad 4 stays empty.
        Player.tanks.Clear();
    }

    [Theory]
    [InlineData("btnOK", true)]
    [InlineData("btnCancel", false)]
    public void Each_answer_is_given_once_as_the_window_starts_closing(string button, bool sold)
    {
        Player.SetTank(3, 7, TankState.Normal);
        Open(3);
        Settle();
        Assert.Equal("Lv.7", Child<UiText>(Ui, "level").Text);
        Assert.Equal(DrumlinUI.UI_ItemUrl("tank_icon_07"), Child<UiLoader>(Ui, "tank").Url);

        Tap(Ui, button);
        Game.Frames(1);

        Assert.Equal([(sold, true)], _answers);
        AssertClosed(Ui);
        Assert.Single(_answers);
    }

    [Fact]
    public void A_pad_without_a_tank_closes_at_once_and_never_answers()
    {
        Open(4);

        Assert.True(_win!.hasDispose);
        Assert.Null(Window(Ui));
        // A second passes so that a late answer would be caught too.
        Game.Seconds(1);
        Assert.Empty(_answers);
    }

    /// <summary>
    /// The callback reads _win when the answer comes, not when it is created. That works only
    /// because no answer is given inside the constructor, before _win is set.
    /// </summary>
    private void Open(int pad) => _win = new SellTankWin(pad, sold => _answers.Add((sold, _win!.IsClosing)));
}
