using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The route window: one route in view at a time, chosen with "btnUse", lent for the next battle after a video
/// when it is locked, or random routes for every battle with the toggle "rand". Every choice is saved at once.
/// </summary>
public sealed class LvChengWin : BaseWindow
{
    public const string ComponentName = "LvChengWinUI";

    /// <summary>Pages of controller "state" for the route in view.</summary>
    public const int STATE_OWNED = 0, STATE_IN_USE = 1, STATE_LOCKED = 3;

    /// <summary>The trial video "home_mfzs" on child "btnPlay".</summary>
    public AD_VideoButtion? ad;

    /// <summary>Controller "ad": 1 once a video is ready.</summary>
    public UiController? ctrlAd;

    public readonly PlayerLvCheng LvCheng = PlayerLvCheng.inst;

    /// <summary>Controller "state" for the route in view.</summary>
    public UiController? state;

    public UiList? list;

    public ITextual? name;

    public ITextual? num;

    public UiProgressBar? progress;

    /// <summary>The random-route toggle.</summary>
    public UiButton? rand;

    /// <summary>The route in view.</summary>
    public int currentId;

    private PurchaseGuard? _guard;

    public LvChengWin()
    {
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        _guard = PurchaseGuard.For(this);
        GetChild("btnClose")?.OnClick.Add(Close);
        GetChild("btnLeft")?.OnClick.Add(() => MagnifyingCarousel.StepLeft(list));
        GetChild("btnRight")?.OnClick.Add(() => MagnifyingCarousel.StepRight(list));
        GetChild("btnUse")?.OnClick.Add(onClickUse);
        state = win?.GetController("state");

        ctrlAd = win?.GetController("ad");
        if (ctrlAd is not null)
            ctrlAd.SelectedIndex = 0;
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_LVCHENG_FREE_USE, onAdPlayed, onAdReady));

        name = GetChild("name") as ITextual;
        num = GetChild("num") as ITextual;
        progress = GetChild("progress") as UiProgressBar;
        name?.Text = "";
        num?.Text = "";
        progress?.Value = 0;
        rand = GetChild("rand") as UiButton;
        if (rand is not null)
        {
            rand.Selected = LvCheng.isRandom;
            rand.OnChanged.Add(onRandChanged);
        }

        list = GetChild("list") as UiList;
        if (list is null)
            return;
        list.ItemRenderer = renderItem;
        list.SetVirtual();
        list.NumItems = LvCheng.infos.Count;
        int start = StartingId() - 1;
        if (start >= 0 && start < list.NumItems)
            list.ScrollToView(start, animated: false, setFirst: true);
        list.OnScroll.Add(ShowCurrent);
        ShowCurrent();
    }

    /// <summary>A random locked route other than the trial; else the last unlocked one; else route 1.</summary>
    public int StartingId()
    {
        List<int> locked = LvCheng.GetAllLocked().Where(id => id != LvCheng.usingId_AD).ToList();
        if (locked.Count > 0)
            return locked[RandomSource.Range(0, locked.Count)];
        List<int> unlocked = LvCheng.GetAllUnlock();
        return unlocked.Count > 0 ? unlocked[^1] : 1;
    }

    /// <summary>The route in use: none while random routes are on, else the trial when there is one, else the chosen route.</summary>
    public int UsingId() => LvCheng.isRandom ? 0 : LvCheng.usingId_AD > 0 ? LvCheng.usingId_AD : LvCheng.usingId;

    private void renderItem(int index, UiObject item)
    {
        if (item is not UiComponent cell || index < 0 || index >= LvCheng.infos.Count)
            return;
        cell.Name = "route" + (index + 1).ToString(CultureInfo.InvariantCulture);
        if (cell.GetChild("icon") is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(LvCheng.infos[index].lvCheng.icon);
    }

    /// <summary>Shows the route the list has in view: its name, its unlock progress and its state.</summary>
    public void ShowCurrent()
    {
        if (hasDispose || list is null)
            return;
        int index = list.GetFirstChildInView();
        if (index < 0 || index >= LvCheng.infos.Count)
            return;
        PlayerLvCheng.Info info = LvCheng.infos[index];
        currentId = info.id;
        name?.Text = info.lvCheng.name;
        int need = info.lvCheng.unlock_chapter;
        bool showProgress = need > 0;
        int finished = PlayerData.me.finishChapter;
        if (progress is not null)
        {
            progress.Visible = showProgress;
            progress.Max = 100;
            // Not capped: a player past the need shows more than full.
            progress.Value = showProgress ? finished * 100 / need : 0;
        }
        if (num is not null)
        {
            ((UiObject)num).Visible = showProgress;
            num.Text = showProgress
                ? string.Format(CultureInfo.InvariantCulture, GameStrings.Get("fmtLvChengUnlock"), finished, need)
                : "";
        }
        if (state is not null)
            state.SelectedIndex = info.id == UsingId() ? STATE_IN_USE : info.isLocked ? STATE_LOCKED : STATE_OWNED;
        if (rand is not null)
            rand.Selected = LvCheng.isRandom;
    }

    private void onClickUse()
    {
        if (IsClosing)
            return;
        // A locked route is never offered "btnUse"; the page may be stale under a quick press.
        if (LvCheng.GetInfo(currentId) is not { isLocked: false })
            return;
        LvCheng.usingId_AD = TableRecord<PlayerLvCheng.Info>.NO_TRIAL;
        LvCheng.usingId = currentId;
        LvCheng.isRandom = false;
        ShowCurrent();
    }

    private void onRandChanged()
    {
        if (rand is null || IsClosing)
            return;
        LvCheng.isRandom = rand.Selected;
        ShowCurrent();
    }

    private void onAdReady(bool isReady)
    {
        if (isReady && ctrlAd is not null)
            ctrlAd.SelectedIndex = 1;
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished || hasDispose || currentId < 1 || currentId > DataConfig.LV_CHENG_COUNT)
            return;
        LvCheng.usingId_AD = currentId;
        LvCheng.isRandom = false;
        ShowCurrent();
    }
}
