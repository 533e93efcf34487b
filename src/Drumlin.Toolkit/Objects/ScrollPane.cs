/*
 * Holds the scroll position of a component and turns drags, wheel steps and calls from code into
 * changes of it. A drag runs through BeginDrag, DragTo and EndDrag, which starts inertia when the
 * release is fast enough and otherwise goes to Settle. Inertia steps and tweens are driven from
 * outside by the toolkit's timers, and StopMotion ends both, so a new motion calls it before it
 * starts. Changes of position pass through Move, which updates the owner and raises the scroll
 * event; callers clamp first, because Move does not.
 */
using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Toolkit.Objects;

public enum ScrollDirection
{
    Vertical,
    Horizontal,
    Both,
}

/// <summary>The scrolling of a component with <see cref="Overflow.Scroll"/>: a position in its content,
/// dragging with the pointer, inertia after release, animated scrolls and snapping.</summary>
/// <remarks>The position is clamped to 0 .. content size − view size. The owner raises
/// <see cref="UiEventKind.Scroll"/> on every change and <see cref="UiEventKind.ScrollEnd"/> when a motion ends.</remarks>
public sealed class ScrollPane
{
    /// <summary>Seconds of an animated scroll.</summary>
    public const float AnimationSeconds = 0.3f;

    /// <summary>
    /// Seconds of drag history that DragTo keeps for working out the release speed.
    /// </summary>
    internal const float SampleWindow = 0.1f;
    /// <summary>
    /// Units per second a release must reach to start inertia; StopSpeed is lower, so a flick that
    /// just qualifies still runs for a while before it ends.
    /// </summary>
    internal const float MinInertiaSpeed = 40;
    internal const float StopSpeed = 15;

    /// <summary>
    /// Kept in a field so that Remove gets the same delegate that AddUpdate was given.
    /// </summary>
    private readonly UiTimerCallback _inertiaStep;
    /// <summary>
    /// Oldest first; EndDrag compares the first entry with the position at release.
    /// </summary>
    private readonly List<(float Time, Vector2 Pos)> _samples = [];
    private Vector2 _pos;
    private Vector2 _dragStartPos;
    private Vector2 _dragStartPointer;
    private Vector2 _velocity;
    private Tweener? _animation;

    internal ScrollPane(UiComponent owner)
    {
        Owner = owner;
        _inertiaStep = _ => StepInertia();
    }

    public UiComponent Owner { get; }

    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;

    /// <summary>Keep moving after a flick, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of speed kept per 1/60 s of inertia.</summary>
    public float Deceleration { get; set; } = 0.94f;

    /// <summary>Where a motion may come to rest, given the resting position it would take; none for anywhere.</summary>
    public Func<Vector2, Vector2>? Snap { get; set; }

    public float PosX => _pos.X;

    public float PosY => _pos.Y;

    public Vector2 Position => _pos;

    public float ViewWidth => Owner.Width;

    public float ViewHeight => Owner.Height;

    public Vector2 ContentSize => Owner.ContentSize;

    /// <summary>
    /// Never negative: content 300 high in a view of 400 gives 0, so it cannot scroll. Computed on
    /// each read, so it follows size changes at once.
    /// </summary>
    public Vector2 MaxPosition
    {
        get
        {
            Vector2 content = ContentSize;
            return new Vector2(MathF.Max(0, content.X - ViewWidth), MathF.Max(0, content.Y - ViewHeight));
        }
    }

    public bool CanScrollHorizontally => Direction != ScrollDirection.Vertical && MaxPosition.X > 0;

    public bool CanScrollVertically => Direction != ScrollDirection.Horizontal && MaxPosition.Y > 0;

    public bool IsDragging { get; private set; }

    /// <summary>Dragged, flying on inertia or running an animated scroll.</summary>
    public bool IsMoving => IsDragging || _velocity != Vector2.Zero || _animation is { IsRunning: true };

