using Drumlin.Engine;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>
/// Where the header and the main buttons reach windows and services that other parts of the game
/// bring: the speed-up, air-drop and sign-in windows and the statistics call. Until those land
/// each link writes a log line; tests may replace them and call <see cref="UseDefaults"/> after.
/// </summary>
public static class MainTopLinks
{
    /// <summary>Opens the speed-up offer (<c>SpeedWin</c>).</summary>
    public static Action OpenSpeedWin { get; set; } = LogSpeedWin;

    /// <summary>Opens the air-drop reward window (<c>AirDropWin</c>).</summary>
    public static Action OpenAirDropWin { get; set; } = LogAirDropWin;

    /// <summary>Opens the sign-in window (<c>SignWin</c>).</summary>
    public static Action OpenSignWin { get; set; } = LogSignWin;

    /// <summary>Whether the sign-in window has been shown in this run (<c>SignWin.showed</c>).</summary>
    public static Func<bool> SignWinShowed { get; set; } = NotShowed;

    /// <summary>Sends a statistics event without a label (<c>GameTJ.CustomEvent</c>).</summary>
    public static Action<string> CustomEvent { get; set; } = LogCustomEvent;

    /// <summary>Opens the new-ammunition window (<c>NewAmmoWin</c>) for an ammunition id; none until that window exists.</summary>
    public static Action<int>? OpenNewAmmoWin { get; set; }

    /// <summary>Attaches the test tools (<c>_Test</c>) to a header child, owned by the given component; none until they exist.</summary>
    public static Action<BaseComponent, UiComponent>? AttachTestTools { get; set; }

    /// <summary>Returns every link to its default.</summary>
    public static void UseDefaults()
    {
        OpenSpeedWin = LogSpeedWin;
        OpenAirDropWin = LogAirDropWin;
        OpenSignWin = LogSignWin;
        SignWinShowed = NotShowed;
        CustomEvent = LogCustomEvent;
        OpenNewAmmoWin = null;
        AttachTestTools = null;
    }

    private static void LogSpeedWin() => Log.Info("speed-up window: not built yet");

    private static void LogAirDropWin() => Log.Info("air-drop window: not built yet");

    private static void LogSignWin() => Log.Info("sign-in window: not built yet");

    private static bool NotShowed() => false;

    private static void LogCustomEvent(string eventId) => Log.Info($"statistics: {eventId}");
}
