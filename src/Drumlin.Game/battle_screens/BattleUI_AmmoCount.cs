using System.Globalization;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The shots left, "x" and the number, in a warning colour below 4, beside the picture of the ammunition in use.</summary>
public sealed class BattleUI_AmmoCount : BaseComponent
{
    /// <summary>Below this many shots the counter takes its second colour.</summary>
    public const int FewShots = 4;

    public readonly UiLabel? ammoCount;

    public BattleUI_AmmoCount(UiObject? obj) : base(obj)
    {
        ammoCount = obj as UiLabel;
        if (ammoCount is not null && BattleCtrl.inst is { } ctrl && DataConfig.GetPaoDan(ctrl.usingAmmoId) is { } ammo)
            ammoCount.Icon = DrumlinUI.UI_ItemUrl(ammo.icon);
        AddEventListener(GameEvents.CHAPTER_LOADED, refresh);
        AddEventListener(GameEvents.FU_HUO, refresh);
        AddEventListener(GameEvents.SHOOTED, refresh);
        refresh(null);
    }

    private void refresh(object? _)
    {
        int left = BattleCtrl.inst?.ammoCount ?? 0;
        if (ammoCount is null)
            return;
        ammoCount.Title = "x" + left.ToString(CultureInfo.InvariantCulture);
        if (ammoCount.GetController("color") is { } color)
            color.SelectedIndex = left < FewShots ? 1 : 0;
    }
}
