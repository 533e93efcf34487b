using System.Numerics;
using Drumlin.Engine.Physics.Internal;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Drumlin.Engine.Physics;

/// <summary>
/// The physics of one scene: bodies, gravity, fixed steps, contact and trigger reports, queries.
/// </summary>
/// <remarks>
/// Everything is in game units and runs on the calling thread; the same set-up stepped the same
/// way gives the same results. Reports are collected during <see cref="Step"/> and raised at its
/// end, when the bodies already show their new poses; bodies removed while a step runs (from a
/// report handler, say) leave when the step is over.
/// </remarks>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The step the game runs physics at (50 Hz).</summary>
    public const float DefaultStep = 1f / 50f;

    /// <summary>A step longer than this is simulated as several equal ones, for stable stacks.</summary>
    internal const float MaxInternalStep = 1f / 100f;

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _pendingRemovals = [];
    private readonly Dictionary<ulong, ColliderProxy> _proxies = [];
    private readonly List<WorldEvent> _events = [];
    private readonly TriggerTracker _triggers = new();
    private readonly ContactDebouncer _debouncer = new();
    private readonly TriggerFilter _triggerFilter = new();
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _stepping;
    private ScenePhysics? _glue;

    public PhysicsWorld()
    {
        _world = new World
        {
            SubstepCount = 1,
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (6, 4),
            Gravity = PhysicsUnits.ToInternal(_gravity),
        };
    }

    /// <summary>A solid contact began between two shapes (raised once per pair, at the end of the step).</summary>
    public event Action<ContactPair>? ContactBegan;

    /// <summary>
    /// Two shapes stopped touching and stayed apart for a couple of steps (a pair that touches again
    /// sooner reports neither the end nor a new beginning). Not raised when a shape or body leaves the world.
    /// </summary>
    public event Action<ContactPair>? ContactEnded;

    /// <summary>A shape began to overlap a trigger shape (or two triggers met).</summary>
    public event Action<ContactPair>? TriggerEntered;

    /// <summary>An overlap with a trigger ended. Not raised when a shape or body leaves the world.</summary>
    public event Action<ContactPair>? TriggerExited;

    /// <summary>Gravity for every body whose <see cref="PhysicsBody.UseGravity"/> is on (units/s²; default −9.81 on y).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!(float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)))
                return;
            _gravity = value;
            _world.Gravity = PhysicsUnits.ToInternal(value);
        }
    }

    /// <summary>Bodies in the order they were added.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>True during <see cref="Step"/>, report handlers included.</summary>
    public bool IsStepping => _stepping;

    /// <summary>Total time simulated so far, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the simulation's own steps; drag is expressed per step of this length.</summary>
    internal float InternalStep { get; private set; } = MaxInternalStep;

    /// <summary>Run at the start of every step, before any body moves (the scene glue syncs transforms here).</summary>
    internal event Action<float>? BeforeStep;

    /// <summary>Run after the bodies moved, before reports are raised (the scene glue writes poses back here).</summary>
    internal event Action? AfterMove;

    /// <summary>Run before a query, so that colliders added since the last step are found.</summary>
    internal event Action? Querying;

    /// <summary>The scene's physics behaviours, made on first use.</summary>
    internal ScenePhysics Glue => _glue ??= new ScenePhysics(this);

    /// <summary>Adds a body with its shapes. Adding a body that is leaving cancels its removal.</summary>
    public void Add(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        ObjectDisposedException.ThrowIf(_world.IsDisposed, this);
        if (body.World == this)
        {
            _pendingRemovals.Remove(body);
            return;
        }
        if (body.World != null)
            throw new InvalidOperationException("The body is already in another world.");
        var inner = _world.CreateRigidBody();
        inner.BeginCollide += arbiter => Record(arbiter, inner, WorldEventKind.ContactBegan);
        inner.EndCollide += arbiter => Record(arbiter, inner, WorldEventKind.ContactEnded);
        _bodies.Add(body);
        body.Attach(this, inner);
    }

    /// <summary>Takes a body out; during a step the removal waits until the step is over.</summary>
    /// <remarks>Its joints are dropped. The body keeps its last pose and velocity and may be added again.</remarks>
    public void Remove(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World != this)
            return;
        if (_stepping)
        {
            if (!_pendingRemovals.Contains(body))
                _pendingRemovals.Add(body);
            return;
        }
        RemoveNow(body);
    }

    /// <summary>Holds <paramref name="body"/> to <paramref name="connected"/> (or to the world when null) in their current relative pose.</summary>
    public PhysicsJoint CreateFixedJoint(PhysicsBody body, PhysicsBody? connected)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.Inner is not { } first || body.World != this)
            throw new InvalidOperationException("The body is not in this world.");
        JitterBody second;
        if (connected == null)
            second = _world.NullBody;
        else if (connected.Inner is { } other && connected.World == this && connected != body)
            second = other;
        else
            throw new InvalidOperationException("The connected body is not another body of this world.");
        var weld = new WeldJoint(_world, first, second, first.Position);
        var joint = new PhysicsJoint(weld, body, connected);
        body.AddJoint(joint);
        connected?.AddJoint(joint);
        return joint;
    }

    /// <summary>
    /// Advances the simulation by <paramref name="dt"/> seconds, then raises the step's reports.
    /// </summary>
    /// <remarks>Call it with a fixed <paramref name="dt"/> (normally <see cref="DefaultStep"/>); zero, negative or
    /// non-finite values do nothing.</remarks>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(_world.IsDisposed, this);
        if (_stepping)
            throw new InvalidOperationException("Step cannot be called from a physics report.");
        if (!(dt > 0f) || !float.IsFinite(dt))
            return;

        BeforeStep?.Invoke(dt);
        _stepping = true;
        try
        {
            Simulate(dt);
            AfterMove?.Invoke();
            _debouncer.FinishStep(_events);
            _triggers.Finish(_events);
            RaiseEvents();
        }
        finally
        {
            _events.Clear();
            _stepping = false;
            ApplyPendingRemovals();
        }
    }

    /// <summary>All enabled shapes that overlap the sphere, in the order they were created.</summary>
    public List<PhysicsShape> OverlapSphere(Vector3 center, float radius, bool includeTriggers = true)
    {
        var results = new List<PhysicsShape>();
        OverlapSphere(center, radius, results, includeTriggers);
        return results;
    }

    /// <summary>The colliders of scene objects that overlap the sphere, in the order they were created.</summary>
    /// <remarks>What the battle's blasts and pulls use; shapes added without a collider are left out.</remarks>
    public List<Collider> OverlapColliders(Vector3 center, float radius, bool includeTriggers = true)
    {
        var colliders = new List<Collider>();
        foreach (var shape in OverlapSphere(center, radius, includeTriggers))
        {
            if (shape.Owner is Collider collider)
                colliders.Add(collider);
        }
        return colliders;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the shapes that overlap the sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<PhysicsShape> results, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Querying?.Invoke();
        if (!(radius > 0f) || !float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z))
            return 0;
        var innerCenter = PhysicsUnits.ToInternal(center);
        float innerRadius = radius * PhysicsUnits.Scale;
        var extent = new JVector(innerRadius);
        var box = new JBoundingBox(innerCenter - extent, innerCenter + extent);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        foreach (var candidate in _candidates)
        {
            if (candidate is not ColliderProxy proxy || (proxy.IsTrigger && !includeTriggers))
                continue;
            if (ShapeQueries.OverlapsSphere(proxy, innerCenter, innerRadius))
                results.Add(proxy.Owner);
        }
        results.Sort((a, b) => a.Sequence.CompareTo(b.Sequence));
        return results.Count;
    }

    /// <summary>The nearest shape along a ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        Querying?.Invoke();
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        var unit = Vector3.Normalize(direction);
        float limit = float.IsFinite(maxDistance) ? maxDistance * PhysicsUnits.Scale : float.MaxValue;
        bool found = _world.DynamicTree.RayCast(PhysicsUnits.ToInternal(origin), PhysicsUnits.ToJitter(unit), limit,
            proxy => proxy is ColliderProxy shape && (includeTriggers || !shape.IsTrigger), null,
            out var hitProxy, out var normal, out float lambda);
        if (!found || hitProxy is not ColliderProxy hitShape)
            return false;
        float distance = lambda / PhysicsUnits.Scale;
        hit = new RaycastHit(hitShape.Owner, origin + unit * distance, PhysicsUnits.ToNumerics(normal), distance);
        return true;
    }

    public void Dispose()
    {
        if (_world.IsDisposed)
            return;
        foreach (var body in _bodies.ToArray())
            RemoveNow(body);
        _world.Dispose();
    }

    internal void RegisterProxy(ColliderProxy proxy)
    {
        _proxies[proxy.ShapeId] = proxy;
        if (proxy.IsTrigger)
        {
            _triggers.Add(proxy);
            // Pairs are filtered only while a trigger exists: the filter is asked about every pair of every step.
            _world.BroadPhaseFilter = _triggerFilter;
        }
    }

    internal void UnregisterProxy(ColliderProxy proxy)
    {
        _proxies.Remove(proxy.ShapeId);
        _triggers.Forget(proxy);
        if (_triggers.Count == 0)
            _world.BroadPhaseFilter = null;
        _debouncer.Forget(proxy.Owner);
    }

    internal void RefreshProxy(ColliderProxy proxy) => _world.DynamicTree.Update(proxy);

    private void Simulate(float dt)
    {
        int count = (int)MathF.Ceiling(dt / MaxInternalStep - 1e-4f);
        float step = dt / Math.Max(1, count);
        if (step != InternalStep)
        {
            InternalStep = step;
            foreach (var body in _bodies)
                body.ApplyDamping();
        }
        foreach (var body in _bodies)
            body.BeginStep(dt);
        for (int i = 0; i < count; i++)
        {
            _world.Step(step, multiThread: false);
            _triggers.Scan(_world.DynamicTree);
        }
        foreach (var body in _bodies)
            body.EndStep();
        Time += dt;
    }

    private void Record(Arbiter arbiter, JitterBody reporter, WorldEventKind kind)
    {
        // Both bodies hear of every pair; keep one report.
        if (!ReferenceEquals(arbiter.Body1, reporter))
            return;
        ref var data = ref arbiter.Handle.Data;
        if (!_proxies.TryGetValue(data.Key.Key1, out var a) || !_proxies.TryGetValue(data.Key.Key2, out var b))
            return;
        if (!ReferenceEquals(a.RigidBody, arbiter.Body1))
            (a, b) = (b, a);
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContactAll) != 0)
        {
            ref var contact = ref FirstContact(ref data);
            var at = arbiter.Body1.Position + contact.RelativePosition1;
            point = PhysicsUnits.ToGame(at);
            normal = PhysicsUnits.ToNumerics(contact.Normal);
        }
        float speed = RelativeSpeedAt(arbiter.Body1, arbiter.Body2, PhysicsUnits.ToInternal(point));
        var pair = new ContactPair(a.Owner, b.Owner, point, normal, speed);
        if (kind == WorldEventKind.ContactEnded)
            _debouncer.Ended(pair);
        else if (_debouncer.Began(pair))
            _events.Add(new WorldEvent(kind, pair));
    }

    private static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
            return ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0)
            return ref data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0)
            return ref data.Contact2;
        return ref data.Contact3;
    }

    private static float RelativeSpeedAt(JitterBody first, JitterBody second, JVector point)
    {
        var velocityFirst = first.Velocity + JVector.Cross(first.AngularVelocity, point - first.Position);
        var velocitySecond = second.Velocity + JVector.Cross(second.AngularVelocity, point - second.Position);
        return (velocitySecond - velocityFirst).Length() / PhysicsUnits.Scale;
    }

    private void RaiseEvents()
    {
        foreach (var report in _events)
        {
            var pair = report.Pair;
            if (pair.First.Body?.World != this || pair.Second.Body?.World != this)
                continue;
            var handler = report.Kind switch
            {
                WorldEventKind.ContactBegan => ContactBegan,
                WorldEventKind.ContactEnded => ContactEnded,
                WorldEventKind.TriggerEntered => TriggerEntered,
                _ => TriggerExited,
            };
            handler?.Invoke(pair);
        }
    }

    private void ApplyPendingRemovals()
    {
        if (_pendingRemovals.Count == 0)
            return;
        var leaving = _pendingRemovals.ToArray();
        _pendingRemovals.Clear();
        foreach (var body in leaving)
        {
            if (body.World == this)
                RemoveNow(body);
        }
    }

    private void RemoveNow(PhysicsBody body)
    {
        var inner = body.Detach();
        _bodies.Remove(body);
        _world.Remove(inner);
    }
}
