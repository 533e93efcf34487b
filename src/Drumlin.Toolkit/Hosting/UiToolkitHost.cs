using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Hosting;

/// <summary>Runs the toolkit in the engine's frame loop: input to the UI root, timers and tweens after the
/// routines, drawing after the 3D scene, and the window size to the content scaler.</summary>
/// <remarks>
/// Headless, the UI is drawn into a <see cref="RecordingPainter"/> that keeps the last frame's calls.
/// A windowed host gives its painter and text metrics with <see cref="UseBackEnd"/>; they outlive
/// <see cref="StartOver"/>.
/// </remarks>
public static class UiToolkitHost
{
    private static readonly RecordingPainter _headlessPainter = new();
    private static ITextMetrics? _backEndMetrics;

    /// <summary>Whether the toolkit is subscribed to the frame loop.</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>What the UI is drawn with each frame.</summary>
    public static IUiPainter Painter { get; private set; } = _headlessPainter;

    /// <summary>The painter of headless runs: it keeps the calls of the last frame drawn.</summary>
    public static RecordingPainter HeadlessPainter => _headlessPainter;

    /// <summary>Subscribes the toolkit to the frame loop and the window's size; calling it again changes nothing.</summary>
    public static void Install()
    {
        if (IsInstalled)
            return;
        IsInstalled = true;
        FrameLoop.InputDispatch += DispatchInput;
        FrameLoop.UiUpdate += Update;
        FrameLoop.DrawUi += Draw;
        Host.ScreenResized += ApplyWindowSize;
        ApplyWindowSize();
    }

    /// <summary>Takes the toolkit off the frame loop (tests, shutting down).</summary>
    public static void Uninstall()
    {
        if (!IsInstalled)
            return;
        IsInstalled = false;
        FrameLoop.InputDispatch -= DispatchInput;
        FrameLoop.UiUpdate -= Update;
        FrameLoop.DrawUi -= Draw;
        Host.ScreenResized -= ApplyWindowSize;
    }

    /// <summary>Draws with <paramref name="painter"/> and measures text with <paramref name="metrics"/> from now on
    /// (the window's canvas); null for either goes back to the headless one.</summary>
    public static void UseBackEnd(IUiPainter? painter, ITextMetrics? metrics)
    {
        Painter = painter ?? _headlessPainter;
        _backEndMetrics = metrics;
        UiConfig.TextMetrics = metrics ?? ApproximateTextMetrics.Instance;
    }

    /// <summary>A fresh toolkit (see <see cref="UiToolkit.Reset"/>) that keeps the back end's text metrics and
    /// the window's size.</summary>
    public static void StartOver()
    {
        UiToolkit.Reset();
        _headlessPainter.Clear();
        if (_backEndMetrics is not null)
            UiConfig.TextMetrics = _backEndMetrics;
        ApplyWindowSize();
    }

    private static void DispatchInput() => UiInputRouter.Route(Engine.Input.Events, UiToolkit.Root, UiToolkit.Scaler);

    private static void Update() => UiToolkit.Update(GameTime.UnscaledDeltaTime, GameTime.DeltaTime);

    private static void Draw()
    {
        IUiPainter painter = Painter;
        if (painter is RecordingPainter recording)
            recording.Clear();
        UiToolkit.Draw(painter);
    }

    private static void ApplyWindowSize() => UiToolkit.SetWindowSize(Host.ScreenWidth, Host.ScreenHeight);
}
