/*
 * Runs the toolkit inside the engine's frame loop, from scripted input at one end to recorded
 * draws at the other. Input is queued in window pixels and takes effect when a frame runs; the
 * toolkit maps it to root units, updates timers and tweens, and draws into the headless painter.
 * The tests cover taps, drags, typing, the wheel, pausing, installing and resizing. Many convert
 * points through the current scaler, so the window size has to be set before points are computed.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Toolkit.Tests.Hosting;

public class ToolkitInTheLoopTests : FrameLoopTest
{
    /// <summary>
    /// Adds a visible rectangle to the root. A click listener is attached only when a list is
    /// passed, and it records the name so that order and target can be checked.
    /// </summary>
    private static UiGraph Box(string name, float x, float y, float width, float height, List<string>? clicks = null)
    {
        var box = new UiGraph { Name = name, Shape = ShapeKind.Rect };
        box.SetXY(x, y);
        box.SetSize(width, height);
        Root.AddChild(box);
        if (clicks is not null)
            box.OnClick.Add(() => clicks.Add(name));
        return box;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1500, 1334)]
    [InlineData(600, 1600)]
    public void A_tap_in_window_pixels_clicks_what_is_drawn_under_it_at_any_window_size(int width, int height)
    {
        Host.SetScreenSize(width, height);
        var clicks = new List<string>();
        Box("topLeft", 0, 0, 150, 100, clicks);
        Box("bottomRight", 600, 1234, 150, 100, clicks);
        // The design keeps its shape: the smaller scale wins and the rest is split into two bars.
        float scale = MathF.Min(width / 750f, height / 1334f);
        // Worked out apart from the scaler, so that an error there can't cancel itself out. For
        // 600 × 1600 the scale is 0.8 and the bars above and below are (1600 - 1067.2) / 2 = 266.4
        // pixels high.
        var offset = new Vector2((width - (750 * scale)) / 2, (height - (1334 * scale)) / 2);
        Vector2 Window(float x, float y) => offset + (new Vector2(x, y) * scale);

        Tap(Window(5, 5));
        Tap(Window(745, 1329));
        // From here on the taps lie 4 units outside the design, past each edge in turn. They fall
        // in a bar or off the window, and must not be pulled onto the box next to the edge.
        Tap(Window(-4, 5));
        Tap(Window(5, -4));
        Tap(Window(754, 1329));
        Tap(Window(745, 1338));

        Assert.Equal(["topLeft", "bottomRight"], clicks);
    }

    [Fact]
    public void A_drag_in_window_pixels_moves_an_object_by_the_distance_in_design_units()
    {
        Host.SetScreenSize(1080, 1920);
        UiGraph tank = Box("tank", 100, 100, 100, 100);
        tank.Draggable = true;
        float scale = UiToolkit.Scaler.ScaleFactor;
        Vector2 start = UiToolkit.Scaler.RootToWindow(new Vector2(150, 150));

        Script.PointerDown(start.X, start.Y);
        // A frame after each step gives the toolkit separate press, move and release events, as a
        // real drag would.
        Frame();
        for (int i = 1; i <= 4; i++)
        {
            Script.PointerMove(start.X + (i * 50), start.Y);
            Frame();
        }
        Script.PointerUp(start.X + 200, start.Y);
        Frame();

        // 200 pixels at a scale of about 1.439 are 138.96 units. The whole distance counts, so
        // nothing may be lost before the drag starts.
        Assert.Equal(100 + (200 / scale), tank.X, 3);
        Assert.Equal(100, tank.Y, 3);
    }

    [Fact]
    public void Typed_text_and_editing_keys_reach_the_focused_input()
    {
        var input = new UiTextInput { Name = "input" };
        input.SetXY(100, 100);
        input.SetSize(300, 60);
        Root.AddChild(input);
        int submits = 0;
        input.OnSubmit.Add(() => submits++);

        // No input has the focus yet, so this text must not turn up in the field that the tap
        // selects.
        Script.Type("ignored");
        Tap(UiToolkit.Scaler.RootToWindow(new Vector2(250, 130)));
        Script.Type("ab");
        // A key press and the text it produces arrive separately. If the key itself also typed a
        // letter, the single Backspace would leave "abc" and not "ab".
        Script.PressKey(Key.C);
        Script.Type("c");
        Script.PressKey(Key.Backspace);
        Frame();
        Script.PressKey(Key.Enter);
        Frame();
        // Enter submits once and keeps the focus; it takes Escape to give it up.
        Assert.Equal(("ab", 1, input), (input.Text, submits, Root.FocusedInput));

        Script.PressKey(Key.Escape);
        Frame();
        Assert.Null(Root.FocusedInput);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var list = (UiList)panel.GetChild("list")!;
        // The empty renderer leaves the rows as designed, and 40 of them give the list enough to
        // scroll that the first wheel step isn't cut short at the end.
        list.ItemRenderer = (_, _) => { };
        list.NumItems = 40;
        Vector2 overList = UiToolkit.Scaler.RootToWindow(list.LocalToGlobal(list.LocalBounds.Center));

        Script.Wheel(overList.X, overList.Y, 2);
        Frame();
        float scrolled = list.ScrollPane!.PosY;
        Script.Wheel(overList.X, overList.Y, -1);
        Frame();

        Assert.True(scrolled > 0);
        // Two steps forward and one back leave half the distance, so a step has the same length in
        // both directions.
        Assert.Equal(scrolled / 2, list.ScrollPane.PosY, 3);
    }

    [Fact]
    public void Timers_and_tweens_run_on_real_time_while_the_game_is_paused()
    {
        int fired = 0;
        UiTimers.Instance.Add(0.5f, 1, _ => fired++);
        Tweener realTime = Tween.To(0, 100, 1).SetEase(EaseType.Linear);
        // SetScaledTime ties this tween to the game's clock; the other tween and the timer don't
        // depend on TimeScale.
        Tweener gameTime = Tween.To(0, 100, 1).SetEase(EaseType.Linear).SetScaledTime();

        GameTime.TimeScale = 0;
        // With the game's clock stopped, half a second brings the real-time tween to 50 and fires
        // the timer, while the scaled tween stays at 0.
        FrameLoop.RunFor(0.5f, 0.05f);
        Assert.Equal(1, fired);
        Assert.Equal(50, realTime.Value.X, 2);
        Assert.Equal(0, gameTime.Value.X);

        GameTime.TimeScale = 1;
        FrameLoop.RunFor(0.5f, 0.05f);
        Assert.True(realTime.IsCompleted);
        Assert.Equal(50, gameTime.Value.X, 2);
        // UI time counts both halves, the paused one included.
        Assert.Equal(1, UiToolkit.Time, 3);
    }

    [Fact]
    public void Installing_again_changes_nothing_and_uninstalling_stops_the_ui()
    {
        UiToolkitHost.Install();
        UiToolkitHost.Install();
        var clicks = new List<string>();
        Box("button", 0, 0, 200, 200, clicks);

        Tap(UiToolkit.Scaler.RootToWindow(new Vector2(100, 100)));
        Assert.Equal(["button"], clicks);
        // The tap took one frame. If installing again had added a second update, the time would be
        // 2/60, and a second draw would break the next check.
        Assert.Equal(1 / 60f, UiToolkit.Time, 5);
        Assert.Single(UiToolkitHost.HeadlessPainter.Of<ShapeDraw>());

        UiToolkitHost.Uninstall();
        // The painter still holds the last frame's calls, so it is emptied first; anything found
        // later would come from a UI that is still running.
        UiToolkitHost.HeadlessPainter.Clear();
        Tap(UiToolkit.Scaler.RootToWindow(new Vector2(100, 100)));
        Assert.Single(clicks);
        Assert.Equal(1 / 60f, UiToolkit.Time, 5);
        Assert.Empty(UiToolkitHost.HeadlessPainter.Calls);
    }

    [Fact]
    public void The_ui_is_drawn_once_per_frame_and_follows_a_window_resize()
    {
        Box("bg", 0, 0, 750, 1334);

        Frame();
        Frame();
        // Two frames leave one shape, so the recording starts afresh with each frame.
        Assert.Single(UiToolkitHost.HeadlessPainter.Of<ShapeDraw>());
        Assert.Equal(960 / 1334f, UiToolkit.Scaler.ScaleFactor, 5);

        Host.SetScreenSize(1334, 750);
        // No frame runs between the resize and this check: the scaler has to follow at once, so
        // that input converted next uses the new size.
        Assert.Equal(750 / 1334f, UiToolkit.Scaler.ScaleFactor, 5);
        // The design is now 750 × 0.5622 = 421.7 pixels wide in a window of 1334, which leaves
        // 456.2 on each side.
        Assert.Equal(new Vector2((1334 - (750 * 750 / 1334f)) / 2, 0), UiToolkit.Scaler.Offset);
    }
}
