using System.Numerics;
using Drumlin.Engine.Physics.Internal;

namespace Drumlin.Engine.Physics;

/// <summary>
/// One collider of a <see cref="PhysicsBody"/>: a geometry placed in the body's frame, solid or trigger.
/// </summary>
/// <remarks>
/// A body with several shapes is a compound. A trigger shape never pushes anything; it only
/// reports overlaps (see <see cref="PhysicsWorld.TriggerEntered"/>). Friction and bounciness act
/// per body: a body uses the largest values among its enabled solid shapes.
/// </remarks>
public sealed class PhysicsShape
{
    /// <summary>Friction of a new shape.</summary>
    public const float DefaultFriction = 0.5f;

    private static long _sequence;

    private ColliderGeometry _geometry;
    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;
    private bool _isTrigger;
    private bool _enabled = true;
    private float _friction = DefaultFriction;
    private float _bounciness;

    public PhysicsShape(ColliderGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        _geometry = geometry;
        Sequence = Interlocked.Increment(ref _sequence);
    }

    /// <summary>The solid this shape occupies; changing it rebuilds the shape (its contacts start again).</summary>
    public ColliderGeometry Geometry
    {
        get => _geometry;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _geometry = value;
            Body?.OnShapeRebuilt(this);
        }
    }

    /// <summary>Position of the geometry's centre in the body's frame (game units, before the body's rotation).</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => SetLocalPose(value, _rotation, _scale);
    }

    /// <summary>Rotation of the geometry relative to the body.</summary>
    public Quaternion Rotation
    {
        get => _rotation;
        set => SetLocalPose(_offset, value, _scale);
    }

    /// <summary>Scale applied to the geometry along its own axes (absolute values are used).</summary>
    public Vector3 Scale
    {
        get => _scale;
        set => SetLocalPose(_offset, _rotation, value);
    }

    /// <summary>True for a trigger: no response, only overlap reports. Changing it rebuilds the shape.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Body?.OnShapeRebuilt(this);
        }
    }

    /// <summary>A disabled shape takes no part in the simulation or in queries.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Body?.OnShapeRebuilt(this);
        }
    }

    /// <summary>Sliding friction, 0 or more.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultFriction;
            Body?.OnMaterialChanged();
        }
    }

    /// <summary>Bounciness from 0 (none) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Body?.OnMaterialChanged();
        }
    }

    /// <summary>The body this shape is part of, if any.</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>Free for the creator (the scene glue keeps its collider here).</summary>
    public object? Owner { get; set; }

    /// <summary>Creation order; queries sort by it so results never depend on the tree's layout.</summary>
    internal long Sequence { get; }

    /// <summary>The simulation shape while the body is in a world and this shape is enabled.</summary>
    internal ColliderProxy? Proxy { get; set; }

    /// <summary>Places the geometry in the body's frame in one go.</summary>
    public void SetLocalPose(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var cleanOffset = IsFinite(offset) ? offset : Vector3.Zero;
        var cleanRotation = PhysicsUnits.Normalized(rotation);
        var cleanScale = IsFinite(scale) ? scale : Vector3.One;
        if (cleanOffset == _offset && cleanRotation == _rotation && cleanScale == _scale)
            return;
        _offset = cleanOffset;
        _rotation = cleanRotation;
        _scale = cleanScale;
        Body?.OnShapeMoved(this);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
