using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine.Backend;

/// <summary>Input from the window: the left mouse button as the pointer (window pixels), the wheel, keys,
/// and typed text, turned into the engine's input events.</summary>
/// <remarks>Open it once the window is open: on X11 it keeps a second connection to the display to count
/// clicks too short for a frame.</remarks>
public sealed class WindowInput : IInputSource
{
    private static readonly (KeyboardKey Native, Key Key)[] _keys = BuildKeyTable();
    private readonly List<InputEvent> _events = [];
    private readonly HashSet<KeyboardKey> _queued = [];
    private readonly PointerTracker _pointer = new();
    private readonly X11ButtonWatch? _clicks = X11ButtonWatch.TryOpen();

    public IReadOnlyList<InputEvent> Poll()
    {
        _events.Clear();
        Vector2 pointer = Raylib.GetMousePosition();
        (int presses, int releases) = _clicks?.Drain() ?? (0, 0);
        // The counts cover every window on the screen: only clicks over the game's window are the game's.
        bool overWindow = pointer.X >= 0 && pointer.Y >= 0 && pointer.X < Raylib.GetScreenWidth() && pointer.Y < Raylib.GetScreenHeight();
        if (!overWindow)
            _pointer.ForgetCounts();
        _pointer.Update(pointer, Raylib.IsMouseButtonDown(MouseButton.Left), _events, overWindow ? presses : 0, overWindow ? releases : 0);
        // The library counts turning away from you as positive; the engine scrolls towards the end on positive.
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            _events.Add(InputEvent.WheelTurned(pointer, -wheel));
        PollKeys();
        PollText();
        return [.. _events];
    }

    // The library's state per frame misses a key pressed and let go between two frames; its queue of
    // pressed keys does not, so a key from the queue that is up again gives its release in the same frame.
    private void PollKeys()
    {
        _queued.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            _queued.Add((KeyboardKey)k);
        foreach ((KeyboardKey native, Key key) in _keys)
        {
            AddKeyEvents(key, Raylib.IsKeyPressed(native) || _queued.Contains(native), Raylib.IsKeyReleased(native),
                Raylib.IsKeyDown(native), _events);
        }
    }

    /// <summary>The events of one key this frame: a press seen by the state or the queue, and a release seen by the
    /// state or implied by a queued press of a key that is up again.</summary>
    internal static void AddKeyEvents(Key key, bool pressed, bool released, bool downNow, List<InputEvent> events)
    {
        if (pressed)
            events.Add(InputEvent.KeyDown(key));
        if (released || (pressed && !downNow))
            events.Add(InputEvent.KeyUp(key));
    }

    private void PollText()
    {
        var text = new System.Text.StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                text.Append(char.ConvertFromUtf32(c));
        }
        if (text.Length > 0)
            _events.Add(InputEvent.Typed(text.ToString()));
    }

    /// <summary>The engine keys the window reports, each with the native keys that make it.</summary>
    internal static IEnumerable<Key> ReportedKeys => _keys.Select(pair => pair.Key).Distinct();

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        };
        for (int i = 0; i < 26; i++)
            table.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
            table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++)
            table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. table];
    }
}
