using System.Numerics;

namespace Drumlin.Engine;

/// <summary>Input played from a script: queued events arrive with the next frame. The headless twin of the window.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> _queued = [];

    public void PointerDown(float x, float y) => _queued.Add(InputEvent.PointerDown(new Vector2(x, y)));

    public void PointerMove(float x, float y) => _queued.Add(InputEvent.PointerMove(new Vector2(x, y)));

    public void PointerUp(float x, float y) => _queued.Add(InputEvent.PointerUp(new Vector2(x, y)));

    /// <summary>A press and release at one point, both in the next frame.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>The wheel turns by <paramref name="notches"/> over (x, y); positive scrolls towards the end.</summary>
    public void Wheel(float x, float y, float notches) => _queued.Add(InputEvent.WheelTurned(new Vector2(x, y), notches));

    public void KeyDown(Key key) => _queued.Add(InputEvent.KeyDown(key));

    public void KeyUp(Key key) => _queued.Add(InputEvent.KeyUp(key));

    /// <summary>A key press and release, both in the next frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void Type(string text)
    {
        if (!string.IsNullOrEmpty(text))
            _queued.Add(InputEvent.Typed(text));
    }

    public IReadOnlyList<InputEvent> Poll()
    {
        InputEvent[] events = [.. _queued];
        _queued.Clear();
        return events;
    }
}
