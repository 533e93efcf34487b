namespace Drumlin;

/// <summary>The lost level: back to the main scene, or (while the wheel is on) a spin of the lucky wheel.</summary>
public sealed class BattleResultFailWin : BaseWindow
{
    public const string ComponentName = "BattleResultFailWinUI";

    public AD_YuanSheng? adYansheng;

    public AD_Plaque? adPlaque;

    public BattleResultFailWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true, callbackOpenAnimShowed: showAd);

    private void onUIComlete()
    {
        GameTJ.Chapter_Fail();
        BattleCtrl.inst?.checkPerffectWhileResult();
        GameCtrl.PlayShortSound(SoundNames.Sound_defeat);
        GetChild("btnBack")?.OnClick.Add(backToMain);
        if (GetChild("btnPlay") is { } play)
        {
            play.Visible = GameCtrl.isChouJiangEnabled;
            play.OnClick.Add(onClickWheel);
        }
        BattleResults.EndTrials();
        adYansheng = AddComp(new AD_YuanSheng(GetChild(mainView, "bannerAD"), AdNames.YUANS_BATTLE_RESULT, showAdImmediate: false));
        adPlaque = AddComp(new AD_Plaque(AdNames.PLAQUE_LEVEL_FAIL, showAdImmediate: true));
        AddEventListener(GameEvents.WINDOW_OPENED, _ => closeAds());
    }

    private void showAd() => adYansheng?.ShowAD();

    private void closeAds() => BattleResults.CloseAds(ref adYansheng, ref adPlaque);

    private void backToMain()
    {
        closeAds();
        CloseImmediate();
        BattleUI.ReturnToMain();
    }

    private void onClickWheel()
    {
        closeAds();
        Close();
        // The wheel goes back to the main scene when it closes, and takes the battle screen with it.
        ChouJiangWin.CloseBattleUI = BattleUI.Close;
        _ = new ChouJiangWin(changedToMainScene: true);
    }
}
