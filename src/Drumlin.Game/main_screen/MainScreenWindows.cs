using Drumlin.Engine;

namespace Drumlin;

/// <summary>The windows the main screen opens that come with their own windows' work: each call is one line
/// here until the window exists, then the window itself.</summary>
/// <remarks>The defaults write a log line; the sell question answers "keep". Tests may assign any of them and
/// call <see cref="UseDefaults"/> afterwards.</remarks>
public static class MainScreenWindows
{
    /// <summary>Asks whether the tank on the pad is to be sold (<c>SellTankWin(planeId, sell)</c>); the answer goes to the callback.</summary>
    public static Action<int, Callback<bool>> OpenSellTankWin { get; set; } = KeepTank;

    /// <summary>Opens the new-tank window (<c>NewTankWin()</c>).</summary>
    public static Action OpenNewTankWin { get; set; } = LogNewTank;

    /// <summary>Opens the settings window (<c>SettingWin()</c>).</summary>
    public static Action OpenSettingWin { get; set; } = LogSettings;

    /// <summary>Shows a floating tip (<c>TipFloatWin(content, staySeconds)</c>; −1 stays the default time).</summary>
    public static Action<string, float> ShowTip { get; set; } = LogTip;

    /// <summary>Returns every call to its default.</summary>
    public static void UseDefaults()
    {
        OpenSellTankWin = KeepTank;
        OpenNewTankWin = LogNewTank;
        OpenSettingWin = LogSettings;
        ShowTip = LogTip;
    }

    private static void KeepTank(int planeId, Callback<bool> sell)
    {
        Log.Info($"sell confirmation for pad {planeId}: no window yet, the tank stays");
        sell(false);
    }

    private static void LogNewTank() => Log.Info("new tank window: not built yet");

    private static void LogSettings() => Log.Info("settings window: not built yet");

    private static void LogTip(string text, float staySeconds) => Log.Info($"tip: {text}");
}
