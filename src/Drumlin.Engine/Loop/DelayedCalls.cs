/*
 * Holds one-shot actions that count down scaled game time until the frame loop's RunDue call runs
 * them. An entry is spent or dropped through its cancelled flag, then swept from the list.
 */
namespace Drumlin.Engine.Loop;

/// <summary>Calls waiting for scaled game time: behaviours' delayed calls and delayed destructions.</summary>
internal static class DelayedCalls
{
    private static readonly List<Entry> _entries = [];

    /// <summary>
    /// A NaN, infinite or negative delay becomes 0; the stored frame number still holds the call
    /// back until a later frame.
    /// </summary>
    public static void Add(Behaviour? owner, Action action, float seconds) =>
        _entries.Add(new Entry(owner, action, float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f, GameTime.FrameCount));

    public static void CancelAll(Behaviour owner)
    {
        foreach (Entry entry in _entries)
        {
            // Removal alone would not stop a RunDue in progress, which walks its own copy and
            // checks this flag.
            if (entry.Owner == owner)
                entry.Cancelled = true;
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    public static bool HasPending(Behaviour owner) => _entries.Exists(e => e.Owner == owner && !e.Cancelled);

    /// <summary>Counts the frame's scaled time and runs every call that is due, in the order they were made.</summary>
    public static void RunDue()
    {
        Entry[] entries = [.. _entries];
        foreach (Entry entry in entries)
        {
            if (entry.Cancelled || entry.Frame == GameTime.FrameCount)
                continue;
            // With 0.1 s frames, a 0.5 s call made in frame 10 first counts down in frame 11 and
            // runs in frame 15.
            entry.Left -= GameTime.DeltaTime;
            if (entry.Left > GameTime.WaitTolerance)
                continue;
            // Set before the action runs, so HasPending already ignores this entry inside it.
            entry.Cancelled = true;
            if (entry.Owner is { IsRemoved: true })
                continue;
            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                FrameLoop.ReportFailure($"delayed call of {entry.Owner?.GetType().Name ?? "the engine"}", e);
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    public static void Reset() => _entries.Clear();

    private sealed class Entry(Behaviour? owner, Action action, double left, int frame)
    {
        public Behaviour? Owner { get; } = owner;
        public Action Action { get; } = action;
        public double Left { get; set; } = left;
        public int Frame { get; } = frame;
        public bool Cancelled { get; set; }
    }
}
