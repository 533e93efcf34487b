using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Drives a battle without its screens: loads the first sub-level, fires a shot at every click in the window,
/// goes on to the next sub-level after a clear, and back to the main scene after the fifth or after a defeat.
/// </summary>
/// <remarks>
/// Stands in for the battle screen until that screen exists; it writes what happens to the log. Developer keys:
/// S readies the skill shot, A changes the ammunition (1 to 5 in turn), P stops and restarts the game time; a chapter
/// number typed and Enter plays that chapter (the test selection).
/// </remarks>
public sealed class BattleDevDriver : Behaviour
{
    /// <summary>Seconds the driver waits after a defeat or the last clear before going back to the main scene.</summary>
    public const float ReturnDelay = 2f;

    private readonly System.Text.StringBuilder _typed = new();
    private Event_CallBack? _onClear;
    private Event_CallBack? _onFail;

    /// <summary>Adds the driver to the active battle scene.</summary>
    public static void Open() => new SceneObject(nameof(BattleDevDriver)).AddBehaviour<BattleDevDriver>();

    protected override void OnCreate()
    {
        _onClear = _ => OnClear();
        _onFail = _ => OnFail();
        EventManager.GetInstance.AddEventListener(GameEvents.CHAPTER_CLEAR, _onClear);
        EventManager.GetInstance.AddEventListener(GameEvents.CHAPTER_FAIL, _onFail);
    }

    protected override void OnStart()
    {
        if (BattleCtrl.inst is null)
        {
            Log.Error("battle driver: no battle controller in this scene");
            return;
        }
        BattleCtrl.inst.LoadChapter(0);
    }

    protected override void OnDestroyed()
    {
        if (_onClear is not null)
            EventManager.GetInstance.RemoveEventListener(GameEvents.CHAPTER_CLEAR, _onClear);
        if (_onFail is not null)
            EventManager.GetInstance.RemoveEventListener(GameEvents.CHAPTER_FAIL, _onFail);
    }

    protected override void OnUpdate()
    {
        if (BattleCtrl.inst is not { } ctrl)
            return;
        if (Input.PointerPressed)
            ctrl.Shoot(Input.PointerPosition);
        if (Input.GetKeyDown(Key.S))
            ctrl.UseSkill(false);
        if (Input.GetKeyDown(Key.P))
            GameTime.TimeScale = GameTime.TimeScale > 0f ? 0f : 1f;
        if (Input.GetKeyDown(Key.A))
        {
            ctrl.usingAmmoId = ctrl.usingAmmoId % AmmoType.Ammo5 + 1;
            Log.Info($"battle driver: ammunition {ctrl.usingAmmoId}");
        }
        for (Key digit = Key.Digit0; digit <= Key.Digit9; digit++)
        {
            if (Input.GetKeyDown(digit) && _typed.Length < 3)
                _typed.Append((char)('0' + (digit - Key.Digit0)));
        }
        if (!Input.GetKeyDown(Key.Enter) || _typed.Length == 0)
            return;
        int id = int.Parse(_typed.ToString(), System.Globalization.CultureInfo.InvariantCulture);
        _typed.Clear();
        if (!GameTest.IsValidChapterId(id))
        {
            Log.Warn($"battle driver: no chapter {id}");
            return;
        }
        GameTest.isEnabled = true;
        GameTest.SaveSelectedChapter(true, id);
        ctrl.LoadChapter(ctrl.subLevelId);
    }

    private void OnClear()
    {
        BattleCtrl? ctrl = BattleCtrl.inst;
        if (ctrl is null)
            return;
        Log.Info($"battle: chapter {ctrl.ChapterId} cleared with {ctrl.ammoCount} of {ctrl.ammoTotal} shots left");
        if (ctrl.subLevelId < BattleCtrl.SUB_LEVEL_COUNT)
            ctrl.LoadChapter(ctrl.subLevelId + 1);
        else
            Invoke(BackToMain, ReturnDelay);
    }

    private void OnFail()
    {
        Log.Info($"battle: chapter {BattleCtrl.inst?.ChapterId} lost");
        Invoke(BackToMain, ReturnDelay);
    }

    private static void BackToMain() => SceneManager.LoadScene(DrumlinUI.MainSceneName);
}
