using Drumlin.Toolkit.Animation;

namespace Drumlin;

/// <summary>A gesture layer whose hand taps the highlighted control: transition "hit" of "hand" at once and every
/// <see cref="HitSeconds"/>.</summary>
public abstract class GuideTapGesture : GuideGesture
{
    public const float HitSeconds = 1.2f;

    protected GuideTapGesture(GuideOverlay guideUI, string componentName)
        : base(guideUI)
    {
        Open(componentName, takeSize: true);
        handHit = HandComponent?.GetTransition("hit");
        if (view is not null)
            doLoopBegin(HitSeconds, doHandHit);
    }

    /// <summary>The transition "hit" of the hand.</summary>
    public UiTransition? handHit { get; }

    /// <summary>One tap of the hand.</summary>
    public void doHandHit(object? o) => handHit?.Play();
}
