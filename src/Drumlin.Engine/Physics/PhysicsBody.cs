using System.Numerics;
using Drumlin.Engine.Physics.Internal;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Drumlin.Engine.Physics;

/// <summary>
/// A rigid body in game units: pose, motion, mass and its shapes.
/// </summary>
/// <remarks>
/// A body can be set up before it is added to a <see cref="PhysicsWorld"/>; every setting is kept
/// and applied when it joins, and read back when it leaves. Angular quantities are in radians.
/// </remarks>
public sealed class PhysicsBody
{
    /// <summary>Below this speed (units/s), and <see cref="RestingAngularSpeed"/>, a body counts as resting.</summary>
    public const float RestingSpeed = 0.05f;

    /// <summary>Below this angular speed (radians/s), and <see cref="RestingSpeed"/>, a body counts as resting.</summary>
    public const float RestingAngularSpeed = 0.5f;

    /// <summary>Angular drag of a new body (per second).</summary>
    public const float DefaultAngularDrag = 0.05f;

    private static long _sequence;

    private readonly List<PhysicsShape> _shapes = [];
    private readonly List<PhysicsJoint> _joints = [];
    private readonly List<PendingForce> _pendingForces = [];

    private BodyMotion _motion;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private bool _useGravity = true;
    private float _linearDrag;
    private float _angularDrag = DefaultAngularDrag;
    private bool _continuousCollision;

    private float _thinnest = float.MaxValue;

    private bool _hasKinematicTarget;
    private Vector3 _kinematicPosition;
    private Quaternion _kinematicRotation;
    private bool _movedByTarget;

    public PhysicsBody(BodyMotion motion = BodyMotion.Dynamic)
    {
        _motion = motion;
        Sequence = Interlocked.Increment(ref _sequence);
    }

    /// <summary>The world the body is in, or null.</summary>
    public PhysicsWorld? World { get; private set; }

    /// <summary>Free for the creator (the scene glue keeps its rigid body here).</summary>
    public object? Owner { get; set; }

    public IReadOnlyList<PhysicsShape> Shapes => _shapes;

