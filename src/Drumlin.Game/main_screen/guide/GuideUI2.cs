namespace Drumlin;

/// <summary>Tutorial step 2: the quick-buy button, highlighted with its size and place. A click on it ends the
/// step (it dispatches "GUIDE_NEXT").</summary>
public sealed class GuideUI2 : MainScreenGuideOverlay
{
    public const string TargetName = "buyTank";

    public GuideUI2(MainUI mainUI)
        : base(mainUI, nameof(GuideUI2))
    {
    }

    // A button the player cannot press would hold the step for ever: without an affordable offer it is skipped.
    protected override bool PlaceTargets()
    {
        if (mainUI.GetChild(TargetName) is not { IsShownInTree: true } button || !MainUI_BtnBuyTank.CanPressOffer())
            return false;
        PlaceOver(op!, button, takeSize: true);
        return true;
    }

    protected override GuideGesture CreateTip() => new GuideUI2Tip(this);
}
