using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;
using Drumlin.Toolkit.Timing;

namespace Drumlin.Toolkit;

/// <summary>The toolkit's entry points for the frame loop: the root, the content scaler, the per-frame
/// update of timers and tweens, and drawing.</summary>
public static class UiToolkit
{
    private static UiRoot? _root;

    /// <summary>The stage; made on first use at the design size.</summary>
    public static UiRoot Root
    {
        get
        {
            if (_root is null)
            {
                _root = new UiRoot();
                _root.SetSize(Scaler.RootSize.X, Scaler.RootSize.Y);
            }
            return _root;
        }
    }

    /// <summary>Maps the design size onto the window; replace it to change the design size or match mode.</summary>
    public static ContentScaler Scaler { get; private set; } = new();

    /// <summary>Seconds of unscaled time run through <see cref="Update"/> since the start (or the last reset).</summary>
    public static float Time { get; private set; }

    /// <summary>The unscaled seconds of the current (or last) update.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Uses <paramref name="scaler"/> from now on and applies it to the last window size.</summary>
    public static void SetScaler(ContentScaler scaler)
    {
        ArgumentNullException.ThrowIfNull(scaler);
        Vector2 window = Scaler.WindowSize;
        Scaler = scaler;
        if (window.X > 0 && window.Y > 0)
            SetWindowSize(window.X, window.Y);
        else
            Root.SetSize(scaler.RootSize.X, scaler.RootSize.Y);
    }

    /// <summary>The window now has this size in pixels: recomputes the scale and resizes the root (objects related to it follow).</summary>
    public static void SetWindowSize(float width, float height)
    {
        Scaler.Apply(width, height);
        Root.SetSize(Scaler.RootSize.X, Scaler.RootSize.Y);
    }

    /// <summary>The frame hook: runs the timers on <paramref name="unscaledDelta"/> and the tweens and
    /// transitions on their time (unscaled unless a tween asks for game time).</summary>
    public static void Update(float unscaledDelta, float scaledDelta)
    {
        unscaledDelta = MathF.Max(0, unscaledDelta);
        scaledDelta = MathF.Max(0, scaledDelta);
        Time += unscaledDelta;
        DeltaTime = unscaledDelta;
        UiTimers.Instance.Update(unscaledDelta);
        Tween.Update(unscaledDelta, scaledDelta);
    }

    /// <summary>Draws the root and everything on it.</summary>
    public static void Draw(IUiPainter painter) => Root.Draw(painter);

    /// <summary>Drops the root, every package, timer, tween and translation, and restores the settings (tests, starting over).</summary>
    public static void Reset()
    {
        Tween.KillAll();
        UiTimers.Instance.Clear();
        _root?.Dispose();
        _root = null;
        UiPackages.RemoveAll();
        UiStrings.Clear();
        UiConfig.Reset();
        Scaler = new ContentScaler();
        Time = 0;
        DeltaTime = 0;
    }
}
