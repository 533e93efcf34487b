/*
 * Checks the main screen's gold and diamond counter, its header figures, the tank showcase and the
 * speed button, along with the loading bar. Apart from the loading bar, each test boots the game
 * with its main screen, changes player or buff state, lets frames or seconds pass and then reads
 * the objects by their path. The time step matters, because the screen follows such changes in
 * later frames and not in the call that makes them.
 */
using System.Numerics;
using Drumlin.Testing;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.MainScreen;

public sealed class CounterAndShowcaseTests
{
    [Fact]
    public void Flying_coins_launch_one_by_one_end_on_the_gold_icon_and_call_back_once_after_the_last()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            var reward = new UiLoader { Name = "reward", Url = "ui://Drumlin/coin" };
            reward.SetSize(120, 120);
            // The flying copies take their start and size from this object, so it gets a known
            // size of 120 and a place well away from the icon.
            reward.SetXY(315, 700);
            var rewardParent = (UiComponent)game.Find("Sprite/MainUI")!;
            rewardParent.AddChild(reward);
            PlayerGoldDiam counter = screen.Infos.goldDiam;
            UiObject icon = game.Find("Sprite/MainUI/gold_diam/coin/icon")!;
            Vector2 iconCorner = icon.LocalToGlobal(Vector2.Zero);
            int calls = 0;

            counter.flyGold(reward, () => calls++);
            game.Seconds(0.25);
            // The copies set off in turn: after 0.25 s just two are visible.
            Assert.Equal(2, counter.Flying.Count(c => c.Visible));

            game.Seconds(1.0);
            UiObject last = Assert.Single(counter.Flying);
            Assert.Equal("fly9", last.Name);
            // With one copy still to land the callback must not have run; it waits for the last,
            // not the first.
            Assert.Equal(0, calls);
            // The tweens of the last copy are read next without a null check, so it has to be in
            // flight by then and not yet landed.
            game.Seconds(0.02);
            // The last copy is on its way to the icon's corner, at the icon's size.
            Vector2 end = Tween.GetTween(last, TweenProperty.Position)!.EndValue.Vector2;
            // The tween ends in the coordinates of the copy's parent, while the icon's corner is
            // global, so the end is converted before the two are compared.
            Assert.True(Vector2.Distance(iconCorner, last.Parent!.LocalToGlobal(end)) < 0.5f);
            // The copy shrinks by scale, not by size: the end value is the icon's width divided by
            // the reward's 120.
            Assert.Equal(icon.Width / reward.Width, Tween.GetTween(last, TweenProperty.Scale)!.EndValue.X, 3);

