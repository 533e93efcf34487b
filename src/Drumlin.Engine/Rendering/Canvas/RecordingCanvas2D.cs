using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine;

/// <summary>The headless canvas: draws nothing, keeps every call in order with the clip it was made under.</summary>
/// <remarks>When calls arrive in a later frame than the ones kept (<see cref="GameTime.FrameCount"/>), the old
/// ones are dropped first, so it always holds what the latest drawing frame drew. Text is measured and its
/// characters join the glyph set just as on screen.</remarks>
public sealed class RecordingCanvas2D : ICanvas2D
{
    private readonly List<CanvasCall> _calls = [];
    private readonly ClipStack _clips = new();
    private int _frame = -1;

    /// <summary>A canvas of <paramref name="size"/> pixels (540 × 960 by default) measuring with <paramref name="fonts"/>
    /// (the system fonts by default).</summary>
    public RecordingCanvas2D(CanvasFonts? fonts = null, Vector2? size = null)
    {
        _fonts = fonts;
        Size = size ?? new Vector2(540, 960);
    }

    private readonly CanvasFonts? _fonts;

    public Vector2 Size { get; set; }

    public CanvasFonts Fonts => _fonts ?? CanvasFonts.System;

    public CanvasRect? Clip => _clips.Current;

    /// <summary>How many clips are open.</summary>
    public int ClipDepth => _clips.Depth;

    /// <summary>The draws of the latest frame, in order.</summary>
    public IReadOnlyList<CanvasCall> Calls => _calls;

    public IEnumerable<T> Of<T>() where T : CanvasCall => _calls.OfType<T>();

    /// <summary>Drops the kept calls and closes every clip.</summary>
    public void Clear()
    {
        _calls.Clear();
        _clips.Clear();
    }

    public void PushClip(CanvasRect rect, in Matrix3x2 transform)
    {
        StartFrameIfNew();
        _clips.Push(rect, transform);
    }

    public void PopClip()
    {
        StartFrameIfNew();
        _clips.Pop();
    }

    public void DrawShape(CanvasRect rect, in Matrix3x2 transform, in ShapeStyle style)
    {
        StartFrameIfNew();
        _calls.Add(new ShapeCall(rect, style, transform, Clip));
    }

    public void DrawImage(Texture texture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style)
    {
        ArgumentNullException.ThrowIfNull(texture);
        StartFrameIfNew();
        _calls.Add(new ImageCall(texture, rect, style, transform, Clip));
    }

    public void DrawText(string text, Vector2 position, in Matrix3x2 transform, in TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        StartFrameIfNew();
        float width = Fonts.MeasureWidth(text, style.Size, style.Bold);
        _calls.Add(new TextCall(text, position, style, width, transform, Clip));
    }

    public void DrawRenderTarget(RenderTarget target, CanvasRect rect, in Matrix3x2 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(target);
        StartFrameIfNew();
        _calls.Add(new RenderTargetCall(target, rect, tint, transform, Clip));
    }

    private void StartFrameIfNew()
    {
        if (_frame == GameTime.FrameCount)
            return;
        _frame = GameTime.FrameCount;
        Clear();
    }
}
