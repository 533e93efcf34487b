using Drumlin.Engine;

namespace Drumlin;

/// <summary>Builds the main screen as a backdrop, then opens the window of a <see cref="WindowScenes"/> scene.</summary>
public sealed class WindowShow : Behaviour
{
    /// <summary>Opens the window to look at.</summary>
    public Action? Open { get; set; }

    private MainUI? _backdrop;

    protected override void OnStart()
    {
        _backdrop = new MainUI();
        Open?.Invoke();
    }

    protected override void OnDestroyed() => _backdrop?.Dispose();
}
