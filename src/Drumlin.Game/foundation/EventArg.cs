namespace Drumlin;

/// <summary>A listener on the event bus; receives the event's one untyped argument (often null).</summary>
public delegate void Event_CallBack(object? _data);

/// <summary>One entry of the event bus: an event name and the combined listeners registered for it.</summary>
public sealed class EventArg
{
    /// <summary>Kinds of advertisement replies that the ad bridge turns into events.</summary>
    public enum EventType
    {
        None = 0,
        Video = 1,
        Ready = 2,
    }

    /// <summary>The event name, compared exactly.</summary>
    public string ArgName;

    /// <summary>The listeners of <see cref="ArgName"/>, in the order they were added.</summary>
    public Event_CallBack? CallBack;

    public EventArg(string argName, Event_CallBack? callBack)
    {
        ArgName = argName;
        CallBack = callBack;
    }
}
