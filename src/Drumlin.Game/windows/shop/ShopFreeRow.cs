using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The free row of a shop tab: an amount of a currency for a rewarded video, within a daily allowance.
/// A finished video pays only while the shop shows the row's own tab and the allowance still has a claim.
/// </summary>
public abstract class ShopFreeRow : BaseComponent
{
    /// <summary>Child "btnPlay": the video button.</summary>
    public readonly UiButton? btnPlay;

    /// <summary>Run after a grant.</summary>
    public Callback? onGot;

    /// <summary>Wraps the row <paramref name="obj"/>, showing <paramref name="iconName"/> as what it gives.</summary>
    protected ShopFreeRow(UiObject? obj, string iconName)
        : base(obj)
    {
        btnPlay = GetChild("btnPlay") as UiButton;
        if (GetChild("icon") is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(iconName);
    }

    /// <summary>The shop tab ("ShopWin_opt") the row belongs to.</summary>
    protected abstract int Tab { get; }

    /// <summary>Reads the amount on offer again and shows it.</summary>
    public abstract void refresh();

    /// <summary>Claims the allowance and grants the amount; false when there is nothing left to claim.</summary>
    protected abstract bool Grant();

    /// <summary>The video's result: a finished one grants, runs <see cref="onGot"/> and refreshes.</summary>
    public void onClickPlay(bool isFinished)
    {
        if (!isFinished || hasDispose || GameData.GetInt(ShopWin.OPT_KEY) != Tab)
            return;
        if (Grant())
            onGot?.Invoke();
        refresh();
    }

    /// <summary>Shows "x" and the short form of <paramref name="amount"/> in child "amount".</summary>
    protected void ShowAmount(ulong amount) => UiTitles.Set(GetChild("amount"), "x" + LargeNum.ToShortString(amount));
}
