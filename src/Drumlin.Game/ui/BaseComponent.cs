using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Timing;

namespace Drumlin;

/// <summary>Wraps one UI element: owns child wrappers and timers, finds named children by path, and
/// releases listeners, timers, children and the element in one <see cref="Dispose"/>.</summary>
public class BaseComponent : BaseVo
{
    /// <summary>Child wrappers, disposed with this object.</summary>
    public readonly List<BaseComponent> comps = [];

    /// <summary>Timer callbacks this object started, in the order they were first started.</summary>
    public readonly List<UiTimerCallback> timeList = [];

    /// <summary>The wrapped element, or none.</summary>
    public UiObject? obj;

    /// <summary><see cref="obj"/> as a component, or none when it is not one.</summary>
    public UiComponent? comp;

    /// <summary>Set once <see cref="Dispose"/> has run.</summary>
    public bool hasDispose;

    public BaseComponent()
    {
    }

    public BaseComponent(UiObject? obj)
    {
        this.obj = obj;
        comp = obj as UiComponent;
    }

    /// <summary>This object as the wrapper type <typeparamref name="T"/>, or none when it is not one.</summary>
    public T? asComponent<T>() where T : BaseComponent => this as T;

    /// <summary>Adopts <paramref name="c"/>: it is disposed with this object. Returns it.</summary>
    public T AddComp<T>(T c) where T : BaseComponent
    {
        ArgumentNullException.ThrowIfNull(c);
        comps.Add(c);
        return c;
    }

    /// <summary>Disposes every child wrapper in order and forgets them.</summary>
    public void ClearComponents()
    {
        // A child's disposal may touch the list (a child closing a sibling), so walk a copy.
        foreach (BaseComponent child in comps.ToArray())
            child.Dispose();
        comps.Clear();
    }

    /// <summary>The element at <paramref name="path"/> ("child" or "child/grandchild/…") inside <paramref name="objParent"/>.</summary>
    /// <returns>None when <paramref name="objParent"/> is none or not a component, the path is empty, or a part names no child.</returns>
    public static UiObject? GetChild(UiObject? objParent, string? path)
    {
        if (objParent is not UiComponent parent || string.IsNullOrEmpty(path))
            return null;
        return parent.GetChildByPath(path);
    }

    /// <summary>The element at <paramref name="path"/> inside this object's component.</summary>
    public UiObject? GetChild(string? path) => GetChild(comp, path);

    public virtual void SetVisible(bool value)
    {
        if (obj is not null)
            obj.Visible = value;
    }

    public virtual void SetEnabled(bool value)
    {
        if (obj is not null)
            obj.Enabled = value;
    }

    /// <summary>The element's enabled state; true without an element.</summary>
    public virtual bool GetEnabled() => obj?.Enabled ?? true;

    /// <summary>
    /// Listens to <paramref name="eventName"/> by marking this view out of date: <paramref name="redraw"/> runs once in
    /// the toolkit's next timer pass, however many times this event (or another one given the same redraw) arrives first.
    /// </summary>
    /// <remarks>For views that redraw everything from the player state: one merge announces "PLAYER_INFO_UPDATED" five
    /// times, and the view has to show only the last state. Its redraw sees the data a frame's timers later.</remarks>
    public void AddRedrawListener(string eventName, UiTimerCallback redraw)
    {
        ArgumentNullException.ThrowIfNull(redraw);
        AddEventListener(eventName, _ => doOnce(0, redraw));
    }

    /// <summary>Calls <paramref name="callback"/>(<paramref name="arg"/>) every <paramref name="delay"/> seconds until cleared.</summary>
    /// <remarks>One schedule per callback: starting a timer for a callback that has one replaces it.</remarks>
    public void doLoop(float delay, UiTimerCallback callback, object? arg = null) => Start(delay, 0, callback, arg);

    /// <summary><see cref="doLoop"/>, then one call at once.</summary>
    public void doLoopBegin(float delay, UiTimerCallback callback, object? arg = null)
    {
        doLoop(delay, callback, arg);
        if (!hasDispose)
            callback(arg);
    }

    /// <summary>Calls <paramref name="callback"/>(<paramref name="arg"/>) once after <paramref name="delay"/> seconds.</summary>
    public void doOnce(float delay, UiTimerCallback callback, object? arg = null) => Start(delay, 1, callback, arg);

    /// <summary>Calls <paramref name="callback"/>(<paramref name="arg"/>) every frame until cleared.</summary>
    public void doFrame(UiTimerCallback callback, object? arg = null) => Start(0, 0, callback, arg);

    /// <summary>Stops the timer of <paramref name="callback"/> and forgets it.</summary>
    public void clearTimer(UiTimerCallback callback)
    {
        timeList.Remove(callback);
        UiTimers.Instance.Remove(callback);
    }

    /// <summary>Stops every timer this object started (the last first) and empties <see cref="timeList"/>.</summary>
    public void clearAllTime()
    {
        for (int i = timeList.Count - 1; i >= 0; i--)
            UiTimers.Instance.Remove(timeList[i]);
        timeList.Clear();
    }

    /// <summary>Releases, in order: the listeners, the timers, the child wrappers, then the element. A second call releases nothing more.</summary>
    public override void Dispose()
    {
        base.Dispose();
        hasDispose = true;
        clearAllTime();
        ClearComponents();
        if (obj is not null)
        {
            obj.Dispose();
            obj = null;
            comp = null;
        }
    }

    private void Start(float delay, int repeat, UiTimerCallback callback, object? arg)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // A late callback of a disposed object must not bring its timers back.
        if (hasDispose)
            return;
        if (!timeList.Contains(callback))
            timeList.Add(callback);
        UiTimers.Instance.Add(delay, repeat, callback, arg);
    }
}
