using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;

namespace Drumlin;

/// <summary>A short cheer after each cleared sub-level, chosen by the shots it took; it closes itself after
/// 1.5 s and then runs its action (the next sub-level, or the end of the level).</summary>
/// <remarks>The HUD closes it without its action when the battle is left first.</remarks>
public sealed class BattleResultGuliWin : BaseWindow
{
    public const string ComponentName = "BattleResultGuliWinUI";

    public const float StaySeconds = 1.5f;

    public readonly Callback? callbackOnClose;

    public BattleResultGuliWin(Callback? callbackOnClose)
    {
        this.callbackOnClose = callbackOnClose;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: false, showOpenAnimation: true,
            showCloseAnimation: true);
    }

    /// <summary>The page of controller "show" for a chapter cleared with <paramref name="left"/> of <paramref name="total"/> shots left.</summary>
    public static int ShowPage(int left, int total) => left switch
    {
        1 => 3,
        0 => 4,
        _ when total == left + 2 => 1,
        _ when total == left + 1 => 0,
        _ => 2,
    };

    private void onUIComlete()
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_fighting);
        if (win?.GetController("show") is UiController show && BattleCtrl.inst is { } ctrl)
            show.SelectedIndex = ShowPage(ctrl.ammoCount, ctrl.ammoTotal);
        doOnce(StaySeconds, _ => onStayed());
    }

    private void onStayed()
    {
        Close();
        if (BattleUI.inst is null || BattleCtrl.inst is null)
        {
            Log.Info("提前退出场景。");
            return;
        }
        callbackOnClose?.Invoke();
    }
}
