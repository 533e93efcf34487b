/*
 * Pins down when scene objects and behaviours go away, and which hooks run as they do. The tests
 * build small trees whose Probe behaviours write "name:hook" lines to the shared static
 * Probe.Journal, ask for a destruction, advance frames and compare the journal entry by entry.
 * Because adding a Probe already writes to the journal, tests about destruction alone clear it
 * after building their tree.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class DestroyTests : EngineTest
{
    private static SceneObject Tree()
    {
        var root = new SceneObject("root");
        root.AddBehaviour<Probe>();
        var child = new SceneObject("child");
        child.AddBehaviour<Probe>();
        child.Transform.SetParent(root.Transform);
        var grandchild = new SceneObject("grandchild");
        grandchild.AddBehaviour<Probe>();
        grandchild.Transform.SetParent(child.Transform);
        return root;
    }

    [Fact]
    public void Destroy_at_end_of_frame()
    {
        SceneObject root = null!;
        SceneObject grandchild = null!;
        new StepScript("destroy at end of frame")
            .Do("build root/child/grandchild, each with a probe", () =>
            {
                root = Tree();
                // Both references must be taken while the tree still stands, because the last
                // checks read IsDestroyed on objects that are gone by then.
                grandchild = SceneObject.Find("grandchild")!;
            })
            .Frames("run a frame", 1)
            .Do("ask for the destruction from an update of the same frame", () =>
            {
                // Drops the create, enabled, start and update lines of the first frame, so the
                // journal holds just what the next frame writes.
                Probe.Journal.Clear();
                root.AddBehaviour<DestroyOwnRootOnUpdate>();
            })
            .Frames("run the frame", 1)
            .Do("everything updated that frame, then went, parents first", () =>
            {
                // The request comes from the root's own update, yet child and grandchild still
                // update: destruction waits until the updates are over. Three updates plus a
                // disabled and a destroyed line for each of three objects make the 9 entries
                // counted below.
                Assert.Equal(
                    ["root:update", "child:update", "grandchild:update",
                     "root:disabled", "root:destroyed", "child:disabled", "child:destroyed", "grandchild:disabled", "grandchild:destroyed"],
                    Probe.Journal);
                Assert.True(root.IsDestroyed && grandchild.IsDestroyed);
                Assert.Null(root.Scene);
                Assert.Empty(SceneManager.ActiveScene.Roots);
            })
            .Frames("another frame", 1)
            .Do("no hook of a destroyed object runs again", () => Assert.Equal(9, Probe.Journal.Count))
            .RunHeadless();
    }

    [Fact]
    public void Destroy_immediate_takes_the_subtree_out_at_once_and_keeps_the_rest()
    {
        SceneObject root = Tree();
        SceneObject child = SceneObject.Find("child")!;
        Probe.Journal.Clear();

        child.DestroyImmediate();
        Assert.Equal(["child:disabled", "child:destroyed", "grandchild:disabled", "grandchild:destroyed"], Probe.Journal);
        Assert.Empty(root.Transform.Children);
        Assert.False(root.IsDestroyed);
        // A destroyed object refuses new behaviours and a new parent by throwing, whereas asking
        // again for its destruction, at once or deferred, must pass quietly.
        Assert.Throws<InvalidOperationException>(() => child.AddBehaviour<Plain>());
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(root.Transform));
        child.Destroy();
        child.DestroyImmediate();
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        var obj = new SceneObject("x");
        obj.Destroy(0.5f);
        // Only 0.4 of the 0.5 seconds have run here. The second at time scale 0 adds nothing, so
        // one more frame of 0.1 reaches the delay.
        FrameLoop.RunFor(0.4f, 0.1f);
        Assert.False(obj.IsDestroyed);
        GameTime.TimeScale = 0f;
        FrameLoop.RunFor(1f, 0.1f);
        Assert.False(obj.IsDestroyed);
        GameTime.TimeScale = 1f;
        Frame(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_removed_at_end_of_frame_leaves_the_object()
    {
        var obj = new SceneObject("a");
        Probe probe = obj.AddBehaviour<Probe>();
        probe.Remove();
        // Remove only marks the probe: it can still be fetched, and it gets its start and update
        // in the coming frame before it is disabled and destroyed.
        Assert.Same(probe, obj.GetBehaviour<Probe>());
        Frame();
        Assert.Null(obj.GetBehaviour<Probe>());
        Assert.True(probe.IsRemoved);
        Assert.Equal(["a:create", "a:enabled", "a:start", "a:update", "a:disabled", "a:destroyed"], Probe.Journal);
    }

    private sealed class DestroyOwnRootOnUpdate : Behaviour
    {
        protected internal override void OnUpdate() => SceneObject.Destroy();
    }
}
