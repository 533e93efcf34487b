namespace Drumlin.Desktop.Hosting;

/// <summary>What the host does with an advertisement name.</summary>
internal enum AdKind
{
    /// <summary>Not a name the host knows.</summary>
    Unknown,

    /// <summary>A rewarded video: a full-window count-down, success only when watched to the end.</summary>
    RewardedVideo,

    /// <summary>A full-window advertisement with a close button.</summary>
    Interstitial,

    /// <summary>A strip along the bottom of the window with a close button.</summary>
    Banner,

    /// <summary>An area at the rectangle the game passes.</summary>
    NativeArea,
}

/// <summary>The host's knowledge of the game's advertisement names.</summary>
internal static class AdCatalog
{
    public static AdKind KindOf(string adName)
    {
        if (AdNames.RewardedVideos.Contains(adName))
            return AdKind.RewardedVideo;
        if (AdNames.Interstitials.Contains(adName))
            return AdKind.Interstitial;
        if (AdNames.Banners.Contains(adName))
            return AdKind.Banner;
        return AdNames.NativeAreas.Contains(adName) ? AdKind.NativeArea : AdKind.Unknown;
    }
}
