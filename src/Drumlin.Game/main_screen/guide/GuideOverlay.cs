using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// One tutorial step's overlay on layer "Guide": dims the screen except the highlighted rectangle "op" over the
/// control the step teaches, shows the step's text bubble beside it and opens the gesture layer. Closes on
/// "GUIDE_DONE".
/// </summary>
/// <remarks>
/// Touches pass the overlay only where the step lets them (<see cref="PassRects"/>); elsewhere the dimming pieces and
/// clear blockers catch them. While a window is open on layer "Window" the overlay hides, so the window it would
/// cover stays usable. A step whose target is missing closes at once (<see cref="IsClosed"/>).
/// </remarks>
public abstract class GuideOverlay : BaseSprite
{
    /// <summary>Space kept between the bubble and the highlight, and the top band the bubble never covers.</summary>
    public const float BubbleGap = 20, BubbleTopMargin = 160;

    /// <summary>The highlighted rectangle over the step's control.</summary>
    public UiGraph? op { get; private set; }

    /// <summary>The gesture layer, or none.</summary>
    public GuideGesture? tip { get; protected set; }

    /// <summary>Whether the overlay is closed (or never opened for want of its target).</summary>
    public bool IsClosed => hasDispose;

    /// <summary>Builds component <paramref name="componentName"/> on layer "Guide"; call once from the constructor.</summary>
    protected void Open(string componentName)
    {
        AddEventListener(GameEvents.GUIDE_DONE, hide);
        createUIAsync(DrumlinUI.PackageName, componentName, onBuilt, isHide: false, LayerManager.Guide, isMatch: true);
        if (view is null && !hasDispose)
        {
            Log.Warn($"tutorial: \"{componentName}\" could not be built; the step is skipped");
            Dispose();
        }
    }

    /// <summary>Closes the gesture layer, then the overlay.</summary>
    public void hide(object? o)
    {
        if (hasDispose)
            return;
        tip?.Dispose();
        tip = null;
        OnHide();
        Dispose();
    }

    /// <summary>Puts "op" (and any other marks) over the step's target; false when the target is missing.</summary>
    protected abstract bool PlaceTargets();

    /// <summary>Opens the step's gesture layer once the overlay is in place.</summary>
    protected abstract GuideGesture? CreateTip();

    /// <summary>Parts of the overlay left undimmed, in its own units: by default the highlight.</summary>
    protected virtual IEnumerable<UiRect> ClearRects() => [OpRect];

    /// <summary>Parts of the clear area where touches reach the game: by default the highlight.</summary>
    protected virtual IEnumerable<UiRect> PassRects() => [OpRect];

    /// <summary>What the bubble must not cover, in the overlay's units: by default the highlight.</summary>
    protected virtual UiRect BubbleKeepsClearOf => OpRect;

    /// <summary>Runs as the overlay closes, before its component goes.</summary>
    protected virtual void OnHide()
    {
    }

    /// <summary>The highlight's rectangle in the overlay's units.</summary>
    protected UiRect OpRect => MarkRect(op);

    /// <summary>The rectangle of one of the overlay's own marks, in the overlay's units; empty without the mark.</summary>
    protected static UiRect MarkRect(UiObject? mark) =>
        mark is null ? UiRect.Empty : new UiRect(mark.X, mark.Y, mark.Width, mark.Height);

    /// <summary>The rectangle of <paramref name="target"/> in the overlay's units.</summary>
    protected UiRect RectOf(UiObject target)
    {
        Vector2 at = MapInto(target, view!);
        return new UiRect(at.X, at.Y, target.Width, target.Height);
    }

    /// <summary>The rectangle of <paramref name="target"/>, or the highlight's without one.</summary>
    protected UiRect RectOfOr(UiObject? target) => target is null ? OpRect : RectOf(target);

    /// <summary>
    /// Puts <paramref name="mark"/> at the place of <paramref name="target"/>: its position mapped from the target's
    /// parent to the screen and from there into the mark's parent; with <paramref name="takeSize"/> also its size.
    /// </summary>
    public static void PlaceOver(UiObject mark, UiObject target, bool takeSize)
    {
        if (mark.Parent is null)
            return;
        mark.Position = MapInto(target, mark.Parent);
        if (takeSize)
            mark.SetSize(target.Width, target.Height);
    }

    private static Vector2 MapInto(UiObject target, UiObject space)
    {
        Vector2 global = target.Parent is { } parent ? parent.LocalToGlobal(target.Position) : target.Position;
        return space.GlobalToLocal(global);
    }

    private void onBuilt(object? arg)
    {
        op = GetChild("op") as UiGraph;
        if (op is null || !PlaceTargets())
        {
            Log.Info($"tutorial: {GetType().Name} finds nothing to point at and closes");
            hide(null);
            return;
        }
        BuildMask();
        PlaceBubble();
        tip = CreateTip();
        doFrame(followWindows);
    }

    // Dimming pieces around the clear parts, and clear blockers over the clear parts that do not pass touches.
    private void BuildMask()
    {
        if (GetChild("mask") is not UiComponent mask || view is null)
            return;
        Color dim = (mask.GetChild("dim") as UiGraph)?.Fill ?? new Color(0, 0, 0, 166);
        var screen = new UiRect(0, 0, view.Width, view.Height);
        UiRect[] clear = [.. ClearRects()];
        UiRect[] pass = [.. PassRects()];
        foreach (UiRect piece in GuideRegion.Subtract(screen, clear))
            AddPiece(mask, piece, dim);
        foreach (UiRect piece in clear.SelectMany(c => GuideRegion.Subtract(c, pass)))
            AddPiece(mask, piece, new Color(0, 0, 0, 0));
    }

    private static void AddPiece(UiComponent mask, UiRect rect, Color fill)
    {
        var piece = new UiGraph { Name = "piece" };
        piece.SetRect(rect.Width, rect.Height, fill);
        piece.SetXY(rect.X, rect.Y);
        mask.AddChild(piece);
    }

    // Above what it must keep clear of when there is room under the header, else below it; centred on it within the screen.
    private void PlaceBubble()
    {
        if (GetChild("bubble") is not { } bubble || view is null)
            return;
        UiRect target = BubbleKeepsClearOf;
        float above = target.Y - BubbleGap - bubble.Height;
        float y = above >= BubbleTopMargin ? above : target.Bottom + BubbleGap;
        float x = Math.Clamp(target.Center.X - (bubble.Width / 2), BubbleGap, view.Width - BubbleGap - bubble.Width);
        bubble.SetXY(x, y);
    }

    private void followWindows(object? arg)
    {
        bool free = LayerManager.ChildCount(LayerManager.Window) == 0;
        if (mainView is null || mainView.Visible == free)
            return;
        SetActive(free);
        tip?.SetActive(free);
    }
}
