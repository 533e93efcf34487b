using Drumlin.Engine;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The tank tab of the tanks window: every tank level in a magnifying Carousel; an owned tank goes into battle with
/// "btnUse", one of the next two locked levels for one battle after the video "skin".
/// </summary>
public sealed class TanksWin_Tank : BaseComponent
{
    /// <summary>Pages of controller "state" for the centred tank.</summary>
    public const int STATE_OWNED = 0, STATE_IN_USE = 1, STATE_HIDDEN = 2, STATE_TRIAL = 3;

    /// <summary>How many levels above the best tank are shown (and may be tried); beyond them tanks are hidden.</summary>
    public const int LEVELS_AHEAD = 2;

    /// <summary>The trial video "skin" on child "btnPlay".</summary>
    public readonly AD_VideoButtion ad;

    public readonly ITextual? name;

    public readonly UiList? list;

    /// <summary>Controller "state" for the centred tank.</summary>
    public readonly UiController? state;

    public readonly UiProgressBar? power;

    /// <summary>The tank in the centre.</summary>
    public int currentTankID;

    /// <summary>The tank rows 1 to the last, in id order.</summary>
    public readonly List<DOTank> tanks = [];

    /// <summary>The Carousel of <see cref="list"/>.</summary>
    public readonly MagnifyingCarousel Carousel;

    private readonly Func<bool> _closing;

    /// <summary>Builds the tab on <paramref name="obj"/>; nothing is chosen while <paramref name="closing"/> holds.</summary>
    public TanksWin_Tank(UiObject? obj, Func<bool> closing)
        : base(obj)
    {
        _closing = closing;
        for (int id = 1; id <= DataConfig.TANK_COUNT; id++)
        {
            if (DataConfig.GetTank(id) is { } tank)
                tanks.Add(tank);
        }
        name = GetChild("name") as ITextual;
        list = GetChild("list") as UiList;
        state = comp?.GetController("state");
        power = GetChild("power") as UiProgressBar;
        GetChild("btnUse")?.OnClick.Add(onClickUse);
        ad = AddComp(new AD_VideoButtion(GetChild("btnPlay"), AdNames.VIDEO_TANK_FREE_USE, onAdPlayed));

        Carousel = new MagnifyingCarousel(list, tanks.Count, RenderTank, TanksWin_PaoDan.RenderSpacer, ShowCurrent);
        GetChild("btnLeft")?.OnClick.Add(Carousel.Left);
        GetChild("btnRight")?.OnClick.Add(Carousel.Right);
        int startId = StartingTankId();
        Carousel.Start(tanks.FindIndex(t => t.id == startId));
    }

    /// <summary>A random one of the next two levels above the best tank (not the current trial); else the best tank.</summary>
    public static int StartingTankId()
    {
        PlayerData player = PlayerData.me;
        var candidates = new List<int>();
        for (int id = player.unlockTankId + 1; id <= player.unlockTankId + LEVELS_AHEAD; id++)
        {
            if (id != player.usingTankId_AD && id >= 1 && id <= DataConfig.TANK_COUNT)
                candidates.Add(id);
        }
        return candidates.Count > 0 ? candidates[RandomSource.Range(0, candidates.Count)] : player.unlockTankId;
    }

    /// <summary>The tank the next battle takes: the larger of the trial and the chosen tank.</summary>
    public static int InUseId() => Math.Max(PlayerData.me.usingTankId_AD, PlayerData.me.usingTankId);

    /// <summary>The page of controller "state" for tank <paramref name="id"/>.</summary>
    public static int StateOf(int id)
    {
        int best = PlayerData.me.unlockTankId;
        if (id == InUseId())
            return STATE_IN_USE;
        if (id > best + LEVELS_AHEAD)
            return STATE_HIDDEN;
        return id > best ? STATE_TRIAL : STATE_OWNED;
    }

    private void RenderTank(int index, UiComponent item)
    {
        DOTank tank = tanks[index];
        item.Name = "tank" + tank.id;
        if (item.GetChild("disc") is { } disc)
            disc.Visible = true;
        if (item.GetChild("icon") is UiLoader icon)
            icon.Url = DrumlinUI.UI_ItemUrl(tank.icon);
        if (item.GetController("tankHide") is { } hide)
            hide.SelectedIndex = tank.id > PlayerData.me.unlockTankId + LEVELS_AHEAD ? 1 : 0;
    }

    /// <summary>Shows the centred tank: its name, fire power and state.</summary>
    public void ShowCurrent()
    {
        if (hasDispose || Carousel.CentreEntry is var index && (index < 0 || index >= tanks.Count))
            return;
        DOTank tank = tanks[index];
        currentTankID = tank.id;
        name?.Text = StateOf(tank.id) == STATE_HIDDEN ? "???" : tank.name;
        if (power is not null)
        {
            power.Max = 100;
            power.Value = DataConfig.GetTankPower(tank.id);
        }
        if (state is not null)
            state.SelectedIndex = StateOf(tank.id);
    }

    private void onClickUse()
    {
        if (_closing() || hasDispose || currentTankID < 1 || currentTankID > PlayerData.me.unlockTankId)
            return;
        PlayerData.me.ClearUsingTankId_AD();
        PlayerData.me.usingTankId = currentTankID;
        ShowCurrent();
    }

    // Only a tank offered for a trial is lent, whatever the Carousel turned to while the video played.
    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished || hasDispose || StateOf(currentTankID) != STATE_TRIAL)
            return;
        PlayerData.me.usingTankId_AD = currentTankID;
        ShowCurrent();
    }
}
