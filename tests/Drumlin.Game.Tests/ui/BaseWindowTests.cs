/*
 * Opens test windows and steps time by hand to check their life from construction to disposal. A
 * window is built within its constructor: the panel is found, the open event goes out, the
 * window's own completion runs, and the opening animation starts if it is wanted. Close plays a
 * shrinking animation before disposal, whereas CloseImmediate skips it. Each window's Log records
 * its callbacks in order, which is how most tests tell what ran.
 */
using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.Ui;

/// <summary>Windows: the panel and mask, the open event, the opening and closing animations, the ways to close.</summary>
public sealed class BaseWindowTests : UiTestBase
{
    /// <summary>
    /// A step of 10 ms, fine enough to sample tweens whose single stages last only 50 to 200 ms.
    /// </summary>
    private const float Frame = 1 / 100f;

    [Fact]
    public void The_panel_becomes_the_view_and_children_are_found_inside_it()
    {
        var window = new TestWindow();

        Assert.NotNull(window.win);
        Assert.Equal("win", window.win!.Name);
        Assert.Same(window.win, window.view);
        Assert.Same(window.win, window.comp);
        // Paths start at the panel, not at the main view, which is why the panel's own name is not
        // found in the next check.
        Assert.NotNull(window.GetChild("row/value"));
        Assert.Null(window.GetChild("win"));
        Assert.Same(LayerManager.getInst().getLayer(LayerManager.Window), window.mainView!.Parent);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_mask_shows_only_for_a_modal_window(bool isModal, bool maskVisible)
    {
        var window = new TestWindow(isModal: isModal);

        Assert.NotNull(window.mask);
        Assert.Equal(maskVisible, window.mask!.Visible);
    }

    [Fact]
    public void Opening_announces_the_window_before_its_own_completion_runs()
    {
        var log = new List<string>();
        // The name is static and read while a window is being built, so it and the listener must
        // be in place before the constructor runs.
        BaseWindow.eventNameOnOpen = GameEvents.WINDOW_OPENED;
        object? announced = null;
        EventManager.GetInstance.AddEventListener(GameEvents.WINDOW_OPENED, w =>
        {
            announced = w;
            log.Add("event");
        });

        var window = new TestWindow(log: log);

        Assert.Same(window, announced);
        Assert.Equal(["event", "built with title"], log);
    }

    [Fact]
    public void Without_an_open_event_name_nothing_is_dispatched()
    {
        // Set explicitly because the static field applies to every window; an empty name switches
        // the announcement off.
        BaseWindow.eventNameOnOpen = "";
        int heard = 0;
        EventManager.GetInstance.AddEventListener(GameEvents.WINDOW_OPENED, _ => heard++);

        _ = new TestWindow();

        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_opening_animation_bounces_0_to_1_2_to_1_to_1_1_to_1_in_0_37_seconds()
    {
        var window = new TestWindow();
        UiComponent win = window.win!;
        // No frame has run yet, so the panel must already be at zero, or it would flash at full
        // size. The centred pivot makes it grow from its middle.
        Assert.Equal(Vector2.Zero, win.Scale);
        Assert.Equal(new Vector2(0.5f, 0.5f), win.Pivot);

        var samples = new List<(float Time, float Scale)>();
        float time = 0;
        // Runs past the 0.37 s of the whole bounce so that the final state is reached within the
        // loop.
        while (time < 0.45f)
        {
            Advance(Frame, Frame);
            time += Frame;
            samples.Add((time, win.ScaleX));
        }

        Assert.Equal(1.2f, samples.Max(s => s.Scale), 2);
        // Halfway through the first stage, 0 to 1.2 in 0.2 s, the scale is about 0.6. The later
        // stages end near 0.27 s, 0.32 s and 0.37 s; comparing to one decimal allows for the
        // sampling step.
        Assert.Equal(0.6f, ScaleAt(samples, 0.1f), 1);
        Assert.Equal(1.2f, ScaleAt(samples, 0.2f), 1);
        Assert.Equal(1.0f, ScaleAt(samples, 0.27f), 1);
        Assert.Equal(1.1f, ScaleAt(samples, 0.32f), 1);
        Assert.Equal(1f, win.ScaleX);
        Assert.Equal(1f, win.ScaleY);
        Assert.Equal(["built with title", "opened"], window.Log);
        // The open callback came once the last step was done, not before.
        Assert.Null(window.tweenerAnim);
    }

    [Fact]
    public void The_open_callback_waits_for_the_last_step()
    {
        var window = new TestWindow();

        // At 0.34 s the last stage, 0.32 to 0.37 s, is still running; at 0.40 s it is over.
        Advance(0.34f, Frame);
        Assert.DoesNotContain("opened", window.Log);
        Advance(0.06f, Frame);
        Assert.Contains("opened", window.Log);
    }

    [Fact]
    public void A_window_without_the_opening_animation_shows_at_full_size()
    {
        var window = new TestWindow(openAnimation: false);

        Assert.Equal(Vector2.One, window.win!.Scale);
        Assert.Null(window.tweenerAnim);
        Advance(0.5f);
        // The open callback belongs to the end of the animation, so without one it does not come
        // even later.
        Assert.DoesNotContain("opened", window.Log);
    }

    [Fact]
    public void Close_shrinks_the_panel_for_0_2_seconds_then_calls_back_and_disposes()
    {
        var window = new TestWindow(openAnimation: false);
        UiComponent win = window.win!;

        window.Close();
        // Half of the 0.2 s has passed, so the panel is partly shrunk and the window must still
        // exist. The next step reaches 0.21 s, just past the end.
        Advance(0.1f, Frame);
        Assert.False(window.hasDispose);
        Assert.InRange(win.ScaleX, 0.01f, 0.99f);
        Advance(0.11f, Frame);

        Assert.True(window.hasDispose);
        Assert.Equal(["built with title", "closed"], window.Log);
        Assert.Equal(0, LayerManager.ChildCount(LayerManager.Window));
    }

    [Fact]
    public void Close_without_the_closing_animation_disposes_at_once()
    {
        var window = new TestWindow(closeAnimation: false, openAnimation: false);

        window.Close();

        Assert.True(window.hasDispose);
        // The close callback is tied to the closing animation in the same way: disposal still
        // happens, but "closed" is not logged.
        Assert.DoesNotContain("closed", window.Log);
    }

    [Fact]
    public void CloseImmediate_disposes_at_once_without_any_callback()
    {
        var window = new TestWindow(openAnimation: false);

        window.CloseImmediate();
        Advance(0.5f);

        Assert.True(window.hasDispose);
        // CloseImmediate also turns both animation flags off on the window.
        Assert.False(window.showOpenAnimation || window.showCloseAnimation);
        Assert.Equal(["built with title"], window.Log);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void CloseImmediate_while_opening_stops_the_animation_and_the_open_callback_never_runs()
    {
        var window = new TestWindow();
        Advance(0.1f);
        // Kept here so that the running stage can be checked after the window is gone.
        Tweener step = window.tweenerAnim!;

        window.CloseImmediate();
        Advance(0.5f);

        Assert.True(step.IsKilled);
        Assert.Equal(["built with title"], window.Log);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void Close_while_opening_ends_the_bounce_and_shrinks_from_where_it_was()
    {
        var window = new TestWindow();
        // The bounce is in its first stage, at a scale of roughly 0.6. Closing drops the rest of
        // it, so "opened" must not show up in the log.
        Advance(0.1f);

        window.Close();
        Advance(0.25f);

        Assert.True(window.hasDispose);
        Assert.Equal(["built with title", "closed"], window.Log);
    }

    [Fact]
    public void A_second_Close_while_closing_changes_nothing()
    {
        var window = new TestWindow(openAnimation: false);

        window.Close();
        Advance(0.1f);
        // The second call comes halfway through the shrinking; it must not start another animation
        // or log "closed" twice.
        window.Close();
        Advance(0.5f);

        Assert.Equal(["built with title", "closed"], window.Log);
    }

    [Fact]
    public void A_window_without_a_panel_ignores_Close_but_goes_with_CloseImmediate()
    {
        var window = new TestWindow(uiName: "WinWithoutPanel");
        Assert.Null(window.win);
        Assert.Null(window.mask);
        Assert.Equal(["built without title"], window.Log);

        // Close has no panel to shrink, so it does nothing and the window stays on its layer; only
        // CloseImmediate takes it away.
        window.Close();
        Advance(0.5f);
        Assert.False(window.hasDispose);
        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Window));

        window.CloseImmediate();
        Assert.Equal(0, LayerManager.ChildCount(LayerManager.Window));
    }

    [Fact]
    public void A_window_releases_its_listeners_and_timers_with_it()
    {
        var window = new TestWindow(openAnimation: false);
        int heard = 0;
        int ticks = 0;
        window.AddEventListener(GameEvents.PLAYER_INFO_UPDATED, _ => heard++);
        // The loop keeps running during the 0.2 s of shrinking, about four ticks at 0.05 s. The
        // range of 3 to 5 leaves room for ticks that fall on a frame boundary.
        window.doLoop(0.05f, _ => ticks++);

        window.Close();
        Advance(0.5f);
        EventManager.GetInstance.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED);
        // Taken after disposal, so any later rise would mean the timer had outlived the window.
        int ticksAtClose = ticks;
        Advance(0.5f);

        Assert.Equal(0, heard);
        Assert.Equal(ticksAtClose, ticks);
        Assert.InRange(ticks, 3, 5); // it ticked while shrinking
    }

    /// <summary>
    /// Takes the sample closest in time, without interpolating, so the result can be half a step
    /// off. The list must not be empty.
    /// </summary>
    private static float ScaleAt(List<(float Time, float Scale)> samples, float time) =>
        samples.MinBy(s => MathF.Abs(s.Time - time)).Scale;
}
