using Drumlin.Engine;

namespace Drumlin;

/// <summary>Builds the main screen as a backdrop, then opens the window of a look-at scene (<see cref="WindowScenes"/>,
/// <see cref="FeatureWindowScenes"/>).</summary>
public sealed class WindowShow : Behaviour
{
    /// <summary>Builds a look-at scene: the game's controller, then the main screen with <paramref name="open"/>'s window over it.</summary>
    public static void Build(Action open)
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("WindowShow").AddBehaviour<WindowShow>().Open = open;
    }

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
