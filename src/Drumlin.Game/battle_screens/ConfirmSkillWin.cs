/*
 * Puts a yes/no question in front of an action: both buttons go through closeWith, which restarts
 * game time, closes the window and then runs that button's callback, if there is one.
 */
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Asks before a skill video (English only); the game time stops while it is open.</summary>
public sealed class ConfirmSkillWin : BaseWindow
{
    public const string ComponentName = "ConfirmSkillWinUI";

    public readonly Callback? onYes;

    public readonly Callback? onNo;

    public ConfirmSkillWin(Callback? onYes, Callback? onNo)
    {
        this.onYes = onYes;
        this.onNo = onNo;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: false,
            showCloseAnimation: true);
    }

    private void onUIComlete()
    {
        GetChild("btnYes")?.OnClick.Add(() => closeWith(onYes));
        GetChild("btnNo")?.OnClick.Add(() => closeWith(onNo));
        GameTime.TimeScale = 0f;
    }

    private void closeWith(Callback? action)
    {
        // Ignores clicks while the window is closing, so a quick second click does not run a
        // callback again.
        if (IsClosing || hasDispose)
            return;
        GameTime.TimeScale = 1f;
        Close();
        action?.Invoke();
    }
}
