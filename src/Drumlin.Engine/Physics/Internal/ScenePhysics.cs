/*
 * Holds the registered bodies, colliders and joints of a scene and is driven by the events of its
 * PhysicsWorld. Registering only fills lists and sets a dirty flag; Sync, run before a step or by
 * Flush before a query, puts bodies in the world, attaches shapes and passes on transforms changed
 * from outside. After the move WriteBack copies simulated poses to the transforms, and Deliver
 * turns contact pairs into behaviour hooks. The synced pose kept on each RigidBody is what tells
 * an outside change from one made by WriteBack.
 */
using System.Numerics;

namespace Drumlin.Engine.Physics.Internal;

/// <summary>
/// Ties the physics behaviours of one scene to its world: puts their bodies and shapes in, keeps
/// transforms and bodies in step, and hands contact reports to the behaviours of both objects.
/// </summary>
internal sealed class ScenePhysics
{
    private readonly PhysicsWorld _world;
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<FixedJoint> _joints = [];
    /// <summary>
    /// One static body per object whose colliders have no simulated rigid body above them; the
    /// colliders of that object share it.
    /// </summary>
    private readonly Dictionary<SceneObject, FixedHost> _fixedHosts = [];
    /// <summary>
    /// Scratch list of DropEmptyHosts, empty between calls.
    /// </summary>
    private readonly List<SceneObject> _emptyHosts = [];
    /// <summary>
    /// Set when behaviours register or leave, not when a transform moves, so Flush alone does not
    /// pick up a moved object.
    /// </summary>
    private bool _dirty;

    public ScenePhysics(PhysicsWorld world)
    {
        _world = world;
        world.BeforeStep += _ => Sync();
        world.AfterMove += WriteBack;
        world.Querying += Flush;
        world.ContactBegan += pair => Deliver(pair, static (b, c) => b.OnContact(c), nameof(Behaviour.OnContact));
        world.ContactEnded += pair => Deliver(pair, static (b, c) => b.OnContactEnd(c), nameof(Behaviour.OnContactEnd));
        world.TriggerEntered += pair => Deliver(pair, static (b, c) => b.OnTrigger(c), nameof(Behaviour.OnTrigger));
        world.TriggerExited += pair => Deliver(pair, static (b, c) => b.OnTriggerEnd(c), nameof(Behaviour.OnTriggerEnd));
    }

    /// <summary>The registry of the scene the behaviour's object is in, or null outside scenes.</summary>
    public static ScenePhysics? Of(Behaviour behaviour) => behaviour.SceneObject.Scene?.Physics.Glue;

    /// <summary>
    /// The body enters the world only at the next Sync, with the pose its transform has by then.
    /// </summary>
    public void Register(RigidBody body)
    {
        body.Registry = this;
        _bodies.Add(body);
        _dirty = true;
    }

    /// <summary>
    /// Clearing IsRegistered makes OwningBody pass this body over, so the next Sync hands its
    /// colliders to a body higher up or to a fixed host.
    /// </summary>
    public void Unregister(RigidBody body)
    {
        _bodies.Remove(body);
        body.Registry = null;
        body.IsRegistered = false;
        _world.Remove(body.Body);
        _dirty = true;
    }

    public void Register(Collider collider)
    {
        collider.Registry = this;
        _colliders.Add(collider);
        _dirty = true;
    }

    public void Unregister(Collider collider)
    {
        _colliders.Remove(collider);
        collider.Registry = null;
        collider.AttachedRigidBody = null;
        // A collider that was never bound has no body here, hence the null check. A fixed host
        // left without shapes is dropped at the next Sync.
        collider.Shape.Body?.RemoveShape(collider.Shape);
        _dirty = true;
    }

    public void Register(FixedJoint joint)
    {
        joint.Registry = this;
        _joints.Add(joint);
        _dirty = true;
    }

    /// <summary>
    /// Needs no sync: the joint releases its own constraint in OnDisabled.
    /// </summary>
    public void Unregister(FixedJoint joint)
    {
        _joints.Remove(joint);
        joint.Registry = null;
    }

