using System.Numerics;

namespace Drumlin.Engine;

/// <summary>What happened in one input event.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    /// <summary>Characters typed (for text fields), in <see cref="InputEvent.Text"/>.</summary>
    Text,
    /// <summary>The mouse wheel turned over the pointer's position by <see cref="InputEvent.WheelDelta"/> notches.</summary>
    Wheel,
}

/// <summary>One input event; pointer positions are window pixels from the top-left corner, +y down.</summary>
/// <remarks>A positive <c>WheelDelta</c> scrolls towards the end (down or right), as turning the wheel towards you does.</remarks>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None, string Text = "", float WheelDelta = 0)
{
    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, key);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, default, Text: text);

    /// <summary>The wheel turned by <paramref name="notches"/> over <paramref name="position"/>; positive scrolls towards the end.</summary>
    public static InputEvent WheelTurned(Vector2 position, float notches) => new(InputEventKind.Wheel, position, WheelDelta: notches);
}
