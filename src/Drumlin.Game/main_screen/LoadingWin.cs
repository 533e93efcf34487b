using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The loading window of a scene change: a bar that never shows less than 10 %.</summary>
public sealed class LoadingWin : BaseWindow, ISceneLoadingWindow
{
    public const string ComponentName = "LoadingWinUI";

    /// <summary>The smallest share the bar shows.</summary>
    public const float minProgressRate = 0.1f;

    /// <summary>Child "progress".</summary>
    public UiProgressBar? progress;

    /// <summary>Opens the window at once, modal, without animations.</summary>
    public LoadingWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: false, showCloseAnimation: false);

    /// <summary>Opens a loading window for a scene load.</summary>
    public static ISceneLoadingWindow Open() => new LoadingWin();

    /// <summary>Shows <paramref name="percent"/> (0 to 1) of the bar, at least 10 %.</summary>
    public void Set(float percent)
    {
        if (progress is not null)
            progress.Value = progress.Max * Math.Max(percent, minProgressRate);
    }

    public void SetProgress(float progress) => Set(progress);

    private void onUIComlete()
    {
        progress = GetChild("progress") as UiProgressBar;
        if (progress is not null)
            progress.Value = 0;
    }
}
