namespace Drumlin.Toolkit.Events;

/// <summary>The listeners of one event of one object, called in the order they were added.</summary>
/// <remarks>A listener is known by identity (delegate equality): adding it again does nothing, and
/// <see cref="Remove(Action{UiEvent})"/> takes the same delegate. A listener added during a dispatch is
/// first called by the next one; a listener removed during a dispatch is not called any more.</remarks>
public sealed class UiEventListener
{
    private readonly List<Delegate> _listeners = [];
    private Delegate[]? _snapshot;

    internal UiEventListener(UiEventKind kind) => Kind = kind;

    public UiEventKind Kind { get; }

    public bool IsEmpty => _listeners.Count == 0;

    public int Count => _listeners.Count;

    public void Add(Action<UiEvent> listener) => AddDelegate(listener);

    public void Add(Action listener) => AddDelegate(listener);

    public void Remove(Action<UiEvent> listener) => RemoveDelegate(listener);

    public void Remove(Action listener) => RemoveDelegate(listener);

    /// <summary>Replaces every listener with <paramref name="listener"/>.</summary>
    public void Set(Action<UiEvent> listener)
    {
        Clear();
        Add(listener);
    }

    /// <summary>Replaces every listener with <paramref name="listener"/>.</summary>
    public void Set(Action listener)
    {
        Clear();
        Add(listener);
    }

    public bool Contains(Delegate listener) => _listeners.Contains(listener);

    public void Clear()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    internal void Invoke(UiEvent e)
    {
        if (_listeners.Count == 0)
            return;
        Delegate[] listeners = _snapshot ??= [.. _listeners];
        foreach (Delegate listener in listeners)
        {
            // Removed by an earlier listener of this dispatch (the snapshot was dropped then).
            if (_snapshot != listeners && !_listeners.Contains(listener))
                continue;
            if (listener is Action<UiEvent> withEvent)
                withEvent(e);
            else
                ((Action)listener)();
        }
    }

    private void AddDelegate(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_listeners.Contains(listener))
            return;
        _listeners.Add(listener);
        _snapshot = null;
    }

    private void RemoveDelegate(Delegate listener)
    {
        if (_listeners.Remove(listener))
            _snapshot = null;
    }
}
