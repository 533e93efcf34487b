/*
 * Checks the timers by scheduling callbacks and then stepping the toolkit's clock by hand, with
 * Advance for even frames or UiToolkit.Update for one long frame. Callbacks run only inside those
 * updates, so the results don't depend on real time. Add takes the interval, the number of calls
 * (0 for no limit) and the callback.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Tests.Support;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Toolkit.Tests.Timing;

public class TimerTests : ToolkitTest
{
    private static UiTimers Timers => UiTimers.Instance;

    [Fact]
    public void Adding_the_same_callback_again_replaces_its_schedule()
    {
        var calls = new List<object?>();
        void Tick(object? p) => calls.Add(p);

        Timers.Add(1, 0, Tick, "slow");
        Advance(1.5f, 0.1f);
        Timers.Add(0.2f, 2, Tick, "fast");
        Advance(2f, 0.1f);

        // "slow" ran at 1 s and would have run again at 2 s had its schedule survived. Each use of
        // Tick makes a new delegate, but delegates with the same target and method are equal, so
        // the timers can match them.
        Assert.Equal(["slow", "fast", "fast"], calls);
        Assert.False(Timers.Exists(Tick));
    }

    [Fact]
    public void Repeat_zero_runs_until_removed_and_remove_stops_it()
    {
        int calls = 0;
        UiTimerCallback tick = _ => calls++;

        Timers.Add(0.5f, 0, tick);
        // Calls fall at 0.5, 1, 1.5 and 2 s; the extra 0.05 s is one frame of slack for float
        // rounding.
        Advance(2.05f, 0.05f);
        int beforeRemove = calls;
        Timers.Remove(tick);
        Advance(2f, 0.05f);

        Assert.Equal(4, beforeRemove);
        Assert.Equal(4, calls);
    }

    [Fact]
    public void Call_later_runs_once_in_the_next_update_and_add_update_every_update()
    {
        int later = 0, every = 0;
        UiTimerCallback once = _ => later++;
        UiTimerCallback frame = _ => every++;

        Timers.CallLater(once);
        Timers.AddUpdate(frame);
        bool ranEarly = later > 0;
        Advance(0.1f, 0.02f);

        Assert.False(ranEarly);
        Assert.Equal(1, later);
        Assert.Equal(5, every);
        Assert.True(Timers.Exists(frame));
    }

    [Fact]
    public void A_long_frame_catches_up_a_few_calls_and_drops_the_rest()
    {
        int calls = 0;
        Timers.Add(0.1f, 0, _ => calls++);

        UiToolkit.Update(0.35f, 0.35f);
        int afterShortHitch = calls;
        UiToolkit.Update(10f, 10f);

        // 0.35 s holds three intervals of 0.1 s. The 10 s frame holds about a hundred, of which
        // only MaxCatchUp run.
        Assert.Equal(3, afterShortHitch);
        Assert.Equal(3 + UiTimers.MaxCatchUp, calls);
    }

    [Fact]
    public void A_callback_may_reschedule_itself_while_it_runs()
    {
        var times = new List<float>();
        void Tick(object? _)
        {
            times.Add(UiToolkit.Time);
            if (times.Count < 3)
                Timers.Add(0.5f, 1, Tick);
        }

        Timers.Add(0.25f, 1, Tick);
        // Steps of 0.125 s are exact in binary, so the times can be compared without a tolerance.
        Advance(2f, 0.125f);

        Assert.Equal([0.25f, 0.75f, 1.25f], times);
    }

    [Fact]
    public void Timers_owned_by_an_object_end_with_it()
    {
        var owner = new UiComponent();
        int owned = 0, free = 0;
        Timers.Add(0.1f, 0, _ => owned++, owner: owner);
        Timers.Add(0.1f, 0, _ => free++);

        Advance(0.3f, 0.1f);
        owner.Dispose();
        Advance(0.3f, 0.1f);
        // Adding a timer for an owner already disposed must have no effect: owned stays at 3,
        // while free gains 3 in each of the three stretches.
        Timers.Add(0.1f, 0, _ => owned++, owner: owner);
        Advance(0.3f, 0.1f);

        Assert.Equal(3, owned);
        Assert.Equal(9, free);
    }
}
