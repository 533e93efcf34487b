using BenchmarkDotNet.Attributes;
using Drumlin.Engine;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Bench;

/// <summary>
/// One empty frame of the frame loop, drawn by the real renderer into an unpaced window (no vertical
/// sync, no frame cap) with the UI toolkit installed but holding nothing, beside a bare frame of the
/// native library (begin, clear, end) in the same kind of window. Needs a display: run under xvfb-run.
/// The same empty frame with the headless renderer shows the loop's own share apart from drawing.
/// </summary>
/// <remarks>Each benchmark runs in its own process, so each opens its own window.</remarks>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int _width = 540;
    private const int _height = 960;
    private const float _frameStep = 1f / 60f;

    /// <summary>What the renderer clears a frame without a camera to.</summary>
    private static readonly Color _background = Color.FromHex("#7FD3FF");

    private DesktopWindow? _window;
    private RaylibRenderer? _renderer;

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenWindow() => _window = DesktopWindow.Open(_width, _height, "Drumlin bench", paced: false);

    [GlobalSetup(Target = nameof(EmptyLoopFrame))]
    public void StartLoop()
    {
        OpenWindow();
        _renderer = new RaylibRenderer(_window!) { EmptyBackground = _background };
        FrameLoop.Renderer = _renderer;
        Input.Source = new WindowInput();
        StartEmptyLoop();
    }

    /// <summary>The loop's frame with a scene that holds only a main camera, so the 3D pass is opened and closed.</summary>
    [GlobalSetup(Target = nameof(EmptyLoopFrameWithCamera))]
    public void StartLoopWithCamera()
    {
        StartLoop();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddBehaviour<Camera>();
        FrameLoop.Tick(_frameStep);
    }

    [GlobalSetup(Target = nameof(EmptyLoopFrameHeadless))]
    public void StartHeadlessLoop()
    {
        FrameLoop.Renderer = new NullFrameRenderer();
        Input.Source = new ScriptedInput();
        StartEmptyLoop();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => _window!.DrawBareFrame(_background);

    /// <summary>An empty scene (no camera): the loop clears the frame and draws the empty UI.</summary>
    [Benchmark]
    public void EmptyLoopFrame() => Frame();

    [Benchmark]
    public void EmptyLoopFrameWithCamera() => Frame();

    [Benchmark]
    public void EmptyLoopFrameHeadless() => FrameLoop.Tick(_frameStep);

    [GlobalCleanup]
    public void Cleanup()
    {
        UiToolkitHost.Uninstall();
        FrameLoop.Reset();
        FrameLoop.Renderer = new NullFrameRenderer();
        _renderer?.Dispose();
        _window?.Dispose();
    }

    private static void StartEmptyLoop()
    {
        FrameLoop.Reset();
        UiToolkitHost.StartOver();
        UiToolkitHost.Install();
    }

    /// <summary>A frame as the desktop program runs it: window events first, then the loop's tick.</summary>
    private void Frame()
    {
        _window!.PumpEvents();
        FrameLoop.Tick(_frameStep);
    }
}
