using BenchmarkDotNet.Attributes;
using Drumlin.Engine;
using Drumlin.Engine.Backend;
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
    private BenchWindow? _window;

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenWindow() => _window = BenchWindow.Open();

    [GlobalSetup(Target = nameof(EmptyLoopFrame))]
    public void StartLoop()
    {
        OpenWindow();
        _window!.StartLoop();
    }

    /// <summary>The loop's frame with a scene that holds only a main camera, so the 3D pass is opened and closed.</summary>
    [GlobalSetup(Target = nameof(EmptyLoopFrameWithCamera))]
    public void StartLoopWithCamera()
    {
        StartLoop();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddBehaviour<Camera>();
        _window!.Frame();
    }

    [GlobalSetup(Target = nameof(EmptyLoopFrameHeadless))]
    public void StartHeadlessLoop()
    {
        FrameLoop.Renderer = new NullFrameRenderer();
        Input.Source = new ScriptedInput();
        FrameLoop.Reset();
        UiToolkitHost.StartOver();
        UiToolkitHost.Install();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => _window!.BareFrame();

    /// <summary>An empty scene (no camera): the loop clears the frame and draws the empty UI.</summary>
    [Benchmark]
    public void EmptyLoopFrame() => _window!.Frame();

    [Benchmark]
    public void EmptyLoopFrameWithCamera() => _window!.Frame();

    [Benchmark]
    public void EmptyLoopFrameHeadless() => FrameLoop.Tick(BenchWindow.FrameStep);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_window is not null)
        {
            _window.Dispose();
            return;
        }
        UiToolkitHost.Uninstall();
        FrameLoop.Reset();
    }
}
