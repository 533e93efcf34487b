using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>Where the host's placeholders and their close buttons lie in a window of a given size.</summary>
/// <remarks>Sizes follow the window: <see cref="Scale"/> is 1 for the 540 × 960 window.</remarks>
internal readonly record struct OverlayLayout(float WindowWidth, float WindowHeight)
{
    private const float _baseWidth = 540f;
    private const float _baseHeight = 960f;
    private const float _closeSide = 64f;
    private const float _margin = 18f;
    private const float _bannerHeight = 84f;
    private const float _bannerCloseSide = 40f;
    private const float _cardHeight = 96f;

    /// <summary>The layout of the window as the engine knows it now.</summary>
    public static OverlayLayout Current => new(Host.ScreenWidth, Host.ScreenHeight);

    /// <summary>Window pixels per pixel of the 540 × 960 base window.</summary>
    public float Scale => MathF.Max(0.25f, MathF.Min(WindowWidth / _baseWidth, WindowHeight / _baseHeight));

    public CanvasRect Window => new(0, 0, WindowWidth, WindowHeight);

    /// <summary>The close button of a full-window advertisement, in the top-right corner.</summary>
    public CanvasRect CloseButton
    {
        get
        {
            float side = _closeSide * Scale;
            float margin = _margin * Scale;
            return new CanvasRect(WindowWidth - margin - side, margin, side, side);
        }
    }

    /// <summary>The interstitial's card along the top edge, shown while a game window waits for an answer.</summary>
    public CanvasRect InterstitialCard
    {
        get
        {
            float margin = _margin * Scale;
            return new CanvasRect(margin, margin, WindowWidth - (2 * margin), _cardHeight * Scale);
        }
    }

    /// <summary>The banner strip along the bottom edge.</summary>
    public CanvasRect Banner
    {
        get
        {
            float height = _bannerHeight * Scale;
            return new CanvasRect(0, WindowHeight - height, WindowWidth, height);
        }
    }

    /// <summary>The banner's close button, at the strip's right end.</summary>
    public CanvasRect BannerCloseButton
    {
        get
        {
            CanvasRect banner = Banner;
            float side = _bannerCloseSide * Scale;
            float gap = (banner.Height - side) / 2;
            return new CanvasRect(banner.Right - gap - side, banner.Y + gap, side, side);
        }
    }

    /// <summary>A point at <paramref name="fractionDown"/> of the window's height, centred across it.</summary>
    public Vector2 Line(float fractionDown) => new(WindowWidth / 2, WindowHeight * fractionDown);
}
