namespace Drumlin;

/// <summary>Where the host application registers itself at start, for the bridge to find.</summary>
/// <remarks>
/// The bridge reads <see cref="CurrentActivity"/> once, when the ad manager is created
/// (<see cref="AndroidManager.Init"/>). Registering is process-wide and survives the game's resets;
/// register before the game starts.
/// </remarks>
public static class HostActivity
{
    /// <summary>The registered host, or null when the game runs without one.</summary>
    public static IHostActivity? CurrentActivity { get; private set; }

    /// <summary>Build setting: the bridge the ad manager uses; the desktop stands in for the phone's host.</summary>
    public static BridgePlatform Platform { get; internal set; } = BridgePlatform.Android;

    /// <summary>Registers <paramref name="activity"/> (null removes the registration).</summary>
    public static void Register(IHostActivity? activity) => CurrentActivity = activity;
}
