using System.Numerics;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Toolkit.Input;

/// <summary>Drag and drop with an agent: a picture that follows the pointer above everything and, when
/// released, sends a <see cref="UiEventKind.Drop"/> event with the drag's data to the object below it.</summary>
/// <remarks>Start it while the pointer is pressed, typically from a drag start listener that prevents
/// the object's own drag.</remarks>
public sealed class DragDropManager
{
    private readonly UiRoot _root;

    internal DragDropManager(UiRoot root)
    {
        _root = root;
        Agent = new UiLoader { Name = "dragAgent", Touchable = false, AutoSize = true };
        Agent.SetPivot(0.5f, 0.5f, asAnchor: true);
    }

    /// <summary>The picture that follows the pointer.</summary>
    public UiLoader Agent { get; }

    public bool IsDragging { get; private set; }

    /// <summary>The object the drag started from, or none.</summary>
    public UiObject? Source { get; private set; }

    /// <summary>The data the drop will carry.</summary>
    public object? Data { get; private set; }

    /// <summary>Shows the agent with <paramref name="iconUrl"/> at the pointer; it follows the pointer until release.</summary>
    public void StartDrag(UiObject? source, string? iconUrl, object? data)
    {
        if (!_root.IsPointerDown)
            return;
        Source = source;
        Data = data;
        Agent.Url = iconUrl;
        Agent.Position = _root.PointerPosition;
        _root.AddChild(Agent);
        IsDragging = true;
    }

    /// <summary>Hides the agent without dropping anything.</summary>
    public void Cancel()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        _root.RemoveChild(Agent);
        Source = null;
        Data = null;
    }

    internal void MoveAgent(Vector2 position) => Agent.Position = position;

    internal void Drop(Vector2 position)
    {
        object? data = Data;
        Cancel();
        _root.HitTestAt(position)?.Dispatch(UiEventKind.Drop, position, data);
    }
}
