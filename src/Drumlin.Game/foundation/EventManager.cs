namespace Drumlin;

/// <summary>The process-wide event bus: named events with one untyped argument, delivered synchronously.</summary>
/// <remarks>Main thread only; nothing is locked.</remarks>
public sealed class EventManager
{
    /// <summary>The single bus, created when the class is first used.</summary>
    public static readonly EventManager eventManager = new();

    /// <summary>One entry per event name, in the order the names were first registered.</summary>
    public readonly List<EventArg> callbackList = [];

    private EventManager()
    {
    }

    /// <summary>The single bus.</summary>
    public static EventManager GetInstance => eventManager;

    /// <summary>
    /// Registers <paramref name="listener"/> for <paramref name="eventName"/>. A listener that is
    /// already registered for the name moves to the end, so it is held once.
    /// </summary>
    public void AddEventListener(string eventName, Event_CallBack listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var entry = Find(eventName);
        if (entry is null)
        {
            callbackList.Add(new EventArg(eventName, listener));
            return;
        }
        entry.CallBack = (Event_CallBack?)Delegate.Remove(entry.CallBack, listener) + listener;
    }

    /// <summary>
    /// Unregisters <paramref name="listener"/> (matched by target and method) from
    /// <paramref name="eventName"/>; a name left without listeners is dropped. Unknown pairs are ignored.
    /// </summary>
    public void RemoveEventListener(string eventName, Event_CallBack listener)
    {
        var entry = Find(eventName);
        if (entry is null)
            return;
        entry.CallBack = (Event_CallBack?)Delegate.Remove(entry.CallBack, listener);
        if (entry.CallBack is null)
            callbackList.Remove(entry);
    }

    /// <summary>
    /// Calls every listener of <paramref name="eventName"/> with <paramref name="sender"/>, in order,
    /// before returning.
    /// </summary>
    /// <remarks>
    /// The listeners registered when the call starts are the ones called: changes made by a listener
    /// take effect from the next dispatch. A listener's exception propagates and skips the rest.
    /// </remarks>
    public void DispatchEvent(string eventName, object? sender = null) => Find(eventName)?.CallBack?.Invoke(sender);

    /// <summary>Drops every listener of every name; the bus ends empty.</summary>
    public void RemoveAllEvent()
    {
        for (int i = callbackList.Count - 1; i >= 0; i--)
        {
            callbackList[i].CallBack = null;
            callbackList.RemoveAt(i);
        }
    }

    private EventArg? Find(string eventName)
    {
        foreach (var entry in callbackList)
        {
            if (string.Equals(entry.ArgName, eventName, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }
}
