using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The lucky wheel: the prize is drawn before the wheel turns, the wheel makes ten full turns and stops on it,
/// the spin (free, earned by video, or bought with diamonds) is paid when it stops, and the prize is handed out
/// through the reward window.
/// </summary>
/// <remarks>While a spin runs, and until its reward window is dismissed, "btnGo" and "btnBuy" are disabled and
/// ignore presses: a second press would otherwise pay a second prize, or a prize without its charge.
/// Leaving during a spin cancels it: nothing is paid and nothing is given.</remarks>
public sealed class ChouJiangWin : BaseWindow
{
    public const string ComponentName = "ChouJiangWinUI";

    /// <summary>Seconds one spin turns.</summary>
    public const float SPIN_SECONDS = 3f;

    /// <summary>Degrees of the full turns before the wheel comes to its prize.</summary>
    public const float FULL_TURNS_DEGREES = 3600f;

    /// <summary>Degrees of one prize's sector.</summary>
    public const float SECTOR_DEGREES = 60f;

    /// <summary>The prizes, by sector.</summary>
    public const int PRIZE_DIAMONDS = 1, PRIZE_INCOME_BUFF = 2, PRIZE_TANKS = 3, PRIZE_GOLD_24H = 4, PRIZE_SPEED_UP = 5,
        PRIZE_GOLD_48H = 6;

    /// <summary>Diamonds of prize 1.</summary>
    public const uint DIAMOND_PRIZE = 100;

    /// <summary>Tanks of prize 3.</summary>
    public const int TANK_PRIZE_COUNT = 4;

    /// <summary>Closes the battle screen when the wheel, opened from a failed chapter, goes back to the main scene;
    /// set by the battle screen, none elsewhere.</summary>
    public static Callback? CloseBattleUI { get; set; }

    /// <summary>The video spin "rotary_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video spin is ready.</summary>
    public UiController? ctrlAd;

    /// <summary>Leaving the wheel loads the main scene (opened from a failed chapter).</summary>
    public readonly bool changedToMainScene;

    /// <summary>A spin is under way, or its reward window is still open.</summary>
    public bool isChouJiang;

    public ITextual? resetTime;

    public ITextual? freeCount;

    /// <summary>"zhuanpan/center": the part that turns.</summary>
    public UiObject? center;

    public UiButton? btnGo;

    public UiButton? btnBuy;

    /// <summary>Controller "isChoujiang": 1 while <see cref="isChouJiang"/>.</summary>
    public UiController? ctrlIsChoujiang;

    /// <summary>The running turn, or none.</summary>
    public Tweener? tweener;

    /// <summary>The prize of the last spin started.</summary>
    public int Prize { get; private set; }

