namespace Drumlin;

/// <summary>An interstitial advertisement, shown whenever advertisements are on.</summary>
public sealed class AD_Plaque(string? adName, bool showAdImmediate) : AdPlacement(adName, showAdImmediate);
