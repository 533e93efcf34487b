using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>Outlines the drawers build their pictures from.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
        => RoundRect(new SKRect(left, top, right, bottom), radius);

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>The polygon with its corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath RoundPolygon(float radius, params SKPoint[] points)
    {
        using var sharp = Polygon(points);
        return Rounded(sharp, radius);
    }

    /// <summary>A copy of the path with its corners rounded off.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner };
        return paint.GetFillPath(path);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            double angle = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(cx + r * (float)Math.Cos(angle), cy + r * (float)Math.Sin(angle));
        }
        return Polygon(corners);
    }

    /// <summary>A point at <paramref name="degrees"/> (0 is up, clockwise) and distance <paramref name="r"/> from the centre.</summary>
    public static SKPoint OnCircle(float cx, float cy, float r, double degrees)
    {
        double a = (degrees - 90) * Math.PI / 180;
        return new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
    }

    /// <summary>A pie slice between two angles (0 is up, clockwise).</summary>
    public static SKPath Sector(float cx, float cy, float r, float fromDegrees, float sweepDegrees)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy);
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), fromDegrees - 90, sweepDegrees, forceMoveTo: false);
        path.Close();
        return path;
    }

    /// <summary>A tick mark as a thick stroke turned into an outline.</summary>
    public static SKPath Tick(SKPoint a, SKPoint b, SKPoint c, float width)
    {
        using var line = new SKPath();
        line.MoveTo(a);
        line.LineTo(b);
        line.LineTo(c);
        return Thick(line, width);
    }

    /// <summary>The area a stroke of the given width covers along the path.</summary>
    public static SKPath Thick(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        return paint.GetFillPath(line);
    }
}
