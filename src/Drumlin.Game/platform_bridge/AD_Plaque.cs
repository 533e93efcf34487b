namespace Drumlin;

/// <summary>An interstitial advertisement, shown whenever advertisements are on.</summary>
public sealed class AD_Plaque : AdPlacement
{
    public AD_Plaque(string? adName, bool showAdImmediate) : base(null, adName)
    {
        if (showAdImmediate)
            ShowAD();
    }
}
