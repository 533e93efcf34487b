/*
 * Decorates another canvas: calls that carry a transform reach the inner one with the shake's
 * offset added, and the rest pass through unchanged. The offset is asked for again on each such
 * call, so nothing is cached here.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Desktop.Hosting;

/// <summary>A canvas whose every drawing and clip is moved by the shake's offset of the moment.</summary>
internal sealed class ShakenCanvas(ICanvas2D inner, ScreenShake shake) : ICanvas2D
{
    public Vector2 Size => inner.Size;

    public CanvasFonts Fonts => inner.Fonts;

    public CanvasRect? Clip => inner.Clip;

    /// <summary>
    /// The clip shifts together with the drawings; otherwise shaken content would be cut at the
    /// unshaken edge.
    /// </summary>
    public void PushClip(CanvasRect rect, in Matrix3x2 transform) => inner.PushClip(rect, Moved(transform));

    public void PopClip() => inner.PopClip();

    public void DrawShape(CanvasRect rect, in Matrix3x2 transform, in ShapeStyle style) => inner.DrawShape(rect, Moved(transform), style);

    public void DrawImage(Texture texture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style) =>
        inner.DrawImage(texture, rect, Moved(transform), style);

    public void DrawText(string text, Vector2 position, in Matrix3x2 transform, in TextStyle style) =>
        inner.DrawText(text, position, Moved(transform), style);

    public void PreloadImages(IEnumerable<Texture> textures) => inner.PreloadImages(textures);

    public void DrawRenderTarget(RenderTarget target, CanvasRect rect, in Matrix3x2 transform, Color tint) =>
        inner.DrawRenderTarget(target, rect, Moved(transform), tint);

    private Matrix3x2 Moved(in Matrix3x2 transform)
    {
        Vector2 offset = shake.Offset(OverlayLayout.Current.Scale);
        // Multiplying on the right shifts after the caller's own scaling: with scale 2 and offset
        // (3, 0), x = 10 lands at 23, not 26.
        return offset == Vector2.Zero ? transform : transform * Matrix3x2.CreateTranslation(offset);
    }
}
