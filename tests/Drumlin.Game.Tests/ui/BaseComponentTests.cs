/*
 * Exercises the wrapper on bare elements, without building a screen except for the path lookup.
 * Time moves only when a test calls Advance, so timers are checked by stepping to just before and
 * just after they are due. Callbacks write to one shared list, whose length and order show what
 * ran and when. The later tests follow disposal through timers, event listeners, child wrappers
 * and the element itself.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Game.Tests.Ui;

/// <summary>Child paths, timers and disposal of the component wrapper.</summary>
public sealed class BaseComponentTests : UiTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = [];

    [Theory]
    [InlineData("panel", "panel")]
    [InlineData("panel/label", "label")]
    [InlineData("panel/inner/dot", "dot")]
    [InlineData("panel/missing/dot", null)]
    [InlineData("panel/label/deeper", null)] // a text has no children
    [InlineData("missing", null)]
    [InlineData("", null)]
    public void GetChild_walks_a_path_of_child_names(string path, string? expected)
    {
        BaseSprite screen = Sprite("Screen");

        UiObject? found = screen.GetChild(path);

        Assert.Equal(expected, found?.Name);
        // A hit must be the very object the toolkit's own path lookup returns, not just one with
        // the same name.
        if (expected is not null)
            Assert.Same(found, screen.comp!.GetChildByPath(path));
    }

    [Fact]
    public void GetChild_of_nothing_is_nothing()
    {
        // Three ways to have nothing to search: a null parent, a wrapper without an element, and a
        // plain object that is not a container. All give null and none throws.
        Assert.Null(BaseComponent.GetChild(null, "panel"));
        Assert.Null(new BaseComponent().GetChild("panel"));
        Assert.Null(BaseComponent.GetChild(new UiObject(), "panel"));
    }

    [Fact]
    public void doLoopBegin_calls_at_once_then_every_second_until_cleared()
    {
        var wrapper = new BaseComponent(new UiComponent());
        // Kept in a variable because clearTimer identifies the timer by its callback; a second
        // lambda with the same body would be a different delegate.
        UiTimerCallback tick = arg => _calls.Add("tick " + arg);

        wrapper.doLoopBegin(1, tick, "x");
        Assert.Equal(["tick x"], _calls);
        // The first call came at 0 s, so nothing is due at 0.95 s. At 1.05 s the second call has
        // run, and at 3.05 s those of 2 s and 3 s as well, four in all.
        Advance(0.95f);
        Assert.Single(_calls);
        Advance(0.1f);
        Assert.Equal(2, _calls.Count);
        Advance(2f);
        Assert.Equal(4, _calls.Count);

        wrapper.clearTimer(tick);
        Advance(3f);
        Assert.Equal(4, _calls.Count);
        Assert.Empty(wrapper.timeList);
    }

    [Fact]
    public void Starting_a_callback_again_replaces_its_schedule()
    {
        var wrapper = new BaseComponent(new UiComponent());
        UiTimerCallback once = arg => _calls.Add("once " + arg);

        // Due at 1 s. Starting the same callback again at 0.5 s moves that to 1.5 s, so nothing
        // has run at 1.2 s and only the second argument arrives by 1.6 s.
        wrapper.doOnce(1, once, "first");
        Advance(0.5f);
        wrapper.doOnce(1, once, "second");
        Advance(0.7f);
        Assert.Empty(_calls);
        Advance(0.4f);
        Assert.Equal(["once second"], _calls);
        Advance(2f);
        Assert.Single(_calls);
        // The entry stays in the wrapper's list after the one-shot has fired, and the restart did
        // not add a second one.
        Assert.Single(wrapper.timeList);
    }

    [Fact]
    public void doFrame_runs_every_frame()
    {
        var wrapper = new BaseComponent(new UiComponent());
        wrapper.doFrame(_ => _calls.Add("frame"));

        // Five sixtieths of a second are five frames at the default step, hence five calls.
        Advance(5 / 60f);

        Assert.Equal(5, _calls.Count);
    }

    [Fact]
    public void Dispose_stops_every_timer_disposes_children_and_releases_the_element()
    {
        var parent = new UiComponent();
        var element = new UiComponent();
        var childElement = new UiComponent();
        parent.AddChild(element);
        element.AddChild(childElement);
        var wrapper = new BaseComponent(element);
        BaseComponent child = wrapper.AddComp(new BaseComponent(childElement));
        // The child gets a timer of its own to show that disposing the parent wrapper reaches it.
        // No time passes before Dispose, so any entry in the list must come from something that
        // outlived it.
        child.doLoop(0.1f, _ => _calls.Add("child"));
        wrapper.doLoop(0.1f, _ => _calls.Add("loop"));
        wrapper.doFrame(_ => _calls.Add("frame"));
        wrapper.doOnce(0.5f, _ => _calls.Add("once"));
        wrapper.AddEventListener(GameEvents.GUIDE_NEXT, _ => _calls.Add("event"));

        wrapper.Dispose();
        Advance(1f);
        EventManager.GetInstance.DispatchEvent(GameEvents.GUIDE_NEXT);

        Assert.Empty(_calls);
        Assert.True(wrapper.hasDispose && child.hasDispose);
        Assert.Empty(wrapper.timeList);
        Assert.Empty(wrapper.comps);
        Assert.Null(wrapper.obj);
        Assert.Null(wrapper.comp);
        Assert.True(element.IsDisposed && childElement.IsDisposed);
        Assert.Equal(0, parent.NumChildren);
        // This count covers the shared timer store, so it also catches a timer that left the
        // wrapper's list but was still scheduled.
        Assert.Equal(0, UiTimers.Instance.Count);
    }

    [Fact]
    public void A_redraw_listener_redraws_once_a_frame_however_many_events_came_before()
    {
        var wrapper = new BaseComponent(new UiComponent());
        // Both events share this one delegate, which lets six dispatches from two sources end in a
        // single redraw.
        UiTimerCallback redraw = _ => _calls.Add("redraw");
        wrapper.AddRedrawListener(GameEvents.PLAYER_INFO_UPDATED, redraw);
        wrapper.AddRedrawListener(GameEvents.PLANER_TANK_UPDATED, redraw);

        for (int i = 0; i < 5; i++)
            EventManager.GetInstance.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED);
        EventManager.GetInstance.DispatchEvent(GameEvents.PLANER_TANK_UPDATED);
        // Dispatching only marks the redraw as due; it runs with the next frame, and the following
        // second shows that it does not repeat.
        Assert.Empty(_calls);
        Advance(0.02f);
        Assert.Equal(["redraw"], _calls);
        Advance(1f);
        Assert.Single(_calls);

        // Leaves a redraw pending when the wrapper goes. Neither that one nor the event sent after
        // disposal may reach the callback.
        EventManager.GetInstance.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED);
        wrapper.Dispose();
        EventManager.GetInstance.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED);
        Advance(0.02f);
        Assert.Single(_calls);
    }

    [Fact]
    public void A_disposed_wrapper_starts_no_timer_and_a_second_dispose_is_harmless()
    {
        var wrapper = new BaseComponent(new UiComponent());
        wrapper.Dispose();

        // On a live wrapper this would call back at once, so an empty list also proves that the
        // immediate first call is suppressed.
        wrapper.doLoopBegin(0.1f, _ => _calls.Add("late"));
        wrapper.doOnce(0.1f, _ => _calls.Add("late once"));
        Advance(1f);
        wrapper.Dispose();

        Assert.Empty(_calls);
        Assert.Equal(0, UiTimers.Instance.Count);
    }

    [Fact]
    public void Children_are_disposed_before_the_element_and_in_the_order_they_were_added()
    {
        var wrapper = new BaseComponent(new UiComponent());
        // Each child is given the parent as owner, so that during its own disposal it can look
        // whether the parent's element still exists.
        wrapper.AddComp(new Recording("a", _calls, wrapper));
        wrapper.AddComp(new Recording("b", _calls, wrapper));

        wrapper.Dispose();

        Assert.Equal(["a: element alive", "b: element alive"], _calls);
    }

    [Fact]
    public void Visibility_and_enabled_state_go_to_the_element_and_default_without_one()
    {
        var element = new UiComponent();
        var wrapper = new BaseComponent(element);

        wrapper.SetVisible(false);
        wrapper.SetEnabled(false);

        Assert.False(element.Visible);
        Assert.False(wrapper.GetEnabled());
        // Without an element there is nowhere to keep the state: both setters do nothing and
        // GetEnabled answers true even after SetEnabled(false).
        var empty = new BaseComponent();
        empty.SetVisible(false);
        empty.SetEnabled(false);
        Assert.True(empty.GetEnabled());
    }

    [Fact]
    public void asComponent_keeps_the_concrete_wrapper_type()
    {
        BaseComponent wrapper = new Recording("r", _calls, new BaseComponent());

        // The cast goes by the runtime type: the declared type is BaseComponent, yet Recording is
        // found, and an unrelated wrapper type gives null rather than an exception.
        Assert.IsType<Recording>(wrapper.asComponent<Recording>());
        Assert.Null(wrapper.asComponent<BaseSprite>());
    }

    /// <summary>
    /// Child wrapper that notes the state of its owner's element when it is disposed. The note is
    /// written before the base call, so it describes the moment disposal reaches this child.
    /// </summary>
    private sealed class Recording(string name, List<string> log, BaseComponent owner) : BaseComponent
    {
        public override void Dispose()
        {
            log.Add($"{name}: element {(owner.obj is { IsDisposed: false } ? "alive" : "gone")}");
            base.Dispose();
        }
    }
}
