using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>Fits the fixed design area into a window of any size, keeping its aspect ratio
/// and centring it, with bars on the two sides that are left over.</summary>
/// <remarks>Design units: +x right, +y down, (0, 0) at the design's top-left corner.
/// Window units: pixels, the same axes, (0, 0) at the window's top-left corner.</remarks>
public readonly record struct Letterbox
{
    /// <summary>The portrait design size of the game's screens.</summary>
    public static readonly Vector2 GameDesignSize = new(750, 1334);

    /// <summary>Fits <paramref name="designSize"/> into <paramref name="windowSize"/>.
    /// A window with a side of zero or less (minimised) gives a scale of zero.</summary>
    public Letterbox(Vector2 designSize, Vector2 windowSize)
    {
        if (designSize.X <= 0 || designSize.Y <= 0)
            throw new ArgumentOutOfRangeException(nameof(designSize), designSize, "The design size must be positive.");
        DesignSize = designSize;
        WindowSize = windowSize;
        Scale = windowSize.X <= 0 || windowSize.Y <= 0
            ? 0
            : MathF.Min(windowSize.X / designSize.X, windowSize.Y / designSize.Y);
        Offset = (windowSize - designSize * Scale) / 2;
    }

    /// <summary>The game's design fitted into a window of <paramref name="windowSize"/> pixels.</summary>
    public static Letterbox ForWindow(Vector2 windowSize) => new(GameDesignSize, windowSize);

    public Vector2 DesignSize { get; }

    public Vector2 WindowSize { get; }

    /// <summary>Window pixels per design unit, the same on both axes.</summary>
    public float Scale { get; }

    /// <summary>Window position of the design's top-left corner (the size of the left and top bars).</summary>
    public Vector2 Offset { get; }

    /// <summary>The window rectangle the design fills: x, y, width, height in pixels.</summary>
    public Vector4 Viewport => new(Offset.X, Offset.Y, DesignSize.X * Scale, DesignSize.Y * Scale);

    /// <summary>Design-to-window transform, for drawing in design units.</summary>
    public Matrix3x2 DesignToWindow => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    public Vector2 ToWindow(Vector2 designPoint) => designPoint * Scale + Offset;

    /// <summary>Window pixel to design units; points on the bars fall outside the design area.
    /// Gives the design's centre when the window has no area.</summary>
    public Vector2 ToDesign(Vector2 windowPoint) =>
        Scale > 0 ? (windowPoint - Offset) / Scale : DesignSize / 2;

    /// <summary>Whether a window pixel lies on the design area rather than on a bar.</summary>
    public bool ContainsWindowPoint(Vector2 windowPoint)
    {
        Vector2 design = ToDesign(windowPoint);
        return Scale > 0 && design.X >= 0 && design.Y >= 0 && design.X < DesignSize.X && design.Y < DesignSize.Y;
    }
}
