using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>The canvas's shapes: drawn by their distance field, which blends edges, corners and outlines, except the
/// inside of a large shape of one colour, which is the same colour everywhere and is filled flat.</summary>
internal sealed partial class RaylibCanvas2D
{
    /// <summary>Side, in window pixels, below which an inside is not worth a flat fill of its own.</summary>
    private const float _flatInsideMinPixels = 32;

    private const string _flatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly CanvasShader _flat = new("flat colour", _flatFragment);

    private void DrawShapeNow(CanvasRect rect, in Matrix3x2 transform, in ShapeStyle style)
    {
        if (rect.IsEmpty || !Prepare())
            return;
        float pixel = LocalUnitsPerPixel(transform);
        if (!(pixel < 1e6f))
            return;
        ShapeStyle s = style.Grayed ? Grayed(style) : style;
        bool ellipse = s.Shape == CanvasShape.Ellipse;
        float radius = ellipse ? 0 : Math.Clamp(s.CornerRadius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        if (s.HasShadow)
        {
            var shadow = new CanvasRect(rect.X + s.ShadowOffset.X, rect.Y + s.ShadowOffset.Y, rect.Width, rect.Height);
            Shape(shadow, transform, pixel, new ShapeShader.Parameters(
                shadow.Size / 2, radius, ellipse, s.Shadow, s.Shadow, Color.Clear, 0, MathF.Max(0, s.ShadowBlur)));
        }
        float outline = s.HasOutline ? s.OutlineWidth : 0;
        Color bottom = s.FillBottom ?? s.Fill;
        if (s.Fill.A == 0 && bottom.A == 0 && outline == 0)
            return;
        var fill = new ShapeShader.Parameters(rect.Size / 2, radius, ellipse, s.Fill, bottom, s.Outline, outline, 0);
        if (ellipse || bottom != s.Fill || FlatInside(rect, radius, outline, pixel) is not { } inside)
        {
            Shape(rect, transform, pixel, fill);
            return;
        }
        // Only the band round the edge needs the distance field; inside it every pixel is the fill.
        CanvasRect grown = Grown(rect, pixel, fill);
        Shape(grown, new CanvasRect(grown.X, grown.Y, grown.Width, inside.Y - grown.Y), transform, fill);
        Shape(grown, new CanvasRect(grown.X, inside.Bottom, grown.Width, grown.Bottom - inside.Bottom), transform, fill);
        Shape(grown, new CanvasRect(grown.X, inside.Y, inside.X - grown.X, inside.Height), transform, fill);
        Shape(grown, new CanvasRect(inside.Right, inside.Y, grown.Right - inside.Right, inside.Height), transform, fill);
        if (s.Fill.A == 0)
            return;
        Use(Pass.Flat);
        Quad(inside, transform, Vector2.Zero, Vector2.Zero, s.Fill, Rlgl.GetTextureIdDefault());
    }

    /// <summary>The part of a rectangle (corner <paramref name="radius"/>, <paramref name="outline"/> width, local units
    /// of <paramref name="pixel"/> a window pixel) that the edge's blend, the corners and the outline never reach; null
    /// when too small to be worth drawing apart.</summary>
    internal static CanvasRect? FlatInside(CanvasRect rect, float radius, float outline, float pixel)
    {
        // Past the corner radius a point is as far inside as its nearest edge; two pixels clear the blend.
        float inset = MathF.Max(radius, outline) + (2 * pixel);
        float width = rect.Width - (2 * inset);
        float height = rect.Height - (2 * inset);
        float least = _flatInsideMinPixels * pixel;
        if (!(width >= least && height >= least))
            return null;
        return new CanvasRect(rect.X + inset, rect.Y + inset, width, height);
    }

    private void Shape(CanvasRect rect, in Matrix3x2 transform, float pixel, in ShapeShader.Parameters parameters)
    {
        CanvasRect grown = Grown(rect, pixel, parameters);
        Shape(grown, grown, transform, parameters);
    }

    /// <summary>The rectangle a shape's quad covers: room beyond the edge for its blend (and a soft shadow's falloff).</summary>
    private static CanvasRect Grown(CanvasRect rect, float pixel, in ShapeShader.Parameters parameters)
    {
        float margin = (parameters.Softness / 2) + (2 * pixel);
        return new CanvasRect(rect.X - margin, rect.Y - margin, rect.Width + (2 * margin), rect.Height + (2 * margin));
    }

    /// <summary>The <paramref name="part"/> of a shape's quad over <paramref name="grown"/>, shaded by its distance field.</summary>
    private void Shape(CanvasRect grown, CanvasRect part, in Matrix3x2 transform, in ShapeShader.Parameters parameters)
    {
        if (part.IsEmpty)
            return;
        Use(Pass.Shapes);
        if (_shapes.Differs(parameters))
        {
            Rlgl.DrawRenderBatchActive();
            _shapes.Apply(parameters);
        }
        // The field's coordinates are from the shape's centre.
        Vector2 centre = grown.Position + (grown.Size / 2);
        Quad(part, transform, part.Position - centre, new Vector2(part.Right, part.Bottom) - centre, Color.White, Rlgl.GetTextureIdDefault());
    }
}
