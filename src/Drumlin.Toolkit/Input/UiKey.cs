namespace Drumlin.Toolkit.Input;

/// <summary>Editing keys a text input understands.</summary>
public enum UiKey
{
    Backspace,
    Enter,
    /// <summary>Leaves the text input (it loses the focus).</summary>
    Escape,
}