    /// <summary>Fixed joints that hold this body.</summary>
    public IReadOnlyList<PhysicsJoint> Joints => _joints;

    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value)
                return;
            _motion = value;
            if (Inner is { } inner)
            {
                inner.MotionType = ToJitter(value);
                if (value != BodyMotion.Static)
                    inner.SetActivationState(true);
                inner.SetMassInertia(_mass);
            }
            _pendingForces.Clear();
            _hasKinematicTarget = false;
        }
    }

    /// <summary>World position; setting it moves the body there at once (no sweep).</summary>
    public Vector3 Position
    {
        get => Inner is { } inner ? PhysicsUnits.ToGame(inner.Position) : _position;
        set
        {
            if (!IsFinite(value))
                return;
            _position = value;
            _hasKinematicTarget = false;
            if (Inner is { } inner)
            {
                inner.Position = PhysicsUnits.ToInternal(value);
                WakeIfMovable(inner);
                WakeTouching(inner);
            }
        }
    }

    /// <summary>World rotation; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Inner is { } inner ? PhysicsUnits.ToGame(inner.Orientation) : _rotation;
        set
        {
            _rotation = PhysicsUnits.Normalized(value);
            _hasKinematicTarget = false;
            if (Inner is { } inner)
            {
                inner.Orientation = PhysicsUnits.ToInternal(_rotation);
                WakeIfMovable(inner);
                WakeTouching(inner);
            }
        }
    }

    /// <summary>Linear velocity in units/s. Static bodies always report zero and ignore a new value.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (_motion == BodyMotion.Static)
                return Vector3.Zero;
            return Inner is { } inner ? PhysicsUnits.ToGame(inner.Velocity) : _velocity;
        }
        set
        {
            if (_motion == BodyMotion.Static || !IsFinite(value))
                return;
            _velocity = value;
            if (Inner is { } inner)
            {
                inner.Velocity = PhysicsUnits.ToInternal(value);
                if (value != Vector3.Zero)
                    inner.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians/s about world axes. Static bodies report zero.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (_motion == BodyMotion.Static)
                return Vector3.Zero;
            return Inner is { } inner ? PhysicsUnits.ToNumerics(inner.AngularVelocity) : _angularVelocity;
        }
        set
        {
            if (_motion == BodyMotion.Static || !IsFinite(value))
                return;
            _angularVelocity = value;
            if (Inner is { } inner)
            {
                inner.AngularVelocity = PhysicsUnits.ToJitter(value);
                if (value != Vector3.Zero)
                    inner.SetActivationState(true);
            }
        }
    }

    /// <summary>Mass (default 1); the rotational inertia follows from the shapes.</summary>
    /// <remarks>A value that is not finite and positive is logged and ignored.</remarks>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warn($"physics: mass {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} ignored; it must be positive");
                return;
            }
            _mass = value;
            Inner?.SetMassInertia(value);
        }
    }

    /// <summary>Whether the world's gravity pulls this body (dynamic bodies only). Switching it on wakes the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Inner is { } inner)
            {
                inner.AffectedByGravity = value;
                if (value)
                    WakeIfMovable(inner);
            }
        }
    }

    /// <summary>Loss of linear speed per second (0 = none): v shrinks by e^(−drag·t).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Loss of angular speed per second (default <see cref="DefaultAngularDrag"/>).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultAngularDrag;
            ApplyDamping();
        }
    }

    /// <summary>Continuous collision: a fast small body (a shot) finds what it would pass through within a step.</summary>
    /// <remarks>A body that would move more than half its thinnest size in one step gets it for that step anyway.</remarks>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Inner is { } inner)
                inner.EnableCcd = value;
        }
    }

    /// <summary>True while the simulation has put the body to sleep; static bodies always count as sleeping.</summary>
    public bool IsSleeping => Inner is { } inner && (_motion == BodyMotion.Static || !inner.IsActive);

    /// <summary>Slower than <see cref="RestingSpeed"/> and turning slower than <see cref="RestingAngularSpeed"/> (sleeping bodies are).</summary>
    public bool IsResting => Velocity.Length() < RestingSpeed && AngularVelocity.Length() < RestingAngularSpeed;

    internal long Sequence { get; }

    internal JitterBody? Inner { get; private set; }

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Inner?.SetActivationState(true);

    /// <summary>Puts the body to sleep at the start of the next step (it wakes when touched).</summary>
    public void Sleep() => Inner?.SetActivationState(false);

    /// <summary>Adds a shape; a shape belongs to one body at a time.</summary>
    public void AddShape(PhysicsShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.Body == this)
            return;
        if (shape.Body != null)
            throw new InvalidOperationException("The shape already belongs to another body.");
        shape.Body = this;
        _shapes.Add(shape);
        if (Inner != null)
        {
            AttachProxy(shape);
            RefreshMassAndMaterial();
        }
    }

    /// <summary>Takes a shape off this body; does nothing when it is not on it.</summary>
    public void RemoveShape(PhysicsShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.Body != this)
            return;
        DetachProxy(shape);
        _shapes.Remove(shape);
        shape.Body = null;
        if (Inner != null)
            RefreshMassAndMaterial();
    }

    /// <summary>Pushes the body through its centre; see <see cref="ForceMode"/> for when it takes effect.</summary>
    /// <remarks>Only dynamic bodies respond.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(force, null, mode);

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        Push(force, IsFinite(position) ? position : null, mode);

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>: full <paramref name="force"/> when the centre
    /// touches the body, falling linearly to none at <paramref name="radius"/> and beyond.
    /// </summary>
    /// <remarks>
    /// Distance is measured to the nearest point of the body's solid shapes (its position when it has
    /// none), and the push acts at that point. A positive <paramref name="upwardsModifier"/> computes
    /// the direction as if the centre were that much lower, which lifts bodies more.
    /// </remarks>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (_motion != BodyMotion.Dynamic || !(radius > 0f) || !float.IsFinite(force) || !IsFinite(center))
            return;
        var (point, distance) = NearestPoint(center);
        if (distance >= radius)
            return;
        var strength = force * (1f - distance / radius);
        var from = center - new Vector3(0f, float.IsFinite(upwardsModifier) ? upwardsModifier : 0f, 0f);
        var direction = point - from;
        if (direction.LengthSquared() < 1e-12f)
            direction = Position - from;
        direction = direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(direction);
        Push(direction * strength, point, mode);
    }

    /// <summary>
    /// Moves the body to a pose: a kinematic body in the world travels there during the next step
    /// (pushing what is in the way); any other body is placed there at once.
    /// </summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        if (_motion != BodyMotion.Kinematic || Inner == null)
        {
            Position = position;
            Rotation = rotation;
            return;
        }
        if (!IsFinite(position))
            return;
        _hasKinematicTarget = true;
        _kinematicPosition = position;
        _kinematicRotation = PhysicsUnits.Normalized(rotation);
    }

    internal void Attach(PhysicsWorld world, JitterBody inner)
    {
        World = world;
        Inner = inner;
        inner.Tag = this;
        inner.Position = PhysicsUnits.ToInternal(_position);
        inner.Orientation = PhysicsUnits.ToInternal(_rotation);
        foreach (var shape in _shapes)
            AttachProxy(shape);
        inner.MotionType = ToJitter(_motion);
        inner.AffectedByGravity = _useGravity;
        inner.EnableCcd = _continuousCollision;
        RefreshMassAndMaterial();
        ApplyDamping();
        if (_motion != BodyMotion.Static)
        {
            inner.Velocity = PhysicsUnits.ToInternal(_velocity);
            inner.AngularVelocity = PhysicsUnits.ToJitter(_angularVelocity);
        }
    }

    /// <summary>Keeps the last simulated state and forgets the world's objects; the world then removes the body.</summary>
    internal JitterBody Detach()
    {
        var inner = Inner ?? throw new InvalidOperationException("The body is not in a world.");
        _position = PhysicsUnits.ToGame(inner.Position);
        _rotation = PhysicsUnits.ToGame(inner.Orientation);
        if (_motion != BodyMotion.Static)
        {
            _velocity = PhysicsUnits.ToGame(inner.Velocity);
            _angularVelocity = PhysicsUnits.ToNumerics(inner.AngularVelocity);
        }
        foreach (var shape in _shapes)
            DetachProxy(shape);
        foreach (var joint in _joints.ToArray())
            joint.MarkDropped();
        _hasKinematicTarget = false;
        _movedByTarget = false;
        Inner = null;
        World = null;
        return inner;
    }

    internal void AddJoint(PhysicsJoint joint) => _joints.Add(joint);

    internal void ForgetJoint(PhysicsJoint joint) => _joints.Remove(joint);

    /// <summary>Before a step: turns queued forces into velocity and aims kinematic bodies at their targets.</summary>
    internal void BeginStep(float dt)
    {
        if (Inner is not { } inner)
            return;
        if (_motion == BodyMotion.Dynamic)
        {
            foreach (var pending in _pendingForces)
                ApplyImpulse(inner, pending.Force * dt, pending.Offset is { } offset ? Position + offset : null);
        }
        _pendingForces.Clear();
        if (_motion == BodyMotion.Dynamic && !_continuousCollision)
            inner.EnableCcd = inner.Velocity.Length() * dt > 0.5f * _thinnest;
        if (_motion != BodyMotion.Kinematic)
            return;
        if (_hasKinematicTarget)
        {
            inner.Velocity = PhysicsUnits.ToInternal((_kinematicPosition - Position) / dt);
            inner.AngularVelocity = PhysicsUnits.ToJitter(AngularVelocityTowards(Rotation, _kinematicRotation, dt));
            _movedByTarget = true;
        }
        else if (_movedByTarget)
        {
            inner.Velocity = default;
            inner.AngularVelocity = default;
            _movedByTarget = false;
        }
    }

    /// <summary>After a step: a kinematic body lands exactly on its target.</summary>
    internal void EndStep()
    {
        if (Inner is not { } inner || !_hasKinematicTarget)
            return;
        inner.Position = PhysicsUnits.ToInternal(_kinematicPosition);
        inner.Orientation = PhysicsUnits.ToInternal(_kinematicRotation);
        _hasKinematicTarget = false;
    }

    internal void ApplyDamping()
    {
        if (Inner is not { } inner || World is not { } world)
            return;
        float dt = world.InternalStep;
        inner.Damping = (1f - MathF.Exp(-_linearDrag * dt), 1f - MathF.Exp(-_angularDrag * dt));
    }

    internal void OnShapeRebuilt(PhysicsShape shape)
    {
        if (Inner == null)
            return;
        DetachProxy(shape);
        AttachProxy(shape);
        RefreshMassAndMaterial();
    }

    internal void OnShapeMoved(PhysicsShape shape)
    {
        if (Inner is not { } inner || shape.Proxy is not { } proxy)
            return;
        proxy.UpdatePose();
        World?.RefreshProxy(proxy);
        inner.SetMassInertia(_mass);
        _thinnest = Thinnest();
        // Kept contact points remember the old surface and would hold neighbours where it was.
        inner.ClearContactCache();
        WakeIfMovable(inner);
        WakeTouching(inner);
    }

    internal void OnMaterialChanged()
    {
        if (Inner != null)
            RefreshMassAndMaterial();
    }

    private void Push(Vector3 force, Vector3? position, ForceMode mode)
    {
        if (_motion != BodyMotion.Dynamic || !IsFinite(force))
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _pendingForces.Add(new PendingForce(force, position - Position));
                break;
            case ForceMode.Acceleration:
                _pendingForces.Add(new PendingForce(force * _mass, position - Position));
                break;
            case ForceMode.Impulse:
                PushNow(force, position);
                break;
            case ForceMode.VelocityChange:
                PushNow(force * _mass, position);
                break;
        }
        Inner?.SetActivationState(true);
    }

    private void PushNow(Vector3 impulse, Vector3? position)
    {
        if (Inner is { } inner)
            ApplyImpulse(inner, impulse, position);
        else
            _velocity += impulse / _mass;
    }

    private static void ApplyImpulse(JitterBody inner, Vector3 impulse, Vector3? position)
    {
        var scaled = PhysicsUnits.ToInternal(impulse);
        if (position is { } at)
        {
            var point = PhysicsUnits.ToInternal(at);
            inner.ApplyImpulse(scaled, point);
        }
        else
        {
            inner.ApplyImpulse(scaled);
        }
    }

    private (Vector3 Point, float Distance) NearestPoint(Vector3 center)
    {
        if (Inner == null)
            return (Position, Vector3.Distance(center, Position));
        var best = (Point: Position, Distance: float.MaxValue);
        bool any = false;
        var inner = PhysicsUnits.ToInternal(center);
        foreach (var shape in _shapes)
        {
            if (shape.Proxy is not { IsTrigger: false } proxy)
                continue;
            any = true;
            float distance = ShapeQueries.DistanceToPoint(proxy, inner, out var closest);
            if (distance < best.Distance)
                best = (distance <= 0f ? center : PhysicsUnits.ToGame(closest), distance / PhysicsUnits.Scale);
        }
        return any ? best : (Position, Vector3.Distance(center, Position));
    }

    private void AttachProxy(PhysicsShape shape)
    {
        if (!shape.Enabled || Inner is not { } inner || World is not { } world)
            return;
        var proxy = new ColliderProxy(shape);
        shape.Proxy = proxy;
        inner.AddShape(proxy, MassInertiaUpdateMode.Preserve);
        world.RegisterProxy(proxy);
        WakeIfMovable(inner);
    }

    private void DetachProxy(PhysicsShape shape)
    {
        if (shape.Proxy is not { } proxy)
            return;
        if (Inner is { } inner)
            WakeTouching(inner);
        shape.Proxy = null;
        World?.UnregisterProxy(proxy);
        Inner?.RemoveShape(proxy, MassInertiaUpdateMode.Preserve);
    }

    private void RefreshMassAndMaterial()
    {
        if (Inner is not { } inner)
            return;
        inner.SetMassInertia(_mass);
        float friction = 0f, bounciness = 0f;
        bool anySolid = false;
        foreach (var shape in _shapes)
        {
            if (!shape.Enabled || shape.IsTrigger)
                continue;
            anySolid = true;
            friction = MathF.Max(friction, shape.Friction);
            bounciness = MathF.Max(bounciness, shape.Bounciness);
        }
        inner.Friction = anySolid ? friction : PhysicsShape.DefaultFriction;
        inner.Restitution = bounciness;
        _thinnest = Thinnest();
    }

    /// <summary>The smallest extent of the solid shapes in internal units (their boxes in the body frame).</summary>
    private float Thinnest()
    {
        float thinnest = float.MaxValue;
        var identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        foreach (var shape in _shapes)
        {
            if (shape.Proxy is not { IsTrigger: false } proxy)
                continue;
            proxy.CalculateBoundingBox(identity, origin, out var box);
            var size = box.Max - box.Min;
            thinnest = MathF.Min(thinnest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        return thinnest;
    }

    /// <summary>Bodies resting on this one must notice when it changes shape or goes away.</summary>
    private static void WakeTouching(JitterBody inner)
    {
        foreach (var arbiter in inner.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, inner) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static)
                other.SetActivationState(true);
        }
    }

    private void WakeIfMovable(JitterBody inner)
    {
        if (_motion != BodyMotion.Static)
            inner.SetActivationState(true);
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f)
            delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private static MotionType ToJitter(BodyMotion motion) => motion switch
    {
        BodyMotion.Kinematic => MotionType.Kinematic,
        BodyMotion.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private readonly record struct PendingForce(Vector3 Force, Vector3? Offset);
}
