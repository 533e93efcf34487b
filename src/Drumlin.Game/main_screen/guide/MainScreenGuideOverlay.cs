namespace Drumlin;

/// <summary>A tutorial step over the main screen (steps 1 to 4).</summary>
public abstract class MainScreenGuideOverlay : GuideOverlay
{
    /// <summary>Opens component <paramref name="componentName"/> over <paramref name="mainUI"/>.</summary>
    protected MainScreenGuideOverlay(MainUI mainUI, string componentName)
    {
        this.mainUI = mainUI;
        Open(componentName);
    }

    /// <summary>The main screen the step points into.</summary>
    public MainUI mainUI { get; }
}
