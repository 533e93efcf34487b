using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Scenes to look at the reward and offer windows one at a time ("drumlin --scene OfferWin_Sign"):
/// the game's controller, a sample player state and the window, reopened when it closes.
/// </summary>
public static class OfferWindowScenes
{
    /// <summary>The scene names, by the window they show.</summary>
    public static readonly IReadOnlyDictionary<string, Action> Windows = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["OfferWin_Offline"] = () => _ = new OfflineRewardWin(1_234_567),
        ["OfferWin_Sign"] = () => _ = new SignWin(),
        ["OfferWin_Signed"] = () =>
        {
            PlayerSignIn.inst.DoSignIn();
            _ = new SignWin();
        },
        ["OfferWin_NewTank"] = () => _ = new NewTankWin(),
        ["OfferWin_AirDrop"] = () => _ = new AirDropWin(),
        ["OfferWin_Speed"] = () => _ = new SpeedWin(),
        ["OfferWin_TankUp"] = () => _ = new TankUpFreeWin(4, 6, 8, id => Log.Info("tank-up scene: completed with tank " + id)),
    };

    /// <summary>The scenes, for <see cref="LookAtScenes"/>.</summary>
    internal static IEnumerable<(string Name, Action Build)> Scenes =>
        Windows.Select(w => (w.Key, (Action)(() => Build(w.Value))));

    private static void Build(Action open)
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("OfferWindow").AddBehaviour<Opener>().Open = open;
    }

    /// <summary>Opens the window once the controller has started, with a player worth looking at.</summary>
    private sealed class Opener : Behaviour
    {
        public Action Open { get; set; } = () => { };

        protected override void OnStart()
        {
            PlayerData player = PlayerData.me;
            player.unlockTankId = Math.Max(player.unlockTankId, 6);
            if (player.diamond.LitterThan(30))
                player.AddDiamond(30);
            if (!PlayerSignIn.inst.signedToday)
                PlayerSignIn.inst.signedDayCount = Math.Max(PlayerSignIn.inst.signedDayCount, 3);
            Open();
        }
    }
}
