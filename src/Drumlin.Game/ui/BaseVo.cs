namespace Drumlin;

/// <summary>Remembers the event-bus listeners an object registers, so that <see cref="Dispose"/> removes them all.</summary>
/// <remarks>Register through <see cref="AddEventListener"/> only; a listener added straight on the bus is not released.</remarks>
public class BaseVo
{
    /// <summary>The listeners this object registered, one entry per event name, listeners in order.</summary>
    public readonly List<EventArg> callbackList = [];

    /// <summary>Registers <paramref name="listener"/> on the bus for <paramref name="eventName"/> and records it.</summary>
    public void AddEventListener(string eventName, Event_CallBack listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        EventManager.GetInstance.AddEventListener(eventName, listener);
        EventArg? entry = Find(eventName);
        if (entry is null)
        {
            callbackList.Add(new EventArg(eventName, listener));
            return;
        }
        // The bus holds a listener once per name; so does the record.
        entry.CallBack = (Event_CallBack?)Delegate.Remove(entry.CallBack, listener) + listener;
    }

    /// <summary>Unregisters <paramref name="listener"/> and forgets it, when this object registered <paramref name="eventName"/>; otherwise nothing.</summary>
    public void RemoveEventListener(string eventName, Event_CallBack listener)
    {
        EventArg? entry = Find(eventName);
        if (entry is null)
            return;
        EventManager.GetInstance.RemoveEventListener(eventName, listener);
        entry.CallBack = (Event_CallBack?)Delegate.Remove(entry.CallBack, listener);
        if (entry.CallBack is null)
            callbackList.Remove(entry);
    }

    /// <summary>Dispatches <paramref name="eventName"/> on the bus with <paramref name="sender"/>.</summary>
    public void DispatchEvent(string eventName, object? sender = null) =>
        EventManager.GetInstance.DispatchEvent(eventName, sender);

    /// <summary>Removes from the bus every listener this object registered (the last name first) and empties the record.</summary>
    public virtual void Dispose()
    {
        for (int i = callbackList.Count - 1; i >= 0; i--)
        {
            EventArg entry = callbackList[i];
            if (entry.CallBack is not null)
            {
                foreach (Delegate listener in entry.CallBack.GetInvocationList())
                    EventManager.GetInstance.RemoveEventListener(entry.ArgName, (Event_CallBack)listener);
            }
            entry.CallBack = null;
        }
        callbackList.Clear();
    }

    private EventArg? Find(string eventName) =>
        callbackList.Find(e => string.Equals(e.ArgName, eventName, StringComparison.Ordinal));
}
