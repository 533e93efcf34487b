using Drumlin.Testing;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>
/// The main screen's header, showcase and buttons on the real "MainUI" component, built the way the
/// shell builds them, with the level-up window opened on "PLAYER_LEVEL_UP".
/// </summary>
internal sealed class MainTopScreen : BaseSprite
{
    public MainTopScreen() => createUIAsync(DrumlinUI.PackageName, "MainUI", onUIComlete);

    public MainUI_BtnsRightTop Btns { get; private set; } = null!;

    public MainUI_TankInShow Show { get; private set; } = null!;

    public PlayerInfos Infos { get; private set; } = null!;

    public MainUI_BtnBuyTank BuyTank { get; private set; } = null!;

    public MainUI_BtnBuffZengYi Speed { get; private set; } = null!;

    public MainUI_AirDrop AirDrop { get; private set; } = null!;

    /// <summary>Boots the game and puts the screen up over whatever the start-up built.</summary>
    public static (GameHarness Game, MainTopScreen Screen) Boot(Action<PlayerData>? player = null)
    {
        // This screen stands in for the game's own main screen, which stays unbuilt.
        GameSeams.ShowMainScreen = static () => { };
        GameHarness game = GameHarness.Boot();
        player?.Invoke(game.Player);
        var screen = new MainTopScreen();
        game.Frames(2);
        return (game, screen);
    }

    private void onUIComlete()
    {
        Btns = AddComp(new MainUI_BtnsRightTop(GetChild("btnsRightTop")));
        Show = AddComp(new MainUI_TankInShow(GetChild("show")));
        Infos = AddComp(new PlayerInfos(view));
        Speed = AddComp(new MainUI_BtnBuffZengYi(GetChild("btnSpeed")));
        BuyTank = AddComp(new MainUI_BtnBuyTank(GetChild("buyTank")));
        AirDrop = AddComp(new MainUI_AirDrop(GetChild("uav")));
        AddEventListener(GameEvents.PLAYER_LEVEL_UP, _ =>
        {
            _ = new LevelUpWin();
            Btns.showButtonsOnLevelUp();
        });
    }
}
