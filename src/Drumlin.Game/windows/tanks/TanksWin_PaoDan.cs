using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The ammunition tab of the tanks window: every ammunition in a magnifying Carousel, each shown by its battle model;
/// an owned one is chosen with "btnUse", a locked one unlocked for diamonds once its conditions hold ("btnUnlock"),
/// or tried for one battle after the video "box_mfzs".
/// </summary>
/// <remarks>The ammunition marked in use is the one the battle fires: the larger of the trial and the chosen one.
/// A trial is offered only of types above it, since a lower one would never be fired.</remarks>
public sealed class TanksWin_PaoDan : BaseComponent
{
    /// <summary>Pages of controller "state" for the centred ammunition.</summary>
    public const int STATE_OWNED = 0, STATE_IN_USE = 1, STATE_CAN_UNLOCK = 2, STATE_LOCKED = 3;

    /// <summary>Scale of an ammunition model in its Carousel item.</summary>
    public const float MODEL_SCALE = 650f;

    /// <summary>The trial video "box_mfzs" on child "btnPlay".</summary>
    public readonly AD_VideoButtion ad;

    public readonly PlayerPaoDan PaoDan = PlayerPaoDan.inst;

    public readonly ITextual? name;

    public readonly UiList? list;

    /// <summary>Controller "state" for the centred ammunition.</summary>
    public readonly UiController? state;

    /// <summary>The unlock condition (rich text with a diamond).</summary>
    public readonly ITextual? jiesuo;

    public readonly ITextual? desc;

    /// <summary>The ammunition in the centre.</summary>
    public int currentId;

    /// <summary>The Carousel of <see cref="list"/>.</summary>
    public readonly MagnifyingCarousel Carousel;

    private readonly Func<bool> _closing;
    private readonly UiButton? _btnUnlock;
    private readonly UiObject? _btnPlay;

    /// <summary>Builds the tab on <paramref name="obj"/>, centred on <paramref name="info"/> when given; nothing is
    /// chosen or paid while <paramref name="closing"/> holds.</summary>
    public TanksWin_PaoDan(UiObject? obj, PlayerPaoDan.Info? info, Func<bool> closing)
        : base(obj)
    {
        _closing = closing;
        name = GetChild("name") as ITextual;
        desc = GetChild("desc") as ITextual;
        jiesuo = GetChild("jiesuo") as ITextual;
        list = GetChild("list") as UiList;
        state = comp?.GetController("state");
        GetChild("btnUse")?.OnClick.Add(onClickUse);
        _btnUnlock = GetChild("btnUnlock") as UiButton;
        _btnUnlock?.OnClick.Add(onClickUnlock);
        _btnPlay = GetChild("btnPlay");
        ad = AddComp(new AD_VideoButtion(_btnPlay, AdNames.VIDEO_AMMO_FREE_USE, onAdPlayed, _ => ShowCurrent()));

        Carousel = new MagnifyingCarousel(list, PaoDan.infos.Count, RenderAmmo, RenderSpacer, ShowCurrent);
        GetChild("btnLeft")?.OnClick.Add(Carousel.Left);
        GetChild("btnRight")?.OnClick.Add(Carousel.Right);
        int start = info?.id ?? StartingId();
        Carousel.Start(PaoDan.infos.FindIndex(i => i.id == start));
    }

    /// <summary>A random locked type other than the trial; else the last unlocked; else 1.</summary>
    public static int StartingId()
    {
        PlayerPaoDan paoDan = PlayerPaoDan.inst;
        List<int> locked = paoDan.GetAllLocked().Where(id => id != paoDan.usingPaoDanId_AD).ToList();
        if (locked.Count > 0)
            return locked[RandomSource.Range(0, locked.Count)];
        PlayerPaoDan.Info? last = paoDan.infos.LastOrDefault(i => !i.isLocked);
        return last?.id ?? 1;
    }

    /// <summary>The ammunition the next battle fires: the larger of the trial and the chosen one.</summary>
    public static int InUseId() => Math.Max(PlayerPaoDan.inst.usingPaoDanId_AD, PlayerPaoDan.inst.usingPaoDanId);

    /// <summary>The page of controller "state" for <paramref name="info"/>.</summary>
    public static int StateOf(PlayerPaoDan.Info info)
    {
        if (info.id == InUseId())
            return STATE_IN_USE;
        if (!info.isLocked)
            return STATE_OWNED;
        return PlayerPaoDan.inst.IsCanUnlock(info) ? STATE_CAN_UNLOCK : STATE_LOCKED;
    }

