using Drumlin.Toolkit.Core;

namespace Drumlin.Toolkit.Timing;

/// <summary>A timer job; receives the parameter it was added with.</summary>
public delegate void UiTimerCallback(object? param);

/// <summary>The toolkit's timer service, run once per frame on unscaled time by <see cref="UiToolkit.Update"/>.</summary>
/// <remarks>
/// One schedule per callback: adding a callback that already has a timer replaces its schedule (interval,
/// repeat count, parameter and owner), and the count starts again. Callbacks are known by delegate
/// equality. A timer added during an update first runs in the next one.
/// </remarks>
public sealed class UiTimers
{
    /// <summary>A timer that fell behind (a long frame) fires at most this often in one update; the rest is dropped.</summary>
    public const int MaxCatchUp = 5;

    private readonly Dictionary<UiTimerCallback, Entry> _byCallback = [];
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _running = [];

    public static UiTimers Instance { get; } = new();

    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="callback"/>(<paramref name="param"/>) every <paramref name="interval"/>
    /// seconds, <paramref name="repeat"/> times (0 = until removed). An interval of 0 or less means every frame.
    /// When <paramref name="owner"/> is given, disposing it removes the timer.</summary>
    public void Add(float interval, int repeat, UiTimerCallback callback, object? param = null, UiObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (owner is { IsDisposed: true })
            return;
        Remove(callback);
        var entry = new Entry(callback, MathF.Max(0, interval), Math.Max(0, repeat), param, owner);
        _byCallback[callback] = entry;
        _entries.Add(entry);
    }

    /// <summary>Calls <paramref name="callback"/> once, in the next update.</summary>
    public void CallLater(UiTimerCallback callback, object? param = null, UiObject? owner = null) =>
        Add(0, 1, callback, param, owner);

    /// <summary>Calls <paramref name="callback"/> in every update until removed.</summary>
    public void AddUpdate(UiTimerCallback callback, object? param = null, UiObject? owner = null) =>
        Add(0, 0, callback, param, owner);

    public bool Exists(UiTimerCallback callback) => _byCallback.ContainsKey(callback);

    /// <summary>Stops the timer of <paramref name="callback"/>, if any.</summary>
    public void Remove(UiTimerCallback callback)
    {
        if (_byCallback.Remove(callback, out Entry? entry))
        {
            entry.Removed = true;
            _entries.Remove(entry);
        }
    }

    /// <summary>Stops every timer that <paramref name="owner"/> owns.</summary>
    public void RemoveOwnedBy(UiObject owner)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
                Remove(_entries[i].Callback);
        }
    }

    /// <summary>Advances every timer by <paramref name="deltaSeconds"/> and runs the ones that are due, in the order they were added.</summary>
    public void Update(float deltaSeconds)
    {
        _running.Clear();
        _running.AddRange(_entries);
        foreach (Entry entry in _running)
        {
            if (entry.Removed)
                continue;
            if (entry.Owner is { IsDisposed: true })
            {
                Remove(entry.Callback);
                continue;
            }
            if (entry.Interval <= 0)
            {
                Fire(entry);
                continue;
            }
            entry.Elapsed += deltaSeconds;
            int fired = 0;
            while (entry.Elapsed >= entry.Interval && !entry.Removed && fired < MaxCatchUp)
            {
                entry.Elapsed -= entry.Interval;
                fired++;
                Fire(entry);
            }
            if (!entry.Removed && entry.Elapsed >= entry.Interval)
                entry.Elapsed %= entry.Interval;
        }
        _running.Clear();
    }

    /// <summary>Stops every timer (tests, starting over).</summary>
    public void Clear()
    {
        foreach (Entry entry in _entries)
            entry.Removed = true;
        _entries.Clear();
        _byCallback.Clear();
    }

    private void Fire(Entry entry)
    {
        // Taken off before the call, so that the callback may add itself again.
        if (entry.Repeat > 0 && --entry.Remaining == 0)
            Remove(entry.Callback);
        entry.Callback(entry.Param);
    }

    private sealed class Entry(UiTimerCallback callback, float interval, int repeat, object? param, UiObject? owner)
    {
        public UiTimerCallback Callback { get; } = callback;
        public float Interval { get; } = interval;
        public int Repeat { get; } = repeat;
        public int Remaining { get; set; } = repeat;
        public object? Param { get; } = param;
        public UiObject? Owner { get; } = owner;
        public float Elapsed { get; set; }
        public bool Removed { get; set; }
    }
}
