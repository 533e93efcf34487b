/*
 * Freezes game time and requests an interstitial once the window is built. Resume and leave both
 * close the ad, set the time scale to 1 and close the window; leave then runs the callback.
 */
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Stops the game time while open: resume, or leave the battle.</summary>
public sealed class PauseWin : BaseWindow
{
    public const string ComponentName = "PauseWinUI";

    public readonly Callback? onBack;

    public AD_Plaque? adPlaque;

    public PauseWin(Callback? onBack)
    {
        this.onBack = onBack;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: false,
            showCloseAnimation: true);
    }

    private void onUIComlete()
    {
        GetChild("btnResume")?.OnClick.Add(onResume);
        GetChild("btnBack")?.OnClick.Add(onLeave);
        GameTime.TimeScale = 0f;
        adPlaque = AddComp(new AD_Plaque(AdNames.PLAQUE_PAUSE_GAME, showAdImmediate: true));
    }

    private void onResume()
    {
        if (IsClosing)
            return;
        adPlaque?.CloseAD();
        GameTime.TimeScale = 1f;
        Close();
    }

    private void onLeave()
    {
        if (IsClosing)
            return;
        adPlaque?.CloseAD();
        // Time has to run again before onBack: the scale is static, so it would stay at 0 in the
        // main scene that the battle screen's callback loads.
        GameTime.TimeScale = 1f;
        Close();
        onBack?.Invoke();
    }
}
