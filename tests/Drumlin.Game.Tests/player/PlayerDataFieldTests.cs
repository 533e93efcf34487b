/*
 * Checks how PlayerData places, moves, merges, sells and opens tanks on its pads, and how the
 * waiting queue follows. Field fills the pads from 1 upwards with the given levels, and Layout
 * prints one level per pad with 0 for an empty one, so a test can compare the whole field at once.
 * A merge or sale frees a pad, which the first queued tank takes. Where events matter, Record is
 * called after the setup, so that only the tested action is recorded.
 */
namespace Drumlin.Game.Tests.Player;

public sealed class PlayerDataFieldTests : PlayerTestBase
{
    private static string Layout(PlayerData p) =>
        string.Join(" ", Enumerable.Range(1, p.planeCount).Select(pad => p.GetTankByPlaneId(pad)?.tankId ?? 0));

    [Fact]
    public void AddTankTakesTheLowestFreePad()
    {
        var player = EmptyField();
        player.SetTank(1, 2, TankState.Normal);
        player.SetTank(3, 2, TankState.Normal);

        Assert.True(player.AddTank(5, TankState.Boxed, false));

        Assert.Equal("2 5 2 0", Layout(player));
        Assert.Equal(2, player.GetTankByPlaneId(2)!.planeId);
        Assert.Equal((TankState.Boxed, 15), (player.tanks[2].state, player.tanks[2].unlockSeconds));
        Assert.Equal(2, player.unlockTankId); // a boxed arrival does not unlock its level
    }

    [Fact]
    public void AFullFieldQueuesOnlyForcedTanksAndASaleReleasesTheQueue()
    {
        var player = Field(1, 2, 3, 4);
        Record(GameEvents.PLANER_TANK_UPDATED);

        // With all four pads taken, an unforced tank is turned away without a trace: no queue
        // entry and no event.
        Assert.False(player.AddTank(6, TankState.Normal, false));
        Assert.Empty(player.hideTanks);
        Assert.Empty(Recorded);

        Assert.True(player.AddTank(6, TankState.Normal, true));
        // The tank was passed in as Normal, but queueing turns it into a gold box. Its level 6
        // therefore does not count as unlocked yet, and the highest stays at 4.
        Assert.Equal(TankState.GoldBoxed, Assert.Single(player.hideTanks).state);
        Assert.Equal(4, player.unlockTankId);

        ulong paid = player.SellTank(2, false);

        Assert.Equal(1200UL, paid);
        // The queued level 6 lands on pad 2, the one just sold, and is still boxed there.
        Assert.Equal("1 6 3 4", Layout(player));
        Assert.Equal(TankState.GoldBoxed, player.tanks[2].state);
        Assert.Empty(player.hideTanks);
    }

    [Fact]
    public void MergingTwoTanksLeavesTheNextLevelOnTheTargetAndAddsExperience()
    {
        var player = Field(3, 1, 3);
        // A box does not stop the merge, and the result is an open tank all the same.
        player.tanks[1].SetState(TankState.Boxed);

        player.MoveTank(1, 3);

        Assert.Equal("0 1 4 0", Layout(player));
        Assert.Equal(TankState.Normal, player.tanks[3].state);
        Assert.Equal(0f, player.tanks[3].outputGold);
        Assert.Equal(1, player.exp);
    }

    [Fact]
    public void TheFirstMergeIntoALevelUnlocksItLaterOnesAdvanceTheTutorial()
    {
        var player = Field(6, 6, 6, 6);
        Record(GameEvents.PLAYER_UNLOCK_TANK, GameEvents.GUIDE_NEXT, GameEvents.PLAYER_USING_TANK_UPDATED);

        player.MoveTank(1, 2);
        Assert.Equal((7, 7), (player.unlockTankId, player.usingTankId));
        // The tank in use is switched before the unlock is announced, so a listener to the unlock
        // already sees the new one.
        Assert.Equal([GameEvents.PLAYER_USING_TANK_UPDATED, GameEvents.PLAYER_UNLOCK_TANK], Recorded);

        // Set away from 7 so that a second switch would show. This merge makes another level 7,
        // which is no longer new and must leave the choice alone.
        player.usingTankId = 3;
        player.MoveTank(3, 4);
        Assert.Equal(3, player.usingTankId);
        Assert.Equal(GameEvents.GUIDE_NEXT, Recorded[^1]);
        // Skips the two events of the first merge, one of which is the unlock itself.
        Assert.DoesNotContain(GameEvents.PLAYER_UNLOCK_TANK, Recorded.Skip(2));
    }

    [Fact]
    public void AMergeFreesTheSourcePadForTheQueue()
    {
        var player = Field(2, 2, 5, 5);
        player.AddTank(9, TankState.Normal, true);

        player.MoveTank(1, 2);

        Assert.Equal("9 3 5 5", Layout(player));
        Assert.Equal(TankState.GoldBoxed, player.tanks[1].state);
        Assert.Empty(player.hideTanks);
    }

    [Fact]
    public void TwoTanksOfTheHighestLevelNeitherMergeNorSwap()
    {
        var player = Field(25, 25);
        var first = player.tanks[1];

        player.MoveTank(1, 2);

        Assert.Equal("25 25 0 0", Layout(player));
        // After a swap the layout would read "25 25" as well. Only the identity of the tank on pad
        // 1 shows that nothing moved.
        Assert.Same(first, player.tanks[1]);
        Assert.Equal(0, player.exp);
    }

