using System.Globalization;
using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>One pad of the tank layer: the tank standing on it (or its gift box), its level, income pop-ups and
/// the animations of a drag, a merge and an unboxing. It draws what the player data holds on its pad.</summary>
public sealed class MainUI_PlanesTank : BaseComponent
{
    /// <summary>Seconds of a slide back to the resting place or onto another pad.</summary>
    public const float SlideSeconds = 0.2f;

    /// <summary>Seconds of the gift box's fall from the top of the screen.</summary>
    public const float BoxDropSeconds = 0.4f;

    /// <summary>Seconds of the tank's growth out of an opened box.</summary>
    public const float UnboxGrowSeconds = 0.3f;

    public readonly UiText? num;
    public readonly UiLabel? box;
    public readonly UiObject? shadow;
    public readonly UiLabel? tankExt;
    public readonly UiLabel? tankLevel;
    public readonly UiController? tankState;
    public readonly UiTransition? animIncome;
    public readonly UiTransition? animMerge;
    public readonly UiGraph? effect;

    /// <summary>The resting position of <see cref="tank"/>, read at creation.</summary>
    public readonly Vector2 tankXY;

    /// <summary>The pad's id, 1 to 12.</summary>
    public readonly int planeId;

    /// <summary>The player's tank on this pad at the last redraw, or none.</summary>
    public PlayerTank? playerTank;

    public Callback<MainUI_PlanesTank>? onDragBegin;
    public Callback<MainUI_PlanesTank>? onDragDone;

    /// <summary>Called on every move of a drag of this pad's tank.</summary>
    public Callback<MainUI_PlanesTank>? DragMoved;

    private readonly float _boxY;

    public MainUI_PlanesTank(UiObject obj, int planeId, Callback<MainUI_PlanesTank>? onDragBegin, Callback<MainUI_PlanesTank>? onDragDone)
        : base(obj)
    {
        this.planeId = planeId;
        this.onDragBegin = onDragBegin;
        this.onDragDone = onDragDone;

        // The background is drawn by the layer below.
        if (comp?.GetChild("plane") is { } plane)
            comp.RemoveChild(plane, dispose: true);

        num = GetChild("num") as UiText;
        box = GetChild("box") as UiLabel;
        tank = GetChild("tank") as UiLabel;
        planeBorder = GetChild("planeBorder");
        shadow = GetChild("shadow");
        tankExt = GetChild("tankExt") as UiLabel;
        tankLevel = GetChild("tankLevel") as UiLabel;
        tankState = tank?.GetController("state");
        animIncome = comp?.GetTransition("income");
        animMerge = comp?.GetTransition("merge");
        effect = GetChild("effect") as UiGraph;

        box?.Visible = false;
        box?.OnClick.Add(Unbox);
        _boxY = box?.Y ?? 0;
        planeBorder?.Visible = false;
        shadow?.Visible = false;
        tankExt?.Visible = false;
        if (tank is not null)
        {
            tankXY = tank.Position;
            tank.Draggable = true;
            tank.OnDragStart.Add(onTankDragStart);
            tank.OnDragEnd.Add(onTankDragEnd);
            tank.OnDragMove.Add(() => DragMoved?.Invoke(this));
        }
        ShowPlayerTank();
    }

    /// <summary>The tank's icon, the part the player drags.</summary>
    public UiLabel? tank { get; }

    /// <summary>The highlight shown while a tank of the same level is dragged.</summary>
    public UiObject? planeBorder { get; }

    /// <summary>Whether the pad is shown (pads above the player's pad count are not).</summary>
    public bool IsShown => obj?.Visible ?? false;

    /// <summary>The centre of the tank label in root coordinates.</summary>
    public Vector2 TankCentre => tank is null ? Vector2.Zero : tank.LocalToGlobal(tank.Size / 2);

    /// <summary>Redraws the pad from the player data.</summary>
    public void ShowPlayerTank()
    {
        if (hasDispose)
            return;
        if (planeId > PlayerData.me.planeCount)
        {
            SetVisible(false);
            return;
        }
        SetVisible(true);
        tank?.Position = tankXY;
        playerTank = PlayerData.me.GetTankByPlaneId(planeId);
        if (playerTank is null)
        {
            shadow?.Visible = false;
            tank?.Icon = null;
            if (tankLevel is not null)
            {
                tankLevel.Title = "";
                tankLevel.Visible = false;
            }
        }
        else
        {
            bool normal = playerTank.state == TankState.Normal;
            string? icon = IconOf(playerTank);
            shadow?.Visible = true;
            if (tank is not null)
            {
                tank.Icon = icon;
                tank.Visible = normal;
                tank.Draggable = normal;
            }
            if (tankLevel is not null)
            {
                tankLevel.Visible = normal;
                tankLevel.Title = playerTank.tankId.ToString(CultureInfo.InvariantCulture);
            }
            tankExt?.Icon = icon;
        }
        // Also hides a box left from an earlier redraw when the pad no longer holds one.
        showBox();
    }

    /// <summary>Returns the tank label to its resting place, sliding for 0.2 s when <paramref name="anim"/>.</summary>
    public void ResetPosition(bool anim)
    {
        if (tank is null)
            return;
        Tween.Kill(tank);
        if (!anim)
        {
            tank.Position = tankXY;
            ShowRestingParts();
            return;
        }
        tank.TweenMove(tankXY, SlideSeconds).SetEase(EaseType.Linear).OnComplete(ShowRestingParts);
    }