    /// <summary>Whether a trial of <paramref name="info"/> is offered: locked, not unlockable now, above the one in use.</summary>
    public static bool OffersTrial(PlayerPaoDan.Info info) => StateOf(info) == STATE_LOCKED && info.id > InUseId();

    /// <summary>Empties a spacer item of either Carousel.</summary>
    public static void RenderSpacer(UiComponent item)
    {
        item.Name = "spacer";
        if (item.GetChild("disc") is { } disc)
            disc.Visible = false;
        if (item.GetChild("icon") is UiLoader icon)
            icon.Url = "";
        if (item.GetChild("model") is UiGraph model)
            model.SetHosted(null);
        item.GetController("tankHide")?.SelectedIndex = 0;
    }

    private void RenderAmmo(int index, UiComponent item)
    {
        PlayerPaoDan.Info info = PaoDan.infos[index];
        item.Name = "ammo" + info.id.ToString(CultureInfo.InvariantCulture);
        if (item.GetChild("disc") is { } disc)
            disc.Visible = true;
        var icon = item.GetChild("icon") as UiLoader;
        icon?.Url = DrumlinUI.UI_ItemUrl(info.paoDan.icon);
        if (item.GetChild("model") is not UiGraph model)
            return;
        model.SetHosted(null);
        GameCtrl.GetAmmoTemplate(info.id, template =>
        {
            // The item may show another ammunition by now, or be gone.
            if (hasDispose || model.IsDisposed || item.Name != "ammo" + info.id.ToString(CultureInfo.InvariantCulture))
                return;
            SceneObject shot = SceneObject.Instantiate(template);
            // On show, not fired: the main scene's gravity must not take it.
            foreach (RigidBody body in shot.GetBehavioursInChildren<RigidBody>())
                body.IsKinematic = true;
            shot.Transform.LocalPosition = new Vector3(0, 0, 1000);
            shot.Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
            shot.Transform.LocalScale = new Vector3(MODEL_SCALE);
            shot.AddBehaviour<TurnAround>();
            model.SetHosted(new HostedSceneObject(shot));
            // The model stands in for the picture.
            icon?.Visible = false;
        });
    }

    /// <summary>Shows the centred ammunition: name, description, unlock condition and state.</summary>
    public void ShowCurrent()
    {
        // A host that answers the video's readiness at once calls in before the carousel exists.
        if (hasDispose || Carousel is null || Carousel.CentreEntry is var index && (index < 0 || index >= PaoDan.infos.Count))
            return;
        PlayerPaoDan.Info info = PaoDan.infos[index];
        DOPaoDan row = info.paoDan;
        currentId = info.id;
        name?.Text = row.name;
        desc?.Text = row.desc;
        jiesuo?.Text = row.unlock_ammo_diamond != 0
            ? string.Format(CultureInfo.InvariantCulture, GameStrings.Get("fmtAmmoUnlockNeedDiammond"), DrumlinUI.UI_ItemUrl("diamond"),
                row.unlock_ammo_diamond, row.unlock_ammo_chapter, row.unlock_ammo_tankLevel)
            : GameStrings.Get("fmtAmmoUnlockNone");
        _btnUnlock?.Title = row.unlock_ammo_diamond.ToString(CultureInfo.InvariantCulture);
        if (state is not null)
            state.SelectedIndex = StateOf(info);
        _btnPlay?.Visible = ad.isReady && OffersTrial(info);
    }

    private PlayerPaoDan.Info? Current => PaoDan.GetInfo(currentId);

    private void onClickUse()
    {
        if (_closing() || hasDispose || Current is not { isLocked: false })
            return;
        PaoDan.usingPaoDanId_AD = TableRecord<PlayerPaoDan.Info>.NO_TRIAL;
        PaoDan.usingPaoDanId = currentId;
        ShowCurrent();
    }

    // The conditions, the diamonds included, are tested again at the press.
    private void onClickUnlock()
    {
        if (_closing() || hasDispose || Current is not { isLocked: true } info || !PaoDan.IsCanUnlock(info))
            return;
        PaoDan.DoUnlock(currentId);
        PlayerData.me.DelDiamond(info.paoDan.unlock_ammo_diamond);
        PaoDan.usingPaoDanId_AD = TableRecord<PlayerPaoDan.Info>.NO_TRIAL;
        PaoDan.usingPaoDanId = currentId;
        ShowCurrent();
    }

    private void onAdPlayed(bool isFinished)
    {
        if (!isFinished || hasDispose || Current is not { } info || !OffersTrial(info))
            return;
        PaoDan.usingPaoDanId_AD = currentId;
        ShowCurrent();
    }
}
