/*
 * Presses Escape on the main screen and follows the exit confirmation through its life. The dialog
 * is tracked in two ways: the static inst tells whether it counts as open, and the component at
 * Path tells whether it is still on the top layer. The fake host records its calls, which shows
 * when the exit advertisement is opened and closed and when the application is asked to end.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The back key (Escape) on the main screen: the exit confirmation on the top layer, once, and its two answers.</summary>
public sealed class TipExitGameWinTests : WindowFlowTest
{
    private const string Path = LayerManager.Top + "/" + TipExitGameWin.ComponentName;

    public TipExitGameWinTests() => Game.Frames(2);

    [Fact]
    public void Escape_opens_one_confirmation_above_the_windows_with_the_exit_interstitial()
    {
        Game.PressKey(Key.Escape);
        Settle();
        // A direct Show while the dialog is open must add neither a second dialog nor a second
        // openAd call.
        TipExitGameWin.Show();

        Assert.NotNull(Game.Find(Path));
        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Top));
        Assert.True(GameCtrl.isShowingLayerTop);
        Assert.Single(Host.CallsOf(HostMethods.openAd), args => (string)args[0] == AdNames.PLAQUE_EXIT_GAME);
    }

    [Fact]
    public void Escape_does_nothing_while_the_guide_layer_shows()
    {
        // Any child on the guide layer is enough here to make Escape do nothing.
        LayerManager.getInst().getLayer(LayerManager.Guide)!.AddChild(new UiComponent { Name = "step" });

        Game.PressKey(Key.Escape);
        Settle();

        Assert.Null(Game.Find(Path));
        Assert.Null(TipExitGameWin.inst);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_or_a_second_Escape_closes_the_advertisement_and_the_dialog_and_the_next_Escape_opens_it_again(bool byEscape)
    {
        Game.PressKey(Key.Escape);
        Settle();

        if (byEscape)
            Game.PressKey(Key.Escape);
        else
            Game.Click(Path + "/win/btnCancel");

        // Closing clears inst at once, while the component stays until its animation has run,
        // hence the wait before Path is looked up.
        Assert.Null(TipExitGameWin.inst);
        Assert.Single(Host.CallsOf(HostMethods.closeAd), args => (string)args[0] == AdNames.PLAQUE_EXIT_GAME);
        Assert.Empty(Host.CallsOf(HostMethods.ApplicationExit));
        Game.Seconds(0.3);
        Assert.Null(Game.Find(Path));

        Game.PressKey(Key.Escape);
        Assert.NotNull(Game.Find(Path));
    }

    [Fact]
    public void Leave_closes_the_advertisement_and_asks_the_host_to_end_the_application()
    {
        Game.PressKey(Key.Escape);
        Settle();

        Game.Click(Path + "/win/btnOK");

        // Comparing the filtered calls as a list also fixes their order: the advertisement is
        // closed before the exit is requested.
        Assert.Equal([HostMethods.closeAd, HostMethods.ApplicationExit],
            Host.Calls.Select(c => c.Method).Where(m => m is HostMethods.closeAd or HostMethods.ApplicationExit));
    }
}
