namespace Drumlin;

/// <summary>The gesture of the tutorial step for pressing start: the hand taps every 1.2 s.</summary>
public sealed class GuideUI1Tip : GuideTapGesture
{
    public GuideUI1Tip(GuideUI1 guideUI)
        : base(guideUI, nameof(GuideUI1Tip))
    {
    }
}
