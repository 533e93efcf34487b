using System.Numerics;

namespace Drumlin.Desktop.Hosting;

/// <summary>A rectangle of window pixels: +x right, +y down, (0, 0) at the window's top-left corner.</summary>
internal readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>True when <paramref name="point"/> lies inside (left and top edges included).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Right && point.Y < Bottom;

    /// <summary>The same rectangle moved by <paramref name="offset"/>.</summary>
    public PixelRect Offset(Vector2 offset) => this with { X = X + offset.X, Y = Y + offset.Y };
}
