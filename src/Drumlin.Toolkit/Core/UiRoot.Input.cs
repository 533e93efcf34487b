/*
 * Turns pointer, wheel and keyboard input, given in root units, into events, focus changes, drags
 * and scrolling. A press records its target and the object it might drag; later moves go to an
 * object drag, a DragDrop or a scroll pane, and the release ends that and decides whether a click
 * is sent. The fields below carry this state from PointerDown through PointerMove to PointerUp,
 * and while nothing is pressed moves only update hover. Listeners run between the steps and may
 * dispose or detach objects, so stored references are checked again before use.
 */
using System.Numerics;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Input;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Toolkit.Core;

public sealed partial class UiRoot
{
    /// <summary>
    /// Objects under the pointer at the last hover update, deepest first and without the root.
    /// </summary>
    private readonly List<UiObject> _hovered = [];
    private bool _pressed;
    private Vector2 _downPosition;
    private UiObject? _downTarget;
    private UiObject? _dragCandidate;
    private UiObject? _dragging;
    private Vector2 _dragOffset;
    private ScrollPane? _scrolling;
    /// <summary>
    /// Stays set until the next press, so moving back to the start does not bring the click back.
    /// </summary>
    private bool _clickCancelled;

    /// <summary>Whether the pointer is pressed now.</summary>
    public bool IsPointerDown => _pressed;

    /// <summary>The object being dragged now, or none.</summary>
    public UiObject? DraggingObject => _dragging;

    /// <summary>The pointer was pressed at <paramref name="position"/> (root units).</summary>
    /// <remarks>Order of events for one press: touch begin; on moves, touch move, then (past the drag
    /// threshold) drag start once and drag move; on release, drag end, touch end, then click when
    /// nothing was dragged or scrolled.</remarks>
    public void PointerDown(Vector2 position)
    {
        // A press without a release first ends the old one, at the last known position, so its end
        // events are still sent.
        if (_pressed)
            PointerUp(PointerPosition);
        PointerPosition = position;
        // Hit-tested before popups close, so the press goes to what was under the pointer when it
        // landed.
        UiObject? target = HitTestAt(position);
        // Must come before the popup check, which refills the list for this press.
        _closedByPress.Clear();
        ClosePopupsUnlessInside(target);
        Focus(FindAncestor<UiTextInput>(target));
        _pressed = true;
        _downPosition = position;
        _downTarget = target;
        _clickCancelled = false;
        _dragCandidate = FindDraggable(target);
        foreach (ScrollPane pane in PanesAbove(target))
            pane.OnPointerDown();
        // Sent last, so listeners see the press state complete.
        target?.Dispatch(UiEventKind.TouchBegin, position, null);
    }

    /// <summary>The pointer moved to <paramref name="position"/> (root units), pressed or not.</summary>
    public void PointerMove(Vector2 position)
    {
        PointerPosition = position;
        if (!_pressed)
        {
            UpdateHover(position);
            return;
        }
        // Goes to the pressed object even after the pointer has left it.
        if (IsAlive(_downTarget))
            _downTarget!.Dispatch(UiEventKind.TouchMove, position, null);

        if (_dragging is not null)
        {
            MoveDragged(position);
            return;
        }
        if (DragDrop.IsDragging)
        {
            DragDrop.MoveAgent(position);
            return;
        }
        if (_scrolling is not null)
        {
            _scrolling.DragTo(position);
            return;
        }
        if (Vector2.Distance(position, _downPosition) < UiConfig.DragThreshold)
            return;
        _clickCancelled = true;
        if (IsAlive(_dragCandidate) && _dragCandidate!.OnStage)
        {
            UiObject candidate = _dragCandidate;
            // Cleared before the event, so a press offers its drag only once, even when a listener
            // prevents it.
            _dragCandidate = null;
            // A listener may prevent the drag, dispose the object or detach it; the offset below
            // needs a parent.
            if (!candidate.Dispatch(UiEventKind.DragStart, position, null).IsDefaultPrevented && IsAlive(candidate) && candidate.Parent is not null)
            {
                _dragging = candidate;
                // Measured from the press point, not the current one, so the grabbed spot stays
                // under the pointer. In an unscaled parent at the origin, an object at (100, 50)
                // pressed at (110, 60) gets offset (-10, -10); a pointer at (150, 60) then puts it
                // at (140, 50).
                _dragOffset = candidate.Position - candidate.Parent.GlobalToLocal(_downPosition);
                MoveDragged(position);
                return;
            }
            // The drag start listener may have begun a DragDrop instead; scrolling must not start
            // as well.
            if (DragDrop.IsDragging)
                return;
        }
        // Also reached when the drag start was prevented, so a pane can still take the gesture.
        _scrolling = PickPane(position - _downPosition);
        if (_scrolling is not null)
        {
            _scrolling.BeginDrag(_downPosition);
            _scrolling.DragTo(position);
        }
    }

