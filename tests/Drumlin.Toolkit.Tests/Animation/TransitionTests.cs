/*
 * Checks how a transition plays, stops, repeats and ends, using the "pulse" transition of the
 * "Panel" component. Each test gets a fresh panel from the helper, starts the transition and moves
 * the clock by hand with Advance, whose arguments are the total time and the step. Values are read
 * between advances, because later frames overwrite them.
 */
using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Animation;

public class TransitionTests : ToolkitTest
{
    /// <summary>
    /// The tests rely on the timing of "pulse": the coin grows from scale 1 to 2 in the first 0.5 s
    /// and is back at 1 by the end, about 1 s in, while the mark gets hidden on the way. Changing
    /// that asset changes the numbers expected below.
    /// </summary>
    private static (UiComponent Panel, UiTransition Pulse, UiObject Coin, UiObject Mark) Pulse()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        return (panel, panel.GetTransition("pulse")!, panel.GetChild("coinIcon")!, panel.GetChild("busyMark")!);
    }

    [Fact]
    public void A_played_transition_passes_its_keys_and_completes_once()
    {
        (_, UiTransition pulse, UiObject coin, UiObject mark) = Pulse();
        int completed = 0;

        pulse.Play(() => completed++);
        Advance(0.2f, 0.1f);
        bool markBeforeKey = mark.Visible;
        Advance(0.3f, 0.1f);
        Vector2 atPeak = coin.Scale;
        float alphaAtPeak = coin.Alpha;
        // Runs past the end, to 1.2 s in total, so a second completion would be counted.
        Advance(0.7f, 0.1f);

        Assert.True(markBeforeKey);
        Assert.False(mark.Visible);
        Assert.Equal(2, atPeak.X, 3);
        Assert.Equal(0.5f, alphaAtPeak, 3);
        Assert.Equal(Vector2.One, coin.Scale);
        Assert.Equal(1, completed);
        Assert.False(pulse.IsPlaying);
    }

    [Fact]
    public void Keys_between_two_times_follow_the_ease_of_the_later_key()
    {
        (_, UiTransition pulse, UiObject coin, _) = Pulse();

        pulse.Play();
        Advance(0.25f, 0.25f);

        // 0.25 s is halfway to the key at 0.5 s; QuadOut gives 0.75 there, so the scale is 1.75,
        // where a linear ease would give 1.5.
        float expected = 1 + Ease.Evaluate(EaseType.QuadOut, 0.5f);
        Assert.Equal(expected, coin.ScaleX, 3);
    }

    [Fact]
    public void Stop_without_completing_leaves_values_midway_and_runs_no_callback()
    {
        (_, UiTransition pulse, UiObject coin, _) = Pulse();
        bool completed = false;

        pulse.Play(() => completed = true);
        Advance(0.2f, 0.1f);
        pulse.Stop(setToComplete: false);
        float stoppedAt = coin.ScaleX;
        Advance(2f, 0.1f);

        Assert.False(completed);
        Assert.False(pulse.IsPlaying);
        // The range only proves that the stop came midway; the next check proves that 2 s more
        // moved nothing.
        Assert.InRange(stoppedAt, 1.1f, 1.9f);
        Assert.Equal(stoppedAt, coin.ScaleX);
    }

    [Fact]
    public void Stop_to_complete_jumps_to_the_end_and_runs_the_callback_only_when_asked()
    {
        (_, UiTransition pulse, UiObject coin, UiObject mark) = Pulse();
        int completed = 0;

        pulse.Play(() => completed++);
        Advance(0.1f, 0.1f);
        pulse.Stop();
        int afterPlainStop = completed;
        pulse.Play(() => completed++);
        // Stopped before any frame has run, so the end values below come from the jump and not
        // from playing.
        pulse.Stop(setToComplete: true, processCallback: true);

        Assert.Equal(0, afterPlainStop);
        Assert.Equal(1, completed);
        Assert.Equal(Vector2.One, coin.Scale);
        Assert.False(mark.Visible);
    }

    [Fact]
    public void Several_times_and_a_delay_stretch_the_play_and_playing_again_restarts_without_the_old_callback()
    {
        (_, UiTransition pulse, _, _) = Pulse();
        var done = new List<string>();

        pulse.Play(() => done.Add("first"), times: 2);
        // One round would have ended by now and added "first"; with two rounds the play is still
        // running when it is replaced.
        Advance(1.5f, 0.1f);
        pulse.Play(() => done.Add("second"), times: 1, delay: 0.5f);
        // The 0.5 s delay plus one round ends near 1.5 s, so the play is still running at 1.2 s
        // and over at 1.7 s.
        Advance(1.2f, 0.1f);
        bool playingBeforeEnd = pulse.IsPlaying;
        Advance(0.5f, 0.1f);

        Assert.True(playingBeforeEnd);
        Assert.Equal(["second"], done);
    }

    [Fact]
    public void A_transition_that_replays_itself_from_its_callback_keeps_looping()
    {
        (_, UiTransition pulse, _, _) = Pulse();
        int rounds = 0;
        void Loop() => pulse.Play(() =>
        {
            // The next play starts inside the callback of the one just finished, so finishing must
            // not clear the state of the new play.
            rounds++;
            Loop();
        });

        Loop();
        Advance(3.5f, 0.1f);

        Assert.InRange(rounds, 3, 4);
        Assert.True(pulse.IsPlaying);
    }

    [Fact]
    public void Disposing_the_owner_stops_its_transition_without_completion()
    {
        (UiComponent panel, UiTransition pulse, _, _) = Pulse();
        bool completed = false;

        pulse.Play(() => completed = true);
        Advance(0.2f, 0.1f);
        panel.Dispose();
        Advance(2f, 0.1f);

        Assert.False(completed);
        Assert.False(pulse.IsPlaying);
        // Playing after disposal must be ignored and not start the transition again.
        pulse.Play(() => completed = true);
        Assert.False(pulse.IsPlaying);
    }
}
