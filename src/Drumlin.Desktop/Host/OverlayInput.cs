using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>
/// The window's input as the game sees it while the host shows advertisements: a full-window
/// advertisement takes every press and typed key, the banner and the interstitial's card take presses
/// on themselves, and their close buttons act on release. A click anywhere on a full-window interstitial,
/// or on its card, closes it. Releases of presses the game saw still reach the game.
/// </summary>
/// <remarks>Escape closes a full-window advertisement, as a phone's back key would.</remarks>
internal sealed class OverlayInput(IInputSource inner, AdService ads) : IInputSource
{
    private enum Button
    {
        None,
        CloseVideo,
        CloseInterstitial,
        CloseBanner,
    }

    private Button _pressed;
    private bool _pointerTaken;

    public IReadOnlyList<InputEvent> Poll()
    {
        var passed = new List<InputEvent>();
        foreach (InputEvent e in inner.Poll())
        {
            if (!Take(e, OverlayLayout.Current))
                passed.Add(e);
        }
        return passed;
    }

    private bool Take(InputEvent e, OverlayLayout layout)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                _pressed = ButtonAt(e.Position, layout);
                _pointerTaken = ads.CoversGame || _pressed != Button.None || (ads.Banner is not null && layout.Banner.Contains(e.Position));
                return _pointerTaken;
            case InputEventKind.PointerMove:
                return _pointerTaken || ads.CoversGame;
            case InputEventKind.PointerUp:
                if (!_pointerTaken)
                    return false;
                if (_pressed != Button.None && ButtonAt(e.Position, layout) == _pressed)
                    Press(_pressed);
                _pressed = Button.None;
                _pointerTaken = false;
                return true;
            case InputEventKind.KeyDown when ads.CoversGame:
                if (e.Key == Key.Escape)
                    Press(ads.Video is not null ? Button.CloseVideo : Button.CloseInterstitial);
                return true;
            case InputEventKind.Text:
                return ads.CoversGame;
            default:
                return false;
        }
    }

    private Button ButtonAt(System.Numerics.Vector2 point, OverlayLayout layout)
    {
        if (ads.Video is not null)
            return layout.CloseButton.Contains(point) ? Button.CloseVideo : Button.None;
        if (ads.Interstitial is not null && (!ads.InterstitialIsCard || layout.InterstitialCard.Contains(point)))
            return Button.CloseInterstitial;
        return ads.Banner is not null && layout.BannerCloseButton.Contains(point) ? Button.CloseBanner : Button.None;
    }

    private void Press(Button button)
    {
        switch (button)
        {
            case Button.CloseVideo:
                ads.CloseVideo();
                break;
            case Button.CloseInterstitial:
                ads.CloseInterstitial();
                break;
            case Button.CloseBanner:
                ads.CloseBanner();
                break;
        }
    }
}
