/*
 * Checks when the hooks of a Behaviour run as it is added, enabled, disabled and updated, and what
 * happens when one throws. Most tests attach a Probe, which writes entries such as "a:start" to
 * the shared Probe.Journal, then run frames and compare the whole list, so an extra or misplaced
 * hook fails too.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class BehaviourLifecycleTests : EngineTest
{
    [Fact]
    public void Create_runs_at_once_start_before_the_first_update_then_one_update_per_frame()
    {
        var obj = new SceneObject("a");
        obj.AddBehaviour<Probe>();
        // No frame has run yet, so both hooks must be called from inside AddBehaviour.
        Assert.Equal(["a:create", "a:enabled"], Probe.Journal);

        Frame();
        Frame();
        Assert.Equal(["a:create", "a:enabled", "a:start", "a:update", "a:update"], Probe.Journal);
    }

    [Fact]
    public void Starts_of_new_behaviours_all_run_before_any_of_their_updates()
    {
        new SceneObject("a").AddBehaviour<Probe>();
        new SceneObject("b").AddBehaviour<Probe>();
        // Drops the create and enabled entries, leaving only what the frame adds.
        Probe.Journal.Clear();
        Frame();
        Assert.Equal(["a:start", "b:start", "a:update", "b:update"], Probe.Journal);
    }

    [Fact]
    public void Disabled_or_inactive_behaviours_get_no_updates_and_hear_about_the_change()
    {
        var parent = new SceneObject("p");
        var obj = new SceneObject("a");
        obj.Transform.SetParent(parent.Transform);
        Probe probe = obj.AddBehaviour<Probe>();
        Frame();
        Probe.Journal.Clear();

        probe.Enabled = false;
        Frame();
        probe.Enabled = true;
        // The probe was enabled again just before this, but no frame came between, so it hears of
        // both changes without getting an update.
        parent.SetActive(false);
        Frame();
        // The object is switched off while its parent is still inactive. Switching the parent on
        // then changes nothing for the probe, and no hook runs.
        obj.SetActive(false);
        parent.SetActive(true);
        Frame();
        Assert.Equal(["a:disabled", "a:enabled", "a:disabled"], Probe.Journal);

        obj.SetActive(true);
        Frame();
        // The return brings enabled and update but no second start, because start had already run
        // in the first frame.
        Assert.Equal(["a:disabled", "a:enabled", "a:disabled", "a:enabled", "a:update"], Probe.Journal);
    }

    [Fact]
    public void A_behaviour_added_to_an_inactive_object_starts_when_the_object_becomes_active()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        obj.AddBehaviour<Probe>();
        Frame();
        // On an inactive object only create runs; enabled and start wait until the object is
        // active.
        Assert.Equal(["a:create"], Probe.Journal);
        obj.SetActive(true);
        Frame();
        Assert.Equal(["a:create", "a:enabled", "a:start", "a:update"], Probe.Journal);
    }

    [Fact]
    public void A_throwing_hook_is_reported_and_the_frame_goes_on()
    {
        // The throwing object is made first, so the good one gets its update only if the frame
        // carries on after the exception.
        new SceneObject("bad").AddBehaviour<Throwing>();
        new SceneObject("good").AddBehaviour<Probe>();
        Frame();
        Assert.Contains("good:update", Probe.Journal);
        // The report has to name the hook, the behaviour type and the object.
        Assert.Single(Failures, f => f.Contains("OnUpdate of Throwing on \"bad\""));
        // Takes out the failure this test provoked on purpose, so that it is not left in the list.
        Failures.Clear();
    }

    [Fact]
    public void Adding_a_behaviour_type_that_is_not_one_is_refused()
    {
        var obj = new SceneObject("a");
        Assert.Throws<ArgumentException>(() => obj.AddBehaviour(typeof(string)));
        // The base class itself is refused as well, not only types unrelated to it.
        Assert.Throws<ArgumentException>(() => obj.AddBehaviour(typeof(Behaviour)));
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
