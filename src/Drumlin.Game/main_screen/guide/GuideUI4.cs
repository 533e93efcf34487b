using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Tutorial step 4: the lowest resting tank and the sell area, both highlighted; only the tank takes a
/// touch, and the field accepts its drop only on the sell area. The sale ends the step.</summary>
public sealed class GuideUI4 : MainScreenGuideOverlay
{
    public GuideUI4(MainUI mainUI)
        : base(mainUI, nameof(GuideUI4))
    {
    }

    /// <summary>The mark over the sell area (invisible to touches).</summary>
    public UiGraph? opSell { get; private set; }

    // Without a resting tank there is nothing to sell: the step closes at once.
    protected override bool PlaceTargets()
    {
        opSell = GetChild("opSell") as UiGraph;
        if (mainUI.place?.tanks?.GetTankForGuideSell() is not { obj: { } pad } || mainUI.sell?.obj is not { } sellArea
            || opSell is null)
            return false;
        PlaceOver(op!, pad, takeSize: true);
        PlaceOver(opSell, sellArea, takeSize: true);
        return true;
    }

    protected override IEnumerable<UiRect> ClearRects() =>
        [OpRect, MarkRect(opSell)];

    // The bubble goes above the field, so every tank stays in sight.
    protected override UiRect BubbleKeepsClearOf => RectOfOr(mainUI.place?.obj);

    protected override GuideGesture CreateTip() => new GuideUI4Tip(this);
}
