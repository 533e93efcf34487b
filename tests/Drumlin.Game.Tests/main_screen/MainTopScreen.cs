using Drumlin.Testing;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>The booted game's main screen, built again after the test has set the player up, with its header and button parts.</summary>
internal sealed class MainTopScreen
{
    private MainTopScreen(MainUI main) => Main = main;

    public MainUI Main { get; }

    public MainUI_BtnsRightTop Btns => Main.btns!;

    public MainUI_TankInShow Show => Main.tankShow!;

    public PlayerInfos Infos => Part<PlayerInfos>();

    public MainUI_BtnBuyTank BuyTank => Part<MainUI_BtnBuyTank>();

    public MainUI_AirDrop AirDrop => Part<MainUI_AirDrop>();

    /// <summary>Boots the game, lets <paramref name="player"/> set the player up, and builds the main screen again.</summary>
    public static (GameHarness Game, MainTopScreen Screen) Boot(Action<PlayerData>? player = null)
    {
        GameHarness game = GameHarness.Boot();
        game.Frames(2);
        // The set-up may raise the level under the first screen: start the screen and its run afresh.
        MainUI.Close();
        player?.Invoke(game.Player);
        MainUI_AirDrop.ResetRun();
        GameCtrl.StopMusic(SoundNames.Sound_wurenji);
        // Windows the start-up or the set-up opened (sign-in, level-up) would cover the screen.
        while (LayerManager.getInst().getLayer(LayerManager.Window)!.NumChildren > 0)
            LayerManager.getInst().getLayer(LayerManager.Window)!.GetChildAt(0).Dispose();
        var screen = new MainTopScreen(new MainUI());
        game.Frames(2);
        return (game, screen);
    }

    /// <summary>Builds the main screen once more, as coming back from a battle does.</summary>
    public static MainTopScreen Rebuild() => new(new MainUI());

    private T Part<T>() where T : BaseComponent => Main.comps.OfType<T>().Single();
}
