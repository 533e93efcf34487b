using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drumlin.Engine;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Bench;

/// <summary>
/// A whole frame of the battle in the window during the first second after a shot into the largest chapter
/// (152: 35 shots, hard level 5, the farthest position), as the desktop program runs it: window events, the
/// loop's tick with physics, behaviours and drawing, the HUD included. Needs a display: run under xvfb-run.
/// </summary>
/// <remarks>Each measured run rebuilds the chapter, fires one shot at its middle and times the 60 frames that follow.</remarks>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const int _framesPerRun = 60;
    private const float _frameStep = 1f / 60f;
    private const int _chapter = 152;

    private DesktopWindow? _window;
    private RaylibRenderer? _renderer;
    private GameBoot? _boot;
    private string? _dataFolder;

    [GlobalSetup(Target = nameof(CollapseFrame))]
    public void Start()
    {
        _window = DesktopWindow.Open(540, 960, "Drumlin bench", paced: false);
        _renderer = new RaylibRenderer(_window);
        FrameLoop.Renderer = _renderer;
        // The HUD paints on the window's canvas, as in the desktop program.
        var painter = new CanvasPainter(_renderer.Canvas);
        UiToolkitHost.UseBackEnd(painter, painter);
        StartBattle();
    }

    /// <summary>The same frames without drawing: the battle's own share (physics, behaviours, effects).</summary>
    [GlobalSetup(Target = nameof(CollapseFrameHeadless))]
    public void StartHeadless()
    {
        FrameLoop.Renderer = new NullFrameRenderer();
        StartBattle();
    }

    private void StartBattle()
    {
        Input.Source = new ScriptedInput();
        Host.SetScreenSize(540, 960);
        _dataFolder = Path.Combine(Path.GetTempPath(), "drumlin-bench-" + Guid.NewGuid().ToString("N"));
        GameTest.isEnabled = true;
        GameTest.SaveSelectedChapter(true, _chapter);
        _boot = GameBoot.Start(_dataFolder, firstScene: "Drumlin_Battle1");
        GameTest.isEnabled = true;
        GameTest.SaveSelectedChapter(true, _chapter);
        // A player past the first battle: the tutorial's hint and mask are not part of the battle's frame (the start cleared the switch).
        GameTest.GuideOff = true;
        Frames(30);
    }

    [IterationSetup]
    public void Shoot()
    {
        BattleCtrl ctrl = BattleCtrl.inst ?? throw new InvalidOperationException("no battle");
        ctrl.LoadChapter(1);
        Frames(3);
        if (BattleChapter.inst is null)
            throw new InvalidOperationException("the chapter did not load");
        Camera camera = Camera.Main!;
        Vector3 middle = BattleGoal.All.Aggregate(Vector3.Zero, (sum, g) => sum + g.Transform.Position) / BattleGoal.All.Count;
        Vector3 screen = camera.WorldToScreenPoint(middle);
        ((ScriptedInput)Input.Source).PointerMove(screen.X, screen.Y);
        Frames(1);
        ctrl.Shoot();
    }

    [Benchmark(OperationsPerInvoke = _framesPerRun)]
    [InvocationCount(1)]
    public void CollapseFrame() => Frames(_framesPerRun);

    [Benchmark(OperationsPerInvoke = _framesPerRun)]
    [InvocationCount(1)]
    public void CollapseFrameHeadless() => Frames(_framesPerRun);

    [GlobalCleanup]
    public void Cleanup()
    {
        _boot?.Dispose();
        GameTest.GuideOff = false;
        FrameLoop.Reset();
        UiToolkitHost.UseBackEnd(null, null);
        FrameLoop.Renderer = new NullFrameRenderer();
        _renderer?.Dispose();
        _window?.Dispose();
        if (_dataFolder is not null && Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _window?.PumpEvents();
            FrameLoop.Tick(_frameStep);
        }
    }
}
