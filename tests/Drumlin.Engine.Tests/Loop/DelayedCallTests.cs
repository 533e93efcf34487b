/*
 * Checks calls delayed with Behaviour.Invoke: when they come, how they are cancelled and what
 * happens to them when their owner changes. Callbacks record themselves in lists or counters, and
 * the tests move game time on in fixed amounts before reading those. Delays run on scaled time,
 * and a call belongs to the behaviour it was asked on.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Loop;

public class DelayedCallTests : EngineTest
{
    [Fact]
    public void Delayed_calls_cancelled_together()
    {
        Plain ctrl = null!, other = null!;
        var calls = new List<string>();
        new StepScript("delayed calls cancelled together")
            .Do("the controller asks for calls after 1 s and 2 s; another object for one after 2 s", () =>
            {
                ctrl = new SceneObject("ctrl").AddBehaviour<Plain>();
                other = new SceneObject("other").AddBehaviour<Plain>();
                ctrl.Invoke(() => calls.Add("ctrl 1 s"), 1f);
                ctrl.Invoke(() => calls.Add("ctrl 2 s"), 2f);
                other.Invoke(() => calls.Add("other 2 s"), 2f);
            })
            .Advance("advance 1.5 s", 1.5f)
            .Do("the first call came", () => Assert.Equal(["ctrl 1 s"], calls))
            .Do("cancel the controller's calls", () =>
            {
                Assert.True(ctrl.IsInvoking);
                ctrl.CancelInvokes();
                Assert.False(ctrl.IsInvoking);
            })
            .Advance("advance 1 s", 1f)
            .Do("only the other object's call came", () => Assert.Equal(["ctrl 1 s", "other 2 s"], calls))
            .RunHeadless();
    }

    [Fact]
    public void A_call_waits_while_paused_never_runs_inside_the_call_and_dies_with_its_owner()
    {
        var owner = new SceneObject("a").AddBehaviour<Plain>();
        var doomed = new SceneObject("b").AddBehaviour<Plain>();
        int now = 0, paused = 0, orphaned = 0;
        owner.Invoke(() => now++, 0f);
        owner.Invoke(() => paused++, 0.5f);
        doomed.Invoke(() => orphaned++, 0.1f);
        // Even a zero delay does not run the callback inside Invoke; it waits for the next frame.
        Assert.Equal(0, now);
        doomed.RemoveImmediate();

        Frame(0.1f);
        Assert.Equal(1, now);
        GameTime.TimeScale = 0f;
        FrameLoop.RunFor(2f, 0.1f);
        Assert.Equal(0, paused);
        GameTime.TimeScale = 1f;
        // The 0.1 s before the pause and these 0.4 s make up the 0.5 s delay; the 2 s at scale 0
        // add nothing.
        FrameLoop.RunFor(0.4f, 0.1f);
        Assert.Equal((1, 1, 0), (now, paused, orphaned));
    }

    [Fact]
    public void A_call_still_comes_while_its_object_is_inactive()
    {
        var owner = new SceneObject("a").AddBehaviour<Plain>();
        bool called = false;
        owner.Invoke(() => called = true, 0.1f);
        // Deactivating the owner leaves its delayed calls pending, whereas it stops its routines.
        owner.SceneObject.SetActive(false);
        FrameLoop.RunFor(0.2f, 0.1f);
        Assert.True(called);
    }
}
