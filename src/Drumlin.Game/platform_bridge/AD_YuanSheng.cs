using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>
/// A native ad area over a designed component with the variants "ad0" and "ad1": the host draws
/// the ad over the child "area" of the variant shown.
/// </summary>
/// <remarks>It does not show while an upper window (tutorial or top layer) is open.</remarks>
public sealed class AD_YuanSheng : AdPlacement
{
    /// <summary>Picks the variant ("ad1" in the overseas version, "ad0" otherwise; the other is hidden).</summary>
    public AD_YuanSheng(UiObject? obj, string? adName, bool showAdImmediate) : base(obj, adName)
    {
        UiObject? ad0 = GetChild("ad0");
        UiObject? ad1 = GetChild("ad1");
        ad = GameCtrl.isOverSeaVersion ? ad1 : ad0;
        UiObject? other = GameCtrl.isOverSeaVersion ? ad0 : ad1;
        if (ad is not null)
            ad.Visible = true;
        if (other is not null)
            other.Visible = false;
        if (showAdImmediate)
            ShowAD();
    }

    /// <summary>The variant shown, or none when the component lacks it.</summary>
    public UiObject? ad { get; }

    protected override bool MayShow() => !GameCtrl.isShowingLayerUpperWindow;

    /// <summary>Opens the area at the child "area" of <see cref="ad"/>, in whole UI units of the root.</summary>
    protected override void Open()
    {
        if (GetChild(ad, "area") is not { } area)
        {
            Log.Warn($"AD_YuanSheng \"{adName}\": no \"area\" in the component; the ad is not opened");
            return;
        }
        Vector2 corner = area.LocalToGlobal(Vector2.Zero);
        UiRoot root = UiToolkit.Root;
        ADManager.Instance.NativeADAdapter(adName, (int)area.Width, (int)area.Height, (int)corner.X, (int)corner.Y,
            (int)root.Width, (int)root.Height);
    }
}
