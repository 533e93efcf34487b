namespace Drumlin;

/// <summary>The gesture of the tutorial step for buying with the quick-buy button: the hand taps every 1.2 s.</summary>
public sealed class GuideUI2Tip : GuideTapGesture
{
    public GuideUI2Tip(GuideUI2 guideUI)
        : base(guideUI, nameof(GuideUI2Tip))
    {
    }
}
