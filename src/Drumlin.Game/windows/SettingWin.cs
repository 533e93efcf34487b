using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Sound, vibration and language options, opened from the main screen.</summary>
/// <remarks>Every change takes effect at once and is written twice: to the settings store (read at the next
/// start) and to the typed store's option cache (read while the game runs). Choosing a language closes the
/// window and builds the current screen again in that language.</remarks>
public sealed class SettingWin : BaseWindow
{
    public const string ComponentName = "SettingWinUI";

    /// <summary>Sound on (toggle "chkSound").</summary>
    public UiButton? chkSound;

    /// <summary>Vibration on (toggle "chkShake").</summary>
    public UiButton? chkShake;

    /// <summary>The language choice (combo box "lang").</summary>
    public UiComboBox? combo;

    public SettingWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);

    private void onUIComlete()
    {
        GetChild(mainView, "win/btnClose")?.OnClick.Add(Close);

        chkSound = GetChild("chkSound") as UiButton;
        chkShake = GetChild("chkShake") as UiButton;
        combo = GetChild("lang") as UiComboBox;
        if (chkSound is not null)
        {
            chkSound.Selected = GameData.GetData<bool>(GameData.OPT_SOUND);
            chkSound.OnChanged.Add(OnSoundChanged);
            ShowSoundIcon(chkSound.Selected);
        }
        if (chkShake is not null)
        {
            chkShake.Selected = GameData.GetData<bool>(GameData.OPT_SHAKE);
            chkShake.OnChanged.Add(OnShakeChanged);
        }
        if (combo is not null)
        {
            combo.SetItems([GameStrings.English, GameStrings.Chinese], [Languages.EN, Languages.CN]);
            combo.Value = Languages.currLang;
            combo.OnChanged.Add(OnLanguageChanged);
        }
    }

    private void OnSoundChanged()
    {
        bool on = chkSound!.Selected;
        StoreOption(GameData.OPT_SOUND, on);
        GameCtrl.SetMute(!on);
        ShowSoundIcon(on);
    }

    // The speaker beside the switch shows the state too: sound waves when on, a cross when off.
    private void ShowSoundIcon(bool on)
    {
        GetChild("iconSound")?.Visible = on;
        GetChild("iconSoundOff")?.Visible = !on;
    }

    private void OnShakeChanged() => StoreOption(GameData.OPT_SHAKE, chkShake!.Selected);

    private void OnLanguageChanged()
    {
        string? lang = combo!.Value;
        if (string.IsNullOrEmpty(lang))
            return;
        GameData.SetString(GameData.OPT_LANGUAGE, lang);
        GameData.SetData(GameData.OPT_LANGUAGE, lang);
        Close();
        GameCtrl.SetLanguage(lang);
    }

    private static void StoreOption(string key, bool on)
    {
        GameData.SetBool(key, on);
        GameData.SetData(key, on);
    }
}
