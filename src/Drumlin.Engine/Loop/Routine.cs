using System.Collections;

namespace Drumlin.Engine.Loop;

/// <summary>A timed routine started by a behaviour: an iterator that waits between its steps on the frame loop.</summary>
/// <remarks>
/// A routine may yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForUnscaledSeconds"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, an <see cref="AsyncOperation"/> (until done),
/// another <see cref="Routine"/> (until it ends) or an <see cref="IEnumerator"/> (run as a nested routine).
/// Anything else waits one frame.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _waitLeft;
    private int _waitFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
        IsRunning = true;
    }

    private Routine(Behaviour owner) => Owner = owner;

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; }

    internal bool WaitsForEndOfFrame => IsRunning && _wait is WaitForEndOfFrame;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _wait = null;
    }

    internal static Routine Finished(Behaviour owner) => new(owner);

    /// <summary>Resumes the routine when its wait is over; end-of-frame waits are left to <see cref="ResumeAtEndOfFrame"/>.</summary>
    /// <remarks>A wait begun in this frame is not counted before the next frame.</remarks>
    internal void Update()
    {
        if (!IsRunning || _wait is WaitForEndOfFrame || _waitFrame == GameTime.FrameCount)
            return;
        if (IsWaitOver())
            Step();
    }

    internal void ResumeAtEndOfFrame()
    {
        if (WaitsForEndOfFrame)
            Step();
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step()
    {
        _wait = null;
        while (IsRunning && _stack.Count > 0)
        {
            IEnumerator current = _stack.Peek();
            bool more;
            try
            {
                more = current.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                FrameLoop.ReportFailure($"routine of {Owner.GetType().Name} on \"{Owner.SceneObject.Name}\"", e);
                return;
            }
            if (!IsRunning)
                return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            BeginWait(current.Current);
            return;
        }
        if (_stack.Count == 0)
            IsRunning = false;
    }

    private void BeginWait(object? instruction)
    {
        _wait = instruction;
        _waitFrame = GameTime.FrameCount;
        _waitLeft = instruction switch
        {
            WaitForSeconds w => w.Seconds,
            WaitForUnscaledSeconds w => w.Seconds,
            _ => 0,
        };
    }

    private bool IsWaitOver()
    {
        switch (_wait)
        {
            case WaitForSeconds:
                _waitLeft -= GameTime.DeltaTime;
                return _waitLeft <= GameTime.WaitTolerance;
            case WaitForUnscaledSeconds:
                _waitLeft -= GameTime.UnscaledDeltaTime;
                return _waitLeft <= GameTime.WaitTolerance;
            case AsyncOperation operation:
                return operation.IsDone;
            case Routine other:
                return !other.IsRunning;
            case WaitUntil until:
                return until.Condition();
            default:
                return true;
        }
    }
}
