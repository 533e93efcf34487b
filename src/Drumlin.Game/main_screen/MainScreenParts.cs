using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The sub-components of the main screen built by the header, showcase and button work: the shell asks
/// for each over its child, and each line here becomes a direct construction when that component exists.</summary>
/// <remarks>The defaults build nothing (none). Tests may assign any of them and call <see cref="UseDefaults"/>.</remarks>
public static class MainScreenParts
{
    /// <summary>The feature buttons over "btnsRightTop" (<c>MainUI_BtnsRightTop</c>).</summary>
    public static Func<UiObject?, BaseComponent?> BtnsRightTop { get; set; } = None;

    /// <summary>Shows the feature buttons of the player's level (<c>MainUI_BtnsRightTop.showButtonsOnLevelUp</c>).</summary>
    public static Action<BaseComponent?> ShowButtonsOnLevelUp { get; set; } = Nothing;

    /// <summary>The showcase over "show" (<c>MainUI_TankInShow</c>).</summary>
    public static Func<UiObject?, BaseComponent?> TankInShow { get; set; } = None;

    /// <summary>The header over the whole main view (<c>PlayerInfos</c>).</summary>
    public static Func<UiObject?, BaseComponent?> PlayerInfos { get; set; } = None;

    /// <summary>The speed-up button over "btnSpeed" (<c>MainUI_BtnBuffZengYi</c>).</summary>
    public static Func<UiObject?, BaseComponent?> BtnBuffZengYi { get; set; } = None;

    /// <summary>The quick-buy button over "buyTank" (<c>MainUI_BtnBuyTank</c>).</summary>
    public static Func<UiObject?, BaseComponent?> BtnBuyTank { get; set; } = None;

    /// <summary>The air drop over "uav" (<c>MainUI_AirDrop</c>).</summary>
    public static Func<UiObject?, BaseComponent?> AirDrop { get; set; } = None;

    /// <summary>Returns every part to its default.</summary>
    public static void UseDefaults()
    {
        BtnsRightTop = None;
        ShowButtonsOnLevelUp = Nothing;
        TankInShow = None;
        PlayerInfos = None;
        BtnBuffZengYi = None;
        BtnBuyTank = None;
        AirDrop = None;
    }

    private static BaseComponent? None(UiObject? obj) => null;

    private static void Nothing(BaseComponent? btns)
    {
    }
}
