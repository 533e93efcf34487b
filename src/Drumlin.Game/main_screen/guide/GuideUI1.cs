namespace Drumlin;

/// <summary>Tutorial step 1: the start button, highlighted with its size and place. Pressing start ends it
/// (the start button dispatches "GUIDE_DONE").</summary>
public sealed class GuideUI1 : MainScreenGuideOverlay
{
    public GuideUI1(MainUI mainUI)
        : base(mainUI, nameof(GuideUI1))
    {
    }

    protected override bool PlaceTargets()
    {
        if (mainUI.btnStart is not { } start || !start.IsShownInTree)
            return false;
        PlaceOver(op!, start, takeSize: true);
        return true;
    }

    protected override GuideGesture CreateTip() => new GuideUI1Tip(this);
}
