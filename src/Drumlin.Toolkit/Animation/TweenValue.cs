using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Animation;

/// <summary>A tween's value: up to four numbers, read as a float, a vector or a colour.</summary>
public readonly record struct TweenValue(float X, float Y = 0, float Z = 0, float W = 0)
{
    public Vector2 Vector2 => new(X, Y);

    /// <summary>The four numbers as R, G, B, A (0..255).</summary>
    public Color Color => new(ToByte(X), ToByte(Y), ToByte(Z), ToByte(W));

    public static TweenValue Of(Vector2 v) => new(v.X, v.Y);

    public static TweenValue Of(Color c) => new(c.R, c.G, c.B, c.A);

    public static TweenValue Lerp(TweenValue a, TweenValue b, float t) =>
        new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t), a.Z + ((b.Z - a.Z) * t), a.W + ((b.W - a.W) * t));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);
}
