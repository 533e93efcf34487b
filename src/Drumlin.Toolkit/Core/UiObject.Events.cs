using System.Numerics;
using Drumlin.Toolkit.Events;

namespace Drumlin.Toolkit.Core;

public partial class UiObject
{
    private UiEventListener?[]? _listeners;

    public UiEventListener OnClick => Listener(UiEventKind.Click);
    public UiEventListener OnTouchBegin => Listener(UiEventKind.TouchBegin);
    public UiEventListener OnTouchMove => Listener(UiEventKind.TouchMove);
    public UiEventListener OnTouchEnd => Listener(UiEventKind.TouchEnd);
    public UiEventListener OnRollOver => Listener(UiEventKind.RollOver);
    public UiEventListener OnRollOut => Listener(UiEventKind.RollOut);
    public UiEventListener OnDragStart => Listener(UiEventKind.DragStart);
    public UiEventListener OnDragMove => Listener(UiEventKind.DragMove);
    public UiEventListener OnDragEnd => Listener(UiEventKind.DragEnd);
    public UiEventListener OnDrop => Listener(UiEventKind.Drop);
    public UiEventListener OnChanged => Listener(UiEventKind.Changed);
    public UiEventListener OnScroll => Listener(UiEventKind.Scroll);
    public UiEventListener OnScrollEnd => Listener(UiEventKind.ScrollEnd);
    public UiEventListener OnFocusIn => Listener(UiEventKind.FocusIn);
    public UiEventListener OnFocusOut => Listener(UiEventKind.FocusOut);
    public UiEventListener OnSubmit => Listener(UiEventKind.Submit);
    public UiEventListener OnClickItem => Listener(UiEventKind.ClickItem);

    /// <summary>The listeners of <paramref name="kind"/> on this object.</summary>
    public UiEventListener Listener(UiEventKind kind)
    {
        _listeners ??= new UiEventListener?[Enum.GetValues<UiEventKind>().Length];
        return _listeners[(int)kind] ??= new UiEventListener(kind);
    }

    /// <summary>Whether any listener of <paramref name="kind"/> is registered on this object.</summary>
    public bool HasListener(UiEventKind kind) => _listeners?[(int)kind] is { IsEmpty: false };

    /// <summary>Sends an event from code as if it had happened: clicks, touches and drops bubble to the parents.</summary>
    /// <returns>The event, to see whether a listener stopped it or prevented its default.</returns>
    public UiEvent DispatchEvent(UiEventKind kind, object? data = null) =>
        Dispatch(kind, Root?.PointerPosition ?? Vector2.Zero, data);

    /// <summary>Whether events of this kind travel from the object up through its parents.</summary>
    public static bool Bubbles(UiEventKind kind) =>
        kind is UiEventKind.Click or UiEventKind.TouchBegin or UiEventKind.TouchMove or UiEventKind.TouchEnd or UiEventKind.Drop;

    internal UiEvent Dispatch(UiEventKind kind, Vector2 position, object? data)
    {
        var e = new UiEvent(kind, this, position, data);
        if (IsDisposed)
            return e;
        if (!Bubbles(kind))
        {
            Deliver(e);
            return e;
        }
        // The chain is fixed before any listener runs: a listener may take objects off the tree.
        var chain = new List<UiObject>(8);
        for (UiObject? obj = this; obj is not null; obj = obj.Parent)
            chain.Add(obj);
        foreach (UiObject obj in chain)
        {
            obj.Deliver(e);
            if (e.IsPropagationStopped)
                break;
        }
        return e;
    }

    /// <summary>The built-in reaction of a kind of object to its events (a button's pressed look, a check
    /// button's toggle); runs before the listeners and cannot be removed by clearing them.</summary>
    protected virtual void HandleEvent(UiEvent e)
    {
    }

    private void Deliver(UiEvent e)
    {
        if (IsDisposed)
            return;
        e.Sender = this;
        HandleEvent(e);
        if (!IsDisposed)
            _listeners?[(int)e.Kind]?.Invoke(e);
    }

    private void ClearListeners()
    {
        if (_listeners is null)
            return;
        foreach (UiEventListener? listener in _listeners)
            listener?.Clear();
        _listeners = null;
    }
}