    /// <summary>Floats "+" and <paramref name="gold"/> in the short form over the pad.</summary>
    public void DoIncome(ulong gold)
    {
        num?.Text = "+" + new LargeNum(gold).ToShortString();
        animIncome?.Play();
    }

    /// <summary>The merge: the dragged pad (<paramref name="isNew"/> false) empties its look; the target
    /// (<paramref name="isNew"/> true) plays "merge" and calls <paramref name="callback"/> when it ends.</summary>
    public void DoMerge(bool isNew, Callback? callback = null)
    {
        if (!isNew)
        {
            tank?.Visible = false;
            if (tankLevel is not null)
            {
                tankLevel.Title = "";
                tankLevel.Visible = false;
            }
            return;
        }
        GameCtrl.PlayShortSound(SoundNames.Sound_tankAtBirth);
        void Done()
        {
            tankExt?.Visible = false;
            callback?.Invoke();
        }
        if (animMerge is null)
            Done();
        else
            animMerge.Play(Done);
        ShowBirthEffect();
    }

    /// <summary>Slides the tank label in a straight line onto <paramref name="tank2"/>'s resting place in
    /// <paramref name="duration"/> seconds, then plays "Sound_changePlane" and calls <paramref name="callback"/>.</summary>
    public void DoMove(MainUI_PlanesTank tank2, Callback? callback, float duration)
    {
        if (tank is null || comp is null || tank2.comp is null)
        {
            callback?.Invoke();
            return;
        }
        Vector2 end = comp.GlobalToLocal(tank2.comp.LocalToGlobal(tank2.tankXY));
        Tween.Kill(tank);
        tank.TweenMove(end, duration).SetEase(EaseType.Linear).OnComplete(() =>
        {
            GameCtrl.PlayShortSound(SoundNames.Sound_changePlane);
            callback?.Invoke();
        });
    }

    /// <summary>Opens the pad's box now: the tank becomes usable and grows out of it.</summary>
    public void Unbox()
    {
        if (hasDispose || playerTank is null || playerTank.state == TankState.Normal)
            return;
        PlayerTank opened = playerTank;
        PlayerData.me.UnboxTank(planeId);
        if (hasDispose)
            return;
        box?.Visible = false;
        string? icon = IconOf(opened);
        if (tank is not null)
        {
            tank.Icon = icon;
            tank.Visible = true;
            tank.Draggable = true;
            Tween.Kill(tank);
            tank.SetScale(0, 0);
            tank.TweenScale(Vector2.One, UnboxGrowSeconds);
        }
        if (tankLevel is not null)
        {
            tankLevel.Title = opened.tankId.ToString(CultureInfo.InvariantCulture);
            tankLevel.Visible = true;
        }
        tankExt?.Icon = icon;
        GameCtrl.PlayShortSound(SoundNames.Sound_diamondUp);
        ShowBirthEffect();
    }

    private void showBox()
    {
        if (box is null)
            return;
        box.Visible = false;
        if (playerTank is null || playerTank.state == TankState.Normal)
            return;
        box.Icon = DrumlinUI.UI_ItemUrl(playerTank.state == TankState.GoldBoxed ? "tank_box_01" : "tank_box_02");
        box.Visible = true;
        tank?.Visible = false;
        Tween.Kill(box);
        box.Y = _boxY;
        if (playerTank.state == TankState.Boxed && playerTank.unlockSeconds == DataConfig.TANK_UNBOX_SECONDS)
            DropBox(box);
    }

    // The box falls from the top edge of the screen onto the pad, then smoke rises.
    private void DropBox(UiLabel fallingBox)
    {
        if (fallingBox.Parent is { } parent)
            fallingBox.Y = parent.GlobalToLocal(Vector2.Zero).Y;
        fallingBox.TweenMoveY(_boxY, BoxDropSeconds);
        doOnce(BoxDropSeconds, ShowBoxSmoke);
    }

    private void ShowBoxSmoke(object? _)
    {
        effect?.SetPivot(0.5f, 0.8f);
        UiEffects.Show(effect, "Effect_boxSmoke", 120);
    }

    private void ShowBirthEffect()
    {
        effect?.SetPivot(0.5f, 0.5f);
        UiEffects.Show(effect, "Effect_tankAtBirth", 80);
    }

    private void ShowRestingParts()
    {
        if (hasDispose)
            return;
        bool hasIcon = !string.IsNullOrEmpty(tank?.Icon);
        shadow?.Visible = hasIcon;
        tankLevel?.Visible = hasIcon;
    }

    private void onTankDragStart()
    {
        if (playerTank is null)
            return;
        if (playerTank.state != TankState.Normal)
        {
            Unbox();
            return;
        }
        shadow?.Visible = false;
        tankLevel?.Visible = false;
        tankState?.SelectedIndex = 1;
        onDragBegin?.Invoke(this);
    }

    private void onTankDragEnd()
    {
        if (playerTank is null)
            return;
        tankState?.SelectedIndex = 0;
        if (onDragDone is null)
            ResetPosition(true);
        else
            onDragDone(this);
    }

    private static string? IconOf(PlayerTank tank) =>
        tank.tank is null ? null : DrumlinUI.UI_ItemUrl(tank.tank.icon);
}