    public ChouJiangWin(bool changedToMainScene)
    {
        this.changedToMainScene = changedToMainScene;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    /// <summary>The prize of draw <paramref name="r"/> (0 to 100): 6 below 1, 4 below 3, 1 below 5, 2 below 35,
    /// 5 below 65, else 3.</summary>
    public static int DrawPrize(float r) => r switch
    {
        < 1 => PRIZE_GOLD_48H,
        < 3 => PRIZE_GOLD_24H,
        < 5 => PRIZE_DIAMONDS,
        < 35 => PRIZE_INCOME_BUFF,
        < 65 => PRIZE_SPEED_UP,
        _ => PRIZE_TANKS,
    };

    /// <summary>The rotation a spin ends at for <paramref name="prizeId"/>: ten turns and the sector's offset.</summary>
    public static float StopRotation(int prizeId) => (7 - prizeId) * SECTOR_DEGREES + FULL_TURNS_DEGREES;

    private void onUIComlete()
    {
        GetChild(mainView, "btnBack")?.OnClick.Add(onClickBack);
        ctrlIsChoujiang = win?.GetController("isChoujiang");
        center = GetChild("zhuanpan/center");
        resetTime = GetChild("resetTime") as ITextual;
        freeCount = GetChild("freeCount") as ITextual;
        btnGo = GetChild("btnGo") as UiButton;
        btnGo?.OnClick.Add(onClickGo);
        btnBuy = GetChild("btnBuy") as UiButton;
        btnBuy?.OnClick.Add(onClickBuy);
        GetChild("btnHelp")?.OnClick.Add(() => _ = new ChouJiangHelpWin());
        AddEventListener(GameEvents.PLAYER_INFO_UPDATED, refresh);

        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_CHOUJIANG_FREE, onAdPlayed, onAdReady));
        doLoopBegin(1f, refresh);
    }

    /// <summary>Shows the spins left and the time to the refill; the go button while there are spins, else the buy button.</summary>
    public void refresh(object? data)
    {
        if (hasDispose)
            return;
        int count = PlayerChouJiang.inst.GetTimesInfo(out TimeSpan span);
        freeCount?.Text = string.Format(CultureInfo.InvariantCulture, GameStrings.Get("fmtChouJiangFreeTimes"), count);
        resetTime?.Text = string.Format(CultureInfo.InvariantCulture, GameStrings.Get("fmtChouJiangResetTime"),
            (int)span.TotalHours, span.Minutes, span.Seconds);
        bool go = count > 0;
        if (btnGo is not null)
        {
            btnGo.Visible = go;
            btnGo.Enabled = !isChouJiang;
        }
        if (btnBuy is not null)
        {
            btnBuy.Visible = !go;
            btnBuy.Title = PlayerChouJiang.PRICE_DIAMOND.ToString(CultureInfo.InvariantCulture);
            btnBuy.Enabled = !isChouJiang && !PlayerData.me.diamond.LitterThan(PlayerChouJiang.PRICE_DIAMOND);
        }
        if (ctrlIsChoujiang is not null)
            ctrlIsChoujiang.SelectedIndex = isChouJiang ? 1 : 0;
    }

    /// <summary>"btnGo": spins with a free or earned spin, unless a spin runs or none is left.</summary>
    public void onClickGo()
    {
        if (isChouJiang || IsClosing || PlayerChouJiang.inst.GetTimesInfo(out _) <= 0)
            return;
        doGo(paySpin);
    }

    /// <summary>"btnBuy": spins for diamonds, unless a spin runs or the diamonds fall short.</summary>
    public void onClickBuy()
    {
        if (isChouJiang || IsClosing || !ShopRows.CanPay(withGold: false, PlayerChouJiang.PRICE_DIAMOND))
            return;
        doGo(payDiamonds);
    }

    // The count is asked first, so a spin after the refill moment spends a spin of the new set.
    private static bool paySpin()
    {
        if (PlayerChouJiang.inst.GetTimesInfo(out _) <= 0)
            return false;
        PlayerChouJiang.inst.DoChouJiang();
        return true;
    }

    private static bool payDiamonds()
    {
        if (PlayerData.me.diamond.LitterThan(PlayerChouJiang.PRICE_DIAMOND))
            return false;
        PlayerData.me.DelDiamond(PlayerChouJiang.PRICE_DIAMOND);
        return true;
    }

    private void doGo(Func<bool> pay)
    {
        isChouJiang = true;
        refresh(null);
        Prize = DrawPrize(RandomSource.Range(0f, 100f));
        if (Prize == PRIZE_TANKS && !PlayerGuide.inst.isGuideDone(PlayerGuide.GUIDE_MERGE_TANKS))
        {
            Log.Info("没有完成引导合并，不给坦克");
            Prize = PRIZE_SPEED_UP;
        }
        GameCtrl.PlayShortSound(SoundNames.Sound_choujiang);
        if (center is null)
        {
            reset(CongratulationItemType.GOLD, 0);
            return;
        }
        center.Rotation = 0;
        tweener = center.TweenRotate(StopRotation(Prize), SPIN_SECONDS).OnComplete(() =>
        {
            tweener = null;
            if (hasDispose || IsClosing)
                return;
            if (pay())
                HandOut(Prize);
            else
                reset(CongratulationItemType.GOLD, 0);
        });
    }

    private void HandOut(int prizeId)
    {
        PlayerData player = PlayerData.me;
        switch (prizeId)
        {
            case PRIZE_DIAMONDS:
                _ = new CongratulationWin(CongratulationItemType.DIAMOND, DIAMOND_PRIZE, reset);
                player.AddDiamond(DIAMOND_PRIZE);
                break;
            case PRIZE_INCOME_BUFF:
                _ = new CongratulationWin(CongratulationItemType.ITEM_SHOUYI, 5, reset);
                ItemBuffShouYi.inst.actived = true;
                break;
            case PRIZE_TANKS:
                GiveTanks();
                break;
            case PRIZE_SPEED_UP:
                _ = new CongratulationWin(CongratulationItemType.ITEM_ZENGYI, 2, reset);
                ItemBuffZengYi.inst.actived = true;
                break;
            default:
                ulong gold = player.CalcTimeItemGold(prizeId == PRIZE_GOLD_24H ? 2 : 3);
                _ = new CongratulationWin(CongratulationItemType.GOLD, gold, reset);
                player.AddGold(gold);
                break;
        }
    }

    private void GiveTanks()
    {
        PlayerData player = PlayerData.me;
        DORandomTank? rule = DataConfig.GetRandomTank(player.unlockTankId);
        int tankId = rule is null ? 0 : rule.randomTank_level_1 + 1;
        _ = new CongratulationWin(CongratulationItemType.TANK, TANK_PRIZE_COUNT, reset);
        for (int i = 0; i < TANK_PRIZE_COUNT; i++)
        {
            Log.Info("lucky wheel tank " + tankId.ToString(CultureInfo.InvariantCulture));
            player.AddTank(tankId, TankState.GoldBoxed, force: true);
        }
    }

    /// <summary>The reward window was dismissed: the wheel is ready again, back at rotation 0.</summary>
    private void reset(CongratulationItemType type, ulong amount)
    {
        isChouJiang = false;
        refresh(null);
        if (center is not null && !center.IsDisposed)
            center.Rotation = 0;
    }

    private void onAdReady(bool isReady)
    {
        if (isReady && ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished || hasDispose)
            return;
        PlayerChouJiang.inst.DoAddTimeFromPlayAd();
        refresh(null);
    }

    /// <summary>Leaves the wheel: a running spin is cancelled unpaid; from a failed chapter, back to the main scene.</summary>
    public void onClickBack()
    {
        tweener?.Kill();
        tweener = null;
        Close();
        if (!changedToMainScene)
            return;
        CloseBattleUI?.Invoke();
        GameCtrl.inst?.LoadSceneAsync(DrumlinUI.MainSceneName);
    }
}
