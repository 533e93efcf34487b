using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Input;

namespace Drumlin.Toolkit.Hosting;

/// <summary>Hands one frame of the engine's input to the UI root: pointer events (window pixels) in root
/// units, the wheel, typed text and the editing keys, in the order they happened.</summary>
internal static class UiInputRouter
{
    public static void Route(IReadOnlyList<InputEvent> events, UiRoot root, ContentScaler scaler)
    {
        foreach (InputEvent e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    root.PointerDown(scaler.WindowToRoot(e.Position));
                    break;
                case InputEventKind.PointerMove:
                    root.PointerMove(scaler.WindowToRoot(e.Position));
                    break;
                case InputEventKind.PointerUp:
                    root.PointerUp(scaler.WindowToRoot(e.Position));
                    break;
                case InputEventKind.Wheel:
                    root.PointerWheel(scaler.WindowToRoot(e.Position), e.WheelDelta);
                    break;
                case InputEventKind.Text:
                    root.InputText(e.Text);
                    break;
                case InputEventKind.KeyDown when EditingKey(e.Key) is { } key:
                    root.InputKey(key);
                    break;
            }
        }
    }

    private static UiKey? EditingKey(Key key) => key switch
    {
        Key.Backspace => UiKey.Backspace,
        Key.Enter => UiKey.Enter,
        Key.Escape => UiKey.Escape,
        _ => null,
    };
}