    [Fact]
    public void MovesAndSwapsCarryTheTankAndItsCounter()
    {
        var player = Field(2, 5);
        var two = player.tanks[1];
        var five = player.tanks[2];
        two.outputGold = 7f;

        player.MoveTank(1, 4);
        Assert.Equal("0 5 0 2", Layout(player));
        Assert.Same(two, player.tanks[4]);
        Assert.Equal((4, 7f), (two.planeId, two.outputGold));

        player.MoveTank(4, 2);
        Assert.Equal("0 2 0 5", Layout(player));
        // Both tanks must learn their new pad in a swap. A stale planeId would disagree with the
        // key under which the tank is held.
        Assert.Equal((2, 4), (two.planeId, five.planeId));
    }

    /// <summary>
    /// The rows cover a drop on the same pad and pad numbers 0 and 5, just outside the four pads,
    /// as source and as target.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    [InlineData(3, 1)] // empty source pad
    public void DragsThatAreNotMovesChangeNothing(int from, int to)
    {
        var player = Field(1, 2);
        Record(GameEvents.PLANER_TANK_UPDATED);

        player.MoveTank(from, to);

        Assert.Equal("1 2 0 0", Layout(player));
        Assert.Empty(Recorded);
    }

    /// <summary>
    /// Only equal levels merge, so 25 and 24 swap, while 25 and 25 are refused for want of a next
    /// level. Refused and Invalid both leave the field as it was, but Invalid means that there was
    /// no proper source or target.
    /// </summary>
    [Theory]
    [InlineData("3 0 0 0", 1, 2, TankDrop.Move, "0 3 0 0")]
    [InlineData("3 3 0 0", 1, 2, TankDrop.Merge, "0 4 0 0")]
    [InlineData("3 5 0 0", 2, 1, TankDrop.Swap, "5 3 0 0")]
    [InlineData("25 24 0 0", 1, 2, TankDrop.Swap, "24 25 0 0")]
    [InlineData("25 25 0 0", 1, 2, TankDrop.Refused, "25 25 0 0")]
    [InlineData("3 3 0 0", 2, 2, TankDrop.Invalid, "3 3 0 0")]
    [InlineData("3 3 0 0", 1, 5, TankDrop.Invalid, "3 3 0 0")]
    [InlineData("3 3 0 0", 0, 1, TankDrop.Invalid, "3 3 0 0")]
    [InlineData("0 3 0 0", 1, 2, TankDrop.Invalid, "0 3 0 0")]
    public void TheDropAnswerIsWhatTheMoveThenDoes(string before, int from, int to, TankDrop expected, string after)
    {
        var player = EmptyField();
        int[] levels = [.. before.Split(' ').Select(int.Parse)];
        for (int pad = 1; pad <= levels.Length; pad++)
        {
            // A 0 stands for an empty pad and must not be placed as a tank. The others are boxed,
            // so the table also shows that boxes drop like open tanks.
            if (levels[pad - 1] > 0)
                player.SetTank(pad, levels[pad - 1], TankState.Boxed);
        }

        Assert.Equal(expected, player.GetTankDrop(from, to));
        // Asking for the answer must not carry out the move.
        Assert.Equal(before, Layout(player));

        player.MoveTank(from, to);

        Assert.Equal(after, Layout(player));
    }

    [Fact]
    public void TheHighestLevelCannotBeSoldUnlessForced()
    {
        var player = Field(2, 5, 5);
        string gold = player.gold.ToString();

        // Level 5 is the highest, and owning two of them does not make one sellable. Pad 4 is
        // empty and also yields 0, so a caller cannot tell the two cases apart by the amount.
        Assert.Equal(0UL, player.SellTank(2, false));
        Assert.Equal(0UL, player.SellTank(4, false));
        Assert.Equal(gold, player.gold.ToString());
        // The argument is a level, not a pad: pad 2 holds an unsellable level 5, yet 2 is
        // accepted.
        Assert.True(player.CanSellTank(2));
        Assert.False(player.CanSellTank(5));

        Assert.Equal(1200UL, player.SellTank(1, false));
        Assert.Equal(36904UL, player.SellTank(2, true));
        Assert.Equal("0 0 5 0", Layout(player));
        Assert.Equal((20000UL + 1200 + 36904).ToString(), player.gold.ToString());
    }

    [Fact]
    public void OpeningABoxUnlocksANewHighestLevel()
    {
        var player = Field(3);
        // Placing the box leaves the highest level at 3, so the unlock recorded below can only
        // come from opening it.
        player.SetTank(2, 6, TankState.Boxed);
        player.tanks[2].unlockSeconds = 4;
        Record(GameEvents.PLAYER_UNLOCK_TANK);

        // Pad 3 is empty, so this call must do nothing, not even raise an event.
        player.UnboxTank(3);
        player.UnboxTank(2);

        // Opening early leaves the remaining 4 seconds as they are; only the state changes.
        Assert.Equal((TankState.Normal, 4), (player.tanks[2].state, player.tanks[2].unlockSeconds));
        Assert.Equal(6, player.unlockTankId);
        Assert.Equal([GameEvents.PLAYER_UNLOCK_TANK], Recorded);
    }

    [Fact]
    public void PlacingIgnoresTakenAndUnknownPads()
    {
        var player = Field(1);

        player.SetTank(1, 4, TankState.Normal);
        player.SetTank(0, 4, TankState.Normal);
        player.SetTank(5, 4, TankState.Normal);

        Assert.Equal("1 0 0 0", Layout(player));
        // None of the three refused tanks may turn up elsewhere, neither on a free pad nor in the
        // queue.
        Assert.False(player.HaveTank(4));
        Assert.True(player.HaveEmptyPlane());
    }
}
