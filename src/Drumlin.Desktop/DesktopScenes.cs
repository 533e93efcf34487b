using Drumlin.Desktop.Demo;
using Drumlin.Engine;

namespace Drumlin.Desktop;

/// <summary>The scenes <c>drumlin --scene NAME</c> can open: the game's scene files, the scenes to look at
/// its screens and windows, the gallery and the desktop demos.</summary>
public static class DesktopScenes
{
    /// <summary>Registers every scene built by code; safe to call again.</summary>
    public static void RegisterAll()
    {
        DemoScenes.AddAll();
        LookAtScenes.RegisterAll();
    }

    /// <summary>Every scene name <c>--scene</c> accepts, in ordinal order.</summary>
    public static IReadOnlyList<string> Names()
    {
        RegisterAll();
        return SceneManager.SceneNames;
    }
}
