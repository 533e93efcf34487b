/*
 * Pins down what disposal has to take with it: children, listeners, timers, tweens, hosted
 * content, a drag in progress and controller listeners. The tests share one pattern: set something
 * running, dispose its owner, then send events or advance time and check that nothing reacts.
 * FakeHostedContent counts its releases, so both a missing and a repeated release show up.
 */
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Toolkit.Tests.Core;

public class DisposalTests : ToolkitTest
{
    [Fact]
    public void Disposing_a_component_releases_children_listeners_timers_tweens_and_hosted_content()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var button = (UiButton)panel.GetChild("btnOk")!;
        var graph = (UiGraph)panel.GetChild("busyMark")!;
        var hosted = new FakeHostedContent();
        graph.SetHosted(hosted);
        int clicks = 0, ticks = 0;
        button.OnClick.Add(() => clicks++);
        // The timer is tied to the button through its owner, not to the disposed panel, so it has
        // to end when disposal reaches the child.
        UiTimers.Instance.Add(0.1f, 0, _ => ticks++, owner: button);
        Tweener move = button.TweenMoveX(500, 1);
        bool clickedBefore = false;
        button.OnClick.Add(() => clickedBefore = true);
        // One click before disposal proves that the listeners were connected; without it, the
        // unchanged count afterwards would prove nothing.
        button.DispatchEvent(UiEventKind.Click);

        panel.Dispose();
        button.DispatchEvent(UiEventKind.Click);
        // A full second is ten times the timer's interval and as long as the tween, so a survivor
        // of either kind would show itself.
        Advance(1f, 0.1f);

        Assert.True(clickedBefore);
        Assert.Equal(1, clicks);
        Assert.Equal(0, ticks);
        Assert.True(move.IsKilled);
        Assert.Equal(1, hosted.Released);
        Assert.True(button.IsDisposed);
        Assert.False(button.HasListener(UiEventKind.Click));
        Assert.Null(panel.Parent);
        Assert.Equal(0, panel.NumChildren);
        Assert.Equal(0, UiTimers.Instance.Count);
    }

    [Fact]
    public void A_disposed_object_is_inert_and_disposing_twice_is_harmless()
    {
        var panel = new UiComponent();
        Root.AddChild(panel);
        panel.Dispose();

        panel.Dispose();
        // Late calls on a disposed object must be ignored instead of failing: the child is not
        // taken in, and the timer's callback would throw if it ever ran.
        panel.AddChild(new UiGraph());
        UiTimers.Instance.Add(0.1f, 0, _ => throw new InvalidOperationException("must not run"), owner: panel);
        Advance(0.5f, 0.1f);

        Assert.Equal(0, panel.NumChildren);
        Assert.DoesNotContain(panel, Root.Children);
        Assert.Null(Root.HitTestAt(new System.Numerics.Vector2(1, 1)));
    }

    [Fact]
    public void Replacing_or_clearing_hosted_content_releases_the_old_one_once()
    {
        var graph = new UiGraph();
        var first = new FakeHostedContent();
        var second = new FakeHostedContent();

        graph.SetHosted(first);
        // Setting the same content again must not release it, because it is still in use. The
        // first release comes with the switch to the second content, and the second content goes
        // with the graph.
        graph.SetHosted(first);
        graph.SetHosted(second);
        graph.Dispose();
        // A disposed graph must not hold new content, so Hosted stays null.
        graph.SetHosted(new FakeHostedContent());

        Assert.Equal((1, 1), (first.Released, second.Released));
        Assert.Null(graph.Hosted);
    }

    [Fact]
    public void A_pointer_held_on_an_object_that_is_disposed_mid_drag_ends_quietly()
    {
        var box = new UiGraph { Shape = ShapeKind.Rect, Draggable = true };
        box.SetSize(100, 100);
        Root.AddChild(box);
        int ends = 0;
        box.OnDragEnd.Add(() => ends++);

        Root.PointerDown(new System.Numerics.Vector2(50, 50));
        Root.PointerMove(new System.Numerics.Vector2(90, 90));
        // The box goes away between two moves of a held pointer. The later move and release then
        // have no target, and no drag end may be raised for the object that is gone.
        box.Dispose();
        Root.PointerMove(new System.Numerics.Vector2(120, 120));
        Root.PointerUp(new System.Numerics.Vector2(120, 120));

        Assert.Equal(0, ends);
        Assert.Null(Root.DraggingObject);
    }

    [Fact]
    public void Controllers_of_a_disposed_component_drop_their_change_listeners()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var state = panel.GetController("state")!;
        int changes = 0;
        state.Changed += _ => changes++;

        panel.Dispose();
        // The controller can still be set through the saved reference, but the listener added
        // before disposal must not hear of it.
        state.SelectedIndex = 2;

        Assert.Equal(0, changes);
    }
}
