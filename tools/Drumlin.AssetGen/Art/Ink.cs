using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>The ways the art paints a shape: flat, graded, outlined, shadowed, glossed, glowing.</summary>
internal static class Ink
{
    public static void Solid(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a gradient from <paramref name="top"/> at the path's top to <paramref name="bottom"/> at its bottom.</summary>
    public static void Vertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        Linear(canvas, path, top, bottom, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom));
    }

    public static void Linear(SKCanvas canvas, SKPath path, SKColor from, SKColor to, SKPoint start, SKPoint end)
    {
        using var shader = SKShader.CreateLinearGradient(start, end, [from, to], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a radial gradient: <paramref name="inner"/> at <paramref name="centre"/>, <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static void Radial(SKCanvas canvas, SKPath path, SKColor inner, SKColor outer, SKPoint centre, float radius)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft drop shadow of the shape, drawn below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy = ArtStyle.ShadowOffset, float blur = ArtStyle.ShadowBlur)
        => Blurred(canvas, path, ArtStyle.Shadow, blur, 0, dy);

    /// <summary>A blurred copy of the shape, for glows and shadows.</summary>
    public static void Blurred(SKCanvas canvas, SKPath path, SKColor color, float blur, float dx = 0, float dy = 0)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = mask };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A glowing halo around the outline of the shape.</summary>
    public static void Halo(SKCanvas canvas, SKPath path, SKColor color, float width, float blur)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, MaskFilter = mask, Style = SKPaintStyle.Stroke,
            StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The white highlight over the upper part of a shape, fading out towards its middle.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = ArtStyle.Gloss, float reach = 0.55f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Top + b.Height * reach),
            [ArtStyle.White.Fade(strength), ArtStyle.White.Fade(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(b, paint);
        canvas.Restore();
    }

    /// <summary>The usual body: shadow, graded fill, gloss and outline.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor line,
        float lineWidth = ArtStyle.Outline, bool shadow = true, float gloss = ArtStyle.Gloss)
    {
        if (shadow)
            Shadow(canvas, path);
        Vertical(canvas, path, top, bottom);
        if (gloss > 0)
            Gloss(canvas, path, gloss);
        Stroke(canvas, path, line, lineWidth);
    }
}
