/*
 * Drives the main screen's drone through simulated time: its first wait, its flight, a tap and its
 * return. Visibility is read from the object tree and the engine sound from the playing voices.
 * MainUI_AirDrop keeps its state in statics, which outlive a rebuilt screen. A tap raises
 * appearedCount, which selects the next wait from appearIntervals; an untapped flight leaves the
 * count alone and waits by appearAgains instead.
 */
using Drumlin.Engine.Audio;
using Drumlin.Testing;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.MainScreen;

public sealed class AirDropTests
{
    private const string Drone = "Sprite/MainUI/uav";

    /// <summary>
    /// Only a looping voice counts, matched by its full clip name including the resource folder.
    /// </summary>
    private static bool EngineHeard(GameHarness game) =>
        game.Audio.PlayingVoices.Any(v => v.ClipName == SoundNames.ResourceFolder + SoundNames.Sound_wurenji && v.Loop);

    /// <summary>
    /// The drone stays in the tree while hidden, so Find has to succeed even when this returns
    /// false.
    /// </summary>
    private static bool Shown(GameHarness game) => game.Find(Drone)!.IsShownInTree;

    private static void CloseWindows()
    {
        var windows = LayerManager.getInst().getLayer(LayerManager.Window)!;
        // Disposing a window takes it out of the layer, which is what moves the next one to index
        // 0 and ends the loop.
        while (windows.NumChildren > 0)
            windows.GetChildAt(0).Dispose();
    }

    [Fact]
    public void At_level_five_the_drone_comes_after_its_wait_flies_four_legs_with_its_sound_and_comes_back_after_the_again_wait()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = 5);
        using (game)
        {
            UiObject drone = game.Find(Drone)!;
            float restX = drone.X;
            // The drone is due between 30.5 s and 31.5 s, so the two checks bracket its arrival.
            game.Seconds(30.5);
            Assert.False(Shown(game));
            Assert.False(EngineHeard(game));

            game.Seconds(1);
            Assert.True(Shown(game));
            Assert.True(EngineHeard(game));

            // The first leg (5 s) ends at the right edge, the second at the left.
            game.Seconds(4.4);
            // The sample falls close to the turn but not exactly on it, hence the tolerance of 15.
            Assert.Equal(drone.Parent!.Width - drone.Width, drone.X, 15f);
            game.Seconds(5);
            Assert.Equal(0f, drone.X, 15f);

            // Enough for the remaining two legs, after which the drone is hidden and back at its
            // resting place.
            game.Seconds(10.5);
            Assert.False(Shown(game));
            Assert.False(EngineHeard(game));
            Assert.Equal(restX, drone.X);
            // A flight nobody taps is not counted as an appearance.
            Assert.Equal(0, MainUI_AirDrop.appearedCount);

            // Untapped: back after appearAgains[0] = 30 s, counted from the end of the flight.
            game.Seconds(30);
            Assert.False(Shown(game));
            game.Seconds(1.5);
            Assert.True(Shown(game));
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void A_tap_opens_the_air_drop_window_hides_the_drone_and_waits_for_the_next_interval()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = 5);
        using (game)
        {
            // Past the first wait and into the flight, since the click needs a visible drone.
            game.Seconds(32);

            game.Click(Drone + "/btn");

            Assert.NotNull(game.Find("Window/AirDropWinUI"));
            Assert.Equal(1, MainUI_AirDrop.appearedCount);
            Assert.False(Shown(game));
            Assert.False(EngineHeard(game));
            // appearIntervals[1] = 60 s.
            game.Seconds(60);
            Assert.False(Shown(game));
            game.Seconds(1.5);
            Assert.True(Shown(game));
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void Below_level_five_no_drone_comes_until_the_level_up_to_five_brings_it_at_once()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = 4);
        using (game)
        {
            // Far longer than the wait that suffices at level five, so it is the level that holds
            // the drone back.
            game.Seconds(130);
            Assert.False(Shown(game));

            // Adding the full expNextLevel raises the player by one level, here from 4 to 5.
            game.Player.AddExp(game.Player.expNextLevel);
            game.Frames(1);

            Assert.Equal(5, game.Player.level);
            Assert.True(Shown(game));
            Assert.True(EngineHeard(game));
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void After_eight_taps_the_drone_stays_away_for_the_run()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = 5);
        using (game)
        {
            for (int tap = 0; tap < DataConfig.appearIntervals.Length; tap++)
            {
                // The number of taps so far indexes the wait: the second round waits
                // appearIntervals[1] = 60 s, plus a margin of 1.5 s.
                game.FastForward(DataConfig.appearIntervals[tap] + 1.5);
                Assert.True(Shown(game), $"appearance {tap + 1}");
                game.Click(Drone + "/btn");
                // The tap has opened a window, which must not be left over the drone for the next
                // click.
                CloseWindows();
            }
            // Each interval has been used up by now, so no further wait is left to bring the drone
            // back.
            game.FastForward(200);
            Assert.False(Shown(game));
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void A_main_screen_built_again_while_the_drone_flies_brings_it_back_at_the_start_of_its_flight()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = 5);
        using (game)
        {
            float restX = game.Find(Drone)!.X;
            // Some seconds into the first leg, far enough for the drone to have moved more than
            // 100 to the right.
            game.Seconds(34);
            Assert.True(MainUI_AirDrop.isAppear);
            Assert.True(game.Find(Drone)!.X > restX + 100);
            MainTopScreen.Rebuild();
            game.Frames(1);

            Assert.True(Shown(game));
            // A position within 40 of the resting place shows that the flight started afresh; a
            // resumed one would be beyond 100.
            Assert.InRange(game.Find(Drone)!.X, restX, restX + 40);
        }
    }
}
