/*
 * Pays the reward for a won level and offers a video that raises it to VideoTimes the amount.
 * onUIComlete fills the window and credits the base reward straight away, so the get button only
 * displays it, while a finished video credits the difference. Both paths go through takeReward,
 * which sets the "state" controller to 1 to mark the reward as taken, and the callback given to
 * CongratulationWin then returns to the main scene.
 */
using System.Globalization;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The end of a won level: the diamond reward is paid as the window opens; a video pays it twice more.
/// Either way the reward window shows it and the game goes back to the main scene.
/// </summary>
public sealed class BattleResultSuccWin : BaseWindow
{
    public const string ComponentName = "BattleResultSuccWinUI";

    /// <summary>How many rewards a watched video pays in all.</summary>
    public const uint VideoTimes = 3;

    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video is ready.</summary>
    public UiController? ctrlAd;

    public AD_YuanSheng? adYansheng;

    public AD_Plaque? adPlaque;

    /// <summary>Controller "state": 1 once the reward is taken.</summary>
    public UiController? state;

    public UiLabel? diam;

    public UiButton? btnGet;

    /// <summary>The diamonds before the reward, where the reward window counts up from.</summary>
    public LargeNum diamonCount = new();

    public PlayerGoldDiam? goldDiam;

    public BattleResultSuccWin() =>
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true, callbackOpenAnimShowed: showAd);

    private static string Times(uint amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    private void onUIComlete()
    {
        BattleCtrl.inst?.checkPerffectWhileResult();
        state = win?.GetController("state");
        if (state is not null)
            state.SelectedIndex = 0;
        btnGet = GetChild("btnGet") as UiButton;
        if (btnGet is not null)
        {
            btnGet.OnClick.Add(onClickGet);
            btnGet.Title = Times(DataConfig.DIAMOND_CHAPTER_FINISHED);
        }
        goldDiam = AddComp(new PlayerGoldDiam(GetChild(mainView, "gold_diam"), showDiamond: true, showGold: false));
        goldDiam.SetShow(false, false);

        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_BATTLE_SUCC, onAdPlayed, onAdReady));
        ad.SetTitle(Times(VideoTimes * DataConfig.DIAMOND_CHAPTER_FINISHED));
        ad.ShowGreenEffect();

        diam = GetChild("diam") as UiLabel;
        if (diam is not null)
            diam.Title = Times(DataConfig.DIAMOND_CHAPTER_FINISHED);

        PlayerData player = PlayerData.me;
        // Must be read before AddDiamond, or the reward window would start counting from a balance
        // that already includes the reward.
        diamonCount = new LargeNum(player.diamond);
        player.AddDiamond(DataConfig.DIAMOND_CHAPTER_FINISHED);
        BattleResults.EndTrials();

        adYansheng = AddComp(new AD_YuanSheng(GetChild(mainView, "bannerAD"), AdNames.YUANS_BATTLE_RESULT, showAdImmediate: false));
        adPlaque = AddComp(new AD_Plaque(AdNames.PLAQUE_LEVEL_WIN, showAdImmediate: true));
        AddEventListener(GameEvents.WINDOW_OPENED, _ => closeAds());

        if (PlayerLvCheng.inst.GetTipUnlock() is { } route)
        {
            _ = new NewLvChengWin(route);
            PlayerLvCheng.inst.DoGiveTip(route.id);
        }
    }

    private void showAd() => adYansheng?.ShowAD();

    private void closeAds() => BattleResults.CloseAds(ref adYansheng, ref adPlaque);

    private void onAdReady(bool ready)
    {
        // Unlike in the revive window, an unready video closes nothing: the controller stays on
        // page 0 and the player can still use the get button.
        if (ready && ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    private void onAdPlayed(bool finished)
    {
        // An unfinished video leaves the reward untaken, so both buttons keep working. State 1
        // means it was already taken, and going on would pay the extra diamonds again.
        if (!finished || IsClosing || hasDispose || state?.SelectedIndex == 1)
            return;
        uint total = VideoTimes * DataConfig.DIAMOND_CHAPTER_FINISHED;
        takeReward(total);
        // The base reward was credited when the window opened, so only the rest is added. With a
        // base of 10, total is 30 and 20 is added here.
        PlayerData.me.AddDiamond(total - DataConfig.DIAMOND_CHAPTER_FINISHED);
    }

    private void onClickGet()
    {
        if (IsClosing || hasDispose || state?.SelectedIndex == 1)
            return;
        // Nothing is credited on this path, because onUIComlete has already paid this amount.
        takeReward(DataConfig.DIAMOND_CHAPTER_FINISHED);
    }

    private void takeReward(uint shown)
    {
        closeAds();
        if (state is not null)
            state.SelectedIndex = 1;
        // The amount shown is the whole reward, matching diamonCount, which was taken before any
        // of it was paid.
        _ = new CongratulationWin(CongratulationItemType.DIAMOND, shown, diamonCount, (_, _) => backToMain());
    }

    private void backToMain()
    {
        CloseImmediate();
        BattleUI.ReturnToMain();
    }
}
