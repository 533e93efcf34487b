using System.Numerics;

namespace Drumlin.Engine;

/// <summary>This frame's input: one pointer (mouse or touch), keys and typed text. Read at the start of every frame.</summary>
/// <remarks>Pointer positions are window pixels from the top-left corner, +y down.</remarks>
public static class Input
{
    private static readonly HashSet<Key> _held = [];
    private static readonly HashSet<Key> _pressed = [];
    private static readonly HashSet<Key> _released = [];
    private static IReadOnlyList<InputEvent> _events = [];

    /// <summary>Where input comes from; a <see cref="ScriptedInput"/> until the back end sets the window's.</summary>
    public static IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>The source as a script, when it is one (tests).</summary>
    public static ScriptedInput? Scripted => Source as ScriptedInput;

    /// <summary>This frame's events, oldest first.</summary>
    public static IReadOnlyList<InputEvent> Events => _events;

    /// <summary>The last known pointer position.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down (at the end of this frame's events).</summary>
    public static bool IsPointerDown { get; private set; }

    /// <summary>True when the pointer went down during this frame.</summary>
    public static bool PointerPressed { get; private set; }

    /// <summary>True when the pointer went up during this frame.</summary>
    public static bool PointerReleased { get; private set; }

    /// <summary>Wheel notches turned during this frame; positive scrolls towards the end.</summary>
    public static float WheelDelta { get; private set; }

    /// <summary>Text typed during this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>True when the back key (Escape) went down during this frame.</summary>
    public static bool BackPressed => _pressed.Contains(Key.Escape);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True when <paramref name="key"/> went down during this frame.</summary>
    public static bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>True when <paramref name="key"/> went up during this frame.</summary>
    public static bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Reads the source's events for a new frame.</summary>
    internal static void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        _events = Source.Poll();
        var typed = new System.Text.StringBuilder();
        foreach (InputEvent e in _events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    IsPointerDown = true;
                    PointerPressed = true;
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    IsPointerDown = false;
                    PointerReleased = true;
                    break;
                case InputEventKind.KeyDown:
                    if (_held.Add(e.Key))
                        _pressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (_held.Remove(e.Key))
                        _released.Add(e.Key);
                    break;
                case InputEventKind.Text:
                    typed.Append(e.Text);
                    break;
                case InputEventKind.Wheel:
                    PointerPosition = e.Position;
                    WheelDelta += e.WheelDelta;
                    break;
            }
        }
        TypedText = typed.ToString();
    }

    internal static void Reset()
    {
        _held.Clear();
        _pressed.Clear();
        _released.Clear();
        _events = [];
        PointerPosition = default;
        IsPointerDown = false;
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        TypedText = "";
        if (Source is ScriptedInput scripted)
            scripted.Poll();
    }
}
