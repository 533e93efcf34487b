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
}

/// <summary>One input event; pointer positions are window pixels from the top-left corner, +y down.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None, string Text = "")
{
    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, key);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, default, Text: text);
}
