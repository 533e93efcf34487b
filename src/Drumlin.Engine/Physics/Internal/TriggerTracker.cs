using System.Numerics;
using Jitter2.Collision;

namespace Drumlin.Engine.Physics.Internal;

/// <summary>
/// Finds which shapes overlap each trigger (bounding boxes, then an exact test) and turns the
/// change since the last step into enter and exit reports.
/// </summary>
/// <remarks>A pair whose shape leaves the world is forgotten without an exit report.</remarks>
internal sealed class TriggerTracker
{
    private readonly List<ColliderProxy> _triggers = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly OrderedPairs _current = new();
    private readonly OrderedPairs _seen = new();

    /// <summary>Trigger shapes in the world.</summary>
    public int Count => _triggers.Count;

    public void Add(ColliderProxy trigger) => _triggers.Add(trigger);

    public void Forget(ColliderProxy proxy)
    {
        if (proxy.IsTrigger)
            _triggers.Remove(proxy);
        _current.RemoveWith(proxy);
        _seen.RemoveWith(proxy);
    }

    /// <summary>Records the overlaps of the current poses; call after every simulation step.</summary>
    public void Scan(DynamicTree tree)
    {
        foreach (var trigger in _triggers)
        {
            _candidates.Clear();
            var box = trigger.WorldBoundingBox;
            tree.Query(_candidates, box);
            foreach (var candidate in _candidates)
            {
                if (candidate is not ColliderProxy other || !Counts(trigger, other))
                    continue;
                if (!_seen.Contains(trigger, other) && ShapeQueries.Overlap(trigger, other))
                    _seen.Add(trigger, other);
            }
        }
    }

    /// <summary>Reports the pairs that began or stopped overlapping since the last call.</summary>
    public void Finish(List<WorldEvent> events)
    {
        foreach (var (a, b) in _seen.Pairs)
        {
            if (!_current.Contains(a, b))
                events.Add(new WorldEvent(WorldEventKind.TriggerEntered, Entered(a, b)));
        }
        foreach (var (a, b) in _current.Pairs)
        {
            if (!_seen.Contains(a, b))
                events.Add(new WorldEvent(WorldEventKind.TriggerExited, new ContactPair(a.Owner, b.Owner, Vector3.Zero, Vector3.Zero, RelativeSpeed(a, b))));
        }
        _current.CopyFrom(_seen);
        _seen.Clear();
    }

    private static bool Counts(ColliderProxy trigger, ColliderProxy other)
    {
        if (ReferenceEquals(trigger.RigidBody, other.RigidBody))
            return false;
        // Two triggers meet once, from the side of the older one.
        if (other.IsTrigger && other.Owner.Sequence < trigger.Owner.Sequence)
            return false;
        return !(trigger.Owner.Body?.Motion == BodyMotion.Static && other.Owner.Body?.Motion == BodyMotion.Static);
    }

    private static ContactPair Entered(ColliderProxy a, ColliderProxy b)
    {
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        if (ShapeQueries.Touch(a, b, out var touchPoint, out var touchNormal))
        {
            point = PhysicsUnits.ToGame(touchPoint);
            normal = PhysicsUnits.ToNumerics(touchNormal);
        }
        return new ContactPair(a.Owner, b.Owner, point, normal, RelativeSpeed(a, b));
    }

    private static float RelativeSpeed(ColliderProxy a, ColliderProxy b)
    {
        var velocityA = a.Owner.Body?.Velocity ?? Vector3.Zero;
        var velocityB = b.Owner.Body?.Velocity ?? Vector3.Zero;
        return (velocityB - velocityA).Length();
    }

    /// <summary>Unordered shape pairs kept in the order they were first seen, so reports repeat run to run.</summary>
    private sealed class OrderedPairs
    {
        private readonly List<(ColliderProxy A, ColliderProxy B)> _pairs = [];
        private readonly HashSet<(long, long)> _keys = [];

        public IReadOnlyList<(ColliderProxy A, ColliderProxy B)> Pairs => _pairs;

        public bool Contains(ColliderProxy a, ColliderProxy b) => _keys.Contains(Key(a, b));

        public void Add(ColliderProxy a, ColliderProxy b)
        {
            if (_keys.Add(Key(a, b)))
                _pairs.Add((a, b));
        }

        public void RemoveWith(ColliderProxy proxy)
        {
            if (_pairs.RemoveAll(p => p.A == proxy || p.B == proxy) > 0)
                _keys.RemoveWhere(k => k.Item1 == proxy.Owner.Sequence || k.Item2 == proxy.Owner.Sequence);
        }

        public void CopyFrom(OrderedPairs other)
        {
            Clear();
            _pairs.AddRange(other._pairs);
            _keys.UnionWith(other._keys);
        }

        public void Clear()
        {
            _pairs.Clear();
            _keys.Clear();
        }

        private static (long, long) Key(ColliderProxy a, ColliderProxy b)
        {
            long x = a.Owner.Sequence, y = b.Owner.Sequence;
            return x < y ? (x, y) : (y, x);
        }
    }
}
