using BenchmarkDotNet.Attributes;
using Drumlin.Engine;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Bench;

/// <summary>
/// One frame of a route's battle scenery as its look-at scene shows it (the scenery, a tank, three stand-in
/// platforms, seen from the battle's camera), drawn by the real renderer into an unpaced 540 × 960 window, beside
/// a bare frame of the native library in the same kind of window. Needs a display: run under xvfb-run.
/// </summary>
// The fastest frame says more than the mean on a machine that other work shares.
[MemoryDiagnoser]
[MinColumn]
public class SceneryFrameBenchmark
{
    private const int _width = 540;
    private const int _height = 960;
    private const float _frameStep = 1f / 60f;

    private DesktopWindow? _window;
    private RaylibRenderer? _renderer;

    [Params(1, 2, 3, 4, 5)]
    public int Route { get; set; }

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenWindow() => _window = DesktopWindow.Open(_width, _height, "Drumlin bench", paced: false);

    [GlobalSetup(Target = nameof(SceneryFrame))]
    public void LoadScenery()
    {
        OpenWindow();
        _renderer = new RaylibRenderer(_window!);
        FrameLoop.Renderer = _renderer;
        Input.Source = new WindowInput();
        FrameLoop.Reset();
        SettingsStore.UseMemory();
        UiToolkitHost.StartOver();
        UiToolkitHost.Install();
        LookAtScenes.RegisterAll();
        if (!SceneManager.LoadScene(ContentScenes.SceneryLook(Route)))
            throw new InvalidOperationException($"no scenery scene for route {Route}");
        // Past the first frames, so meshes are uploaded and the drifting parts are under way.
        for (int i = 0; i < 60; i++)
            SceneryFrame();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => _window!.DrawBareFrame(Color.FromHex("#7FD3FF"));

    [Benchmark]
    public void SceneryFrame()
    {
        _window!.PumpEvents();
        FrameLoop.Tick(_frameStep);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UiToolkitHost.Uninstall();
        FrameLoop.Reset();
        FrameLoop.Renderer = new NullFrameRenderer();
        _renderer?.Dispose();
        _window?.Dispose();
    }
}
