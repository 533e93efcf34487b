using BenchmarkDotNet.Attributes;
using Drumlin.Engine;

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
    private BenchWindow? _window;

    [Params(1, 2, 3, 4, 5)]
    public int Route { get; set; }

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenWindow() => _window = BenchWindow.Open();

    [GlobalSetup(Target = nameof(SceneryFrame))]
    public void LoadScenery()
    {
        OpenWindow();
        _window!.StartLoop();
        SettingsStore.UseMemory();
        LookAtScenes.RegisterAll();
        if (!SceneManager.LoadScene(ContentScenes.SceneryLook(Route)))
            throw new InvalidOperationException($"no scenery scene for route {Route}");
        // Past the first frames, so meshes are uploaded and the drifting parts are under way.
        for (int i = 0; i < 60; i++)
            SceneryFrame();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => _window!.BareFrame();

    [Benchmark]
    public void SceneryFrame() => _window!.Frame();

    [GlobalCleanup]
    public void Cleanup() => _window?.Dispose();
}
