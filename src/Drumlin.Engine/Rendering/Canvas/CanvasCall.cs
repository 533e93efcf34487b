using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine;

/// <summary>A draw kept by <see cref="RecordingCanvas2D"/>, with the transform it came with and the clip in force.</summary>
public abstract record CanvasCall(Matrix3x2 Transform, CanvasRect? Clip);

public sealed record ShapeCall(CanvasRect Rect, ShapeStyle Style, Matrix3x2 Transform, CanvasRect? Clip)
    : CanvasCall(Transform, Clip);

public sealed record ImageCall(Texture Texture, CanvasRect Rect, ImageStyle Style, Matrix3x2 Transform, CanvasRect? Clip)
    : CanvasCall(Transform, Clip);

/// <summary>A line of text; <c>Width</c> is its measured advance width in local units.</summary>
public sealed record TextCall(string Text, Vector2 Position, TextStyle Style, float Width, Matrix3x2 Transform, CanvasRect? Clip)
    : CanvasCall(Transform, Clip);

public sealed record RenderTargetCall(RenderTarget Target, CanvasRect Rect, Color Tint, Matrix3x2 Transform, CanvasRect? Clip)
    : CanvasCall(Transform, Clip);
