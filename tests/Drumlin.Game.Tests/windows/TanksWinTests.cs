/*
 * Plays through the two tabs of the tanks and ammunition window on the booted main screen. A test
 * first seeds the player's progress, the ammunition state and the random draw, since the window
 * picks its tab and starting item from them as it opens. Open then builds the window, TurnTo
 * brings an item to the centre by pressing the arrows, and TabState reads the page that tells what
 * the tab offers for it. Videos are answered through the base class's host helpers, and results
 * are read back from PlayerData and PlayerPaoDan. The random source is shared by the whole
 * process, and the base class reseeds it on Dispose.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The tanks and ammunition window through its carousels and buttons: what is centred first, choosing,
/// unlocking, trials after a video, and what the next battle takes.</summary>
public sealed class TanksWinTests : WindowFlowTest
{
    private const string Tanks = TanksWin.ComponentName;

    public TanksWinTests()
    {
        // xUnit builds a new instance for each case, so these frames run after every boot and
        // before every test body.
        Game.Frames(2);
    }

    private TanksWin Open(PlayerPaoDan.Info? info = null)
    {
        var window = new TanksWin(info);
        Settle();
        return window;
    }

    /// <summary>Turns a tab's carousel until <paramref name="id"/> is centred.</summary>
    private void TurnTo(string tab, Func<int> centred, int id)
    {
        // The guard stops after 30 presses, so a carousel that doesn't move fails at the assertion
        // below instead of looping forever. The centred id is read again on every pass: from 10 to
        // 7 the left arrow is pressed three times.
        for (int guard = 0; guard < 30 && centred() != id; guard++)
        {
            Tap(Tanks, tab + (centred() < id ? "/btnRight" : "/btnLeft"));
            // Gives the turn time to end before the centred id is read again.
            Game.Seconds(0.4);
        }
        Assert.Equal(id, centred());
    }

    private int TabState(string tab) =>
        Assert.IsAssignableFrom<UiComponent>(Child<UiObject>(Tanks, tab)).GetController("state")!.SelectedIndex;

    /// <summary>
    /// Tab 0 holds the tanks and tab 1 the ammunition. The last case shows that a given ammunition
    /// outranks the stored tab: 0 is stored, yet tab 1 opens.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(0, true, 1)]
    public void The_window_opens_on_the_stored_tab_or_the_ammunition_it_was_given(int stored, bool withInfo, int tab)
    {
        GameData.SetInt(TanksWin.OPT_KEY, stored);
        TanksWin window = Open(withInfo ? PlayerPaoDan.inst.GetInfo(3) : null);
        Assert.Equal(tab, Controller(Tanks, "opt").SelectedIndex);
        if (withInfo)
            Assert.Equal(3, window.AmmoTab!.currentId);

        // Presses the tab that isn't open (1 - 0 = 1, 1 - 1 = 0), so the stored value has to
        // follow the press.
        Tap(Tanks, "tab" + (1 - tab));
        Assert.Equal(1 - tab, GameData.GetInt(TanksWin.OPT_KEY));
    }

    /// <summary>
    /// With best tank 9 the candidates are 10 and 11: a draw of 0.0 takes the first and 0.99 the
    /// second. A tank already on trial drops out, so trial 10 leaves 11 even at 0.0. Best 24 leaves
    /// only 25, and best 25 has nothing above it and starts on itself. A trial of -1 means none.
    /// </summary>
    [Theory]
    [InlineData(9, -1, 0.0, 10)]
    [InlineData(9, -1, 0.99, 11)]
    [InlineData(9, 10, 0.0, 11)]
    [InlineData(24, -1, 0.0, 25)]
    [InlineData(25, -1, 0.5, 25)]
    public void The_tank_tab_starts_on_one_of_the_next_two_levels_or_the_best_tank(int best, int trial, double draw, int start)
    {
        Player.unlockTankId = best;
        Player.usingTankId_AD = trial;
        // Must be in place before Open, which draws the starting tank.
        RandomSource.SetSource(() => draw);
        Assert.Equal(start, Open().TankTab!.currentTankID);
    }

    [Fact]
    public void The_centred_tank_is_twice_the_size_of_its_neighbours_and_they_shrink_as_they_move_away()
    {
        // The scale falls in a straight line from 2 at the centre to 1 at the given range, here 2
        // - 90 / 180 = 1.5, and stays at 1 beyond it.
        Assert.Equal(2f, MagnifyingCarousel.ScaleAt(0, 180));
        Assert.Equal(1.5f, MagnifyingCarousel.ScaleAt(90, 180));
        Assert.Equal(1f, MagnifyingCarousel.ScaleAt(180, 180));
        Assert.Equal(1f, MagnifyingCarousel.ScaleAt(400, 180));

        Player.unlockTankId = 9;
        RandomSource.SetSource(() => 0.0);
        TanksWin window = Open();
        UiList list = window.TankTab!.list!;
        UiObject centre = list.Children.Single(c => c.Name == "tank10");
        Assert.Equal(2f, centre.ScaleX, 2);
        Assert.Equal(1f, list.Children.Single(c => c.Name == "tank9").ScaleX, 2);
        Assert.Equal(1f, list.Children.Single(c => c.Name == "tank11").ScaleX, 2);
        // The centred tank comes last among the children, so child order doesn't follow the ids:
        // tank10 stands after tank11.
        Assert.Same(centre, list.Children[^1]);
    }

    [Fact]
    public void An_owned_tank_goes_into_battle_with_use_and_ends_a_trial()
    {
        Player.unlockTankId = 9;
        Player.usingTankId_AD = 10;
        RandomSource.SetSource(() => 0.0);
        TanksWin window = Open();
        // Trial tank 10 is left out of the draw, so the carousel starts on 11 and turns left to
        // reach the owned tank 7.
        TurnTo("tank", () => window.TankTab!.currentTankID, 7);
        Assert.Equal(TanksWin_Tank.STATE_OWNED, TabState("tank"));

        Tap(Tanks, "tank/btnUse");

        Assert.Equal((7, -1), (Player.usingTankId, Player.usingTankId_AD));
        Assert.Equal(TanksWin_Tank.STATE_IN_USE, TabState("tank"));
        Assert.Equal(DataConfig.GetTank(7)!.name, Child<UiText>(Tanks, "tank/name").Text);
        Assert.Equal(DataConfig.GetTankPower(7), Child<UiProgressBar>(Tanks, "tank/power").Value);
    }

    [Fact]
    public void A_tank_of_the_next_two_levels_is_lent_for_a_video_once_and_the_battle_takes_it()
    {
        Player.unlockTankId = 9;
        Player.usingTankId = 8;
        RandomSource.SetSource(() => 0.99);
        TanksWin window = Open();
        Assert.Equal(11, window.TankTab!.currentTankID);
        Assert.Equal(TanksWin_Tank.STATE_TRIAL, TabState("tank"));
        HostHasVideo(AdNames.VIDEO_TANK_FREE_USE);
        Game.Frames(1);

        Tap(Tanks, "tank/btnPlay");
        HostFinishes(AdNames.VIDEO_TANK_FREE_USE, watched: true);
        // Repeats the host's report; the second one must leave the same loan in place.
        HostFinishes(AdNames.VIDEO_TANK_FREE_USE, watched: true);

        // The loan is kept apart from the chosen tank: 8 stays stored as the player's own choice
        // while InUseId answers with the lent 11.
        Assert.Equal((8, 11), (Player.usingTankId, Player.usingTankId_AD));
        Assert.Equal(11, TanksWin_Tank.InUseId());
        Assert.Equal(TanksWin_Tank.STATE_IN_USE, TabState("tank"));

        // Three levels ahead is hidden: no name, no trial.
        TurnTo("tank", () => window.TankTab.currentTankID, 12);
        Assert.Equal(TanksWin_Tank.STATE_HIDDEN, TabState("tank"));
        Assert.Equal("???", Child<UiText>(Tanks, "tank/name").Text);
        // Calls the advertisement's callback directly, without a button press, to show that even a
        // finished video doesn't lend a hidden tank.
        window.TankTab.ad.onAdFinished(true);
        Assert.Equal(11, Player.usingTankId_AD);
    }

    [Fact]
    public void An_ammunition_whose_conditions_hold_is_unlocked_for_its_diamonds_once_and_goes_into_use()
    {
        // Announced already, so the header's new-ammunition window stays away.
        PlayerPaoDan.inst.DoGiveTip(2);
        // Chapter 20, tank 10 and 120 diamonds together put ammunition 2 into the state where it
        // can be unlocked.
        Player.finishChapter = 20;
        Player.unlockTankId = 10;
        Player.SetDiamond(120);
        TanksWin window = Open(PlayerPaoDan.inst.GetInfo(2));
        Assert.Equal(TanksWin_PaoDan.STATE_CAN_UNLOCK, TabState("paodan"));
        Assert.Equal("50", Child<UiButton>(Tanks, "paodan/btnUnlock").Title);
        Assert.Contains("50", Child<UiRichText>(Tanks, "paodan/jiesuo").Text);

        Tap(Tanks, "paodan/btnUnlock");
        // Uses Game.Click because Tap would insist on where the press lands. This further press
        // must not charge again: 120 - 50 leaves 70, not 20.
        Game.Click($"{LayerManager.Window}/{Tanks}/win/paodan/using");

        Assert.False(PlayerPaoDan.inst.GetInfo(2)!.isLocked);
        Assert.Equal(70ul, Diamonds);
        Assert.Equal((2, -1), (PlayerPaoDan.inst.usingPaoDanId, PlayerPaoDan.inst.usingPaoDanId_AD));
        Assert.Equal(TanksWin_PaoDan.STATE_IN_USE, TabState("paodan"));
        Assert.Equal(2, window.AmmoTab!.currentId);
    }

    [Fact]
    public void The_ammunition_marked_in_use_is_the_one_the_battle_fires_and_no_trial_below_it_is_offered()
    {
        PlayerPaoDan paoDan = PlayerPaoDan.inst;
        paoDan.DoUnlock(3);
        paoDan.usingPaoDanId = 3;
        // The trial is lower than the owned type in use, so InUseId answers 3; further down, trial
        // 4 outranks the same 3.
        paoDan.usingPaoDanId_AD = 2;
        TanksWin window = Open(paoDan.GetInfo(2));
        HostHasVideo(AdNames.VIDEO_AMMO_FREE_USE);
        Game.Frames(1);

        Assert.Equal(3, TanksWin_PaoDan.InUseId());
        Assert.Equal(TanksWin_PaoDan.STATE_LOCKED, TabState("paodan"));
        Assert.False(Child<UiButton>(Tanks, "paodan/btnPlay").IsShownInTree);
        // The play button is hidden, so the callback is called directly; the stored trial must
        // stay as it was.
        window.AmmoTab!.ad.onAdFinished(true);
        Assert.Equal(2, paoDan.usingPaoDanId_AD);

        TurnTo("paodan", () => window.AmmoTab.currentId, 3);
        Assert.Equal(TanksWin_PaoDan.STATE_IN_USE, TabState("paodan"));
        TurnTo("paodan", () => window.AmmoTab.currentId, 4);
        Assert.True(Child<UiButton>(Tanks, "paodan/btnPlay").IsShownInTree);
        Tap(Tanks, "paodan/btnPlay");
        HostFinishes(AdNames.VIDEO_AMMO_FREE_USE, watched: true);
        // The new loan replaces trial 2, and the owned choice 3 is untouched.
        Assert.Equal((3, 4), (paoDan.usingPaoDanId, paoDan.usingPaoDanId_AD));
        Assert.Equal(4, TanksWin_PaoDan.InUseId());
        Assert.Equal(TanksWin_PaoDan.STATE_IN_USE, TabState("paodan"));

        TurnTo("paodan", () => window.AmmoTab.currentId, 1);
        Tap(Tanks, "paodan/btnUse");
        // Choosing an owned type has to clear the trial, or the lent 4 would still outrank the
        // chosen 1.
        Assert.Equal((1, -1), (paoDan.usingPaoDanId, paoDan.usingPaoDanId_AD));
    }

    /// <summary>
    /// With nothing locked the tab starts on 5, the last owned. With 2 to 5 locked, a draw of 0.0
    /// gives the first of them and 0.99 the last.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0.0, 5)]
    [InlineData(new[] { 2, 3, 4, 5 }, 0.0, 2)]
    [InlineData(new[] { 2, 3, 4, 5 }, 0.99, 5)]
    public void The_ammunition_tab_starts_on_a_random_locked_type_or_else_the_last_owned(int[] locked, double draw, int start)
    {
        PlayerPaoDan paoDan = PlayerPaoDan.inst;
        foreach (PlayerPaoDan.Info info in paoDan.infos)
        {
            // Unlocks whatever the case doesn't list, so an empty list leaves every type owned.
            if (!locked.Contains(info.id))
                paoDan.DoUnlock(info.id);
        }
        RandomSource.SetSource(() => draw);
        Assert.Equal(start, TanksWin_PaoDan.StartingId());
    }

    [Fact]
    public void The_header_announces_an_unlockable_ammunition_once_and_its_window_leads_to_it()
    {
        Player.finishChapter = 20;
        Player.unlockTankId = 10;
        // Enough for the price of 50, so the header can announce ammunition 2 as soon as frames
        // run.
        Player.SetDiamond(60);
        Settle();
        Assert.Equal(DataConfig.GetPaoDan(2)!.name, Child<UiText>(NewAmmoWin.ComponentName, "name").Text);
        Assert.True(PlayerPaoDan.inst.GetInfo(2)!.haveGiveTip);

        Tap(NewAmmoWin.ComponentName, "btnGo");
        Game.Seconds(0.5);
        // Changes the player's money while ammunition 2 can still be unlocked; haveGiveTip must
        // keep the announcement from coming back.
        Player.AddGold(1);
        Settle();

        Assert.Null(Window(NewAmmoWin.ComponentName));
        Assert.Equal(1, Controller(Tanks, "opt").SelectedIndex);
        Assert.Equal(TanksWin_PaoDan.STATE_CAN_UNLOCK, TabState("paodan"));
    }

    [Fact]
    public void The_showcase_opens_the_window_which_drops_in_from_above()
    {
        Player.unlockTankId = 9;
        RandomSource.SetSource(() => 0.0);
        Game.Click("Sprite/MainUI/show/btnSee");
        UiObject panel = Assert.IsAssignableFrom<UiObject>(Window(Tanks)?.GetChild("win"));
        // Checked before any further frame runs: the panel still waits more than half its height
        // above its resting place at 0.
        Assert.True(panel.Y < -panel.Height / 2);
        Game.Seconds(0.5);
        Assert.Equal(0f, panel.Y, 1);
        // The press that opened the window does not turn the new carousel.
        Assert.Equal(DataConfig.GetTank(10)!.name, Child<UiText>(Tanks, "tank/name").Text);
        // The back button is a child of the window itself and not of "win", so Tap can't address
        // it.
        Game.Click($"{LayerManager.Window}/{Tanks}/btnBack");
        AssertClosed(Tanks);
    }
}
