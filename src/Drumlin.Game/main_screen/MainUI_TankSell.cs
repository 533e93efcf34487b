using System.Globalization;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The sell area: tanks dropped on it are sold, and it shows the gold paid.</summary>
public sealed class MainUI_TankSell : BaseComponent
{
    public readonly UiText? num;
    public readonly UiTransition? anim;
    public readonly UiGraph? effectSell;

    private readonly UiObject? _dropHover;

    public MainUI_TankSell(UiObject? obj)
        : base(obj)
    {
        num = GetChild("num") as UiText;
        anim = comp?.GetTransition("t0");
        effectSell = GetChild("effectSell") as UiGraph;
        effectSell?.SetPivot(0.5f, 0f);
        _dropHover = GetChild("dropHover");
    }

    /// <summary>Whether the area is lit to say that letting go of the dragged tank here sells it.</summary>
    public bool IsDropHighlighted => _dropHover?.Visible ?? false;

    /// <summary>Lights the area while a dragged tank is over it, and puts it out again.</summary>
    public void ShowDropHighlight(bool over) => _dropHover?.Visible = over;

    /// <summary>Shows "+" and <paramref name="value"/> in plain decimal with sound and effect; calls
    /// <paramref name="callback"/> when the animation ends.</summary>
    public void PlayAnim(ulong value, Callback? callback)
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_sellTank);
        num?.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
        void Done()
        {
            num?.Text = "";
            callback?.Invoke();
        }
        if (anim is null)
            Done();
        else
            anim.Play(Done);
        UiEffects.Show(effectSell, "Effect_sellTank", 100);
    }
}
