using BenchmarkDotNet.Attributes;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Bench;

/// <summary>
/// The UI's share of one frame of the gallery (every kind of object on screen, the bar filling, the coin
/// shining): the toolkit's timers, tweens and transitions, then walking the tree into draw calls. The draw
/// calls are recorded, not rasterised, so this is the toolkit's cost without the renderer's.
/// </summary>
[MemoryDiagnoser]
public class GalleryFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private readonly RecordingPainter _painter = new();

    [GlobalSetup]
    public void Setup()
    {
        UiToolkit.Reset();
        Singletons.ResetAll();
        GameUiSettings.Apply();
        DrumlinUI.SetCurrentLanguage();
        _ = new GalleryUI();
        for (int i = 0; i < 60; i++)
            GalleryFrame();
        if (GalleryUI.Inst?.mainView is null || _painter.Calls.Count < 50)
            throw new InvalidOperationException($"the gallery did not build ({_painter.Calls.Count} draw calls)");
        Console.WriteLine($"gallery frame: {_painter.Calls.Count} draw calls");
    }

    [Benchmark]
    public int GalleryFrame()
    {
        _painter.Clear();
        UiToolkit.Update(Frame, Frame);
        UiToolkit.Draw(_painter);
        return _painter.Calls.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GalleryUI.Close();
        UiToolkit.Reset();
    }
}