    /// <summary>The pointer was released at <paramref name="position"/> (root units).</summary>
    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        if (!_pressed)
            return;
        // Press state is cleared before any event goes out; a listener that calls PointerUp again
        // finds nothing to release.
        _pressed = false;
        UiObject? downTarget = _downTarget;
        _downTarget = null;
        _dragCandidate = null;

        if (_dragging is not null)
        {
            UiObject dragged = _dragging;
            _dragging = null;
            if (IsAlive(dragged))
                dragged.Dispatch(UiEventKind.DragEnd, position, null);
        }
        if (DragDrop.IsDragging)
            DragDrop.Drop(position);
        _scrolling?.EndDrag();
        _scrolling = null;

        if (IsAlive(downTarget))
            downTarget!.Dispatch(UiEventKind.TouchEnd, position, null);
        if (!_clickCancelled && IsAlive(downTarget) && downTarget!.OnStage)
        {
            // Pressing a button's icon and releasing on its label clicks the button, their nearest
            // common ancestor. If only the root is shared, there is no click.
            UiObject? clicked = CommonAncestor(downTarget, HitTestAt(position));
            if (clicked is not null && clicked != this)
                clicked.Dispatch(UiEventKind.Click, position, null);
        }
        // Hover stood still during the press and catches up here.
        UpdateHover(position);
    }

    /// <summary>The mouse wheel turned over <paramref name="position"/>; positive <paramref name="delta"/> scrolls towards the end.</summary>
    public void PointerWheel(Vector2 position, float delta)
    {
        PointerPosition = position;
        // The innermost pane that can scroll takes the wheel; outer ones get nothing.
        foreach (ScrollPane pane in PanesAbove(HitTestAt(position)))
        {
            if (pane.CanScrollVertically || pane.CanScrollHorizontally)
            {
                pane.ScrollByWheel(delta);
                return;
            }
        }
    }

    /// <summary>Typed characters for the focused text input.</summary>
    public void InputText(string text)
    {
        if (FocusedInput is { IsDisposed: false } input && input.OnStage)
            input.TypeText(text);
    }

    /// <summary>An editing key for the focused text input.</summary>
    public void InputKey(UiKey key)
    {
        if (FocusedInput is { IsDisposed: false } input && input.OnStage)
            input.PressKey(key);
    }

    /// <summary>Ends the current drag of an object at once, with its drag end event.</summary>
    public void CancelDrag()
    {
        if (_dragging is null)
            return;
        UiObject dragged = _dragging;
        _dragging = null;
        // The press itself goes on: its release still sends touch end, but no click and no second
        // drag end.
        _clickCancelled = true;
        if (IsAlive(dragged))
            dragged.Dispatch(UiEventKind.DragEnd, PointerPosition, null);
    }

    private void MoveDragged(Vector2 position)
    {
        UiObject dragged = _dragging!;
        // An object disposed or detached in mid-drag ends the drag silently, without a drag end
        // event.
        if (!IsAlive(dragged) || dragged.Parent is null)
        {
            _dragging = null;
            return;
        }
        dragged.Position = dragged.Parent.GlobalToLocal(position) + _dragOffset;
        dragged.Dispatch(UiEventKind.DragMove, position, null);
    }

    /// <summary>
    /// Compares the old and new chains, roll outs first. Moving from a button's icon to its label
    /// rolls out the icon and rolls over the label; the button, in both chains, gets neither.
    /// </summary>
    private void UpdateHover(Vector2 position)
    {
        var now = new List<UiObject>();
        for (UiObject? obj = HitTestAt(position); obj is not null && obj != this; obj = obj.Parent)
            now.Add(obj);
        // Iterates a copy, since a listener may feed input back and change the list.
        foreach (UiObject old in _hovered.ToArray())
        {
            if (!now.Contains(old) && IsAlive(old))
                old.Dispatch(UiEventKind.RollOut, position, null);
        }
        foreach (UiObject obj in now)
        {
            if (!_hovered.Contains(obj))
                obj.Dispatch(UiEventKind.RollOver, position, null);
        }
        _hovered.Clear();
        _hovered.AddRange(now);
    }

    private void ClosePopupsUnlessInside(UiObject? target)
    {
        if (_popups.Count == 0)
            return;
        for (UiObject? obj = target; obj is not null; obj = obj.Parent)
        {
            if (_popups.Contains(obj))
                return;
        }
        _closedByPress.AddRange(_popups);
        HidePopup();
    }

    /// <summary>
    /// Prefers the innermost pane that scrolls along the main axis of the move, else the innermost
    /// that scrolls at all. A move of (12, 5) is horizontal, so it skips a vertical list for a
    /// horizontal pane around it; equal parts count as vertical.
    /// </summary>
    private ScrollPane? PickPane(Vector2 move)
    {
        bool horizontal = MathF.Abs(move.X) > MathF.Abs(move.Y);
        ScrollPane? any = null;
        foreach (ScrollPane pane in PanesAbove(_downTarget))
        {
            if (horizontal ? pane.CanScrollHorizontally : pane.CanScrollVertically)
                return pane;
            if (any is null && (pane.CanScrollHorizontally || pane.CanScrollVertically))
                any = pane;
        }
        return any;
    }

    /// <summary>
    /// Yields innermost first, starting with the target itself, and reads each parent only as the
    /// caller advances.
    /// </summary>
    private static IEnumerable<ScrollPane> PanesAbove(UiObject? target)
    {
        for (UiObject? obj = target; obj is not null; obj = obj.Parent)
        {
            if (obj is UiComponent { ScrollPane: { } pane })
                yield return pane;
        }
    }

    /// <summary>
    /// The nearest draggable wins; the walk stops before the root, which is never dragged.
    /// </summary>
    private UiObject? FindDraggable(UiObject? target)
    {
        for (UiObject? obj = target; obj is not null && obj != this; obj = obj.Parent)
        {
            if (obj.Draggable)
                return obj;
        }
        return null;
    }

    private static T? FindAncestor<T>(UiObject? target) where T : UiObject
    {
        for (UiObject? obj = target; obj is not null; obj = obj.Parent)
        {
            if (obj is T found)
                return found;
        }
        return null;
    }

    private static UiObject? CommonAncestor(UiObject a, UiObject? b)
    {
        if (b is null)
            return null;
        var chain = new HashSet<UiObject>();
        for (UiObject? obj = b; obj is not null; obj = obj.Parent)
            chain.Add(obj);
        for (UiObject? obj = a; obj is not null; obj = obj.Parent)
        {
            if (chain.Contains(obj))
                return obj;
        }
        return null;
    }

    /// <summary>
    /// False for null too. A live object may still be off the tree, hence the separate stage and
    /// parent checks.
    /// </summary>
    private static bool IsAlive(UiObject? obj) => obj is { IsDisposed: false };
}
