using System.Numerics;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Draws the frames of the frame loop into the <see cref="DesktopWindow"/>: the 3D world
/// from the main camera over the whole window, then whatever the UI and the host draw.</summary>
/// <remarks>One renderer at a time is active; it also serves every <see cref="RenderTarget"/>.
/// Dispose it before closing the window: it unloads what it uploaded.</remarks>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly DesktopWindow _window;
    private readonly ScenePainter _painter = new();
    private readonly List<RenderTarget> _targets = [];
    private readonly RaylibCanvas2D _canvas;
    private readonly HostedSupersampler _supersampler = new();
    private readonly List<SceneObject> _worldRoots = [];
    private string? _screenshotPath;
    private bool _inFrame;
    private int _completeFrames;

    /// <summary>A renderer for <paramref name="window"/>; it becomes the active one.</summary>
    public RaylibRenderer(DesktopWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _window = window;
        _canvas = new RaylibCanvas2D(window, CanvasFonts.System) { HostedDrawer = DrawHostedNow, HostedPreparer = PrepareHosted };
        Active = this;
        Canvas2D.Current = _canvas;
    }

    /// <summary>The colour of a frame without a camera.</summary>
    public Color EmptyBackground { get; set; } = Color.FromHex("#7FD3FF");

    public SceneLight Light
    {
        get => _painter.Light;
        set => _painter.Light = value;
    }

    /// <summary>The 2D canvas over the window (also <see cref="Canvas2D.Current"/> while this renderer is open).</summary>
    public ICanvas2D Canvas => _canvas;

    /// <summary>Frames completed.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>What the last completed frame drew.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Whether the last screenshot was written; null before any.</summary>
    public bool? LastScreenshotWritten { get; private set; }

    internal static RaylibRenderer? Active { get; private set; }

    /// <summary>Writes the next completed frame to <paramref name="pngPath"/>, just before it is shown.</summary>
    public void CaptureNextFrame(string pngPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        _screenshotPath = pngPath;
    }

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        _inFrame = true;
        _painter.BeginFrame();
        _canvas.BeginFrame();
        _canvas.SetBackground(EmptyBackground);
    }

    /// <summary>Clears the frame (to the camera's background) and draws the world; the loop calls it every frame.</summary>
    public void DrawWorld(IReadOnlyList<Scene> scenes, Camera? camera)
    {
        if (!_inFrame)
            return;
        Color background = camera?.Background ?? EmptyBackground;
        _canvas.SetBackground(background);
        if (camera is null)
            return;
        _worldRoots.Clear();
        for (int i = 0; i < scenes.Count; i++)
            _worldRoots.AddRange(scenes[i].Roots);
        ViewPoint view = ViewPoint.Of(camera);
        // A world with nothing to draw is only its background: the UI over it can be kept from frame to frame.
        if (!_painter.HasAnythingFor(_worldRoots, view))
            return;
        _canvas.DrawImmediately();
        Raylib.ClearBackground(ScenePainter.Native(background));
        _painter.Paint(_worldRoots, view, leaveOutUiHosted: true, _window.Width, _window.Height);
    }

    public void EndFrame()
    {
        if (!_inFrame)
            return;
        _canvas.EndFrame();
        if (_screenshotPath is not null)
        {
            LastScreenshotWritten = ScreenCapture.WritePng(_screenshotPath);
            _screenshotPath = null;
        }
        _canvas.BeforeShow();
        Raylib.EndDrawing();
        _supersampler.EndFrame();
        _inFrame = false;
        FramesDrawn++;
        (int pictures, int glyphs, int missing) = _canvas.Drawn;
        LastFrame = new FrameStats(pictures, glyphs, missing, _painter.MeshesDrawn, _painter.TrianglesDrawn);
        // After the frame that follows the first complete one, so that the pause never holds up the first.
        if (_completeFrames < 2 && LastFrame.IsComplete && ++_completeFrames == 2)
            LoadingGarbage.Collect();
    }

    public void Dispose()
    {
        foreach (RenderTarget target in _targets.ToList())
            Release(target);
        _supersampler.Dispose();
        _painter.Dispose();
        _canvas.Dispose();
        if (ReferenceEquals(Canvas2D.Current, _canvas))
            Canvas2D.UseRecording();
        if (Active == this)
            Active = null;
    }

    internal void RenderInto(RenderTarget target, IReadOnlyList<SceneObject> roots, ViewPoint view)
    {
        RenderTexture2D texture = NativeOf(target);
        _canvas.StepAside(keepClip: false);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(ScenePainter.Native(target.Background));
        _painter.Paint(roots, view, leaveOutUiHosted: false, target.Width, target.Height);
        Raylib.EndTextureMode();
        _canvas.ResumeFrame();
    }

    internal void DrawInUiSpace(IReadOnlyList<SceneObject> roots, UiSpaceView view)
    {
        if (!_inFrame)
            return;
        if (_canvas.IsRecording)
        {
            CanvasRect? bounds = _painter.FlatBounds(roots, view);
            _canvas.RecordHosted(roots, view, bounds, _painter.GatheredLook());
            return;
        }
        DrawHostedNow(roots, view);
    }

    private void PrepareHosted(IReadOnlyList<SceneObject> roots, UiSpaceView view) =>
        _supersampler.Prepare(_painter, _canvas, roots, view, _window.Width, _window.Height);

    private void DrawHostedNow(IReadOnlyList<SceneObject> roots, UiSpaceView view)
    {
        if (_supersampler.TryDraw(_painter, _canvas, roots, view, _window.Width, _window.Height))
            return;
        _canvas.StepAside(keepClip: true);
        _painter.PaintFlat(roots, view, _window.Width, _window.Height);
    }

    internal void DrawTarget(RenderTarget target, Vector2 position, Vector2 size, Color tint) =>
        _canvas.DrawRenderTarget(target, new CanvasRect(position.X, position.Y, size.X, size.Y), Matrix3x2.Identity, tint);

    internal void Release(RenderTarget target)
    {
        if (target.NativeHandle is RenderTexture2D texture)
            Raylib.UnloadRenderTexture(texture);
        target.NativeHandle = null;
        _targets.Remove(target);
    }

    private RenderTexture2D NativeOf(RenderTarget target)
    {
        if (target.NativeHandle is RenderTexture2D existing)
            return existing;
        RenderTexture2D texture = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        target.NativeHandle = texture;
        _targets.Add(target);
        return texture;
    }
}
