using System.Numerics;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Input;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Toolkit.Core;

/// <summary>The stage: the top of the UI tree, sized in design units by the content scaler. Its children
/// are the layers, bottom first; popups and the drag agent go above them.</summary>
public sealed partial class UiRoot : UiComponent
{
    private readonly List<UiObject> _popups = [];
    private readonly List<UiObject> _closedByPress = [];

    public UiRoot()
    {
        Name = "root";
        DragDrop = new DragDropManager(this);
    }

    /// <summary>The last pointer position in root units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The text input that receives typed characters, or none.</summary>
    public UiTextInput? FocusedInput { get; private set; }

    public DragDropManager DragDrop { get; }

    public IReadOnlyList<UiObject> Popups => _popups;

    /// <summary>The object drawn after the whole tree while the tree is being drawn, or none.</summary>
    internal static UiObject? PaintedLast { get; private set; }

    /// <summary>Draws the whole tree, bottom first; an object being dragged is drawn last, above every layer and
    /// unclipped, so it never passes under what lies above its own parent.</summary>
    public void Draw(IUiPainter painter)
    {
        if (!IsShown)
            return;
        UiObject? lifted = DraggingObject is { IsDisposed: false } dragged && dragged.IsShownInTree ? dragged : null;
        PaintedLast = lifted;
        try
        {
            Paint(painter, LocalMatrix, Alpha, Grayed);
        }
        finally
        {
            PaintedLast = null;
        }
        if (lifted is null)
            return;
        float alpha = lifted.Alpha;
        bool grayed = lifted.Grayed;
        for (UiComponent? p = lifted.Parent; p is not null; p = p.Parent)
        {
            alpha *= p.Alpha;
            grayed |= p.Grayed;
        }
        if (alpha > 0)
            lifted.Paint(painter, lifted.WorldMatrix, alpha, grayed);
    }

    /// <summary>The topmost touchable object at <paramref name="point"/> (root units), or none.</summary>
    public UiObject? HitTestAt(Vector2 point)
    {
        UiObject? hit = HitTest(point);
        return hit == this ? null : hit;
    }

    /// <summary>Shows <paramref name="popup"/> above everything; with <paramref name="near"/>, just below it
    /// (or above it when there is no room below). A touch outside every popup closes them all.</summary>
    public void ShowPopup(UiObject popup, UiObject? near = null)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (near is not null)
        {
            UiRect r = near.LocalToGlobal(near.LocalBounds);
            Vector2 at = GlobalToLocal(new Vector2(r.X, r.Bottom));
            if (at.Y + popup.Height > Height && r.Y - popup.Height >= 0)
                at = GlobalToLocal(new Vector2(r.X, r.Y - popup.Height));
            popup.SetXY(at.X, at.Y);
        }
        _popups.Remove(popup);
        _popups.Add(popup);
        AddChild(popup);
    }

    /// <summary>Closes <paramref name="popup"/>, or every popup when none is given.</summary>
    public void HidePopup(UiObject? popup = null)
    {
        foreach (UiObject p in _popups.ToArray())
        {
            if (popup is not null && p != popup)
                continue;
            _popups.Remove(p);
            if (p.Parent == this)
                RemoveChild(p);
        }
    }

    public bool IsPopupShowing(UiObject popup) => _popups.Contains(popup) && popup.Parent == this;

    /// <summary>Whether the current press closed <paramref name="popup"/> (so the control that opened it does not reopen it).</summary>
    internal bool WasClosedByThisPress(UiObject popup) => _closedByPress.Contains(popup);

    /// <summary>Gives the keyboard to <paramref name="input"/> (none takes it away).</summary>
    public void Focus(UiTextInput? input)
    {
        if (input == FocusedInput)
            return;
        UiTextInput? old = FocusedInput;
        FocusedInput = input;
        if (old is not null && !old.IsDisposed)
            old.Dispatch(UiEventKind.FocusOut, PointerPosition, null);
        input?.Dispatch(UiEventKind.FocusIn, PointerPosition, null);
    }

    private bool _reordering;

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        if (_reordering)
            return;
        _reordering = true;
        try
        {
            // Popups, then the drag agent, stay above layers added after them.
            _popups.RemoveAll(p => p.Parent != this);
            foreach (UiObject popup in _popups.ToArray())
                SetChildIndex(popup, NumChildren - 1);
            if (DragDrop.Agent.Parent == this)
                SetChildIndex(DragDrop.Agent, NumChildren - 1);
        }
        finally
        {
            _reordering = false;
        }
    }
}