    /// <summary>Syncs when behaviours came or went since the last sync (before queries, say).</summary>
    public void Flush()
    {
        if (_dirty)
            Sync();
    }

    /// <summary>Brings the world up to date with the behaviours and their transforms.</summary>
    public void Sync()
    {
        _dirty = false;
        // The order matters. Bodies enter first because Bind accepts only registered ones, hosts
        // are dropped once colliders have moved off them, and joints come last so that they take
        // hold of up-to-date poses.
        foreach (var body in _bodies)
            Enter(body);
        foreach (var collider in _colliders)
            Bind(collider);
        DropEmptyHosts();
        foreach (var body in _bodies)
            FollowTransform(body);
        foreach (var host in _fixedHosts.Values)
            host.FollowTransform();
        foreach (var joint in _joints)
            joint.TakeHold(_world);
    }

    private void Enter(RigidBody body)
    {
        if (body.IsRegistered)
            return;
        var transform = body.Transform;
        // The pose is set before the body is added, and recorded as synced, so FollowTransform
        // does not issue a MoveTo for it in the same Sync.
        body.Body.Position = transform.Position;
        body.Body.Rotation = transform.Rotation;
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        _world.Add(body.Body);
        body.IsRegistered = true;
    }

    private void Bind(Collider collider)
    {
        var owner = OwningBody(collider);
        collider.AttachedRigidBody = owner;
        var frame = owner?.Transform ?? collider.Transform;
        var target = owner?.Body ?? HostFor(collider.SceneObject);
        var shape = collider.Shape;
        // Shapes change body only when the owner differs, but the pose is set on each Sync, which
        // is how a new Center or a moved child reaches the simulation.
        if (shape.Body != target)
        {
            shape.Body?.RemoveShape(shape);
            target.AddShape(shape);
        }
        PlaceShape(collider, frame);
    }

