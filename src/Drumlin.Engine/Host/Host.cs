namespace Drumlin.Engine;

/// <summary>What the device or window offers the game: focus, vibration, screen size, keeping the screen on.</summary>
/// <remarks>The back end reports focus and size changes here; the desktop host listens for vibration requests.</remarks>
public static class Host
{
    /// <summary>Width of the window in pixels (540 until the back end says otherwise).</summary>
    public static int ScreenWidth { get; private set; } = 540;

    /// <summary>Height of the window in pixels (960 until the back end says otherwise).</summary>
    public static int ScreenHeight { get; private set; } = 960;

    /// <summary>True while the application has the focus.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Whether the screen should stay on while the game runs (the device's sleep time-out).</summary>
    public static bool KeepScreenOn { get; set; }

    /// <summary>Raised with true when the application gains the focus and false when it loses it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised when the game asks for a vibration.</summary>
    public static event Action? VibrationRequested;

    /// <summary>Raised after the window size changed.</summary>
    public static event Action? ScreenResized;

    /// <summary>Asks the device for a short vibration; nothing happens when nobody listens.</summary>
    public static void Vibrate() => VibrationRequested?.Invoke();

    /// <summary>Reports the focus (back end); raises <see cref="FocusChanged"/> only on a change.</summary>
    public static void SetFocus(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Reports the window size in pixels (back end); sizes below 1 are taken as 1.</summary>
    public static void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight)
            return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenResized?.Invoke();
    }
}
