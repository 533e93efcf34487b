using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine;

/// <summary>2D drawing over the frame, after the 3D scene: shapes, images, text, clips and render targets.</summary>
/// <remarks>
/// Canvas units are window pixels (+x right, +y down, (0, 0) at the top-left corner). Every call takes a
/// transform from its local units to canvas pixels (for design units, compose with
/// <see cref="Letterbox.DesignToWindow"/>); rotation and scale are honoured. Calls are drawn in order,
/// each over the ones before. Draw from <see cref="FrameLoop.DrawUi"/> (or <see cref="FrameLoop.DrawOverlays"/>);
/// clips left open at the end of a frame are closed. <see cref="Canvas2D.Current"/> is the canvas in use.
/// </remarks>
public interface ICanvas2D
{
    /// <summary>The drawing area's size in pixels (the window's).</summary>
    Vector2 Size { get; }

    /// <summary>The fonts text is drawn and measured with.</summary>
    CanvasFonts Fonts { get; }

    /// <summary>The clip in force (canvas pixels), or null when none is open.</summary>
    CanvasRect? Clip { get; }

    /// <summary>Restricts later drawing to <paramref name="rect"/>, also inside every clip already open.
    /// A rotated clip keeps the axis-aligned bounds of the rotated rectangle.</summary>
    void PushClip(CanvasRect rect, in Matrix3x2 transform);

    /// <summary>Closes the latest <see cref="PushClip"/>; closing more than were opened is logged and ignored.</summary>
    void PopClip();

    /// <summary>A rectangle, rounded rectangle or ellipse filling <paramref name="rect"/>, drawn smooth-edged at any scale.</summary>
    void DrawShape(CanvasRect rect, in Matrix3x2 transform, in ShapeStyle style);

    /// <summary><paramref name="texture"/> stretched (or 9-sliced) over <paramref name="rect"/>; nothing when it cannot be decoded.</summary>
    void DrawImage(Texture texture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style);

    /// <summary>One line of <paramref name="text"/> whose line box has its top-left corner at <paramref name="position"/>
    /// (the baseline lies <see cref="CanvasFonts.Ascent"/> below it). Its width is exactly
    /// <see cref="CanvasFonts.MeasureWidth"/> of the same text, size and weight.</summary>
    void DrawText(string text, Vector2 position, in Matrix3x2 transform, in TextStyle style);

    /// <summary>Gets <paramref name="textures"/> ready to draw now (decoded and uploaded) rather than when each is first drawn.</summary>
    /// <remarks>A canvas that has nothing to prepare ignores it.</remarks>
    void PreloadImages(IEnumerable<Texture> textures)
    {
    }

    /// <summary>The last picture rendered into <paramref name="target"/>, stretched over <paramref name="rect"/> and tinted.</summary>
    void DrawRenderTarget(RenderTarget target, CanvasRect rect, in Matrix3x2 transform, Color tint);
}
