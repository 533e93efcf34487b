namespace Drumlin;

/// <summary>A banner advertisement; it does not show over the tutorial.</summary>
public sealed class AD_Banner : AdPlacement
{
    public AD_Banner(string? adName, bool showAdImmediate) : base(null, adName)
    {
        if (showAdImmediate)
            ShowAD();
    }

    protected override bool MayShow() => !GameCtrl.isShowingLayerGuide;
}
