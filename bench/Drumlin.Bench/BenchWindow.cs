using Drumlin.Engine;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Bench;

/// <summary>
/// The unpaced 540 × 960 window (no vertical sync, no frame cap) that the frame benchmarks draw into, its bare
/// frame of the native library, and the loop's frame as the desktop program runs it.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const float FrameStep = 1f / 60f;

    /// <summary>What a bare frame clears to, and the renderer a frame without a camera.</summary>
    public static readonly Color Background = Color.FromHex("#7FD3FF");

    private readonly DesktopWindow _window;
    private RaylibRenderer? _renderer;

    private BenchWindow(DesktopWindow window) => _window = window;

    public static BenchWindow Open() => new(DesktopWindow.Open(Width, Height, "Drumlin bench", paced: false));

    /// <summary>Draws the loop's frames with the real renderer and reads the window's input; the UI toolkit starts over, empty.</summary>
    public void StartLoop()
    {
        _renderer = new RaylibRenderer(_window) { EmptyBackground = Background };
        FrameLoop.Renderer = _renderer;
        Input.Source = new WindowInput();
        FrameLoop.Reset();
        UiToolkitHost.StartOver();
        UiToolkitHost.Install();
    }

    /// <summary>Begin, clear, end: the baseline every frame benchmark is a ratio to.</summary>
    public void BareFrame() => _window.DrawBareFrame(Background);

    /// <summary>Window events first, then the loop's tick.</summary>
    public void Frame()
    {
        _window.PumpEvents();
        FrameLoop.Tick(FrameStep);
    }

    public void Dispose()
    {
        UiToolkitHost.Uninstall();
        FrameLoop.Reset();
        FrameLoop.Renderer = new NullFrameRenderer();
        _renderer?.Dispose();
        _window.Dispose();
    }
}
