using System.Globalization;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Debug tool: adds one of six amounts (a thousand up to 10^18, chosen with the controller "amount") to the
/// gold ("btnAddGold") or the diamonds ("btnAddDiam").</summary>
public sealed class TestAddGoldDiam : BaseComponent
{
    /// <summary>The controller "amount": its page picks the amount.</summary>
    public readonly UiController? ctrl;

    /// <summary>The amounts, by page of <see cref="ctrl"/>.</summary>
    public readonly LargeNum[] nums =
    [
        new(1_000UL), new(1_000_000UL), new(1_000_000_000UL), new(1_000_000_000_000UL),
        new(1_000_000_000_000_000UL), new(1_000_000_000_000_000_000UL),
    ];

    public TestAddGoldDiam(UiObject obj) : base(obj)
    {
        ctrl = comp?.GetController("amount");
        BindAmountButtons();
        GetChild("btnAddDiam")?.OnClick.Add(AddDiamond);
        GetChild("btnAddGold")?.OnClick.Add(AddGold);
    }

    /// <summary>The amount the controller has selected (the first without a controller).</summary>
    public LargeNum SelectedAmount => nums[Math.Clamp(ctrl?.SelectedIndex ?? 0, 0, nums.Length - 1)];

    // The design offers one radio button per page, "amount0" … "amount5", titled with its amount.
    private void BindAmountButtons()
    {
        if (ctrl is null)
            return;
        var buttons = new UiButton?[nums.Length];
        for (int i = 0; i < nums.Length && i < ctrl.PageCount; i++)
        {
            if (GetChild("amount" + i.ToString(CultureInfo.InvariantCulture)) is not UiButton button)
                continue;
            buttons[i] = button;
            UiTitles.Set(button, nums[i].ToShortString());
            button.RelatedController = ctrl;
            button.RelatedPage = ctrl.Pages[i];
        }
        void ShowChoice(UiController c)
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                if (buttons[i] is { } b)
                    b.Selected = i == c.SelectedIndex;
            }
        }
        ctrl.Changed += ShowChoice;
        ShowChoice(ctrl);
    }

    private void AddDiamond()
    {
        PlayerData.me.AddDiamond(SelectedAmount);
        TipFloatWin.Show("已增加钻石");
    }

    private void AddGold()
    {
        PlayerData.me.AddGold(SelectedAmount);
        TipFloatWin.Show("已增加金币");
    }
}
