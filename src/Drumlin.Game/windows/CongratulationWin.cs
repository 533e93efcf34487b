using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The one window that celebrates a reward: what was won, how much, a sound and a glow; for gold and diamonds
/// the coins or gems fly into a counter before it closes.
/// </summary>
/// <remarks>The window only shows: the caller grants the reward itself, as a rule in the same step in which it
/// opens the window. The only way out is "btnOK", so the callback always runs once, as the window starts closing.</remarks>
public sealed class CongratulationWin : BaseWindow
{
    public const string ComponentName = "CongratulationWinUI";

    /// <summary>The glow behind the reward.</summary>
    public const string EffectName = "Effect_congratulation";

    /// <summary>Uniform scale of the glow in its graph.</summary>
    public const float EffectScale = 160f;

    /// <summary>The currency counter on the main view's child "gold_diam", or none.</summary>
    public PlayerGoldDiam? goldDiam;

    /// <summary>Told the window's type and amount as it starts closing, or none.</summary>
    public readonly Callback<CongratulationItemType, ulong>? callback;

    public readonly CongratulationItemType itemType;

    public readonly ulong amount;

    /// <summary>The value the counter shows instead of the player's balance, when <see cref="setAmountShow"/> is set.</summary>
    public readonly LargeNum amoutShow = new();

    /// <summary>True when the counter shows <see cref="amoutShow"/>.</summary>
    public readonly bool setAmountShow;

    /// <summary>An icon URL for the loader "icon", or empty.</summary>
    public readonly string urlIcon;

    /// <summary>Opens the window with the counter showing <paramref name="amoutShow"/> instead of the balance
    /// (the chapter result shows the balance it counts up from).</summary>
    public CongratulationWin(CongratulationItemType itemType, ulong amount, LargeNum amoutShow,
        Callback<CongratulationItemType, ulong>? callback = null, string? urlIcon = null)
        : this(itemType, amount, callback, urlIcon, amoutShow)
    {
    }

    /// <summary>Opens the window with the counter showing the player's balance.</summary>
    public CongratulationWin(CongratulationItemType itemType, ulong amount,
        Callback<CongratulationItemType, ulong>? callback = null, string? urlIcon = null)
        : this(itemType, amount, callback, urlIcon, null)
    {
    }

    private CongratulationWin(CongratulationItemType itemType, ulong amount,
        Callback<CongratulationItemType, ulong>? callback, string? urlIcon, LargeNum? amoutShow)
    {
        this.itemType = itemType;
        this.amount = amount;
        this.callback = callback;
        this.urlIcon = urlIcon ?? "";
        setAmountShow = amoutShow is not null;
        if (amoutShow is not null)
            this.amoutShow = new LargeNum(amoutShow);
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);
    }

    /// <summary>"x" and the short form of <paramref name="amount"/>; empty for 0.</summary>
    public static string AmountText(ulong amount) =>
        amount == 0 ? "" : "x" + LargeNum.ToShortString(amount);

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_congratulation);
        goldDiam = AddComp(new PlayerGoldDiam(GetChild(mainView, "gold_diam"), showDiamond: true, showGold: false));

        string amountText = AmountText(amount);
        string nameText = "";
        switch (itemType)
        {
            case CongratulationItemType.GOLD:
                goldDiam.SetShow(false, true);
                if (setAmountShow)
                    goldDiam.SetGold(amoutShow);
                break;
            case CongratulationItemType.DIAMOND:
                goldDiam.SetShow(true, false);
                if (setAmountShow)
                    goldDiam.SetDiamond(amoutShow);
                break;
            case CongratulationItemType.ITEM_SHOUYI:
                goldDiam.SetShow(false, false);
                nameText = ItemBuffShouYi.inst.name;
                amountText = "";
                break;
            case CongratulationItemType.ITEM_ZENGYI:
                goldDiam.SetShow(false, false);
                nameText = ItemBuffZengYi.inst.name;
                amountText = "";
                break;
            case CongratulationItemType.TANK:
                goldDiam.SetShow(false, false);
                nameText = string.Format(CultureInfo.InvariantCulture, GameStrings.Get("tanksAmount"), amount);
                amountText = "";
                break;
        }

        GetChild("btnOK")?.OnClick.Add(onClickOK);
        if (win?.GetController("itemType") is UiController type)
            type.SelectedIndex = (int)itemType;
        UiTitles.Set(GetChild("amount"), amountText);
        UiTitles.Set(GetChild("name"), nameText);
        if (urlIcon.Length > 0 && GetChild("icon") is UiLoader icon)
            icon.Url = urlIcon;
        ShowEffect();
    }

    private void ShowEffect() => HostEffect(GetChild("effect") as UiGraph);

    /// <summary>Hosts the reward glow in <paramref name="graph"/>, 160 times larger (the air drop's window
    /// shows it the same way); nothing without a graph.</summary>
    public static void HostEffect(UiGraph? graph) => UiEffects.Show(graph, EffectName, EffectScale);

    private void onClickOK()
    {
        if (GetChild("btnOK") is { } ok)
            ok.Visible = false;
        var fly = GetChild("fly") as UiLoader;
        switch (itemType)
        {
            case CongratulationItemType.GOLD when goldDiam is not null && fly is not null:
                goldDiam.flyGold(fly, () => goldDiam.ShowEffectGold(doClose));
                break;
            case CongratulationItemType.DIAMOND when goldDiam is not null && fly is not null:
                goldDiam.flyDiamond(fly, () => goldDiam.ShowEffectDiamond(doClose));
                break;
            default:
                doClose();
                break;
        }
    }

    private void doClose()
    {
        if (hasDispose || IsClosing)
            return;
        Close();
        callback?.Invoke(itemType, amount);
    }
}
