/*
 * Follows floating tips from construction to disposal by advancing the game's clock in measured
 * steps. A tip puts itself on the top layer when constructed, stays for its time, plays its hide
 * transition and then removes itself, so no test closes one. Several can be alive together, each
 * with its own timing.
 */
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The floating tip on the top layer: it shows its text, stays its time, plays "hide" and closes itself.</summary>
public sealed class TipFloatWinTests : WindowFlowTest
{
    private const string Path = LayerManager.Top + "/" + TipFloatWin.ComponentName;

    public TipFloatWinTests() => Game.Frames(2);

    /// <summary>
    /// A negative time selects the default stay of one second; a positive one is taken as given.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1.0)]
    [InlineData(0.5f, 0.5)]
    public void A_tip_stays_its_time_then_hides_and_closes(float passed, double stays)
    {
        var tip = new TipFloatWin("Hello", passed);
        Assert.Equal((float)stays, tip.staySeconds);
        Assert.Equal("Hello", Assert.IsType<UiText>(Game.Find(Path + "/win/tip")).Text);
        UiTransition hide = Assert.IsType<UiTransition>(tip.mainView!.GetTransition(TipFloatWin.HideTransition));

        // Brackets the start of hiding: still idle 0.05 s before the stay ends, playing 0.05 s
        // after it.
        Game.Seconds(stays - 0.05);
        Assert.False(hide.IsPlaying);
        Game.Seconds(0.1);
        Assert.True(hide.IsPlaying);
        Assert.NotNull(Game.Find(Path));

        Game.Seconds(hide.Duration);
        Assert.True(tip.hasDispose);
        Assert.Null(Game.Find(Path));
    }

    [Fact]
    public void Tips_live_on_their_own_and_let_touches_through()
    {
        _ = new TipFloatWin("first", -1);
        Game.Seconds(0.5);
        _ = new TipFloatWin("second", -1);
        Assert.Equal(2, LayerManager.ChildCount(LayerManager.Top));

        // The first tip is now 1.4 s old and gone; the second, at 0.9 s, is still within its
        // one-second stay.
        Game.Seconds(0.9);
        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Top));

        UiObject? landed = Game.Click(Path + "/win/tip");
        Assert.False(landed is not null && IsPartOfTip(landed), "the tip caught the press");
    }

    [Fact]
    public void A_purchase_without_a_free_pad_shows_the_tip_for_a_second()
    {
        // Pads are numbered from 1 up to and including planeCount; filling them all leaves the
        // purchase no room.
        for (int pad = 1; pad <= Player.planeCount; pad++)
            Player.SetTank(pad, 1, TankState.Normal);

        Assert.False(BuyTank.CheckCanGoldBuy(100));

        Assert.Equal(GameStrings.NeedMorePlane, Assert.IsType<UiText>(Game.Find(Path + "/win/tip")).Text);
        Game.Seconds(1.5);
        Assert.Null(Game.Find(Path));
    }

    private static bool IsPartOfTip(UiObject obj)
    {
        // Starts at the object itself, so a press on the tip's root counts as well as one on a
        // descendant.
        for (UiObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.Name == TipFloatWin.ComponentName)
                return true;
        }
        return false;
    }
}
