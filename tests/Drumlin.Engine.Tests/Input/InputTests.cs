/*
 * Drives the engine's input through scripted pointer, wheel, key and text events and checks what
 * Input reports once a frame has run. Each test scripts events, calls Frame(), then reads Input.
 * The checks separate one-frame signals, such as PointerPressed, from lasting state, such as
 * IsPointerDown and the pointer position.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Controls;

public class InputTests : EngineTest
{
    [Fact]
    public void A_scripted_drag_arrives_frame_by_frame_in_order()
    {
        Script.PointerDown(10, 20);
        Frame();
        Assert.True(Input.PointerPressed && Input.IsPointerDown);
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);

        // Two moves in one frame stay two entries in Input.Events, oldest first, rather than
        // merging into the last position.
        Script.PointerMove(30, 40);
        Script.PointerMove(50, 60);
        Frame();
        Assert.False(Input.PointerPressed);
        Assert.True(Input.IsPointerDown);
        Assert.Equal([new Vector2(30, 40), new Vector2(50, 60)], Input.Events.Select(e => e.Position));

        Script.PointerUp(55, 65);
        Frame();
        Assert.True(Input.PointerReleased);
        Assert.False(Input.IsPointerDown);
        // A frame without new events drops the release flag and the event list, but the pointer
        // stays at its last position.
        Frame();
        Assert.False(Input.PointerReleased);
        Assert.Empty(Input.Events);
        Assert.Equal(new Vector2(55, 65), Input.PointerPosition);
    }

    [Fact]
    public void A_tap_is_pressed_and_released_in_one_frame()
    {
        Script.Tap(100, 200);
        Frame();
        // IsPointerDown shows the state after both events, so a quick tap is visible only through
        // the two edge flags.
        Assert.Equal((true, true, false), (Input.PointerPressed, Input.PointerReleased, Input.IsPointerDown));
        Assert.Equal([InputEventKind.PointerDown, InputEventKind.PointerUp], Input.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Wheel_turns_add_up_within_a_frame_and_move_the_pointer()
    {
        Script.Wheel(12, 34, 1);
        Script.Wheel(15, 36, 2);
        Frame();
        // The frame total is 1 + 2 = 3, while the position comes from the later event.
        Assert.Equal(3f, Input.WheelDelta);
        Assert.Equal(new Vector2(15, 36), Input.PointerPosition);
        Assert.Equal([1f, 2f], Input.Events.Select(e => e.WheelDelta));

        Frame();
        Assert.Equal(0f, Input.WheelDelta);
    }

    [Fact]
    public void Keys_report_down_held_and_up_and_escape_is_the_back_key()
    {
        Script.KeyDown(Key.Escape);
        Script.KeyDown(Key.A);
        Frame();
        Assert.True(Input.BackPressed && Input.GetKeyDown(Key.A) && Input.GetKey(Key.A));

        // A second down for a key already held acts as a repeat, so it raises no new press.
        Script.KeyDown(Key.A);
        Frame();
        Assert.False(Input.BackPressed || Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKey(Key.Escape));

        Script.KeyUp(Key.A);
        Script.Type("ab");
        Script.Type("中");
        Frame();
        Assert.True(Input.GetKeyUp(Key.A));
        Assert.False(Input.GetKey(Key.A));
        Assert.Equal("ab中", Input.TypedText);

        // Escape has been held since the first frame, so this press is no new one. Its release
        // ends the hold, which lets the next press count.
        Script.PressKey(Key.Escape);
        Frame();
        Assert.False(Input.BackPressed);
        Script.PressKey(Key.Escape);
        Frame();
        Assert.True(Input.BackPressed);
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void The_back_key_is_seen_by_every_frame_hook_of_that_frame_only()
    {
        var watcher = new SceneObject("GameCtrl").AddBehaviour<BackWatcher>();
        Script.PressKey(Key.Escape);
        Frame();
        // With no new input in this second frame, a flag that lingered would bring Presses to 2.
        Frame();
        Assert.Equal(1, watcher.Presses);
    }

    private sealed class BackWatcher : Behaviour
    {
        public int Presses { get; private set; }

        protected internal override void OnUpdate()
        {
            if (Input.BackPressed)
                Presses++;
        }
    }
}
