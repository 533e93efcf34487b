namespace Drumlin.Engine.Loop;

/// <summary>Work that finishes on a later frame (a scene or resource load), with a progress from 0 to 1.</summary>
/// <remarks>An operation never completes inside the call that started it nor in the frame it began.</remarks>
public abstract class AsyncOperation
{
    private static readonly List<AsyncOperation> _pending = [];
    private readonly int _startFrame;
    private Action<AsyncOperation>? _completed;

    private protected AsyncOperation()
    {
        _startFrame = GameTime.FrameCount;
        _pending.Add(this);
    }

    /// <summary>From 0 when started to 1 when done.</summary>
    public float Progress { get; private protected set; }

    public bool IsDone { get; private set; }

    /// <summary>Raised once when the operation is done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Moves the work on by one frame; returns true when it is finished.</summary>
    private protected abstract bool Continue();

    /// <summary>Advances every pending operation; called by the frame loop before routines resume.</summary>
    internal static void AdvanceAll()
    {
        AsyncOperation[] pending = [.. _pending];
        foreach (AsyncOperation operation in pending)
            operation.Advance();
        _pending.RemoveAll(o => o.IsDone);
    }

    internal static void Reset() => _pending.Clear();

    private void Advance()
    {
        if (IsDone || GameTime.FrameCount == _startFrame)
            return;
        bool finished;
        try
        {
            finished = Continue();
        }
        catch (Exception e)
        {
            FrameLoop.ReportFailure(GetType().Name, e);
            finished = true;
        }
        if (!finished)
            return;
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? completed = _completed;
        _completed = null;
        try
        {
            completed?.Invoke(this);
        }
        catch (Exception e)
        {
            FrameLoop.ReportFailure($"completion of {GetType().Name}", e);
        }
    }
}
