using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The gallery's window: modal, bounces open, shrinks closed; its button closes it.</summary>
public sealed class GalleryWin : BaseWindow
{
    public const string ComponentName = "GalleryWinUI";

    public GalleryWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true, callbackOpenAnimShowed: () => IsOpen = true);

    /// <summary>Set once the opening animation has finished.</summary>
    public bool IsOpen { get; private set; }

    private void onUIComlete()
    {
        if (GetChild("badge") is UiLoader badge)
            badge.Url = Languages.UseLanguage(DrumlinUI.UI_ItemUrl("discount@cn"));
        GetChild("btnClose")?.OnClick.Add(Close);
    }
}
