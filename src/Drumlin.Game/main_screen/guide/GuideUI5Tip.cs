namespace Drumlin;

/// <summary>The gesture of the tutorial step for firing in battle: the hand taps every 1.2 s.</summary>
public sealed class GuideUI5Tip : GuideTapGesture
{
    public GuideUI5Tip(GuideUI5 guideUI)
        : base(guideUI, nameof(GuideUI5Tip))
    {
    }
}
