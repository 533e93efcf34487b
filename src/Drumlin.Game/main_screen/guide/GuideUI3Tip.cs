namespace Drumlin;

/// <summary>The gesture of the merge step: the hand rests on the tank to drag, with no timed gesture.</summary>
public sealed class GuideUI3Tip : GuideGesture
{
    public GuideUI3Tip(GuideUI3 guideUI)
        : base(guideUI) => Open(nameof(GuideUI3Tip), takeSize: false);
}
