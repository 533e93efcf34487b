using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>
/// The feature buttons at the top right (time items, sign-in, lucky wheel, routes), shown page by
/// page as the player's level grows; the sign-in button shakes until the player signs in today.
/// </summary>
public sealed class MainUI_BtnsRightTop : BaseComponent
{
    /// <summary>Controller "show": which buttons are visible.</summary>
    public readonly UiController? show;

    private readonly UiTransition? _shakeSign;

    /// <summary>Wraps the column <paramref name="obj"/>, wires its buttons and shows those of the player's level.</summary>
    public MainUI_BtnsRightTop(UiObject? obj)
        : base(obj)
    {
        show = comp?.GetController("show");
        _shakeSign = comp?.GetTransition("shakeSign");
        GetChild("btnTime")?.OnClick.Add(() => _ = new ShopTimeItemWin());
        GetChild("btnSign")?.OnClick.Add(() => _ = new SignWin());
        GetChild("btnChoujiang")?.OnClick.Add(() => _ = new ChouJiangWin(changedToMainScene: false));
        GetChild("btnLvCheng")?.OnClick.Add(() => _ = new LvChengWin());
        showButtonsOnLevelUp();
        shakeSign();
        autoShowSignWin(null);
    }

    /// <summary>Selects the page of the player's level: 2 (3 without the lucky wheel) from level 6, 1 (0) at 5, else 0.</summary>
    public void showButtonsOnLevelUp()
    {
        if (show is null)
            return;
        int level = PlayerData.me.level;
        bool wheel = GameCtrl.isChouJiangEnabled;
        int page;
        if (level >= DataConfig.TIME_ITEM_NEED_LEVEL)
            page = wheel ? 2 : 3;
        else if (level >= DataConfig.AIRDROP_NEED_LEVEL)
            page = wheel ? 1 : 0;
        else
            page = 0;
        show.SelectedIndex = page;
    }

    /// <summary>Shakes the sign-in button, again and again, until the player has signed in today.</summary>
    public void shakeSign()
    {
        if (hasDispose || _shakeSign is null || PlayerSignIn.inst.signedToday)
            return;
        _shakeSign.Play(shakeSign);
    }

    /// <summary>Opens the sign-in window once per run: when not shown yet, not signed in today and the selling lesson is done.</summary>
    public void autoShowSignWin(object? o)
    {
        if (SignWin.showed || PlayerSignIn.inst.signedToday || !PlayerGuide.inst.isGuideDone(PlayerGuide.GUIDE_SELL_TANK))
            return;
        _ = new SignWin();
    }
}
