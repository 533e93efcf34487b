using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The second guard of every purchase, after the button's state: refuses a press that arrives while its window
/// closes, or hard on the heels of the one before (a double click would otherwise pay twice, or buy the next
/// level that the refreshed row now offers under the pointer).
/// </summary>
public sealed class PurchaseGuard
{
    /// <summary>Real seconds after a purchase in which another press of the same window is taken for a double click.</summary>
    public const double DOUBLE_CLICK_SECONDS = 0.3;

    private readonly Func<bool> _closing;
    private double _lastPass = double.NegativeInfinity;

    /// <param name="closing">Whether the owning window is closing or gone.</param>
    public PurchaseGuard(Func<bool> closing) => _closing = closing;

    /// <summary>True when the purchase may go ahead; it then counts as the last one.</summary>
    public bool TryPass()
    {
        if (_closing())
            return false;
        double now = GameTime.UnscaledTime;
        if (now - _lastPass < DOUBLE_CLICK_SECONDS)
            return false;
        _lastPass = now;
        return true;
    }

    /// <summary>A guard for <paramref name="window"/>: closed once it closes or is disposed.</summary>
    public static PurchaseGuard For(BaseWindow? window) =>
        new(() => window is not null && (window.IsClosing || window.hasDispose));
}
