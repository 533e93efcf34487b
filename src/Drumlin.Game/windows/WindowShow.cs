using Drumlin.Engine;

namespace Drumlin;

/// <summary>Builds the main screen's design as a backdrop, then opens the window of a <see cref="WindowScenes"/> scene.</summary>
public sealed class WindowShow : Behaviour
{
    /// <summary>Opens the window to look at.</summary>
    public Action? Open { get; set; }

    private BaseSprite? _backdrop;

    protected override void OnStart()
    {
        _backdrop = new BaseSprite();
        _backdrop.createUIAsync(DrumlinUI.PackageName, "MainUI", callback: (Callback?)null);
        Open?.Invoke();
    }

    protected override void OnDestroyed() => _backdrop?.Dispose();
}
