using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Scenes to look at the header, showcase and buttons in states a new player does not reach at once
/// ("MainTop_Grown", "MainTop_LevelUp", "MainTop_Loading", "MainTop_FullField"), for <c>drumlin --scene NAME</c>
/// and screenshots.
/// </summary>
public static class MainTopScenes
{
    public const string Prefix = "MainTop_";

    private static readonly Dictionary<string, Action> _setups = new(StringComparer.Ordinal)
    {
        ["Grown"] = Grown,
        ["LevelUp"] = LevelUp,
        ["Loading"] = Loading,
        ["FullField"] = FullField,
    };

    /// <summary>Seconds between two rounds of income pop-ups on the full field.</summary>
    private const float IncomeRoundSeconds = 1.5f;

    /// <summary>The scenes, for <see cref="LookAtScenes"/>.</summary>
    internal static IEnumerable<(string Name, Action Build)> Scenes =>
        _setups.Select(s => (Prefix + s.Key, (Action)(() => Build(s.Value))));

    private static void Build(Action setup)
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("MainTopShow").AddBehaviour<MainTopShow>().Setup = setup;
    }

    // Level 6 with a better tank, both buffs running and the drone in the air.
    private static void Grown()
    {
        PlayerData player = PlayerData.me;
        player.level = 6;
        player.AddExp(player.expNextLevel / 3);
        player.unlockTankId = 12;
        player.usingTankId = 12;
        player.SetGold(987_654_321);
        player.SetDiamond(1234);
        ItemBuffShouYi.inst.actived = true;
        ItemBuffZengYi.inst.actived = true;
        MainUI_AirDrop.isAppear = true;
        _ = new MainUI();
    }

    // The level-up to 11, which pays gold and diamonds.
    private static void LevelUp()
    {
        PlayerData player = PlayerData.me;
        player.level = 10;
        _ = new MainUI();
        player.AddExp(player.expNextLevel);
    }

    // Twelve pads of twelve different tanks, every pad floating a long income figure at once, again and again.
    private static void FullField()
    {
        PlayerData player = PlayerData.me;
        player.planeCount = PadTemplate.PadCount;
        player.unlockTankId = 25;
        player.usingTankId = 25;
        player.tanks.Clear();
        for (int pad = 1; pad <= PadTemplate.PadCount; pad++)
            player.SetTank(pad, 13 + pad, TankState.Normal);
        _ = new MainUI();
        MainUI.inst?.doLoop(IncomeRoundSeconds, _ =>
        {
            for (int pad = 1; pad <= PadTemplate.PadCount; pad++)
                EventManager.GetInstance.DispatchEvent(GameEvents.TANK_OUTPUT, new PlayerTankOutput(pad, 987_654_321_000UL));
        });
    }

    private static void Loading()
    {
        _ = new MainUI();
        new LoadingWin().Set(0.6f);
    }

    /// <summary>Runs a scene's set-up once the controller has started the game.</summary>
    private sealed class MainTopShow : Behaviour
    {
        public Action? Setup { get; set; }

        protected override void OnStart() => Setup?.Invoke();

        protected override void OnDestroyed() => MainUI.Close();
    }
}
