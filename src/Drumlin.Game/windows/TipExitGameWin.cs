namespace Drumlin;

/// <summary>Asks whether to leave the game, when the back key (Escape) is pressed and the host has no exit dialog of its own.</summary>
/// <remarks>At most one is open at a time: <see cref="Show"/> while one is open does nothing. "btnOK" asks the
/// host to end the application; "btnCancel" (or the back key again, see <see cref="Cancel"/>) closes the dialog.
/// The interstitial "exit_game" shows with it.</remarks>
public sealed class TipExitGameWin : BaseWindow
{
    public const string ComponentName = "TipExitGameWinUI";

    /// <summary>The open dialog, or none.</summary>
    public static TipExitGameWin? inst { get; private set; }

    /// <summary>The advertisement shown with the dialog.</summary>
    public AD_Plaque? adPlaque;

    private TipExitGameWin() =>
        createUI_Top(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);

    /// <summary>Opens the dialog unless one is open already.</summary>
    public static void Show()
    {
        if (inst is not null)
            return;
        inst = new TipExitGameWin();
        // A dialog whose component could not be built would otherwise block every later one.
        if (inst.mainView is null)
            inst = null;
    }

    /// <summary>Forgets the open dialog (tests, starting over).</summary>
    internal static void ResetInstance() => inst = null;

    /// <summary>Releases the dialog; it stops being the open one, whichever way it went.</summary>
    public override void Dispose()
    {
        if (inst == this)
            inst = null;
        base.Dispose();
    }

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_inform);
        GetChild("btnOK")?.OnClick.Add(onClickOK);
        GetChild("btnCancel")?.OnClick.Add(doClose);
        adPlaque = AddComp(new AD_Plaque(AdNames.PLAQUE_EXIT_GAME, showAdImmediate: true));
    }

    private void onClickOK()
    {
        ADManager.Instance.CloseAd(AdNames.PLAQUE_EXIT_GAME);
        AndroidManager.ApplicationExit();
    }

    /// <summary>Closes the open dialog as its cancel button does; false when none is open.</summary>
    public static bool Cancel()
    {
        if (inst is not { } open)
            return false;
        open.doClose();
        return true;
    }

    private void doClose()
    {
        adPlaque?.CloseAD();
        if (inst == this)
            inst = null;
        Close();
    }
}
