using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The gesture layer of a tutorial step, on layer "Guide" above its overlay: an invisible "op" put over the
/// overlay's, and the hand, which keeps its designed place relative to "op". It never catches a touch.
/// </summary>
public abstract class GuideGesture : BaseSprite
{
    protected GuideGesture(GuideOverlay guideUI) => this.guideUI = guideUI;

    /// <summary>The overlay this layer belongs to.</summary>
    public GuideOverlay guideUI { get; }

    /// <summary>The layer's own "op", made invisible over the overlay's.</summary>
    protected UiGraph? Op { get; private set; }

    /// <summary>The hand component (child "hand").</summary>
    protected UiComponent? HandComponent => GetChild("hand") as UiComponent;

    /// <summary>Builds component <paramref name="componentName"/> and puts its "op" over the overlay's, with the
    /// overlay's size when <paramref name="takeSize"/>; everything else in the layer moves along with it.</summary>
    protected void Open(string componentName, bool takeSize)
    {
        createUIAsync(DrumlinUI.PackageName, componentName, (Callback?)null, isHide: false, LayerManager.Guide, isMatch: true);
        if (view is null)
        {
            Log.Warn($"tutorial: \"{componentName}\" could not be built; the step shows no gesture");
            return;
        }
        view.Touchable = false;
        Op = GetChild("op") as UiGraph;
        if (Op is null || guideUI.op is not { } target)
            return;
        Op.Alpha = 0;
        Vector2 before = Op.Position;
        GuideOverlay.PlaceOver(Op, target, takeSize);
        Vector2 delta = Op.Position - before;
        for (int i = 0; i < view.NumChildren; i++)
        {
            UiObject child = view.GetChildAt(i);
            if (child != Op)
                child.Position += delta;
        }
    }
}
