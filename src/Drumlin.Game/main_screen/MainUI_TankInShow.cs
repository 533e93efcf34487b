using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The showcase of the tank in use: its model turning in graph "show", a burst when a better tank
/// than any shown before appears, the gold rain while the income buff runs, and the wrench
/// ("btnSee") that shakes until the player opens the tanks window.
/// </summary>
public sealed class MainUI_TankInShow : BaseComponent
{
    /// <summary>Stored flag: whether the wrench hint shakes.</summary>
    public const string SHAKE_BANSHOU_KEY = "shakeBanshou";

    /// <summary>The highest tank id this showcase has presented.</summary>
    public int unlockTankId;

    /// <summary>Child "icon"; hidden whenever a tank is shown.</summary>
    public readonly UiLoader? icon;

    /// <summary>Child "show": hosts the turning model.</summary>
    public readonly UiGraph? show;

    /// <summary>Child "effect": hosts the new-tank burst.</summary>
    public readonly UiGraph? effect;

    /// <summary>Child "effectGoldRain": hosts the gold rain.</summary>
    public readonly UiGraph? effectGoldRain;

    private readonly UiTransition? _shakeBanshou;
    private bool _shaking;
    private int _modelRequest;

    /// <summary>Wraps the showcase <paramref name="obj"/> and shows the tank in use.</summary>
    public MainUI_TankInShow(UiObject? obj)
        : base(obj)
    {
        unlockTankId = PlayerData.me.unlockTankId;
        GetChild("btnSee")?.OnClick.Add(onClickMe);
        icon = GetChild("icon") as UiLoader;
        show = GetChild("show") as UiGraph;
        effect = GetChild("effect") as UiGraph;
        effectGoldRain = GetChild("effectGoldRain") as UiGraph;
        _shakeBanshou = comp?.GetTransition("shakeBanshou");
        showPlayerTank(null);
        AddEventListener(GameEvents.PLAYER_USING_TANK_UPDATED, showPlayerTank);
        AddEventListener(GameEvents.GOLD_RAIN, _ => showEffectGoldRain());
        if (ItemBuffShouYi.inst.actived)
            showEffectGoldRain();
        shakeBanshou(GameData.GetBool(SHAKE_BANSHOU_KEY), save: false);
    }

    /// <summary>Whether the wrench hint is shaking.</summary>
    public bool IsShaking => _shaking;

    /// <summary>Shows the model of the tank in use; a better tank than any shown before plays the new-tank burst.</summary>
    public void showPlayerTank(object? data)
    {
        if (hasDispose)
            return;
        int tankId = PlayerData.me.usingTankId;
        if (icon is not null)
            icon.Visible = false;
        int request = ++_modelRequest;
        if (DataConfig.GetTank(tankId) is null)
        {
            show?.SetHosted(null);
            return;
        }
        GameCtrl.GetTankTemplate(tankId, template =>
        {
            // A later request (the player switched again meanwhile) wins.
            if (hasDispose || request != _modelRequest || show is null || show.IsDisposed)
                return;
            SceneObject model = SceneObject.Instantiate(template);
            model.Transform.LocalPosition = new Vector3(0, 40, 1000);
            model.Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
            model.Transform.LocalScale = new Vector3(220);
            model.AddBehaviour<TurnAround>();
            show.SetHosted(new HostedSceneObject(model));
            if (tankId > unlockTankId)
            {
                unlockTankId = tankId;
                showEffectNewTank();
            }
        });
    }

    /// <summary>Plays the new-tank burst and starts (and stores) the wrench hint.</summary>
    public void showEffectNewTank()
    {
        HostEffect(effect, "Effect_showNewTank", new Vector3(0, 0, 1000), 100);
        shakeBanshou(true, true);
    }

    /// <summary>Starts (looping) or stops the wrench hint; with <paramref name="save"/> the choice is stored.</summary>
    public void shakeBanshou(bool shake, bool save)
    {
        _shaking = shake;
        if (shake)
            PlayShake();
        else
            _shakeBanshou?.Stop(setToComplete: true, processCallback: false);
        if (save)
            GameData.SetBool(SHAKE_BANSHOU_KEY, shake);
    }

    /// <summary>The wrench: stops its hint for good, then opens the tanks window.</summary>
    public void onClickMe()
    {
        shakeBanshou(false, true);
        _ = new TanksWin(null);
    }

    /// <summary>Starts the gold rain over child "plane"; a check every second ends it with the income buff.</summary>
    public void showEffectGoldRain()
    {
        if (hasDispose || effectGoldRain is null)
            return;
        if (GetChild("plane") is UiObject plane)
        {
            effectGoldRain.SetSize(plane.Width, plane.Height);
            effectGoldRain.SetPivot(0.5f, 0.5f);
            effectGoldRain.SetXY(plane.X, plane.Y);
        }
        HostEffect(effectGoldRain, "Effect_goldenRain", new Vector3(0, 40, 500), 120);
        effectGoldRain.Visible = true;
        doLoop(1f, checkRainDone);
    }

    /// <summary>Ends the gold rain once the income buff has stopped.</summary>
    public void checkRainDone(object? o)
    {
        if (ItemBuffShouYi.inst.actived || effectGoldRain is null)
            return;
        effectGoldRain.SetHosted(null);
        effectGoldRain.Visible = false;
    }

    private void PlayShake()
    {
        if (_shakeBanshou is null || hasDispose)
            return;
        _shakeBanshou.Play(() =>
        {
            if (_shaking && !hasDispose)
                PlayShake();
        });
    }

    private void HostEffect(UiGraph? graph, string name, Vector3 localPosition, float scale)
    {
        if (graph is null)
            return;
        GameCtrl.GetEffectTemplate(name, template =>
        {
            if (hasDispose || graph.IsDisposed)
                return;
            SceneObject fx = SceneObject.Instantiate(template);
            fx.Transform.LocalPosition = localPosition;
            fx.Transform.LocalScale = new Vector3(scale);
            graph.SetHosted(new HostedSceneObject(fx));
        });
    }
}
