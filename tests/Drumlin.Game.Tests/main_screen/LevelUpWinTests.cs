/*
 * Checks the window that opens on a level-up. The player starts one level below the target and
 * gains exactly the experience that is missing; the reward list is then read back as "type:title"
 * strings and compared in order, before the OK button closes the window.
 */
using Drumlin.Testing;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.MainScreen;

public sealed class LevelUpWinTests
{
    private const string Win = "Window/LevelUpWinUI/win";

    [Theory]
    [InlineData(2, "plane:Pads +1")]
    [InlineData(3, "plane:Pads +1", "diamond:3")]
    [InlineData(11, "gold:1.31m", "diamond:3")]
    public void Reaching_a_level_opens_the_window_with_that_levels_rewards_in_order(int newLevel, params string[] expected)
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = newLevel - 1);
        using (game)
        {
            game.Player.AddExp(game.Player.expNextLevel);
            // The window needs time to open and fill its list before it is read.
            game.Seconds(0.5);

            var list = Assert.IsType<UiList>(game.Find(Win + "/list"));
            Assert.Equal(expected, Rewards(list));
            Assert.Equal(newLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ((UiText)game.Find("Sprite/MainUI/level/txt")!).Text);

            game.Click(Win + "/btnOK");
            game.Seconds(0.3);
            Assert.Null(game.Find("Window/LevelUpWinUI"));
            GC.KeepAlive(screen);
        }
    }

    private static string[] Rewards(UiList list) =>
        list.Children.Cast<UiComponent>().Select(item =>
        {
            // An item holds a label for each kind of reward, named like the pages of its "type"
            // controller, so the selected page names the label in use.
            UiController type = item.GetController("type")!;
            var label = (UiLabel)item.GetChild(type.SelectedPage!)!;
            Assert.True(label.IsShownInTree);
            return type.SelectedPage + ":" + label.Title;
        }).ToArray();
}
