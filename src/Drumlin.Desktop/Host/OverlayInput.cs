using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>
/// The window's input as the game sees it while the host shows advertisements: a full-window
/// advertisement takes every press and typed key, the banner takes presses on its strip, and
/// their close buttons act on release. Releases of presses the game saw still reach the game.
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
                _pointerTaken = ads.CoversGame || (ads.Banner is not null && layout.Banner.Contains(e.Position));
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
        if (ads.CoversGame)
        {
            if (!layout.CloseButton.Contains(point))
                return Button.None;
            return ads.Video is not null ? Button.CloseVideo : Button.CloseInterstitial;
        }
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
