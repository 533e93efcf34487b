using System.Numerics;

namespace Drumlin.Engine;

/// <summary>The outline of a canvas shape.</summary>
public enum CanvasShape
{
    /// <summary>A rectangle, with rounded corners when <see cref="ShapeStyle.CornerRadius"/> is above 0.</summary>
    Rectangle,
    /// <summary>The ellipse inside the rectangle.</summary>
    Ellipse,
}

/// <summary>How a shape is filled, outlined and shadowed.</summary>
/// <param name="Shape">Rectangle (rounded by <paramref name="CornerRadius"/>) or ellipse.</param>
/// <param name="Fill">The fill, or the top colour of a vertical gradient when <paramref name="FillBottom"/> is set.</param>
/// <param name="FillBottom">The bottom colour of a vertical gradient; null for a plain fill.</param>
/// <param name="Outline">The outline's colour.</param>
/// <param name="OutlineWidth">Width of the outline, drawn inside the shape's edge (local units; 0 for none).</param>
/// <param name="CornerRadius">Radius of a rectangle's corners (local units), kept within half the shorter side.</param>
/// <param name="Shadow">Colour of the drop shadow; fully transparent for none.</param>
/// <param name="ShadowOffset">Where the shadow lies relative to the shape (local units; +y down).</param>
/// <param name="ShadowBlur">Width of the shadow's soft edge (local units; 0 for a crisp one).</param>
/// <param name="Grayed">Drawn in shades of grey (a disabled look).</param>
public readonly record struct ShapeStyle(
    CanvasShape Shape,
    Color Fill,
    Color? FillBottom = null,
    Color Outline = default,
    float OutlineWidth = 0,
    float CornerRadius = 0,
    Color Shadow = default,
    Vector2 ShadowOffset = default,
    float ShadowBlur = 0,
    bool Grayed = false)
{
    /// <summary>A plain fill of <paramref name="fill"/>.</summary>
    public static ShapeStyle Filled(Color fill, CanvasShape shape = CanvasShape.Rectangle, float cornerRadius = 0) =>
        new(shape, fill, CornerRadius: cornerRadius);

    public bool HasShadow => Shadow.A > 0;

    public bool HasOutline => OutlineWidth > 0 && Outline.A > 0;
}
