/*
 * Checks the main screen's quick-buy button in a booted game: what it offers and charges, when it
 * is enabled, and how the offer follows the player's progress. MainTopScreen.Boot sets the player
 * up and builds the screen, after which the expected offer and price come from BuyTank's static
 * methods and the shown ones from the button itself. Changes made directly to the player are
 * followed by a frame before the button is read.
 */
using Drumlin.Testing;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.MainScreen;

public sealed class QuickBuyTests
{
    private const string Button = "Sprite/MainUI/buyTank";

    [Fact]
    public void The_button_shows_the_offer_and_a_press_charges_exactly_that_price()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p =>
        {
            p.unlockTankId = 8;
            p.SetGold(10_000_000);
        });
        using (game)
        {
            // Offer and price are read before the press, since the purchase raises the tank's buy
            // count and the price is then worked out anew.
            int offered = BuyTank.GetQuickBuyTankId();
            ulong price = BuyTank.GetGoldPrice(offered);
            var button = (UiButton)game.Find(Button)!;
            Assert.Equal(LargeNum.ToShortString(price), button.Title);
            Assert.Equal(DrumlinUI.UI_ItemUrl(DataConfig.GetTank(offered)!.icon), button.Icon);
            int tanksBefore = game.Player.tanks.Count;
            int guideSteps = 0;
            EventManager.GetInstance.AddEventListener(GameEvents.GUIDE_NEXT, _ => guideSteps++);

            game.Click(Button);

            Assert.Equal(new LargeNum(10_000_000 - price), game.Player.gold);
            Assert.Equal(tanksBefore + 1, game.Player.tanks.Count);
            Assert.Equal(1, game.Player.GetTankBuyCount(offered));
            Assert.Equal(1, guideSteps);
            // The offer is worked out again at the new price.
            Assert.Equal(LargeNum.ToShortString(BuyTank.GetGoldPrice(screen.BuyTank.tankId)), button.Title);
        }
    }

    /// <summary>
    /// The first run has one gold too little (price - 1 + 0), the second exactly the price (price -
    /// 1 + 1).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_button_is_enabled_from_exactly_the_price_on(int extraGold, bool enabledWithExtra)
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            ulong price = screen.BuyTank.price;
            game.Player.SetGold(price - 1 + (ulong)extraGold);
            game.Frames(1);
            Assert.Equal(enabledWithExtra, game.Find(Button)!.Enabled);
            game.Player.SetGold(price);
            game.Frames(1);
            Assert.True(game.Find(Button)!.Enabled);
        }
    }

    [Fact]
    public void Without_enough_gold_a_press_buys_nothing_but_still_moves_the_tutorial_on()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.SetGold(0));
        using (game)
        {
            int tanksBefore = game.Player.tanks.Count;
            int guideSteps = 0;
            EventManager.GetInstance.AddEventListener(GameEvents.GUIDE_NEXT, _ => guideSteps++);

            // The handler is called directly because the button is disabled without enough gold,
            // and a click might not reach it.
            screen.BuyTank.onClickMe();

            Assert.Equal(tanksBefore, game.Player.tanks.Count);
            Assert.Equal(1, guideSteps);
        }
    }

    [Fact]
    public void A_better_tank_unboxed_moves_the_offer_up()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            int before = screen.BuyTank.tankId;
            game.Player.unlockTankId = 12;
            // Gold is changed after the unlock level and a frame passes, so the offer has been
            // refreshed by the time it is read.
            game.Player.AddGold(1);
            game.Frames(1);

            Assert.Equal(BuyTank.GetQuickBuyTankId(), screen.BuyTank.tankId);
            Assert.True(screen.BuyTank.tankId > before);
            Assert.Equal(LargeNum.ToShortString(BuyTank.GetGoldPrice(screen.BuyTank.tankId)), ((UiButton)game.Find(Button)!).Title);
        }
    }
}
