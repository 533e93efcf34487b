using Drumlin.Engine;

namespace Drumlin.Desktop.Demo;

/// <summary>
/// Scenes to look at the battle windows one at a time ("drumlin --scene BattleWin_Succ"): each goes straight into
/// the real battle of route 1 with its screen and opens the window over it a moment after the first chapter stands.
/// </summary>
public static class BattleWindowsDemo
{
    /// <summary>Seconds between the battle's start and the window.</summary>
    public const float OpenDelay = 1.5f;

    /// <summary>The scene names, by the window they show.</summary>
    public static readonly IReadOnlyDictionary<string, Action> Windows = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["BattleWin_Hud"] = () => { },
        ["BattleWin_Succ"] = () => _ = new BattleResultSuccWin(),
        ["BattleWin_Fuhuo"] = () => _ = new BattleResultFuhuoWin(),
        ["BattleWin_Fail"] = () => _ = new BattleResultFailWin(),
        ["BattleWin_Guli"] = () => _ = new BattleResultGuliWin(null),
        ["BattleWin_LastChapter"] = () => BattleCtrl.inst?.LoadChapter(BattleCtrl.SUB_LEVEL_COUNT),
        ["BattleWin_Pause"] = () => BattleUI.inst?.OnClickPause(),
        ["BattleWin_ConfirmSkill"] = () => _ = new ConfirmSkillWin(null, null),
        ["BattleWin_NewLvCheng"] = () =>
        {
            if (PlayerLvCheng.inst.GetInfo(2) is { } route)
                _ = new NewLvChengWin(route);
        },
    };

    /// <summary>Adds the scenes to the game's look-at scenes.</summary>
    public static void Register()
    {
        foreach ((string name, Action open) in Windows)
            LookAtScenes.Add(name, () => Build(open));
    }

    private static void Build(Action open)
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("BattleWindow").AddBehaviour<Opener>().Open = open;
    }

    /// <summary>Goes into the battle, then opens the window.</summary>
    private sealed class Opener : Behaviour
    {
        public Action Open { get; set; } = () => { };

        protected override void OnStart()
        {
            SceneManager.KeepAcrossLoads(SceneObject);
            SceneManager.LoadScene(DrumlinUI.BattleScenePrefix + "1");
            Invoke(() => Open(), OpenDelay);
        }
    }
}
