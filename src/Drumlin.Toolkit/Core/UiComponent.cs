using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Toolkit.Core;

/// <summary>How a component treats children outside its rectangle.</summary>
public enum Overflow
{
    /// <summary>Drawn and touchable outside.</summary>
    Visible,
    /// <summary>Clipped to the rectangle, for drawing and for touches.</summary>
    Hidden,
    /// <summary>Clipped, and the content scrolls (see <see cref="UiComponent.ScrollPane"/>).</summary>
    Scroll,
}

/// <summary>An element with children (drawn in order, the last on top), controllers and transitions.</summary>
public class UiComponent : UiObject
{
    private readonly List<UiObject> _children = [];
    private readonly List<UiController> _controllers = [];
    private readonly List<UiTransition> _transitions = [];
    private Overflow _overflow;

    public IReadOnlyList<UiObject> Children => _children;

    public int NumChildren => _children.Count;

    public IReadOnlyList<UiController> Controllers => _controllers;

    public IReadOnlyList<UiTransition> Transitions => _transitions;

    /// <summary>Whether touches on the component's empty area hit it (otherwise they pass to what lies below).
    /// Turning on scrolling turns this on, so that the whole view can be dragged.</summary>
    public bool Opaque { get; set; }

    public Overflow Overflow
    {
        get => _overflow;
        set
        {
            if (value == _overflow)
                return;
            _overflow = value;
            if (value == Overflow.Scroll)
            {
                ScrollPane ??= new ScrollPane(this);
                Opaque = true;
            }
            else
            {
                ScrollPane?.Dispose();
                ScrollPane = null;
            }
        }
    }

    /// <summary>The scrolling of a component whose overflow is <see cref="Overflow.Scroll"/>, or none.</summary>
    public ScrollPane? ScrollPane { get; private set; }

    /// <summary>From children's units to this component's local units (the scroll offset).</summary>
    internal Matrix3x2 ContentMatrix =>
        ScrollPane is null ? Matrix3x2.Identity : Matrix3x2.CreateTranslation(-ScrollPane.PosX, -ScrollPane.PosY);

    public UiObject AddChild(UiObject child) => AddChildAt(child, _children.Count);

