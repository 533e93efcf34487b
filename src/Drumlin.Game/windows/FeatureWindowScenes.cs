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
    };

    /// <summary>Registers every scene with the scene manager; safe to call again.</summary>
    public static void Register()
    {
        foreach ((string name, Action open) in Windows)
            SceneManager.RegisterScene(name, () => Build(open));
    }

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

    private static void Build(Action open)
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("WindowShow").AddBehaviour<WindowShow>().Open = () =>
        {
            SetUpPlayer();
            open();
        };
    }
}
