using System.Numerics;

namespace Drumlin.Engine.Backend;

/// <summary>Turns the pointer's position and button state, read once per frame, into pointer events.</summary>
internal sealed class PointerTracker
{
    private Vector2? _last;
    private bool _down;

    /// <summary>Adds to <paramref name="events"/> what changed since the previous frame: a press, a
    /// release or a move (a press or release carries the position, so no move comes with it).</summary>
    public void Update(Vector2 position, bool down, List<InputEvent> events)
    {
        if (down && !_down)
            events.Add(InputEvent.PointerDown(position));
        else if (!down && _down)
            events.Add(InputEvent.PointerUp(position));
        else if (position != _last)
            events.Add(InputEvent.PointerMove(position));
        _down = down;
        _last = position;
    }
}
