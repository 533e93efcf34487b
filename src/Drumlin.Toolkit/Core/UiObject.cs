using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Toolkit.Core;

/// <summary>An element of the UI: a rectangle with a place, size, pivot, scale, rotation, alpha and
/// visibility inside its parent component, events, gears and relations.</summary>
/// <remarks>
/// Coordinates are UI units (+x right, +y down). <see cref="X"/>/<see cref="Y"/> are the top-left
/// corner of the unscaled rectangle in the parent's content, or the pivot point when
/// <see cref="PivotAsAnchor"/> is set. Scale and rotation turn about the pivot.
/// </remarks>
public partial class UiObject : IDisposable
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;
    private float _pivotX;
    private float _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1;
    private float _scaleY = 1;
    private float _rotation;
    private float _alpha = 1;
    private bool _visible = true;
    private bool _grayed;
    private bool _touchable = true;
    private Matrix3x2 _localMatrix = Matrix3x2.Identity;
    private bool _matrixDirty;
    private UiGroup? _group;

    public UiObject()
    {
    }

    /// <summary>The name children are found by; not unique.</summary>
    public string Name { get; set; } = "";

    /// <summary>Free data for the game (a list item's index, a button's row).</summary>
    public object? Data { get; set; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The package item this object was built from, or none for objects made in code.</summary>
    public PackageItem? PackageItem { get; internal set; }

    /// <summary>The URL of <see cref="PackageItem"/> ("ui://package/item"), or none.</summary>
    public string? ResourceUrl => PackageItem?.Url;

    public bool IsDisposed { get; private set; }

    /// <summary>Which pool of a list this object returns to.</summary>
    internal string? PoolKey { get; set; }

    /// <summary>The root this object is shown under, or none while it is not on stage.</summary>
    public UiRoot? Root
    {
        get
        {
            UiObject? obj = this;
            while (obj.Parent is not null)
                obj = obj.Parent;
            return obj as UiRoot;
        }
    }

    public bool OnStage => Root is not null;

    public float X
    {
        get => _x;
        set => SetXY(value, _y);
    }

    public float Y
    {
        get => _y;
        set => SetXY(_x, value);
    }

    public Vector2 Position
    {
        get => new(_x, _y);
        set => SetXY(value.X, value.Y);
    }

    public void SetXY(float x, float y)
    {
        if (x == _x && y == _y)
            return;
        float dx = x - _x;
        float dy = y - _y;
        _x = x;
        _y = y;
        _matrixDirty = true;
        OnPositionChanged(dx, dy);
    }

    public float Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    public float Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set => SetSize(value.X, value.Y);
    }

    /// <summary>Resizes the object; negative sizes become 0. Objects related to this one follow (see <see cref="AddRelation"/>).</summary>
    public void SetSize(float width, float height)
    {
        width = MathF.Max(0, width);
        height = MathF.Max(0, height);
        if (width == _width && height == _height)
            return;
        float dw = width - _width;
        float dh = height - _height;
        _width = width;
        _height = height;
        _matrixDirty = true;
        OnSizeChanged();
        Parent?.OnChildResized(this);
        Resized?.Invoke(this, new Vector2(dw, dh));
    }

    public float PivotX => _pivotX;

    public float PivotY => _pivotY;

    /// <summary>The pivot as a fraction of the size: (0, 0) top-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => new(_pivotX, _pivotY);
        set => SetPivot(value.X, value.Y, _pivotAsAnchor);
    }

    /// <summary>Whether <see cref="X"/>/<see cref="Y"/> place the pivot point rather than the top-left corner.</summary>
    public bool PivotAsAnchor => _pivotAsAnchor;

    /// <summary>Sets the pivot (fractions of the size). Without <paramref name="asAnchor"/> the object does
    /// not move when unscaled; with it, the pivot point goes to <see cref="Position"/>.</summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        if (x == _pivotX && y == _pivotY && asAnchor == _pivotAsAnchor)
            return;
        _pivotX = x;
        _pivotY = y;
        _pivotAsAnchor = asAnchor;
        _matrixDirty = true;
    }

    public float ScaleX
    {
        get => _scaleX;
        set => SetScale(value, _scaleY);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => SetScale(_scaleX, value);
    }

    public Vector2 Scale
    {
        get => new(_scaleX, _scaleY);
        set => SetScale(value.X, value.Y);
    }

    public void SetScale(float x, float y)
    {
        if (x == _scaleX && y == _scaleY)
            return;
        _scaleX = x;
        _scaleY = y;
        _matrixDirty = true;
    }

    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (value == _rotation)
                return;
            _rotation = value;
            _matrixDirty = true;
        }
    }

    /// <summary>Opacity 0..1, multiplied down the tree. An object at alpha 0 is still hit by touches.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The object's own visibility; see <see cref="IsShown"/> for what also hides it.</summary>
    public bool Visible
    {
        get => _visible;
        set => _visible = value;
    }

    /// <summary>Drawn desaturated (children too).</summary>
    public bool Grayed
    {
        get => _grayed;
        set => _grayed = value;
    }

    /// <summary>Whether touches can hit this object and its children; when off they pass to what lies below.</summary>
    public bool Touchable
    {
        get => _touchable;
        set => _touchable = value;
    }

    /// <summary>Enabled means not grayed and touchable; setting it sets both.</summary>
    public virtual bool Enabled
    {
        get => !_grayed && _touchable;
        set
        {
            Grayed = !value;
            Touchable = value;
        }
    }

    /// <summary>Whether a press and move on this object drags it (see the drag events).</summary>
    public bool Draggable { get; set; }

    /// <summary>The group this object belongs to; a hidden group hides its members.</summary>
    public UiGroup? Group
    {
        get => _group;
        set => _group = value;
    }

    /// <summary>Visible, not hidden by a display gear and not in a hidden group.</summary>
    public bool IsShown => _visible && GearVisible && (_group is null || _group.IsShown);

    /// <summary>Shown here and in every parent.</summary>
    public bool IsShownInTree
    {
        get
        {
            for (UiObject? obj = this; obj is not null; obj = obj.Parent)
            {
                if (!obj.IsShown)
                    return false;
            }
            return true;
        }
    }

    internal bool GearVisible { get; set; } = true;

    /// <summary>Raised after a size change with the change (width, height).</summary>
    internal event Action<UiObject, Vector2>? Resized;

    /// <summary>From this object's local units to its parent's content units.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (_matrixDirty)
            {
                _localMatrix = BuildLocalMatrix();
                _matrixDirty = false;
            }
            return _localMatrix;
        }
    }

    /// <summary>From this object's local units to root units.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Matrix3x2 m = LocalMatrix;
            for (UiComponent? p = Parent; p is not null; p = p.Parent)
                m = m * p.ContentMatrix * p.LocalMatrix;
            return m;
        }
    }

    /// <summary>A point of this object's local space in root units.</summary>
    public Vector2 LocalToGlobal(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A point in root units in this object's local space (the origin when the object is scaled to nothing).</summary>
    public Vector2 GlobalToLocal(Vector2 global) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(global, inverse) : Vector2.Zero;

    /// <summary>The bounds in root units of a rectangle of this object's local space.</summary>
    public UiRect LocalToGlobal(UiRect local) => local.Transform(WorldMatrix);

    /// <summary>A point of this object's local space in <paramref name="other"/>'s local space.</summary>
    public Vector2 TransformPoint(Vector2 local, UiObject other) => other.GlobalToLocal(LocalToGlobal(local));

    /// <summary>The object's own rectangle in local units: (0, 0, width, height).</summary>
    public UiRect LocalBounds => new(0, 0, _width, _height);

    /// <summary>Places the object at the centre of its parent (or of <paramref name="target"/>'s size).</summary>
    public void Center(UiObject? target = null)
    {
        UiObject? around = target ?? Parent;
        if (around is null)
            return;
        Vector2 pivotShift = _pivotAsAnchor ? new Vector2(_pivotX * _width, _pivotY * _height) : Vector2.Zero;
        SetXY(MathF.Floor((around.Width - _width) / 2) + pivotShift.X, MathF.Floor((around.Height - _height) / 2) + pivotShift.Y);
    }

    /// <summary>Takes the object out of its parent without disposing it.</summary>
    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Releases the object: removes it from its parent, kills its tweens, stops its timers and
    /// transitions, drops every event listener, relation and gear, and disposes children. A disposed
    /// object is inert: no event, timer or tween reaches it again. Disposing twice does nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        RemoveFromParent();
        Tween.Kill(this);
        UiTimers.Instance.RemoveOwnedBy(this);
        OnDisposing();
        ClearListeners();
        DetachRelations();
        Resized = null;
        _gears = null;
        _group = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what a kind of object owns; called once by <see cref="Dispose"/>, after it left its parent.</summary>
    protected virtual void OnDisposing()
    {
    }

    protected virtual void OnSizeChanged()
    {
    }

    protected virtual void OnPositionChanged(float dx, float dy)
    {
    }

    /// <summary>Draws the object; <paramref name="world"/> maps its local units to root units.</summary>
    protected internal virtual void Paint(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
    }

    /// <summary>The topmost object under <paramref name="point"/> (given in the parent's content units), or none.</summary>
    protected internal virtual UiObject? HitTest(Vector2 point)
    {
        if (!IsShown || !_touchable || !TryToLocal(point, out Vector2 local))
            return null;
        return LocalBounds.Contains(local) && HitsSelf(local) ? this : null;
    }

    /// <summary>Whether a point inside the rectangle really touches this object (shapes override it).</summary>
    protected virtual bool HitsSelf(Vector2 local) => true;

    /// <summary>A point of the parent's content space in local units; false when the object is scaled to nothing.</summary>
    protected bool TryToLocal(Vector2 parentPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalMatrix, out Matrix3x2 inverse))
        {
            local = Vector2.Transform(parentPoint, inverse);
            return true;
        }
        local = default;
        return false;
    }

    private Matrix3x2 BuildLocalMatrix()
    {
        var pivot = new Vector2(_pivotX * _width, _pivotY * _height);
        Vector2 origin = _pivotAsAnchor ? new Vector2(_x, _y) - pivot : new Vector2(_x, _y);
        if (_scaleX == 1 && _scaleY == 1 && _rotation == 0)
            return Matrix3x2.CreateTranslation(origin);
        return Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(_scaleX, _scaleY)
            * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivot + origin);
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
