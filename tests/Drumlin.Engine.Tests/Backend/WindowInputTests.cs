using System.Numerics;
using Drumlin.Engine.Backend;

namespace Drumlin.Engine.Tests.Backend;

public class WindowInputTests
{
    [Fact]
    public void Mouse_states_per_frame_become_pointer_events()
    {
        var tracker = new PointerTracker();
        var events = new List<InputEvent>();
        (Vector2 Position, bool Down)[] frames =
        [
            (new(10, 10), false),   // first sight: a move
            (new(10, 10), false),   // nothing changed
            (new(12, 10), true),    // pressed (and moved): one press at the new place
            (new(30, 40), true),    // dragged
            (new(31, 40), false),   // released
        ];

        foreach ((Vector2 position, bool down) in frames)
            tracker.Update(position, down, events);

        Assert.Equal(
        [
            InputEvent.PointerMove(new(10, 10)), InputEvent.PointerDown(new(12, 10)),
            InputEvent.PointerMove(new(30, 40)), InputEvent.PointerUp(new(31, 40)),
        ], events);
    }

    public static TheoryData<string, (bool Down, int Presses, int Releases)[], string> ShortClicks() => new()
    {
        // A press and a release between two reads: the state never changed, the counts bring the click back.
        { "whole click between reads", [(false, 0, 0), (false, 1, 1), (false, 0, 0)], "move down up" },
        // The counts arrive a frame apart (another connection): still one click, once both are in.
        { "counts split over two frames", [(false, 0, 0), (false, 1, 0), (false, 0, 1), (false, 0, 0)], "move down up" },
        // A slow click the state saw: the counts add nothing.
        { "slow click", [(false, 0, 0), (true, 1, 0), (false, 0, 1), (false, 0, 0)], "move down up" },
        // Held both times, yet let go and pressed again in between.
        { "release and press again while held", [(true, 0, 0), (true, 1, 1), (false, 0, 1)], "down up down up" },
    };

    [Theory]
    [MemberData(nameof(ShortClicks))]
    public void No_click_is_lost_however_short(string what, (bool Down, int Presses, int Releases)[] frames, string expected)
    {
        var tracker = new PointerTracker();
        var events = new List<InputEvent>();
        foreach ((bool down, int presses, int releases) in frames)
            tracker.Update(new Vector2(5, 5), down, events, presses, releases);

        string Name(InputEvent e) => e.Kind switch
        {
            InputEventKind.PointerDown => "down",
            InputEventKind.PointerUp => "up",
            _ => "move",
        };
        Assert.True(expected == string.Join(' ', events.Select(Name)), $"{what}: {string.Join(' ', events.Select(Name))}");
    }

    [Fact]
    public void Half_a_click_counted_while_the_pointer_was_elsewhere_is_forgotten()
    {
        var tracker = new PointerTracker();
        var events = new List<InputEvent>();
        tracker.Update(new Vector2(5, 5), false, events, presses: 1, releases: 0);
        tracker.ForgetCounts();
        tracker.Update(new Vector2(5, 5), false, events, presses: 0, releases: 1);

        Assert.DoesNotContain(events, e => e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp);
    }

    [Theory]
    [InlineData(true, false, true, "down")]        // pressed and still held
    [InlineData(true, false, false, "down up")]    // pressed and let go between two frames: both, in order
    [InlineData(false, true, false, "up")]         // let go
    [InlineData(true, true, false, "down up")]     // both seen by the state: one of each
    [InlineData(false, false, true, "")]           // held
    public void A_key_gives_its_press_and_release_however_short(bool pressed, bool released, bool downNow, string expected)
    {
        var events = new List<InputEvent>();
        WindowInput.AddKeyEvents(Key.Escape, pressed, released, downNow, events);

        Assert.Equal(expected, string.Join(' ', events.Select(e => e.Kind == InputEventKind.KeyDown ? "down" : "up")));
    }

    [Fact]
    public void Every_key_the_game_can_ask_about_is_reported()
    {
        Key[] expected = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

        Assert.Equal(expected.Order(), WindowInput.ReportedKeys.Order());
    }
}
