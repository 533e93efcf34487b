using Drumlin.Toolkit.Drawing;

namespace Drumlin;

/// <summary>Tutorial step 3: the tank on pad 1, to be dragged onto its twin. The whole field stays in sight, but
/// only pad 1 takes a touch. A merge ends the step.</summary>
public sealed class GuideUI3 : MainScreenGuideOverlay
{
    public GuideUI3(MainUI mainUI)
        : base(mainUI, nameof(GuideUI3))
    {
    }

    // Pad 1 always exists, but a field changed by earlier play may hold nothing there to merge: the step is skipped.
    protected override bool PlaceTargets()
    {
        if (mainUI.place?.tanks?.GetTankForGuideMerge() is not { obj: { } pad } || !HasMergeOnPadOne())
            return false;
        PlaceOver(op!, pad, takeSize: false);
        return true;
    }

    protected override IEnumerable<UiRect> ClearRects() =>
        [RectOfOr(mainUI.place?.obj), OpRect];

    // The bubble goes above the field, so every tank stays in sight.
    protected override UiRect BubbleKeepsClearOf => RectOfOr(mainUI.place?.obj);

    protected override GuideGesture CreateTip() => new GuideUI3Tip(this);

    /// <summary>Whether the tank on pad 1 has a twin elsewhere on the field that it may merge with.</summary>
    public static bool HasMergeOnPadOne()
    {
        PlayerData player = PlayerData.me;
        if (player.GetTankByPlaneId(1) is not { } first || first.tankId >= DataConfig.TANK_ID_MAX)
            return false;
        for (int pad = 2; pad <= player.planeCount; pad++)
        {
            if (player.GetTankByPlaneId(pad)?.tankId == first.tankId)
                return true;
        }
        return false;
    }
}
