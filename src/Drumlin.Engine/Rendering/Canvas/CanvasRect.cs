using System.Numerics;

namespace Drumlin.Engine;

/// <summary>An axis-aligned rectangle of the 2D canvas: +x right, +y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>True when it covers no area (a side of zero or less, or not a number).</summary>
    public bool IsEmpty => !(Width > 0 && Height > 0);

    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static CanvasRect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The common part of two rectangles; zero-sized at the nearer corner when they do not overlap.</summary>
    public CanvasRect Intersect(CanvasRect other)
    {
        float left = MathF.Max(X, other.X);
        float top = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right);
        float bottom = MathF.Min(Bottom, other.Bottom);
        return new CanvasRect(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    /// <summary>The axis-aligned bounds of the four corners after <paramref name="transform"/>.</summary>
    public CanvasRect Transform(in Matrix3x2 transform)
    {
        Vector2 a = Vector2.Transform(new Vector2(X, Y), transform);
        Vector2 b = Vector2.Transform(new Vector2(Right, Y), transform);
        Vector2 c = Vector2.Transform(new Vector2(X, Bottom), transform);
        Vector2 d = Vector2.Transform(new Vector2(Right, Bottom), transform);
        return FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Whole pixels: each edge moved to the nearest pixel boundary.</summary>
    public CanvasRect RoundToPixels()
    {
        float left = MathF.Round(X), top = MathF.Round(Y);
        return new CanvasRect(left, top, MathF.Max(0, MathF.Round(Right) - left), MathF.Max(0, MathF.Round(Bottom) - top));
    }
}