    public void SetPosX(float x, bool animated = false) => SetPosition(new Vector2(x, _pos.Y), animated);

    public void SetPosY(float y, bool animated = false) => SetPosition(new Vector2(_pos.X, y), animated);

    /// <summary>Scrolls to <paramref name="position"/> (clamped), at once or over <see cref="AnimationSeconds"/>.</summary>
    public void SetPosition(Vector2 position, bool animated = false)
    {
        // Ends inertia or an older tween first, which would otherwise go on writing the position.
        StopMotion();
        position = Clamp(position);
        // An animated call that is already at its target still reports the end of the scroll, so
        // listeners waiting for it are not left hanging; a call that is not animated raises no end
        // event.
        if (!animated || position == _pos)
        {
            Move(position);
            if (animated)
                Owner.Dispatch(UiEventKind.ScrollEnd, Owner.Root?.PointerPosition ?? Vector2.Zero, null);
            return;
        }
        // Each step is clamped again because the content or view may change size while the tween
        // runs.
        _animation = Tween.To(_pos, position, AnimationSeconds)
            .SetEase(EaseType.CubicOut)
            .SetTarget(this)
            .OnUpdate(t => Move(Clamp(t.Value.Vector2)))
            .OnComplete(() =>
            {
                _animation = null;
                Owner.Dispatch(UiEventKind.ScrollEnd, Owner.Root?.PointerPosition ?? Vector2.Zero, null);
            });
    }

    /// <summary>Scrolls just enough for <paramref name="rect"/> (content units) to be in view, or with
    /// <paramref name="setFirst"/> so that it starts the view.</summary>
    public void ScrollToView(UiRect rect, bool animated = false, bool setFirst = false)
    {
        Vector2 target = _pos;
        if (Direction != ScrollDirection.Horizontal)
            target.Y = Fit(_pos.Y, ViewHeight, rect.Y, rect.Height, setFirst);
        if (Direction != ScrollDirection.Vertical)
            target.X = Fit(_pos.X, ViewWidth, rect.X, rect.Width, setFirst);
        SetPosition(target, animated);
    }

    /// <summary>Stops inertia and animated scrolls where they are.</summary>
    public void StopMotion()
    {
        _animation?.Kill();
        _animation = null;
        _velocity = Vector2.Zero;
        UiTimers.Instance.Remove(_inertiaStep);
    }

    internal void OnPointerDown()
    {
        // A press catches content that is gliding; a drag already under way is left alone.
        if (IsMoving && !IsDragging)
            StopMotion();
    }

    internal void BeginDrag(Vector2 pointer)
    {
        StopMotion();
        IsDragging = true;
        _dragStartPos = _pos;
        // Kept in the owner's local units, so that pointer travel matches scroll distance when the
        // owner is scaled.
        _dragStartPointer = Owner.GlobalToLocal(pointer);
        _samples.Clear();
        _samples.Add((UiToolkit.Time, _pos));
    }

    internal void DragTo(Vector2 pointer)
    {
        if (!IsDragging)
            return;
        Vector2 delta = Owner.GlobalToLocal(pointer) - _dragStartPointer;
        if (Direction == ScrollDirection.Vertical)
            delta.X = 0;
        else if (Direction == ScrollDirection.Horizontal)
            delta.Y = 0;
        // Subtracted so that the content follows the pointer: from position 100, moving the
        // pointer 30 down gives 70. Measuring from the start of the drag keeps clamping from
        // adding up errors.
        Move(Clamp(_dragStartPos - delta));
        float now = UiToolkit.Time;
        _samples.Add((now, _pos));
        // Two samples always stay, even old ones, so that a speed can still be worked out.
        while (_samples.Count > 2 && now - _samples[0].Time > SampleWindow)
            _samples.RemoveAt(0);
    }

