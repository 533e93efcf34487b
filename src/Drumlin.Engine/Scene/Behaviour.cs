using System.Collections;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine;

/// <summary>A piece of game logic attached to a scene object; the frame loop calls its hooks.</summary>
/// <remarks>
/// Hooks run only while the object is in a scene. <c>OnStart</c>, <c>OnUpdate</c> and
/// <c>OnFixedUpdate</c> run only while the behaviour is enabled and its object is active in the
/// hierarchy. Contact hooks are raised on the behaviours of both objects.
/// </remarks>
public abstract class Behaviour
{
    private SceneObject? _owner;
    private bool _enabled = true;
    private bool _toldLive;
    private bool _creating;

    /// <summary>The object carrying this behaviour.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether the every-frame and physics hooks run; routines and delayed calls go on either way.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            SyncLive();
        }
    }

    /// <summary>True when the behaviour is enabled, created, not removed, and its object is active in a scene.</summary>
    public bool IsActiveAndEnabled =>
        _enabled && IsAwake && !IsRemoved && _owner is { IsDestroyed: false, Scene: not null } && _owner.ActiveInHierarchy;

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>True once the behaviour was removed or its object destroyed.</summary>
    public bool IsRemoved { get; private set; }

    internal bool IsRemovalQueued { get; private set; }

    /// <summary>Right after the behaviour is added to an object in a scene (for templates: when the copy arrives in the scene).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes enabled and active (after <see cref="OnCreate"/> the first time).</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Each time the behaviour stops being enabled and active, including just before it is destroyed.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, before the behaviour's first <see cref="OnUpdate"/> or <see cref="OnFixedUpdate"/>.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every physics step (50 per second of scaled time).</summary>
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>A solid contact of this object began.</summary>
    protected internal virtual void OnContact(Contact contact) { }

    /// <summary>A solid contact of this object ended.</summary>
    protected internal virtual void OnContactEnd(Contact contact) { }

    /// <summary>An overlap with a trigger (this object's or the other's) began.</summary>
    protected internal virtual void OnTrigger(Contact contact) { }

    /// <summary>An overlap with a trigger ended.</summary>
    protected internal virtual void OnTriggerEnd(Contact contact) { }

    /// <summary>When the behaviour is removed or its object destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>True when a delayed call of this behaviour is waiting.</summary>
    public bool IsInvoking => DelayedCalls.HasPending(this);

    /// <summary>
    /// Starts a timed routine; it runs at once up to its first wait, then resumes on the frame loop
    /// (see <see cref="Routine"/> for what it may yield).
    /// </summary>
    /// <remarks>
    /// Routines stop when the object is destroyed or becomes inactive, not when the behaviour is
    /// disabled. On an inactive or stored object nothing starts (a warning is logged) and the returned
    /// routine is not running.
    /// </remarks>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAwake || IsRemoved || _owner is not { Scene: not null } || !_owner.ActiveInHierarchy)
        {
            Log.Warn($"routine of {GetType().Name} not started: \"{_owner?.Name}\" is not active in a scene");
            return Routine.Finished(this);
        }
        var started = new Routine(this, routine);
        RoutineRunner.Add(started);
        started.Step();
        return started;
    }

    /// <summary>Stops one routine of this behaviour; null or another behaviour's routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine?.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled game time (a later frame even for 0).</summary>
    /// <remarks>
    /// The call waits while the time scale is 0 and still comes while the object is inactive; it is
    /// dropped when the behaviour is removed or its object destroyed. Ignored (with a warning) on a stored object.
    /// </remarks>
    public void Invoke(Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsAwake || IsRemoved)
        {
            Log.Warn($"delayed call of {GetType().Name} ignored: the behaviour is not in a scene");
            return;
        }
        DelayedCalls.Add(this, action, seconds);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvokes() => DelayedCalls.CancelAll(this);

    /// <summary>
    /// Right after this behaviour was copied from <paramref name="original"/> by an instantiation, before
    /// <see cref="OnCreate"/> of the copy.
    /// </summary>
    /// <remarks>
    /// The copy is a new instance whose settings (public fields and public read-write properties) hold
    /// the original's values, with references into the copied tree pointed at the copies and arrays and
    /// lists copied; private state is as the constructor left it, and routines and delayed calls are not
    /// copied. Override to carry anything else; <paramref name="map"/> turns originals of the tree into copies.
    /// </remarks>
    protected internal virtual void OnCopied(Behaviour original, CopyMap map) { }

    /// <summary>Removes this behaviour from its object at the end of the frame.</summary>
    public void Remove()
    {
        if (IsRemoved || IsRemovalQueued || _owner == null)
            return;
        IsRemovalQueued = true;
        SceneWorld.QueueRemoval(this);
    }

    /// <summary>Removes this behaviour from its object now (its <c>OnDisabled</c> and <c>OnDestroyed</c> run).</summary>
    public void RemoveImmediate()
    {
        if (IsRemoved || _owner == null)
            return;
        Shutdown();
        _owner.RemoveBehaviourEntry(this);
    }

    internal void AttachTo(SceneObject owner)
    {
        if (_owner != null)
            throw new InvalidOperationException($"{GetType().Name} already belongs to \"{_owner.Name}\"");
        _owner = owner;
    }

    /// <summary>Calls OnCreate (once) and, when live, OnEnabled.</summary>
    internal void Awaken()
    {
        if (IsAwake || IsRemoved)
            return;
        IsAwake = true;
        SceneWorld.Register(this);
        _creating = true;
        try
        {
            OnCreate();
        }
        finally
        {
            _creating = false;
        }
        SyncLive();
    }

    /// <summary>Ends the behaviour: OnDisabled (when live), OnDestroyed, and stops its routines and delayed calls.</summary>
    internal void Shutdown()
    {
        if (IsRemoved)
            return;
        bool wasAwake = IsAwake;
        IsRemoved = true;
        IsRemovalQueued = false;
        if (wasAwake)
        {
            SceneWorld.Unregister(this);
            StopAllRoutines();
            CancelInvokes();
            SyncLive();
            OnDestroyed();
        }
    }

    /// <summary>Sends OnEnabled or OnDisabled when the live state differs from what the behaviour was last told.</summary>
    /// <remarks>Nothing is sent while its own OnCreate runs; waking sends it afterwards.</remarks>
    internal void SyncLive()
    {
        if (_creating)
            return;
        bool live = IsActiveAndEnabled;
        if (live == _toldLive)
            return;
        _toldLive = live;
        if (live)
            OnEnabled();
        else
            OnDisabled();
    }

    /// <summary>Sends OnDisabled now if the behaviour was told it is live (before a move between scenes).</summary>
    internal void SuspendLive()
    {
        if (!_toldLive || _creating)
            return;
        _toldLive = false;
        OnDisabled();
    }
}
