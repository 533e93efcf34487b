using System.Globalization;
using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The seven-day sign-in calendar: today's diamonds with "btnGet", or the larger video reward
/// instead. The day tiles pop in one after another.
/// </summary>
public sealed class SignWin : BaseWindow
{
    public const string ComponentName = "SignWinUI";

    /// <summary>Tiles of the calendar ("day0" … "day6").</summary>
    public const int DAY_COUNT = 7;

    /// <summary>Seconds between two tiles popping in (and before the first).</summary>
    public const float POP_INTERVAL = 0.1f;

    /// <summary>Set once a sign-in window has been shown in this run of the game; never reset.</summary>
    public static bool showed { get; private set; }

    /// <summary>Today's diamonds; 0 when signed already or without a row for the day.</summary>
    public uint reward;

    /// <summary>Today's diamonds by video, instead of <see cref="reward"/>.</summary>
    public uint rewardBuyAd;

    public UiButton? btnGet;

    /// <summary>The video button "sign_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video is ready and today is not signed.</summary>
    public UiController? ctrlAd;

    /// <summary>The day tiles; a missing tile is left out.</summary>
    public readonly List<UiComponent> days = [];

    /// <summary>The next tile to pop in.</summary>
    public int indexShowing;

    /// <summary>The scales of one tile's pop-in steps (the window's own bounce keeps the base's).</summary>
    public new readonly float[] scales = [1.2f, 1.0f, 1.1f, 1.0f];

    /// <summary>The durations of one tile's pop-in steps, in seconds.</summary>
    public new readonly float[] durations = [0.2f, 0.07f, 0.05f, 0.05f];

    public SignWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        showed = true;
        PlayerSignIn signIn = PlayerSignIn.inst;
        bool signedToday = signIn.signedToday;
        if (!signedToday && DataConfig.GetSignIn(signIn.signedDayCount + 1) is { } today)
        {
            reward = today.reward;
            rewardBuyAd = today.freeMultiple_video;
        }

        if (GetChild("btnClose") is { } close)
            close.OnClick.Add(Close);
        btnGet = GetChild("btnGet") as UiButton;
        if (btnGet is not null)
        {
            btnGet.Title = "x" + reward.ToString(CultureInfo.InvariantCulture);
            btnGet.OnClick.Add(onClickGet);
        }
        win?.GetController("signedToday")?.SelectedIndex = signedToday ? 1 : 0;

        BindDays(signIn.signedDayCount, signedToday);
        StartPopIn();

        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_SIGN_DOUBLE, onAdPlayed, onAdReady));
        ad.SetTitle("x" + rewardBuyAd.ToString(CultureInfo.InvariantCulture));
        ad.SetEnabled(!signedToday);
    }

    private void BindDays(int signedDayCount, bool signedToday)
    {
        int todayIndex = signedDayCount - (signedToday ? 1 : 0);
        for (int i = 0; i < DAY_COUNT; i++)
        {
            if (GetChild("day" + i.ToString(CultureInfo.InvariantCulture)) is not UiComponent tile)
                continue;
            days.Add(tile);
            if (tile.GetController("day") is { } day)
                day.SelectedIndex = i;
            if (tile.GetController("got") is { } got)
                got.SelectedIndex = i < signedDayCount ? 1 : 0;
            if (tile.GetChild("border") is { } border)
                border.Visible = i == todayIndex;
            if (tile.GetChild("amount") is ITextual amount)
                amount.Text = "x" + (DataConfig.GetSignIn(i + 1)?.reward ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void StartPopIn()
    {
        foreach (UiComponent tile in days)
        {
            tile.SetPivot(0.5f, 0.5f);
            tile.SetScale(0, 0);
        }
        indexShowing = 0;
        doOnce(POP_INTERVAL, _ => doLoop(POP_INTERVAL, PopNext));
    }

    private void PopNext(object? _)
    {
        if (indexShowing < days.Count)
            PopStep(days[indexShowing++], 0);
        if (indexShowing >= days.Count)
            clearTimer(PopNext);
    }

    // A tween whose tile is disposed with the window stops by itself.
    private void PopStep(UiComponent tile, int step)
    {
        if (step >= scales.Length || hasDispose)
            return;
        tile.TweenScale(new Vector2(scales[step]), durations[step]).SetEase(EaseType.Linear)
            .OnComplete(() => PopStep(tile, step + 1));
    }

    private void onAdReady(bool ready)
    {
        if (ready && ctrlAd is not null)
            ctrlAd.SelectedIndex = PlayerSignIn.inst.signedToday ? 0 : 1;
    }

    // A press while the window shrinks away must not pay twice.
    private void onClickGet()
    {
        if (IsClosing)
            return;
        PlayerSignIn.inst.DoSignIn();
        _ = new CongratulationWin(CongratulationItemType.DIAMOND, reward);
        PlayerData.me.AddDiamond(reward);
        Close();
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished || IsClosing)
            return;
        PlayerSignIn.inst.DoSignIn();
        _ = new CongratulationWin(CongratulationItemType.DIAMOND, rewardBuyAd);
        PlayerData.me.AddDiamond(rewardBuyAd);
        Close();
    }

    /// <summary>Forgets that a window was shown, for starting over.</summary>
    internal static void ResetStatics() => showed = false;
}