            game.Seconds(0.1);
            Assert.Equal(1, calls);
            Assert.Empty(counter.Flying);
            Assert.DoesNotContain(rewardParent.Children, c => c.Name.StartsWith("fly", StringComparison.Ordinal));
            // A further second would bring out a repeated callback.
            game.Seconds(1);
            Assert.Equal(1, calls);
        }
    }

    /// <summary>
    /// Two requests, then the three visibilities that follow. The counter as a whole disappears
    /// only in the last row, where neither figure is wanted.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(false, false, false, false, false)]
    public void SetShow_shows_each_figure_and_hides_the_whole_counter_when_neither(bool diamond, bool gold,
        bool diamShown, bool coinShown, bool counterShown)
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            screen.Infos.goldDiam.SetShow(diamond, gold);
            Assert.Equal((diamShown, coinShown, counterShown),
                (game.Find("Sprite/MainUI/gold_diam/diam")!.IsShownInTree, game.Find("Sprite/MainUI/gold_diam/coin")!.IsShownInTree,
                    game.Find("Sprite/MainUI/gold_diam")!.IsShownInTree));
        }
    }

    [Fact]
    public void The_header_shows_the_players_figures_and_follows_their_changes()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            game.Player.SetGold(12_345);
            game.Player.SetDiamond(88);
            ItemBuffZengYi.inst.actived = true;
            // The header redraws once in the frame after the changes.
            game.Frames(1);

            // 12,345 is 12.345 thousand, shown with two decimals and rounded up to 12.35k.
            Assert.Equal("12.35k", ((UiLabel)game.Find("Sprite/MainUI/gold_diam/coin")!).Title);
            Assert.Equal("88", ((UiLabel)game.Find("Sprite/MainUI/gold_diam/diam")!).Title);
            // The running buff doubles the speed figure and leaves the income figure at 100%.
            Assert.Equal("Speed 200%", ((UiLabel)game.Find("Sprite/MainUI/shengchanlv")!).Title);
            Assert.Equal("Income 100%", ((UiLabel)game.Find("Sprite/MainUI/shouyilv")!).Title);
            var exp = (UiProgressBar)game.Find("Sprite/MainUI/level/exp")!;
            // The bar runs up to the experience the next level needs, not up to 100.
            Assert.Equal((game.Player.expNextLevel, game.Player.exp), ((int)exp.Max, (int)exp.Value));
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void With_the_test_switch_on_the_level_opens_the_test_tools_however_often_the_header_redraws()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(_ => GameTest.isEnabled = true);
        using (game)
        {
            // Three seconds give the header time for many redraws; Single then fails if any of
            // them added a second _Test.
            game.Seconds(3);
            Assert.Single(screen.Infos.comps.OfType<_Test>());

            game.Click("Sprite/MainUI/level");
            Assert.NotNull(game.Find("Top/TestWinUI"));
        }
    }

    [Fact]
    public void The_showcase_hosts_the_turning_model_and_only_a_better_tank_than_any_shown_starts_the_wrench_hint()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot(p => p.unlockTankId = 2);
        // Tank 2 is the best one so far, so showing it at the start gives no hint.
        using (game)
        {
            var show = (UiGraph)game.Find("Sprite/MainUI/show/show")!;
            var model = Assert.IsType<HostedSceneObject>(show.Hosted);
            Assert.NotNull(model.Content.GetBehaviour<TurnAround>());
            Assert.Equal(new Vector3(220), model.Content.Transform.LocalScale);
            Assert.False(screen.Show.IsShaking);

            // Tank 3 beats the best shown, so the change both replaces the hosted model and starts
            // the shaking.
            game.Player.usingTankId = 3;
            game.Frames(3);
            Assert.NotSame(model, show.Hosted);
            Assert.True(screen.Show.IsShaking);
            // The hint is also kept as a flag in GameData, set while it is pending and cleared by
            // the click on btnSee.
            Assert.True(GameData.GetBool(MainUI_TankInShow.SHAKE_BANSHOU_KEY));
            Assert.NotNull(((UiGraph)game.Find("Sprite/MainUI/show/effect")!).Hosted);

            game.Click("Sprite/MainUI/show/btnSee");
            Assert.False(screen.Show.IsShaking);
            Assert.False(GameData.GetBool(MainUI_TankInShow.SHAKE_BANSHOU_KEY));

            // Going down to tank 1 and back to 3 is a step up, but 3 has been shown before, so the
            // hint must stay off.
            game.Player.usingTankId = 1;
            game.Frames(3);
            game.Player.usingTankId = 3;
            game.Frames(3);
            Assert.False(screen.Show.IsShaking);
        }
    }

    [Fact]
    public void The_gold_rain_falls_while_the_income_buff_runs()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            var rain = (UiGraph)game.Find("Sprite/MainUI/show/effectGoldRain")!;
            Assert.False(rain.Visible);

            ItemBuffShouYi.inst.actived = true;
            game.Frames(3);
            Assert.True(rain.Visible);
            Assert.NotNull(rain.Hosted);

            // Together the two steps make 62.5 s, which outlasts the buff and lets the screen take
            // the rain's effect away.
            game.Seconds(61);
            game.Seconds(1.5);
            Assert.False(ItemBuffShouYi.inst.actived);
            Assert.False(rain.Visible);
            Assert.Null(rain.Hosted);
            GC.KeepAlive(screen);
        }
    }

    [Fact]
    public void The_speed_button_shows_the_rate_and_the_buffs_remaining_time_and_opens_the_offer()
    {
        (GameHarness game, MainTopScreen screen) = MainTopScreen.Boot();
        using (game)
        {
            var bar = (UiProgressBar)game.Find("Sprite/MainUI/btnSpeed/progress")!;
            Assert.Equal("x2", ((UiText)game.Find("Sprite/MainUI/btnSpeed/title")!).Text);
            Assert.False(bar.Visible);

            ItemBuffZengYi.inst.actived = true;
            game.Seconds(75.5);
            Assert.True(bar.Visible);
            // The bar holds a fraction of the buff's time. About half is left after 75.5 s, which
            // fits a run of 150 s: 74.5 / 150 is about 0.497.
            Assert.InRange(bar.Value, 0.48, 0.51);

            game.Click("Sprite/MainUI/btnSpeed");
            Assert.NotNull(game.Find("Window/SpeedWinUI"));
            GC.KeepAlive(screen);
        }
    }

    [Theory]
    [InlineData(0.05f, 10)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void The_loading_bar_never_shows_less_than_a_tenth(float percent, double shown)
    {
        using GameHarness game = GameHarness.Boot();
        var loading = new LoadingWin();
        // The floor of a tenth is applied by Set, so a new window still stands at 0. Set(0.05)
        // would give 5 and is lifted to 10, while 0.5 gives a plain 50.
        Assert.Equal(0, loading.progress!.Value);
        loading.Set(percent);
        Assert.Equal(shown, loading.progress.Value, 3);
        loading.Close();
        Assert.Null(game.Find("Window/LoadingWinUI"));
    }
}
