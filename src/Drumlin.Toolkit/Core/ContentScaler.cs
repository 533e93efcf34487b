using System.Numerics;

namespace Drumlin.Toolkit.Core;

/// <summary>Which side of the window the design size is matched to.</summary>
public enum ScreenMatchMode
{
    /// <summary>The smaller of the two scales: the whole design is visible.</summary>
    MatchWidthOrHeight,
    MatchWidth,
    MatchHeight,
}

/// <summary>Maps the design size (750 × 1334 by default) onto a window of any size: the scale factor,
/// the window position of the root's origin and the root's size in design units.</summary>
public sealed class ContentScaler
{
    public const float DefaultDesignWidth = 750;
    public const float DefaultDesignHeight = 1334;

    /// <summary>A scaler for a design size. With <paramref name="letterbox"/> the root keeps the design size,
    /// centred with bars on the two sides left over; otherwise it grows along one axis to cover the whole window.</summary>
    public ContentScaler(float designWidth = DefaultDesignWidth, float designHeight = DefaultDesignHeight,
        ScreenMatchMode mode = ScreenMatchMode.MatchWidthOrHeight, bool letterbox = true)
    {
        if (designWidth <= 0 || designHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(designWidth), "the design size must be positive");
        DesignSize = new Vector2(designWidth, designHeight);
        Mode = mode;
        Letterbox = letterbox;
        RootSize = DesignSize;
    }

    public Vector2 DesignSize { get; }

    public ScreenMatchMode Mode { get; }

    public bool Letterbox { get; }

    public Vector2 WindowSize { get; private set; }

    /// <summary>Window pixels per design unit; 0 for a window without area.</summary>
    public float ScaleFactor { get; private set; }

    /// <summary>Window position of the root's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The root's size in design units.</summary>
    public Vector2 RootSize { get; private set; }

    /// <summary>Recomputes the scale for a window of this size (pixels).</summary>
    public void Apply(float windowWidth, float windowHeight)
    {
        WindowSize = new Vector2(windowWidth, windowHeight);
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            ScaleFactor = 0;
            Offset = Vector2.Zero;
            RootSize = DesignSize;
            return;
        }
        float byWidth = windowWidth / DesignSize.X;
        float byHeight = windowHeight / DesignSize.Y;
        ScaleFactor = Mode switch
        {
            ScreenMatchMode.MatchWidth => byWidth,
            ScreenMatchMode.MatchHeight => byHeight,
            _ => MathF.Min(byWidth, byHeight),
        };
        if (Letterbox)
        {
            RootSize = DesignSize;
            Offset = (WindowSize - (DesignSize * ScaleFactor)) / 2;
        }
        else
        {
            RootSize = WindowSize / ScaleFactor;
            Offset = Vector2.Zero;
        }
    }

    /// <summary>A window pixel in root units (the root's centre when the window has no area).</summary>
    public Vector2 WindowToRoot(Vector2 windowPoint) =>
        ScaleFactor > 0 ? (windowPoint - Offset) / ScaleFactor : RootSize / 2;

    public Vector2 RootToWindow(Vector2 rootPoint) => (rootPoint * ScaleFactor) + Offset;
}
