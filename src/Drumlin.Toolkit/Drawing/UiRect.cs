using System.Numerics;

namespace Drumlin.Toolkit.Drawing;

/// <summary>An axis-aligned rectangle in UI units (+x right, +y down).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static UiRect Empty => default;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Whether <paramref name="point"/> lies inside; the right and bottom edges are outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Right && point.Y < Bottom;

    public bool Overlaps(UiRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        float left = MathF.Max(X, other.X);
        float top = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right);
        float bottom = MathF.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? new UiRect(left, top, 0, 0) : new UiRect(left, top, right - left, bottom - top);
    }

    /// <summary>The axis-aligned bounds of this rectangle after <paramref name="transform"/>.</summary>
    public UiRect Transform(Matrix3x2 transform)
    {
        Vector2 a = Vector2.Transform(new Vector2(X, Y), transform);
        Vector2 b = Vector2.Transform(new Vector2(Right, Y), transform);
        Vector2 c = Vector2.Transform(new Vector2(X, Bottom), transform);
        Vector2 d = Vector2.Transform(new Vector2(Right, Bottom), transform);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
