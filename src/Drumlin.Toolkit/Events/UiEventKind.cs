namespace Drumlin.Toolkit.Events;

/// <summary>The events of UI objects.</summary>
public enum UiEventKind
{
    /// <summary>Pointer pressed and released on the object without a drag or scroll in between. Bubbles.</summary>
    Click,
    /// <summary>Pointer pressed on the object. Bubbles.</summary>
    TouchBegin,
    /// <summary>Pointer moved while pressed; sent to the object it was pressed on. Bubbles.</summary>
    TouchMove,
    /// <summary>Pointer released; sent to the object it was pressed on. Bubbles.</summary>
    TouchEnd,
    RollOver,
    RollOut,
    /// <summary>A draggable object starts following the pointer; prevent the default to refuse.</summary>
    DragStart,
    DragMove,
    DragEnd,
    /// <summary>The drag-and-drop agent was released over the object; the event's data is the drag's data. Bubbles.</summary>
    Drop,
    /// <summary>A value changed by the player: selection, check state, text, combo choice.</summary>
    Changed,
    /// <summary>A scroll pane's position changed.</summary>
    Scroll,
    /// <summary>A scroll pane stopped moving after a drag, its inertia or an animated scroll.</summary>
    ScrollEnd,
    FocusIn,
    FocusOut,
    /// <summary>Enter pressed in a text input.</summary>
    Submit,
    /// <summary>An item of a list was clicked; the event's data is the item object.</summary>
    ClickItem,
}
