using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The main screen of "Drumlin_Main": builds the header, showcase, buttons, tank field and air drop
/// from the component "MainUI", settles offline earnings when it opens and on every regain of focus, and
/// starts battles.</summary>
/// <remarks>At most one exists: a new one disposes the previous.</remarks>
public sealed class MainUI : BaseSprite
{
    /// <summary>The designed component of the screen.</summary>
    public const string ComponentName = "MainUI";

    /// <summary>Seconds the away time is cut by before it counts.</summary>
    public const double OfflineGraceSeconds = 10;

    /// <summary>Absences shorter than this (after the grace) are paid without a window.</summary>
    public const double OfflineWindowSeconds = 600;

    /// <summary>The tutorial driver.</summary>
    public MainUI_Guide? guide;

    /// <summary>The feature buttons at the top right.</summary>
    public MainUI_BtnsRightTop? btns;

    public MainUI()
    {
        Close();
        inst = this;
        createUIAsync(DrumlinUI.PackageName, ComponentName, onUIComlete, isHide: false, LayerManager.Sprite, isMatch: true);
    }

    /// <summary>The live main screen, or none.</summary>
    public static MainUI? inst { get; private set; }

    /// <summary>The tank field.</summary>
    public MainUI_Place? place { get; private set; }

    /// <summary>The showcase of the tank in use.</summary>
    public MainUI_TankInShow? tankShow { get; private set; }

    /// <summary>The sell area.</summary>
    public MainUI_TankSell? sell { get; private set; }

    /// <summary>The start button.</summary>
    public UiButton? btnStart { get; private set; }

    /// <summary>Disposes the live main screen, if any. Also the completion of the battle scene's load.</summary>
    public static void Close()
    {
        MainUI? current = inst;
        inst = null;
        current?.Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (inst == this)
            inst = null;
    }

    /// <summary>Builds the screen's parts, in order, once the component exists.</summary>
    public void onUIComlete()
    {
        SceneManager.ActiveScene.Physics.Gravity = new Vector3(0f, -9.8f, 0f);

        btns = AddComp(new MainUI_BtnsRightTop(GetChild("btnsRightTop")));
        tankShow = AddComp(new MainUI_TankInShow(GetChild("show")));
        sell = AddComp(new MainUI_TankSell(GetChild("sell")));
        place = AddComp(new MainUI_Place(GetChild("place"), sell));
        AddComp(new PlayerInfos(view));
        AddComp(new MainUI_BtnBuffZengYi(GetChild("btnSpeed")));
        AddComp(new MainUI_BtnBuyTank(GetChild("buyTank")));

        GetChild("btnHome")?.OnClick.Add(onClickHome);
        GetChild("btnSet")?.OnClick.Add(() => _ = new SettingWin());
        btnStart = GetChild("btnStart") as UiButton;
        if (btnStart is not null)
        {
            btnStart.OnClick.Add(onClickStart);
            btnStart.Title = string.Format(CultureInfo.InvariantCulture, GameStrings.Get("fmtLevelBtnStart"),
                PlayerData.me.finishChapter + 1);
        }
        GetChild("btnShop")?.OnClick.Add(() => _ = new ShopWin());

        guide = AddComp(new MainUI_Guide(this));
        AddComp(new MainUI_AirDrop(GetChild("uav")));

        AddEventListener(GameEvents.PLAYER_UNLOCK_TANK, onUnloadTank);
        AddEventListener(GameEvents.PLAYER_LEVEL_UP, onLevelUp);
        AddEventListener(GameEvents.GET_FOCUS, onAppGetFocus);
        AddEventListener(GameEvents.LOSS_FOCUS, onAppLossFocus);
        doOnce(0.1f, dealOfflineGold);
    }

    /// <summary>The home button: nothing to do on the main screen.</summary>
    public void onClickHome()
    {
    }

    /// <summary>Starts a battle: loads "Drumlin_Battle" + the route behind the loading window and closes this screen when loaded.</summary>
    public void onClickStart()
    {
        DispatchEvent(GameEvents.GUIDE_DONE);
        PlayerLvCheng routes = PlayerLvCheng.inst;
        int routeId = Math.Max(routes.usingId, routes.usingId_AD);
        if (routes.isRandom)
        {
            List<int> unlocked = routes.GetAllUnlock();
            if (unlocked.Count > 0)
                routeId = unlocked[RandomSource.Range(0, unlocked.Count)];
        }
        string scene = DrumlinUI.BattleScenePrefix + routeId.ToString(CultureInfo.InvariantCulture);
        if (GameCtrl.inst is null)
        {
            Log.Error($"main screen: no game controller to load \"{scene}\"");
            return;
        }
        GameCtrl.inst.LoadSceneAsync(scene, Close);
    }

    /// <summary>A new tank level: the new-tank window.</summary>
    public void onUnloadTank(object? data) => _ = new NewTankWin();

    /// <summary>A level-up: its window, then the feature buttons of the new level.</summary>
    public void onLevelUp(object? data)
    {
        _ = new LevelUpWin();
        btns?.showButtonsOnLevelUp();
    }

    /// <summary>Back in front: settle the absence shortly.</summary>
    public void onAppGetFocus(object? data) => doOnce(0.2f, dealOfflineGold);

    /// <summary>Into the background: the online stamp stops, so the time away counts as absence.</summary>
    public void onAppLossFocus(object? data) => PlayerData.me.haveGetOnlineTimeOnStart = false;

    /// <summary>Pays the gold earned while away: silently for short absences or under a tutorial overlay,
    /// otherwise through the offline reward window.</summary>
    public void dealOfflineGold(object? data)
    {
        PlayerData player = PlayerData.me;
        DateTime last = player.getLastOnlineTime();
        double away = (Clock.Now - last).TotalSeconds - OfflineGraceSeconds;
        if (away <= 0)
            return;
        ulong gold = OfflineGold(away, player.GetAllTankBaseOutput());
        if (away < OfflineWindowSeconds || GameCtrl.isShowingLayerGuide)
            player.AddGold(gold);
        else
            _ = new OfflineRewardWin(gold);
    }

    /// <summary>The gold of <paramref name="awaySeconds"/> away with a base output of <paramref name="baseOutputPerSecond"/>:
    /// each offline tier pays its multiple for the hours of the absence inside its span.</summary>
    public static ulong OfflineGold(double awaySeconds, double baseOutputPerSecond)
    {
        double hours = awaySeconds / 3600;
        double hourOutput = baseOutputPerSecond * 3600;
        double gold = 0;
        for (int id = 1; id <= DataConfig.OFFLINE_REWARD_COUNT; id++)
        {
            DOOfflineReward? row = DataConfig.GetOfflineReward(id);
            if (row is null || hours < row.min_time)
                continue;
            gold += hourOutput * (Math.Min(hours, row.max_time) - row.min_time) * row.revenue_multiple;
        }
        // Out-of-range values (a clock far in the future) pay the most a whole number holds, never wrap.
        return gold >= ulong.MaxValue ? ulong.MaxValue : (ulong)Math.Max(0, gold);
    }
}
