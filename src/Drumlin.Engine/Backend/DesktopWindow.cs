using Drumlin.Engine.Rendering;
using Raylib_cs;

namespace Drumlin.Engine.Backend;

/// <summary>The one native window of the game: opened once, drawn into by the renderer, closed
/// by the user (its close button) or by the program.</summary>
/// <remarks>Escape does not close the window: it is the game's back key.
/// Each frame <see cref="PumpEvents"/> reports size and focus changes to <see cref="Host"/>.</remarks>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The title of the game's window.</summary>
    public const string DefaultTitle = "Drumlin";

    private const int _minimumSide = 64;
    private bool _open;

    private DesktopWindow()
    {
    }

    /// <summary>Opens a resizable window of <paramref name="width"/> × <paramref name="height"/> pixels,
    /// paced by the display unless asked not to (vertical sync, with the display's rate as a fallback cap).</summary>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="title">The window's title.</param>
    /// <param name="paced">False for measuring: no vertical sync and no frame cap, so a frame
    /// returns as soon as it is drawn.</param>
    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    public static DesktopWindow Open(int width, int height, string title = DefaultTitle, bool paced = true)
    {
        using DisplayProbe probe = DisplayProbe.Connect(out string? whyNot)
            ?? throw new InvalidOperationException($"the window could not be opened: {whyNot}");
        RaylibLog.Install();
        RasterizerThreads.Limit();
        // No multisampling: the UI's shapes and text smooth their own edges in their shaders, and on a software
        // renderer a multisampled framebuffer costs several times an empty frame.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(_minimumSide, _minimumSide);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowSystemErrors.Install();
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(!paced ? 0 : rate > 0 ? rate : 60);
        var window = new DesktopWindow { _open = true };
        window.PumpEvents();
        return window;
    }

    /// <summary>True once the user asked to close the window (its close button), or the window system took the
    /// window away (another X client destroyed it).</summary>
    public bool CloseRequested => _open && (WindowSystemErrors.WindowLost || Raylib.WindowShouldClose());

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Reports the window's size and focus to <see cref="Host"/>; call once per frame, before the frame runs.</summary>
    /// <remarks>The native library reads the system's events when a frame is presented; this only
    /// passes on what it saw.</remarks>
    public void PumpEvents()
    {
        if (!_open)
            return;
        Host.SetScreenSize(Width, Height);
        Host.SetFocus(Raylib.IsWindowFocused());
    }

    /// <summary>Draws and shows a frame that holds nothing but <paramref name="background"/>, straight
    /// through the native library; the yardstick that the frame loop's own cost is measured against.</summary>
    /// <remarks>Not for use while the frame loop draws into this window.</remarks>
    /// <exception cref="InvalidOperationException">The window is closed.</exception>
    public void DrawBareFrame(Color background)
    {
        if (!_open)
            throw new InvalidOperationException("the window is closed");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ScenePainter.Native(background));
        Raylib.EndDrawing();
    }

    /// <summary>Closes the window; further calls do nothing.</summary>
    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
    }
}