    /// <summary>The nearest simulated rigid body on the collider's object or above it.</summary>
    private static RigidBody? OwningBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            foreach (var behaviour in t.SceneObject.Behaviours)
            {
                if (behaviour is RigidBody { IsRegistered: true } body)
                    return body;
            }
        }
        return null;
    }

    /// <summary>Places the collider's geometry in the body frame, from local transforms only, so an unchanged hierarchy gives the same numbers.</summary>
    private static void PlaceShape(Collider collider, Transform frame)
    {
        var position = collider.Center;
        var rotation = Quaternion.Identity;
        var transform = collider.Transform;
        // Climbs from the collider to the frame, leaving out the frame's own scale, which is
        // applied after the loop. Example without rotation: centre (1,0,0) on a child at (0,2,0)
        // with scale 2 gives (2,2,0); a frame scale of 3 makes it (6,6,0).
        for (var t = transform; t != frame && t != null; t = t.Parent)
        {
            position = t.LocalPosition + Vector3.Transform(position * t.LocalScale, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        var scale = transform.LossyScale;
        if (transform != frame)
            position *= frame.LossyScale;
        else
            position *= scale;
        collider.Shape.SetLocalPose(position, rotation, scale);
    }

    private PhysicsBody HostFor(SceneObject obj)
    {
        if (_fixedHosts.TryGetValue(obj, out var host))
            return host.Body;
        host = new FixedHost(obj);
        _fixedHosts.Add(obj, host);
        _world.Add(host.Body);
        return host.Body;
    }

    /// <summary>
    /// A host empties when its colliders are disabled or a rigid body takes them over; removing it
    /// also lets go of the scene object used as key.
    /// </summary>
    private void DropEmptyHosts()
    {
        foreach (var (obj, host) in _fixedHosts)
        {
            if (host.Body.Shapes.Count == 0)
                _emptyHosts.Add(obj);
        }
        foreach (var obj in _emptyHosts)
        {
            _world.Remove(_fixedHosts[obj].Body);
            _fixedHosts.Remove(obj);
        }
        _emptyHosts.Clear();
    }

    private static void FollowTransform(RigidBody body)
    {
        var transform = body.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        // Exact comparison is enough, since the synced values were themselves read from the
        // transform.
        if (position == body.SyncedPosition && rotation == body.SyncedRotation)
            return;
        body.Body.MoveTo(position, rotation);
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            // Kinematic bodies are led by their transforms, sleeping ones have not moved, and
            // unregistered ones have no simulated pose yet.
            if (!body.IsRegistered || body.IsKinematic || body.Body.IsSleeping)
                continue;
            var transform = body.Transform;
            transform.Position = body.Body.Position;
            transform.Rotation = body.Body.Rotation;
            // Read back from the transform, not the body: rounding under a parent could make the
            // two differ, and FollowTransform would take that for an outside move.
            body.SyncedPosition = transform.Position;
            body.SyncedRotation = transform.Rotation;
        }
    }

    private static void Deliver(ContactPair pair, Action<Behaviour, Contact> hook, string hookName)
    {
        if (pair.First.Owner is not Collider first || pair.Second.Owner is not Collider second)
            return;
        // The pair's normal points from first to second, while a Contact's points towards the
        // hearing side, so the first gets it negated. With a floor first and a box resting on it,
        // the pair has (0,1,0), the box hears (0,1,0) and the floor (0,-1,0).
        var forFirst = new Contact(first, second, pair.Point, -pair.Normal, pair.RelativeSpeed);
        var forSecond = new Contact(second, first, pair.Point, pair.Normal, pair.RelativeSpeed);
        Notify(first, forFirst, hook, hookName);
        Notify(second, forSecond, hook, hookName);
    }

    private static void Notify(Collider collider, Contact contact, Action<Behaviour, Contact> hook, string hookName)
    {
        // Tested for each side in turn, because a hook of the first side may have removed either
        // collider.
        if (collider.IsRemoved || contact.OtherCollider.IsRemoved)
            return;
        var own = collider.SceneObject;
        NotifyObject(own, contact, hook, hookName);
        var bodyObject = collider.AttachedRigidBody?.SceneObject;
        // A collider on a child also reports to the rigid body's object; the comparison keeps a
        // shared object from hearing twice.
        if (bodyObject != null && bodyObject != own)
            NotifyObject(bodyObject, contact, hook, hookName);
    }

    private static void NotifyObject(SceneObject obj, Contact contact, Action<Behaviour, Contact> hook, string hookName)
    {
        if (obj.IsDestroyed)
            return;
        // Iterates over a copy because a hook may add or remove behaviours. The enabled test comes
        // just before each call, so one switched off by an earlier hook is skipped.
        foreach (var behaviour in obj.Behaviours.ToArray())
        {
            if (!behaviour.IsActiveAndEnabled)
                continue;
            // A hook that throws is reported, and the remaining behaviours still hear of the
            // contact.
            try
            {
                hook(behaviour, contact);
            }
            catch (Exception e)
            {
                FrameLoop.ReportFailure($"{hookName} of {behaviour.GetType().Name} on \"{obj.Name}\"", e);
            }
        }
    }

    /// <summary>The fixed body of the colliders of an object without a rigid body.</summary>
    private sealed class FixedHost
    {
        private readonly Transform _transform;
        private Vector3 _position;
        private Quaternion _rotation;

        public FixedHost(SceneObject obj)
        {
            _transform = obj.Transform;
            _position = _transform.Position;
            _rotation = _transform.Rotation;
            Body = new PhysicsBody(BodyMotion.Static) { Position = _position, Rotation = _rotation, Owner = obj };
        }

        public PhysicsBody Body { get; }

        /// <summary>
        /// Compares with the last pose taken from the transform, so the static body is touched only
        /// when its object has moved.
        /// </summary>
        public void FollowTransform()
        {
            var position = _transform.Position;
            var rotation = _transform.Rotation;
            if (position == _position && rotation == _rotation)
                return;
            _position = position;
            _rotation = rotation;
            Body.Position = position;
            Body.Rotation = rotation;
        }
    }
}
