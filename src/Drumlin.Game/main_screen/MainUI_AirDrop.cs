using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The air drop: from level 5 a drone crosses the top of the screen after a wait, four legs of 5 s
/// with its engine sound, and a tap opens the air-drop reward window. Untapped it comes back after
/// <see cref="DataConfig.appearAgains"/>, tapped after the next of <see cref="DataConfig.appearIntervals"/>;
/// after eight taps it stays away for the rest of the run.
/// </summary>
/// <remarks>The waits and counts belong to the run, not to one main screen: a screen built again carries on.</remarks>
public sealed class MainUI_AirDrop : BaseComponent
{
    /// <summary>The drone template.</summary>
    public const string MODEL_PATH = "drumlin/AirDrop";

    /// <summary>The drone is on screen.</summary>
    public static bool isAppear;

    /// <summary>Air drops tapped in this run.</summary>
    public static int appearedCount;

    /// <summary>The wait chosen for the next appearance, in seconds.</summary>
    public static float secondsNextAppear;

    /// <summary>Seconds counted towards <see cref="secondsNextAppear"/>.</summary>
    public static float secondsPassed;

    /// <summary>The drone's resting position.</summary>
    public readonly Vector2 initPos;

    /// <summary>The running flight tween, or none.</summary>
    public Tweener? tweener;

    /// <summary>Seconds per leg of the flight.</summary>
    public float tripTimeEach = 5f;

    /// <summary>Legs of one flight.</summary>
    public float tripCount = 4f;

    /// <summary>The current leg.</summary>
    public int tripIndex;

    /// <summary>Wraps the drone <paramref name="obj"/>: loads its model, then flies on or waits as the run left it.</summary>
    public MainUI_AirDrop(UiObject? obj)
        : base(obj)
    {
        initPos = obj?.Position ?? Vector2.Zero;
        LoadModel();
        GetChild("btn")?.OnClick.Add(onClick);
        AddEventListener(GameEvents.PLAYER_LEVEL_UP, onLevelUp);
        if (isAppear)
            doAppear();
        else
            getNextAppear(false);
    }

    /// <summary>Counts one second of the wait; the drone appears once the wait is reached.</summary>
    public void CheckForAppear(object? o)
    {
        if (secondsNextAppear <= secondsPassed)
            doAppear();
        else
            secondsPassed += 1;
    }

    /// <summary>A tap: opens the air-drop window, counts the tap and waits for the next appearance.</summary>
    public void onClick()
    {
        _ = new AirDropWin();
        GameTJ.CustomEvent("tap_buff");
        appearedCount += 1;
        getNextAppear(false);
    }

    /// <summary>Reaching level 5 brings the drone at once.</summary>
    public void onLevelUp(object? o)
    {
        if (PlayerData.me.level == DataConfig.AIRDROP_NEED_LEVEL)
            doAppear();
    }

    public override void Dispose()
    {
        base.Dispose();
        tweener?.Kill(complete: false);
        tweener = null;
    }

    /// <summary>Forgets the run's waits and taps (a new run of the game).</summary>
    internal static void ResetRun()
    {
        isAppear = false;
        appearedCount = 0;
        secondsNextAppear = 0;
        secondsPassed = 0;
    }

    private void LoadModel()
    {
        if (GetChild("UAV") is not UiGraph graph)
            return;
        ResourceRequest request = Resources.LoadAsync(MODEL_PATH);
        request.Completed += _ =>
        {
            if (hasDispose || graph.IsDisposed)
                return;
            if (request.Asset is not SceneObject template)
            {
                Log.Warn($"air drop: no drone template at \"{MODEL_PATH}\"");
                return;
            }
            SceneObject drone = SceneObject.Instantiate(template);
            drone.Transform.LocalPosition = new Vector3(0, 0, 200);
            drone.Transform.LocalRotation = Quaternion.Identity;
            drone.Transform.LocalScale = new Vector3(160);
            graph.SetHosted(new HostedSceneObject(drone));
        };
    }

    private void getNextAppear(bool isAppearAgain)
    {
        doDisappear();
        if (PlayerData.me.level < DataConfig.AIRDROP_NEED_LEVEL || appearedCount >= DataConfig.appearIntervals.Length)
            return;
        secondsNextAppear = (isAppearAgain ? DataConfig.appearAgains : DataConfig.appearIntervals)[appearedCount];
        secondsPassed = 0;
        doLoop(1f, CheckForAppear);
    }

    private void doAppear()
    {
        clearTimer(CheckForAppear);
        if (obj is null || hasDispose)
            return;
        obj.Position = initPos;
        obj.Visible = true;
        isAppear = true;
        tripIndex = 0;
        fly();
        GameCtrl.PlayMusic(SoundNames.Sound_wurenji);
    }

    private void fly()
    {
        if (obj is null || hasDispose)
            return;
        if (tripIndex < tripCount)
        {
            float parentWidth = obj.Parent?.Width ?? obj.Width;
            float x = tripIndex % 2 == 0 ? parentWidth - obj.Width : 0f;
            tweener = obj.TweenMoveX(x, tripTimeEach).SetEase(EaseType.Linear).OnComplete(() =>
            {
                tripIndex += 1;
                fly();
            });
            return;
        }
        tweener = obj.TweenMoveX(initPos.X, 0.2f).SetEase(EaseType.Linear).OnComplete(() =>
        {
            tweener = null;
            getNextAppear(true);
        });
    }

    private void doDisappear()
    {
        if (obj is not null)
        {
            obj.Position = initPos;
            obj.Visible = false;
        }
        tweener?.Kill(complete: false);
        tweener = null;
        isAppear = false;
        GameCtrl.StopMusic(SoundNames.Sound_wurenji);
    }
}
