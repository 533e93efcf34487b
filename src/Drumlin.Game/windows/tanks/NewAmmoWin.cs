using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Announces that an ammunition can now be unlocked; "btnGo" opens the tanks window centred on it.</summary>
public sealed class NewAmmoWin : BaseWindow
{
    public const string ComponentName = "NewAmmoWinUI";

    /// <summary>The ammunition announced.</summary>
    public readonly PlayerPaoDan.Info info;

    public NewAmmoWin(PlayerPaoDan.Info info)
    {
        this.info = info;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        GetChild("btnOK")?.OnClick.Add(Close);
        GetChild("btnGo")?.OnClick.Add(onClickGo);
        if (GetChild("icon") is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(info.paoDan.icon);
        UiTitles.Set(GetChild("name"), info.paoDan.name);
    }

    // Once: a second press while the window shrinks would open a second tanks window.
    private void onClickGo()
    {
        if (IsClosing || hasDispose)
            return;
        Close();
        _ = new TanksWin(info);
    }
}
