using System.Numerics;

namespace Drumlin.Engine.Backend;

/// <summary>Turns the pointer's position and button state, read once per frame, into pointer events.</summary>
/// <remarks>A click whose press and release both fall between two reads leaves the state unchanged; the window
/// system's own count of presses and releases (when the back end has one) brings such a click back as a press
/// and a release in the same frame, so no click is lost however short.</remarks>
internal sealed class PointerTracker
{
    private Vector2? _last;
    private bool _down;
    private int _pendingPresses;
    private int _pendingReleases;

    /// <summary>Adds to <paramref name="events"/> what changed since the previous frame: a press, a
    /// release, a whole click, or a move (a press or release carries the position, so no move comes with it).</summary>
    /// <param name="position">The pointer now.</param>
    /// <param name="down">The button's state now.</param>
    /// <param name="events">Where the events go.</param>
    /// <param name="presses">Presses the window system counted since the previous frame, for the game's window.</param>
    /// <param name="releases">Releases counted the same way.</param>
    public void Update(Vector2 position, bool down, List<InputEvent> events, int presses = 0, int releases = 0)
    {
        if (down != _down)
        {
            events.Add(down ? InputEvent.PointerDown(position) : InputEvent.PointerUp(position));
            _pendingPresses = _pendingReleases = 0;
        }
        else
        {
            if (position != _last)
                events.Add(InputEvent.PointerMove(position));
            _pendingPresses += presses;
            _pendingReleases += releases;
            if (_pendingPresses > 0 && _pendingReleases > 0)
            {
                // Up while both reads saw it up: a click in between. Down both times: a release and a new press.
                events.Add(down ? InputEvent.PointerUp(position) : InputEvent.PointerDown(position));
                events.Add(down ? InputEvent.PointerDown(position) : InputEvent.PointerUp(position));
                _pendingPresses = _pendingReleases = 0;
            }
        }
        _down = down;
        _last = position;
    }

    /// <summary>Forgets counted presses and releases that were not the game's (the pointer was elsewhere).</summary>
    public void ForgetCounts() => _pendingPresses = _pendingReleases = 0;
}
