namespace Drumlin;

/// <summary>The tutorial driver of the main screen. The tutorial's steps come later: for now no step is
/// shown and <see cref="guideNow"/> stays 0.</summary>
public sealed class MainUI_Guide : BaseComponent
{
    /// <summary>The tutorial step shown on the main screen now, 0 when none. The tank field reads it.</summary>
    public static int guideNow;

    public MainUI_Guide(MainUI mainUI)
    {
        this.mainUI = mainUI;
        guideNow = 0;
    }

    /// <summary>The screen the tutorial runs on.</summary>
    public MainUI mainUI { get; }
}
