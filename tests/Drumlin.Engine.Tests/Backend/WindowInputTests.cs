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

    [Fact]
    public void Every_key_the_game_can_ask_about_is_reported()
    {
        Key[] expected = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

        Assert.Equal(expected.Order(), WindowInput.ReportedKeys.Order());
    }
}
