namespace Drumlin;

/// <summary>A banner advertisement; it does not show over the tutorial.</summary>
public sealed class AD_Banner(string? adName, bool showAdImmediate) : AdPlacement(adName, showAdImmediate)
{
    protected override bool MayShow() => !GameCtrl.isShowingLayerGuide;
}
