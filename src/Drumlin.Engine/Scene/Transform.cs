using System.Numerics;

namespace Drumlin.Engine;

/// <summary>Position, rotation and scale of a scene object, with its place in the hierarchy.</summary>
/// <remarks>
/// World values are computed from the parents on every read, so they are never stale.
/// Coordinates: +y up, +z forward, +x to the right of the screen; angles in degrees (see <see cref="Rotations"/>).
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in their order (the order they were attached unless moved with <see cref="SetSiblingIndex"/>).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>The rotation relative to the parent; stored normalised.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Normalised(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>The position in world coordinates.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => _localPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>The rotation in world coordinates.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Normalised(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring the skew that a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>The matrix from this object's space to world space (System.Numerics row-vector form).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; identity when that cannot be inverted (a scale of zero).</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The object's +z in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's +x in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +y in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A point in this object's space moved to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point moved into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>A direction in this object's space turned into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object by <paramref name="degrees"/> about <paramref name="axis"/>, given in its own space or in world space.</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        Quaternion turn = Rotations.AxisAngle(axis, degrees);
        if (worldSpace)
            Rotation = turn * Rotation;
        else
            LocalRotation = _localRotation * turn;
    }

    /// <summary>Turns the object so that its +z points at <paramref name="target"/>, keeping +y as close to world up as possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns the object so that its +z points at <paramref name="target"/>, keeping +y as close to <paramref name="up"/> as possible.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
            return;
        Rotation = LookRotation(Vector3.Normalize(forward), up);
    }

    /// <summary>The rotation that points +z along <paramref name="forward"/> with +y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        // Rows are the images of +x, +y, +z (row-vector convention).
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: make it a root of its scene).
    /// With <paramref name="keepWorld"/> the world position, rotation and scale stay as they were;
    /// otherwise the local values are kept.
    /// </summary>
    /// <exception cref="ArgumentException">The parent is this object or one of its descendants.</exception>
    /// <exception cref="InvalidOperationException">Either object has been destroyed.</exception>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        if (SceneObject.IsDestroyed || (parent?.SceneObject.IsDestroyed ?? false))
            throw new InvalidOperationException($"cannot re-parent \"{SceneObject.Name}\": an object is destroyed");
        for (Transform? t = parent; t != null; t = t.Parent)
        {
            if (t == this)
                throw new ArgumentException($"\"{parent!.SceneObject.Name}\" is \"{SceneObject.Name}\" or below it", nameof(parent));
        }

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;

        SceneObject.ChangeHierarchy(() =>
        {
            if (Parent != null)
                Parent._children.Remove(this);
            else
                SceneObject.Scene?.RemoveRoot(SceneObject);

            Parent = parent;
            if (parent != null)
                parent._children.Add(this);
            SceneObject.MoveToScene(parent != null ? parent.SceneObject.Scene : SceneObject.Scene, asRoot: parent == null);
        });

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
    }

    /// <summary>This object's index among its parent's children (or its scene's roots).</summary>
    public int SiblingIndex => Parent != null ? Parent._children.IndexOf(this) : SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>The descendant at <paramref name="path"/> ("a/b/c", names of children below this one), or null.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current == null)
                return null;
        }
        return current == this ? null : current;
    }

    /// <summary>The first direct child called <paramref name="name"/>, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.SceneObject.Name == name && !child.SceneObject.IsDestroyed)
                return child;
        }
        return null;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent != null)
            Parent._children.Remove(this);
        Parent = null;
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
    }

    private static Quaternion Normalised(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return lengthSquared < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
