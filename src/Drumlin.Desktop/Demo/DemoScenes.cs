namespace Drumlin.Desktop.Demo;

/// <summary>The desktop's own demo scenes, added to the game's <see cref="LookAtScenes"/> so that they are listed
/// and opened like the game's.</summary>
public static class DemoScenes
{
    /// <summary>Adds every demo; safe to call again.</summary>
    public static void AddAll()
    {
        RendererDemo.Register();
        HostingOrderDemo.Register();
        RetainedFramesDemo.Register();
        CanvasDemo.Register();
        AdDemo.Register();
        BattleWindowsDemo.Register();
    }
}
