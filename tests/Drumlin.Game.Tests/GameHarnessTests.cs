/*
 * Boots the whole game through GameHarness and checks the promises other tests build on: a clock
 * driven by frames, a data folder removed on disposal, and errors in frame hooks reaching the
 * test. Disposing the harness ends the game, so each test holds it in a using.
 */
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests;

/// <summary>The harness itself: its clock, its folders, and failures during frames.</summary>
public sealed class GameHarnessTests
{
    [Fact]
    public void The_clock_follows_the_frames_jumps_when_moved_and_goes_on_across_a_restart()
    {
        using var game = GameHarness.Boot();
        Assert.Equal(GameHarness.StartMoment, game.Now);

        game.Seconds(2);
        game.MoveClock(TimeSpan.FromHours(3));
        Assert.Equal(GameHarness.StartMoment + TimeSpan.FromHours(3) + TimeSpan.FromSeconds(2), game.Now, TimeSpan.FromMilliseconds(1));

        DateTime beforeRestart = game.Now;
        game.Restart();
        game.Frames(60);
        // Sixty frames make one second, and the three-hour jump survives the restart.
        Assert.Equal(beforeRestart + TimeSpan.FromSeconds(1), game.Now, TimeSpan.FromMilliseconds(1));
        // Elapsed time counts only the frames run, 2 s before the restart and 1 s after; the moved
        // clock adds nothing.
        Assert.Equal(3, game.ElapsedSeconds, 3);
    }

    [Fact]
    public void The_game_lives_in_a_temporary_data_folder_that_goes_with_the_harness()
    {
        string folder;
        using (var game = GameHarness.Boot())
        {
            folder = game.DataFolder;
            game.Frames(1);
            Assert.StartsWith(Path.GetTempPath(), game.SettingsPath, StringComparison.Ordinal);
            Assert.Equal(folder, UserDataFolder.Path);
        }

        Assert.False(Directory.Exists(folder));
        Assert.Null(GameCtrl.inst);
    }

    [Fact]
    public void A_hook_that_fails_during_a_frame_fails_the_step_that_ran_it()
    {
        using var game = GameHarness.Boot();
        new SceneObject("broken").AddBehaviour<FailsEveryFrame>();

        var error = Assert.Throws<InvalidOperationException>(() => game.Frames(3));

        // The exception thrown below says only "broken on purpose", so the type name must have
        // been added on the way to the test.
        Assert.Contains("FailsEveryFrame", error.Message, StringComparison.Ordinal);
    }

    private sealed class FailsEveryFrame : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken on purpose");
    }
}
