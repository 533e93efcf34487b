namespace Drumlin.Engine.Physics.Internal;

/// <summary>
/// Holds back the end of a solid contact for a few steps: when the pair touches again in that time
/// neither the end nor the new beginning is reported, so a flickering contact (a block resting on a
/// shrinking one, a rocking stack) is heard once.
/// </summary>
internal sealed class ContactDebouncer
{
    /// <summary>Steps a pair must stay apart before its end is reported.</summary>
    public const int GraceSteps = 3;

    // Held-back ends in the order they ended; the set finds a pair without walking the list (a collapsing
    // structure has hundreds of them).
    private readonly List<Pending> _pending = [];
    private readonly HashSet<(long, long)> _keys = [];

    /// <summary>True when the beginning should be reported (it is not the pair touching again).</summary>
    public bool Began(in ContactPair pair)
    {
        var key = Key(pair);
        if (!_keys.Remove(key))
            return true;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Key == key)
            {
                _pending.RemoveAt(i);
                break;
            }
        }
        return false;
    }

    public void Ended(in ContactPair pair)
    {
        var key = Key(pair);
        if (_keys.Add(key))
            _pending.Add(new Pending(key, pair, GraceSteps));
    }

    /// <summary>Counts a step; ends whose grace ran out are added to <paramref name="events"/>.</summary>
    public void FinishStep(List<WorldEvent> events)
    {
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.StepsLeft > 1)
            {
                _pending[kept++] = pending with { StepsLeft = pending.StepsLeft - 1 };
                continue;
            }
            events.Add(new WorldEvent(WorldEventKind.ContactEnded, pending.Pair));
            _keys.Remove(pending.Key);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    /// <summary>A shape left the world: its held-back ends are dropped, like every report about it.</summary>
    public void Forget(PhysicsShape shape)
    {
        if (_pending.Count == 0)
            return;
        foreach (var pending in _pending)
        {
            if (pending.Pair.First == shape || pending.Pair.Second == shape)
                _keys.Remove(pending.Key);
        }
        _pending.RemoveAll(p => p.Pair.First == shape || p.Pair.Second == shape);
    }

    private static (long, long) Key(in ContactPair pair)
    {
        long a = pair.First.Sequence, b = pair.Second.Sequence;
        return a < b ? (a, b) : (b, a);
    }

    private readonly record struct Pending((long, long) Key, ContactPair Pair, int StepsLeft);
}