    /// <summary>Inserts <paramref name="child"/> at <paramref name="index"/> in the drawing order (0 = bottom),
    /// taking it from its old parent first. Adding to a disposed component does nothing.</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (IsDisposed || child.IsDisposed)
            return child;
        for (UiComponent? p = this; p is not null; p = p.Parent)
        {
            if (p == child)
                throw new ArgumentException("a component cannot hold itself or a parent", nameof(child));
        }
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        OnChildrenChanged();
        return child;
    }

    /// <summary>Takes <paramref name="child"/> out; disposes it when <paramref name="dispose"/> is set.</summary>
    public UiObject RemoveChild(UiObject child, bool dispose = false)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Parent != this)
            return child;
        _children.Remove(child);
        child.Parent = null;
        OnChildrenChanged();
        if (dispose)
            child.Dispose();
        return child;
    }

    public UiObject RemoveChildAt(int index, bool dispose = false) => RemoveChild(_children[index], dispose);

    /// <summary>Removes the children from <paramref name="begin"/> to <paramref name="end"/> (inclusive; −1 = last).</summary>
    public void RemoveChildren(int begin = 0, int end = -1, bool dispose = false)
    {
        if (end < 0 || end >= _children.Count)
            end = _children.Count - 1;
        for (int i = end; i >= begin && i < _children.Count; i--)
            RemoveChild(_children[i], dispose);
    }

    public UiObject GetChildAt(int index) => _children[index];

    /// <summary>The first child with this name, or none.</summary>
    public UiObject? GetChild(string name)
    {
        foreach (UiObject child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>The first child with this name if it is a <typeparamref name="T"/>, or none.</summary>
    public T? GetChild<T>(string name) where T : UiObject => GetChild(name) as T;

    /// <summary>Walks <paramref name="path"/> split at '/', each part a child name inside the previous one;
    /// none as soon as a part is missing or is not a component, and none for an empty path.</summary>
    public UiObject? GetChildByPath(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        UiObject? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current is not UiComponent component)
                return null;
            current = component.GetChild(part);
            if (current is null)
                return null;
        }
        return current;
    }

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    /// <summary>Moves a child to <paramref name="index"/> in the drawing order (clamped).</summary>
    public void SetChildIndex(UiObject child, int index)
    {
        int old = _children.IndexOf(child);
        if (old < 0)
            throw new ArgumentException("not a child of this component", nameof(child));
        index = Math.Clamp(index, 0, _children.Count - 1);
        if (old == index)
            return;
        _children.RemoveAt(old);
        _children.Insert(index, child);
        OnChildrenChanged();
    }

    public void AddController(UiController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Owner = this;
        _controllers.Add(controller);
    }

    public UiController? GetController(string name) => _controllers.Find(c => c.Name == name);

    /// <summary>Selects page <paramref name="pageIndex"/> of every controller named <paramref name="controllerName"/>
    /// in this component and in every component inside it, deepest first (how the "lang" controllers follow the language).</summary>
    public void SelectPageInTree(string controllerName, int pageIndex)
    {
        foreach (UiObject child in _children.ToArray())
        {
            if (child is UiComponent component)
                component.SelectPageInTree(controllerName, pageIndex);
        }
        UiController? controller = GetController(controllerName);
        if (controller is not null && pageIndex >= 0 && pageIndex < controller.PageCount)
            controller.SelectedIndex = pageIndex;
    }

    public void AddTransition(UiTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        _transitions.Add(transition);
    }

    public UiTransition? GetTransition(string name) => _transitions.Find(t => t.Name == name);

    /// <summary>The rectangle around every shown child, in this component's content units.</summary>
    public UiRect ChildrenBounds()
    {
        bool any = false;
        float left = 0, top = 0, right = 0, bottom = 0;
        foreach (UiObject child in _children)
        {
            if (!child.IsShown || child is UiGroup)
                continue;
            UiRect r = child.LocalBounds.Transform(child.LocalMatrix);
            if (!any)
            {
                (left, top, right, bottom) = (r.X, r.Y, r.Right, r.Bottom);
                any = true;
                continue;
            }
            left = MathF.Min(left, r.X);
            top = MathF.Min(top, r.Y);
            right = MathF.Max(right, r.Right);
            bottom = MathF.Max(bottom, r.Bottom);
        }
        return any ? new UiRect(left, top, right - left, bottom - top) : UiRect.Empty;
    }

    /// <summary>Applies the gears of every child (and of this component) that follow <paramref name="controller"/>.</summary>
    internal void ApplyController(UiController controller)
    {
        ApplyGears(controller);
        foreach (UiObject child in _children.ToArray())
            child.ApplyGears(controller);
    }

    /// <summary>Called after a child was added, removed or moved in the order.</summary>
    protected virtual void OnChildrenChanged()
    {
        ScrollPane?.OnContentChanged();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        ScrollPane?.OnViewResized();
    }

    /// <summary>Called after a child changed size.</summary>
    protected internal virtual void OnChildResized(UiObject child) => ScrollPane?.OnContentChanged();

    /// <summary>Called after the scroll position changed.</summary>
    protected internal virtual void OnScrollChanged()
    {
    }

    /// <summary>The size of what scrolls, in content units: by default up to the right and bottom of the children.</summary>
    protected internal virtual Vector2 ContentSize
    {
        get
        {
            UiRect bounds = ChildrenBounds();
            return new Vector2(MathF.Max(0, bounds.Right), MathF.Max(0, bounds.Bottom));
        }
    }

    protected override void OnDisposing()
    {
        foreach (UiTransition transition in _transitions)
            transition.Stop(setToComplete: false);
        _transitions.Clear();
        foreach (UiController controller in _controllers)
            controller.Release();
        _controllers.Clear();
        ScrollPane?.Dispose();
        ScrollPane = null;
        foreach (UiObject child in _children.ToArray())
        {
            child.Parent = null;
            child.Dispose();
        }
        _children.Clear();
        base.OnDisposing();
    }

    protected internal override void Paint(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
        PaintSelf(painter, world, alpha, grayed);
        if (_children.Count == 0)
            return;
        bool clip = _overflow != Overflow.Visible;
        if (clip)
            painter.PushClip(LocalBounds.Transform(world));
        Matrix3x2 content = ScrollPane is null ? world : ContentMatrix * world;
        foreach (UiObject child in _children)
        {
            if (!child.IsShown || child.Alpha <= 0 || child == UiRoot.PaintedLast)
                continue;
            Matrix3x2 childWorld = child.LocalMatrix * content;
            child.Paint(painter, childWorld, alpha * child.Alpha, grayed || child.Grayed);
        }
        if (clip)
            painter.PopClip();
    }

    /// <summary>Draws what the component shows below its children (none for a plain component).</summary>
    protected virtual void PaintSelf(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
    }

    protected internal override UiObject? HitTest(Vector2 point)
    {
        if (!IsShown || !Touchable || !TryToLocal(point, out Vector2 local))
            return null;
        bool inside = LocalBounds.Contains(local);
        if (_overflow != Overflow.Visible && !inside)
            return null;
        Vector2 content = ScrollPane is null ? local : local + new Vector2(ScrollPane.PosX, ScrollPane.PosY);
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            UiObject? hit = _children[i].HitTest(content);
            if (hit is not null)
                return hit;
        }
        return Opaque && inside ? this : null;
    }
}
