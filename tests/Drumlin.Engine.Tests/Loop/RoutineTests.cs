/*
 * Checks how routines started on a behaviour run, wait, stop and fail. A routine runs to its first
 * yield inside StartRoutine, and later steps come from frames, so the tests count steps or collect
 * marks and compare them after a known number of frames. Waits may be on scaled or real time, a
 * nested enumerator, another routine, a condition or an async load. Lifetime tests tie a routine
 * to its owner: stopping, deactivating or destroying the owner ends it.
 */
using System.Collections;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Loop;

public class RoutineTests : EngineTest
{
    private static Plain NewOwner(string name = "owner") => new SceneObject(name).AddBehaviour<Plain>();

    [Fact]
    public void Routine_waits_with_time_scale_0_and_1()
    {
        var marks = new List<string>();
        IEnumerator Body()
        {
            marks.Add("begun");
            yield return new WaitForSeconds(1f);
            marks.Add("after 1 s of game time");
            yield return new WaitForUnscaledSeconds(1f);
            marks.Add("after 1 s of real time");
        }

        Routine routine = null!;
        new StepScript("routine waits with time scale 0 and 1")
            .Do("start the routine: it runs up to its first wait at once", () =>
            {
                routine = NewOwner().StartRoutine(Body());
                Assert.Equal(["begun"], marks);
            })
            .Advance("advance 0.5 s", 0.5f)
            .Do("pause: time scale 0", () => GameTime.TimeScale = 0f)
            .Advance("advance 3 s while paused", 3f)
            .Do("the scaled wait has not ended", () => Assert.Equal(["begun"], marks))
            .Do("resume: time scale 1", () => GameTime.TimeScale = 1f)
            .Advance("advance 0.5 s", 0.5f)
            .Do("the scaled wait ended after 1 s of game time", () => Assert.Equal(2, marks.Count))
            .Do("pause again", () => GameTime.TimeScale = 0f)
            .Advance("advance 1 s while paused", 1f)
            .Do("the unscaled wait ended anyway", () =>
            {
                Assert.Equal("after 1 s of real time", marks[^1]);
                Assert.False(routine.IsRunning);
            })
            .RunHeadless();
    }

    /// <summary>
    /// Ticks fall at 0, 0.1, and so on up to 1.0, which makes 11. The frame lengths fit a tenth of
    /// a second 5, 6 and 2 times, so rounding must not make a wait one frame late: at 1/60 s that
    /// would stretch each tick to 7 frames and leave only 9.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    public void A_tick_every_tenth_of_a_second_runs_eleven_times_in_one_second(float frame)
    {
        int ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return new WaitForSeconds(0.1f);
            }
        }
        NewOwner().StartRoutine(Tick());
        FrameLoop.RunFor(1f, frame);
        Assert.Equal(11, ticks);
    }

    [Fact]
    public void A_wait_begun_during_a_frame_counts_from_the_next_frame()
    {
        var owner = NewOwner();
        int resumed = 0;
        IEnumerator Body()
        {
            yield return null;
            resumed++;
            yield return new WaitForSeconds(0.1f);
            resumed++;
        }
        owner.StartRoutine(Body());
        Frame(0.1f);
        // This frame ends the null wait and begins the timed one. Had its own 0.1 s counted
        // towards the new wait, both steps would have run already.
        Assert.Equal(1, resumed);
        Frame(0.1f);
        Assert.Equal(2, resumed);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        Plain a = NewOwner("a"), b = NewOwner("b"), c = NewOwner("c");
        int[] counts = new int[3];
        Routine ra = a.StartRoutine(Forever(() => counts[0]++));
        Routine rb = b.StartRoutine(Forever(() => counts[1]++));
        Routine rc = c.StartRoutine(Forever(() => counts[2]++));

        a.SceneObject.SetActive(false);
        // Destroy takes effect at the end of the next frame, so this routine still gets one more
        // step.
        b.SceneObject.Destroy();
        c.Enabled = false;
        Frame();
        Frame();
        // Reactivating does not bring back a stopped routine.
        a.SceneObject.SetActive(true);
        Frame();

        // Each routine steps once on starting. The deactivated one stays at 1, the destroyed one
        // gets one frame more, and the disabled one runs in all three frames, giving 1 + 3 = 4.
        Assert.Equal([1, 2, 4], counts);
        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.True(rc.IsRunning);
    }

    [Fact]
    public void Stop_routine_and_stop_all_routines_affect_only_their_owner()
    {
        Plain a = NewOwner("a"), b = NewOwner("b");
        Routine one = a.StartRoutine(Forever(() => { }));
        Routine two = a.StartRoutine(Forever(() => { }));
        Routine other = b.StartRoutine(Forever(() => { }));

        // Stopping a routine through a behaviour that does not own it has no effect.
        b.StopRoutine(one);
        Assert.True(one.IsRunning);
        a.StopRoutine(one);
        Assert.False(one.IsRunning);
        a.StopAllRoutines();
        Assert.False(two.IsRunning);
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void Routines_wait_for_nested_routines_other_routines_conditions_and_async_loads()
    {
        var owner = NewOwner();
        var marks = new List<string>();
        bool open = false;
        IEnumerator Inner()
        {
            marks.Add("inner");
            yield return null;
            marks.Add("inner done");
        }
        IEnumerator Outer(Routine other)
        {
            // Yielding an enumerator runs it at once up to its own first yield, which is why
            // "inner" is marked before any frame has passed.
            yield return Inner();
            marks.Add("after nested");
            yield return other;
            marks.Add("after other");
            yield return new WaitUntil(() => open);
            marks.Add("after condition");
            yield return Resources.LoadAsync("missing/thing");
            marks.Add("after load");
        }
        Routine other = owner.StartRoutine(Wait(0.5f));
        owner.StartRoutine(Outer(other));
        Assert.Equal(["inner"], marks);

        // The first frame finishes the nested routine, and the 0.5 s routine ends within the
        // second. The remaining frames are spent on the condition, which is still false.
        FrameLoop.RunFor(1f, 0.1f);
        Assert.Equal(["inner", "inner done", "after nested", "after other"], marks);
        open = true;
        Frame();
        Assert.Equal("after condition", marks[^1]);
        // The load begins in the frame that met the condition and lets the routine go on in the
        // next, although nothing exists at that path.
        Frame();
        Assert.Equal("after load", marks[^1]);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var owner = NewOwner();
        owner.SceneObject.SetActive(false);
        bool ran = false;
        // The caller still gets a Routine object, already not running, and the body does not take
        // even its first step.
        Routine routine = owner.StartRoutine(Forever(() => ran = true));
        Assert.False(routine.IsRunning);
        Assert.False(ran);
    }

    [Fact]
    public void A_throwing_routine_stops_and_is_reported()
    {
        IEnumerator Bad()
        {
            // This yield moves the throw out of StartRoutine and into a frame, where the error is
            // caught and reported in Failures.
            yield return null;
            throw new InvalidOperationException("broken");
        }
        Routine routine = NewOwner().StartRoutine(Bad());
        Frame();
        Assert.False(routine.IsRunning);
        Assert.Single(Failures, f => f.Contains("broken"));
        Failures.Clear();
    }

    /// <summary>
    /// The step comes before the yield, so it runs once inside StartRoutine and then once per frame
    /// until something stops the routine.
    /// </summary>
    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }
}
