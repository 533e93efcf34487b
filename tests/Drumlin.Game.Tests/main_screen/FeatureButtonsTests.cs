/*
 * Checks the column of feature buttons at the top right of the main screen: which ones show at a
 * given level, how a level-up adds more, and how the sign-in button and window behave. A
 * controller page selects the visible set from the player's level and the static switch
 * GameCtrl.isChouJiangEnabled. Tests set such state before or during Boot, because the screen
 * reads it as it starts.
 */
using Drumlin.Testing;

namespace Drumlin.Game.Tests.MainScreen;

public sealed class FeatureButtonsTests
{
    private const string Column = "Sprite/MainUI/btnsRightTop/";

    /// <summary>
    /// Level 5 brings btnChoujiang and level 6 adds btnTime. With the switch off, level 5 has
    /// nothing new and stays on page 0, while level 6 needs page 3, which shows btnTime without
    /// btnChoujiang.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, "btnSign,btnLvCheng")]
    [InlineData(4, true, 0, "btnSign,btnLvCheng")]
    [InlineData(5, true, 1, "btnSign,btnLvCheng,btnChoujiang")]
    [InlineData(5, false, 0, "btnSign,btnLvCheng")]
    [InlineData(6, true, 2, "btnSign,btnLvCheng,btnChoujiang,btnTime")]
    [InlineData(6, false, 3, "btnSign,btnLvCheng,btnTime")]
    [InlineData(20, true, 2, "btnSign,btnLvCheng,btnChoujiang,btnTime")]
    public void The_buttons_of_the_players_level_show(int level, bool wheel, int page, string shown)
    {
        GameCtrl.isChouJiangEnabled = wheel;
        try
        {
            (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = level);
            using (game)
            {
                Assert.Equal(page, screen.Btns.show!.SelectedIndex);
                Assert.Equal(shown, Shown(game));
            }
        }
        finally
        {
            // The switch is static, so it goes back on even after a failed assertion; otherwise
            // later tests would miss a button.
            GameCtrl.isChouJiangEnabled = true;
        }
    }

    [Fact]
    public void A_level_up_brings_the_new_buttons_in_without_overlap()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.level = 4);
        using (game)
        {
            game.Player.AddExp(game.Player.expNextLevel);
            Assert.Equal("btnSign,btnLvCheng,btnChoujiang", Shown(game));
            // expNextLevel is read again because it now belongs to level 5; the two steps go from
            // 4 to 6.
            game.Player.AddExp(game.Player.expNextLevel);
            Assert.Equal("btnSign,btnLvCheng,btnChoujiang,btnTime", Shown(game));

            var places = new[] { "btnSign", "btnLvCheng", "btnChoujiang", "btnTime" }
                .Select(n => game.Find(Column + n)!.Position).ToArray();
            // Two buttons on the same spot would collapse into one in Distinct and make the counts
            // differ.
            Assert.Equal(places.Length, places.Distinct().Count());
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void The_sign_in_button_clicks_through_to_the_sign_in_window_and_shakes_until_signed_in()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            var shake = screen.Btns.comp!.GetTransition("shakeSign")!;
            Assert.True(shake.IsPlaying);

            game.Click(Column + "btnSign");
            Assert.NotNull(game.Find("Window/SignWinUI"));

            PlayerSignIn.inst.signedToday = true;
            // Setting the flag does not stop the shaking by itself; the screen needs a moment to
            // notice it.
            game.Seconds(2);
            Assert.False(shake.IsPlaying);
        }
    }

    /// <summary>
    /// The window opens only in the first row: the lesson must be done and today's sign-in still
    /// open.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_sign_in_window_opens_by_itself_once_per_run_after_the_selling_lesson_until_signed_in(
        bool sellingLessonDone, bool signedToday, bool opens)
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(_ =>
        {
            PlayerGuide.inst.guides[PlayerGuide.GUIDE_SELL_TANK] = sellingLessonDone;
            PlayerSignIn.inst.signedToday = signedToday;
        });
        using (game)
        {
            Assert.Equal(opens, game.Find("Window/SignWinUI") is not null);
            var windows = LayerManager.getInst().getLayer(LayerManager.Window)!;
            while (windows.NumChildren > 0)
                windows.GetChildAt(0).Dispose();

            // The windows were disposed first, so one found now would be newly opened. A rebuild
            // belongs to the same run and must not open it again, even in the first row.
            MainTopScreen.Rebuild();
            game.Frames(1);
            Assert.Null(game.Find("Window/SignWinUI"));
            GC.KeepAlive(screen);
        }
    }

    /// <summary>
    /// Names come out in the order of this array, not by position on screen, so the expected
    /// strings do not depend on the layout.
    /// </summary>
    private static string Shown(GameHarness game) =>
        string.Join(",", new[] { "btnSign", "btnLvCheng", "btnChoujiang", "btnTime" }
            .Where(n => game.Find(Column + n)!.IsShownInTree));
}
