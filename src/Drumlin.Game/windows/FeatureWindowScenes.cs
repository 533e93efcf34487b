using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Scenes to look at the feature windows (shop, time items, lucky wheel, routes, tanks and ammunition) over the
/// main screen, for a player well into the game ("drumlin --scene FeatureWin_Shop").
/// </summary>
public static class FeatureWindowScenes
{
    /// <summary>The scene names, by the window they open.</summary>
    public static readonly IReadOnlyDictionary<string, Action> Windows = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["FeatureWin_Shop"] = () => OpenShop(0),
        ["FeatureWin_ShopItems"] = () => OpenShop(1),
        ["FeatureWin_TimeItems"] = () => _ = new ShopTimeItemWin(),
        ["FeatureWin_Wheel"] = () => _ = new ChouJiangWin(changedToMainScene: false),
        ["FeatureWin_WheelHelp"] = () => _ = new ChouJiangHelpWin(),
        ["FeatureWin_Routes"] = () => _ = new LvChengWin(),
        ["FeatureWin_Tanks"] = () => OpenTanks(0),
        ["FeatureWin_Ammo"] = () => OpenTanks(1),
        ["FeatureWin_NewAmmo"] = () => _ = new NewAmmoWin(PlayerPaoDan.inst.GetInfo(2)!),
        // Centred on the first ammunition whatever the draw, for a picture of the magnified centre.
        ["FeatureWin_AmmoCentred"] = () => _ = new TanksWin(PlayerPaoDan.inst.GetInfo(1)),
    };

    /// <summary>Scenes of a spin that has just stopped on prize 3 or 4, for pictures of the stop.</summary>
    public static readonly IReadOnlyDictionary<string, int> WheelStops = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["FeatureWin_WheelStop3"] = ChouJiangWin.PRIZE_TANKS,
        ["FeatureWin_WheelStop4"] = ChouJiangWin.PRIZE_GOLD_24H,
    };

    /// <summary>The scenes, for <see cref="LookAtScenes"/>.</summary>
    internal static IEnumerable<(string Name, Action Build)> Scenes =>
        Windows.Select(w => (w.Key, (Action)(() => Build(w.Value))))
            .Concat(WheelStops.Select(w => (w.Key, (Action)(() => Build(() => new SceneObject("WheelStop").AddBehaviour<WheelStop>().Prize = w.Value)))));

    /// <summary>A player at level 8 with tank 9, twenty finished levels and money to spend.</summary>
    public static void SetUpPlayer()
    {
        PlayerData player = PlayerData.me;
        player.level = Math.Max(player.level, 8);
        player.unlockTankId = Math.Max(player.unlockTankId, 9);
        player.finishChapter = Math.Max(player.finishChapter, 20);
        if (player.gold.LitterThan(5_000_000))
            player.SetGold(5_000_000);
        if (player.diamond.LitterThan(300))
            player.SetDiamond(300);
    }

    private static void OpenShop(int tab)
    {
        GameData.SetInt(ShopWin.OPT_KEY, tab);
        _ = new ShopWin();
    }

    private static void OpenTanks(int tab)
    {
        GameData.SetInt(TanksWin.OPT_KEY, tab);
        _ = new TanksWin(null);
    }

    private static void Build(Action open) =>
        WindowShow.Build(() =>
        {
            SetUpPlayer();
            open();
        });

    /// <summary>Opens the wheel, spins it with a draw of <see cref="Prize"/>, brings the turn to its end a few frames
    /// later and takes the reward window away unanswered, so the picture shows the wheel at rest on its prize.</summary>
    private sealed class WheelStop : Behaviour
    {
        private const int SpinFrame = 3, StopFrame = 6;
        private static readonly IReadOnlyDictionary<int, float> _draws = new Dictionary<int, float> { [3] = 80f, [4] = 2f };
        private ChouJiangWin? _wheel;
        private CongratulationWin? _reward;
        private int _frame;

        public int Prize { get; set; }

        protected override void OnStart()
        {
            PlayerGuide.inst.guides[PlayerGuide.GUIDE_MERGE_TANKS] = true;
            float draw = _draws[Prize];
            RandomSource.SetSource(() => draw / 100.0);
            EventManager.GetInstance.AddEventListener(GameEvents.WINDOW_OPENED, OnWindowOpened);
            _wheel = new ChouJiangWin(changedToMainScene: false);
        }

        protected override void OnDestroyed() => EventManager.GetInstance.RemoveEventListener(GameEvents.WINDOW_OPENED, OnWindowOpened);

        // Announced before the window has bound its children: it is taken away on the next frame.
        private void OnWindowOpened(object? window) => _reward ??= window as CongratulationWin;

        protected override void OnUpdate()
        {
            _frame++;
            if (_frame == SpinFrame)
                _wheel?.onClickGo();
            else if (_frame == StopFrame)
                _wheel?.tweener?.Kill(complete: true);
            else if (_frame > StopFrame)
                _reward?.CloseImmediate();
        }
    }
}
