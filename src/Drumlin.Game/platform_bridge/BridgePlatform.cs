namespace Drumlin;

/// <summary>Which bridge the ad manager routes host requests through.</summary>
public enum BridgePlatform
{
    /// <summary>Host calls by method name (<see cref="AndroidManager"/>); the desktop host stands in for the phone's.</summary>
    Android,

    /// <summary>The static entry points of <see cref="IOSManager"/>.</summary>
    IOS,

    /// <summary>No host at all: requests do nothing.</summary>
    Other,
}
