using System.Globalization;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The level-up window: shows the rewards of the player's new level (extra pads, gold, diamonds).
/// It only shows them; the level-up itself grants them.
/// </summary>
public sealed class LevelUpWin : BaseWindow
{
    public const string ComponentName = "LevelUpWinUI";

    /// <summary>Opens the window at once.</summary>
    public LevelUpWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true, showCloseAnimation: true);

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        GetChild("btnOK")?.OnClick.Add(Close);
        DOPlayerLevel? row = DataConfig.GetLevel(PlayerData.me.level);
        if (row is null)
        {
            Close();
            return;
        }
        if (GetChild("list") is not UiList list)
            return;
        list.RemoveChildrenToPool();
        if (row.reward_plane > 0)
            AddItem(list, 0, "plane", string.Format(CultureInfo.InvariantCulture, GameStrings.Get("fmtLevelUpAddPlane"), row.reward_plane));
        if (row.reward_gold != 0)
            AddItem(list, 1, "gold", LargeNum.ToShortString(row.reward_gold));
        if (row.reward_diamond != 0)
            AddItem(list, 2, "diamond", row.reward_diamond.ToString(CultureInfo.InvariantCulture));
        CentreItems(list);
    }

    private static void AddItem(UiList list, int page, string childName, string title)
    {
        if (list.AddItemFromPool() is not UiComponent item)
            return;
        item.GetController("type")?.Select(page, notify: true);
        if (item.GetChild(childName) is UiLabel label)
            label.Title = title;
    }

    // The row holds one to three rewards; they sit in the middle of the panel.
    private static void CentreItems(UiList list)
    {
        if (list.NumChildren == 0 || list.Parent is null)
            return;
        float width = 0;
        foreach (UiObject child in list.Children)
            width += child.Width;
        width += list.ColumnGap * (list.NumChildren - 1);
        float centre = list.X + (list.Width / 2f);
        list.SetSize(width, list.Height);
        list.SetXY(centre - (width / 2f), list.Y);
    }
}
