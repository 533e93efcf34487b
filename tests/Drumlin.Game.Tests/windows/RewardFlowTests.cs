/*
 * Follows rewards from their cause in the main game to the window that shows them. An absence is
 * played by signalling the loss of focus, moving the clock and restarting; a new tank by dragging
 * one tank onto its equal; the daily reward by the sign-in window's button. Each test then
 * compares the payout with the text and the item type on screen.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The reward windows reached through the real main screen: offline earnings after an absence,
/// the new-tank window after a merge, and the reward window each payout opens.</summary>
public sealed class RewardFlowTests : WindowFlowTest
{
    private const string Offline = "OfflineRewardWinUI";
    private const string NewTank = "NewTankWinUI";
    private const string Reward = CongratulationWin.ComponentName;

    public RewardFlowTests()
    {
        Game.Frames(2);
    }

    [Theory]
    [InlineData("btnGet", 1ul)]
    [InlineData("btnPlay", 3ul)]
    public void An_absence_of_700_seconds_opens_the_offline_window_which_pays_once_or_three_times(string button, ulong times)
    {
        // A single level-5 tank stands on the field, so the offline gold comes from that tank
        // alone.
        Player.tanks.Clear();
        Player.SetTank(1, 5, TankState.Normal);
        Game.Seconds(1);
        // The order matters: the game is told of the loss of focus first, then the clock jumps,
        // then the game starts anew and sees the 700 seconds as an absence.
        EventManager.GetInstance.DispatchEvent(GameEvents.LOSS_FOCUS);
        Game.MoveClock(TimeSpan.FromSeconds(700));
        Game.Restart();
        Game.Seconds(0.2);
        HostHasVideo(AdNames.VIDEO_OFFLINE_REWARD);
        Settle();

        OfflineRewardWin window = Assert.IsType<OfflineRewardWin>(OfflineRewardWin.openWin);
        // With no gold at all, the comparison of balances below would pass without proving
        // anything.
        Assert.True(window.gold > 0);
        ulong before = Gold;
        Tap(Offline, button);
        if (button == "btnPlay")
            HostFinishes(AdNames.VIDEO_OFFLINE_REWARD, watched: true);

        Assert.Equal(before + times * window.gold, Gold);
        Settle();
        // The reward window shows the total paid, so the tripled amount after a video.
        Assert.Equal("x" + LargeNum.ToShortString(times * window.gold), Child<UiText>(Reward, "amount").Text);
        Assert.Equal((int)CongratulationItemType.GOLD, Controller(Reward, "itemType").SelectedIndex);
        Assert.Null(Window(Offline));
    }

    /// <summary>
    /// Merging two tanks of level 1 unlocks tank 2, which pays nothing; merging two of level 4
    /// unlocks tank 5, which pays 2 diamonds.
    /// </summary>
    [Theory]
    [InlineData(1, 0u)]
    [InlineData(4, 2u)]
    public void Two_tanks_merged_into_a_new_level_open_the_new_tank_window_with_its_diamonds(int level, uint diamonds)
    {
        Player.tanks.Clear();
        // Waiting tanks are cleared as well, which leaves just the pair on pads 1 and 2.
        Player.hideTanks.Clear();
        Player.unlockTankId = level;
        Player.SetTank(1, level, TankState.Normal);
        Player.SetTank(2, level, TankState.Normal);
        Game.Frames(1);
        ulong before = Diamonds;

        Game.Drag("Sprite/MainUI/place/tanks/pad1/tank", "Sprite/MainUI/place/tanks/pad2/tank");
        Game.Seconds(1);

        Assert.Equal(level + 1, Player.unlockTankId);
        Assert.Equal((level + 1).ToString(), Child<UiText>(NewTank, "name").Text);
        Assert.Equal(diamonds > 0 ? 1 : 0, Controller(NewTank, "haveDiam").SelectedIndex);
        Tap(NewTank, "btnOK");
        // Long enough for the flight of diamonds, after which the window has to be gone.
        Game.Seconds(2);

        Assert.Equal(before + diamonds, Diamonds);
        Assert.Null(Window(NewTank));
    }

    [Fact]
    public void The_sign_in_reward_shows_its_diamonds_in_the_reward_window()
    {
        _ = new SignWin();
        Settle();

        Tap("SignWinUI", "btnGet");
        Settle();

        Assert.Equal("x20", Child<UiText>(Reward, "amount").Text);
        Assert.Equal((int)CongratulationItemType.DIAMOND, Controller(Reward, "itemType").SelectedIndex);
    }
}
