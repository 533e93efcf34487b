using System.Numerics;
using Drumlin.Toolkit.Core;

namespace Drumlin.Toolkit.Events;

/// <summary>One event on its way through the objects it concerns.</summary>
public sealed class UiEvent
{
    internal UiEvent(UiEventKind kind, UiObject initiator, Vector2 position, object? data)
    {
        Kind = kind;
        Initiator = initiator;
        Sender = initiator;
        Position = position;
        Data = data;
    }

    public UiEventKind Kind { get; }

    /// <summary>The object the event happened to first (the deepest one hit).</summary>
    public UiObject Initiator { get; }

    /// <summary>The object whose listeners run now (changes while the event bubbles).</summary>
    public UiObject Sender { get; internal set; }

    /// <summary>Pointer position in root units (the last known one for events without a pointer).</summary>
    public Vector2 Position { get; }

    /// <summary>Extra data: the list item of <see cref="UiEventKind.ClickItem"/>, the drag data of <see cref="UiEventKind.Drop"/>.</summary>
    public object? Data { get; }

    public bool IsPropagationStopped { get; private set; }

    public bool IsDefaultPrevented { get; private set; }

    /// <summary>Listeners of the parents are not called.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    /// <summary>Refuses what the event would start (a drag, for <see cref="UiEventKind.DragStart"/>).</summary>
    public void PreventDefault() => IsDefaultPrevented = true;
}