    internal void EndDrag()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        (float time, Vector2 pos) = _samples.Count > 0 ? _samples[0] : (UiToolkit.Time, _pos);
        float span = UiToolkit.Time - time;
        // Average speed since the oldest sample: from 100 to 140 in 0.08 s is 500 units per
        // second. Holding still before release lengthens the span and lowers the speed.
        _velocity = Inertia && span > 0 ? (_pos - pos) / span : Vector2.Zero;
        if (_velocity.Length() >= MinInertiaSpeed)
        {
            UiTimers.Instance.AddUpdate(_inertiaStep, null, Owner);
            return;
        }
        _velocity = Vector2.Zero;
        Settle();
    }

    internal void ScrollByWheel(float delta)
    {
        // One unit of delta moves a tenth of the longer view side, 50 for a 300 by 500 view. With
        // both directions allowed the wheel scrolls vertically.
        float step = MathF.Max(ViewHeight, ViewWidth) * 0.1f * delta;
        Vector2 target = Direction == ScrollDirection.Horizontal ? _pos + new Vector2(step, 0) : _pos + new Vector2(0, step);
        SetPosition(target, animated: false);
    }

    internal void OnContentChanged() => ClampNow();

    internal void OnViewResized() => ClampNow();

    internal void Dispose()
    {
        StopMotion();
        IsDragging = false;
    }

    private void ClampNow()
    {
        // Shrinking content can leave the position past the new end: at 500, with a maximum now
        // 200, it moves to 200.
        Vector2 clamped = Clamp(_pos);
        if (clamped != _pos)
            Move(clamped);
    }

    private void StepInertia()
    {
        float dt = UiToolkit.DeltaTime;
        Vector2 before = _pos;
        Move(Clamp(_pos + (_velocity * dt)));
        // The exponent makes slowing independent of frame rate: a frame of 1/30 s applies 0.94
        // twice, leaving about 0.88.
        _velocity *= MathF.Pow(Deceleration, dt * 60);
        // No movement means an edge was reached; a frame of zero length does not count.
        bool stuck = _pos == before && dt > 0;
        if (_velocity.Length() < StopSpeed || stuck)
        {
            _velocity = Vector2.Zero;
            UiTimers.Instance.Remove(_inertiaStep);
            Settle();
        }
    }

    // At the end of a drag or flick: glide to a snap point, or report the end of the motion.
    private void Settle()
    {
        if (Snap is not null)
        {
            // Snap's answer is clamped, so a snap point beyond the end cannot cause an endless
            // glide. The glide's completion raises the end event itself, without asking Snap
            // again.
            Vector2 target = Clamp(Snap(_pos));
            if (target != _pos)
            {
                SetPosition(target, animated: true);
                return;
            }
        }
        Owner.Dispatch(UiEventKind.ScrollEnd, Owner.Root?.PointerPosition ?? Vector2.Zero, null);
    }

    private void Move(Vector2 position)
    {
        if (position == _pos || Owner.IsDisposed)
            return;
        // Stored before the owner and listeners are told, so they read the new position.
        _pos = position;
        Owner.OnScrollChanged();
        Owner.Dispatch(UiEventKind.Scroll, Owner.Root?.PointerPosition ?? Vector2.Zero, null);
    }

    private Vector2 Clamp(Vector2 position)
    {
        // A direction that is not allowed gets a maximum of 0, which pins that axis to 0.
        Vector2 max = MaxPosition;
        if (Direction == ScrollDirection.Vertical)
            max.X = 0;
        else if (Direction == ScrollDirection.Horizontal)
            max.Y = 0;
        return Vector2.Clamp(position, Vector2.Zero, max);
    }

    /// <summary>
    /// With position 50 and view 100, an item at 30 gives 30, one at 140 of size 20 gives 60, and
    /// one at 60 of size 20 stays at 50. An item as large as the view is aligned to its start.
    /// </summary>
    private static float Fit(float pos, float view, float start, float size, bool setFirst)
    {
        if (setFirst || start < pos || size >= view)
            return start;
        if (start + size > pos + view)
            return start + size - view;
        return pos;
    }
}
