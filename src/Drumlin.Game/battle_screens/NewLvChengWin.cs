/*
 * Shows the icon and name of one route in a modal window that plays a sound once built and closes
 * on OK.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Announces a route the finished level has unlocked.</summary>
public sealed class NewLvChengWin : BaseWindow
{
    public const string ComponentName = "NewLvChengWinUI";

    public readonly PlayerLvCheng.Info info;

    public NewLvChengWin(PlayerLvCheng.Info info)
    {
        // Set before createUI, because onUIComlete reads it as soon as the build calls back.
        this.info = info;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);
    }

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        GetChild("btnOK")?.OnClick.Add(Close);
        if (GetChild("show") is UiLabel show)
            show.Icon = DrumlinUI.UI_ItemUrl(info.lvCheng.icon);
        if (GetChild("name") is ITextual name)
            name.Text = info.lvCheng.name;
    }
}
