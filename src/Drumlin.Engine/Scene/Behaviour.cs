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
            bool wasLive = IsActiveAndEnabled;
            _enabled = value;
            NoticeLiveChange(wasLive);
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
        OnCreate();
        if (IsActiveAndEnabled)
            OnEnabled();
    }

    /// <summary>Ends the behaviour: OnDisabled (when live), OnDestroyed, and stops its routines and delayed calls.</summary>
    internal void Shutdown()
    {
        if (IsRemoved)
            return;
        bool wasLive = IsActiveAndEnabled;
        bool wasAwake = IsAwake;
        IsRemoved = true;
        IsRemovalQueued = false;
        if (wasAwake)
        {
            SceneWorld.Unregister(this);
            if (wasLive)
                OnDisabled();
            OnDestroyed();
        }
    }

    internal void NoticeLiveChange(bool wasLive)
    {
        bool live = IsActiveAndEnabled;
        if (live == wasLive)
            return;
        if (live)
            OnEnabled();
        else
            OnDisabled();
    }
}
