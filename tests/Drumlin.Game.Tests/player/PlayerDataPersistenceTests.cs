/*
 * Checks how the player record travels between memory and SettingsStore. A test writes keys, lets
 * the first use of Player load them, changes the record and saves it by SaveAllPlayerData or a
 * tick, then compares keys or a second load. Keys must be written before that first use, because
 * the loaded record stays in memory until Singletons.ResetAll drops it. Snapshot turns a record
 * into text so that two instances can be compared by value.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Player;

public sealed class PlayerDataPersistenceTests : PlayerTestBase
{
    [Fact]
    public void FirstStartSetsUpNewPlayerAndTheFirstTickMarksItSaved()
    {
        // Leftovers of another record that a new player must not inherit.
        SettingsStore.SetInt("buffShouYi_actived", 1);
        // An end one minute ahead makes the leftover buff look like a running one; with a past end
        // it would read as off anyway and prove nothing.
        GameData.SetMoment("buffShouYi_endTime", Start.AddMinutes(1));
        SettingsStore.SetInt("signedDayCount", 3);

        // The first use loads the record, so the leftovers have to be in the store by now. With no
        // isNewPlayer key the load sets up a new player.
        var player = Player;

        Assert.Equal([1, 2], player.tanks.Keys.Order());
        Assert.All(player.tanks.Values, t => Assert.Equal((1, TankState.Normal), (t.tankId, t.state)));
        Assert.Equal("20000", player.gold.ToString());
        Assert.Equal("10", player.diamond.ToString());
        Assert.Equal((1, 0, 4, 6), (player.level, player.exp, player.planeCount, player.expNextLevel));
        Assert.False(ItemBuffShouYi.inst.actived);
        Assert.False(ItemBuffZengYi.inst.actived);
        Assert.Equal(0, PlayerSignIn.inst.signedDayCount);
        // Loading alone does not write the flag. The tick below does, and the default of 1 there
        // tells a stored 0 from a missing key.
        Assert.False(SettingsStore.HasKey("isNewPlayer"));

        Tick();

        Assert.Equal(0, SettingsStore.GetInt("isNewPlayer", 1));
        Assert.Equal("20000", SettingsStore.GetString("gold"));
        Assert.Equal(1, SettingsStore.GetInt("tankPlane1"));
        Assert.Equal(1, SettingsStore.GetInt("tankPlane2"));
        // An empty pad is stored as 0; the default of -9 would show if the key had not been
        // written.
        Assert.Equal(0, SettingsStore.GetInt("tankPlane3", -9));
    }

    [Fact]
    public void LoadingWhatWasSavedReproducesTheRecord()
    {
        var player = Player;
        player.level = 6;
        player.exp = 17;
        player.SetGold(123_456_789_012_345UL);
        player.SetDiamond(4321);
        player.finishChapter = 9;
        player.tankBuffPriceLevel = 2;
        player.tankBuffShouYiLevel = 3;
        player.unlockTankId = 8;
        player.usingTankId = 7;
        player.usingTankId_AD = 9;
        player.planeCount = 11; // more than level 6 gives (9): the stored count wins on loading
        player.SetTank(4, 6, TankState.Boxed);
        player.SetTank(11, 8, TankState.Normal);
        player.buyTankCounts[3] = 5;
        player.buyTankCounts[12] = 2;
        // Four pads with tanks on 1 to 4 leave no free pad, so the two tanks added below have to
        // queue. The count returns to 11 before saving so that the tank on pad 11 is within it
        // again.
        player.planeCount = 4;
        player.SetTank(3, 2, TankState.Normal);
        player.AddTank(5, TankState.Normal, true);
        player.AddTank(4, TankState.Boxed, true);
        player.planeCount = 11;
        var before = Snapshot(player);

        player.SaveAllPlayerData();
        // Without the reset Player would return the same instance, and the comparison would hold
        // even if nothing had been stored.
        Singletons.ResetAll();
        var loaded = Player;

        Assert.NotSame(player, loaded);
        Assert.Equal(before, Snapshot(loaded));
        // Boxes are not stored: pad tanks come back unboxed, queued ones as golden boxes.
        Assert.All(loaded.tanks.Values, t => Assert.Equal(TankState.Normal, t.state));
        Assert.All(loaded.hideTanks, t => Assert.Equal((TankState.GoldBoxed, 0), (t.state, t.planeId)));
        // Snapshot leaves the rate out, so it is checked here: income bonus level 3 gives 1.2
        // while no timed buff runs.
        Assert.Equal(1.2f, loaded.rateShouYi);
    }

    [Fact]
    public void DamagedOrOutOfRangeValuesFallBackToDefaults()
    {
        // A stored 0 marks an existing player, so the load reads the keys below instead of setting
        // up a new record.
        SettingsStore.SetInt("isNewPlayer", 0);
        SettingsStore.SetInt("level", 99);
        // One bad character spoils the whole amount: it reads as 0, not as 12 or 12000.
        SettingsStore.SetString("gold", "12,x,000");
        SettingsStore.SetString("diamond", "not a number");
        // Level 99 falls back to level 1 with its 4 pads, but the stored 5 is larger and stands.
        // Pads 1 to 5 are read, and only pad 3 holds a valid tank.
        SettingsStore.SetInt("planeCount", 5);
        SettingsStore.SetInt("tankPlane1", 0);
        SettingsStore.SetInt("tankPlane2", -4);
        SettingsStore.SetInt("tankPlane3", 3);
        SettingsStore.SetInt("tankPlane6", 9); // beyond planeCount: never read
        // Of the three queue places one is negative and one missing; both are dropped and the
        // queue closes up to the single tank 4.
        SettingsStore.SetInt("hideTankCount", 3);
        SettingsStore.SetInt("tankHide0", -1);
        SettingsStore.SetInt("tankHide1", 4);
        // tankHide2 is missing

        var player = Player;

        Assert.Equal(1, player.level);
        Assert.Equal("0", player.gold.ToString());
        Assert.Equal("0", player.diamond.ToString());
        Assert.Equal(5, player.planeCount);
        Assert.Equal([3], player.tanks.Keys);
        Assert.Equal(3, player.tanks[3].tankId);
        Assert.Equal([4], player.hideTanks.Select(t => t.tankId));
        Assert.Equal(0, player.GetTankBuyCount(7));
    }

    [Theory]
    [InlineData(2_000_000_000)]
    [InlineData(-1)]
    public void AnImpossiblePadCountKeepsThePadsOfTheLevel(int stored)
    {
        SettingsStore.SetInt("isNewPlayer", 0);
        SettingsStore.SetInt("level", 3);
        SettingsStore.SetInt("planeCount", stored);
        SettingsStore.SetInt("tankPlane1", 2);

        var player = Player;
        // Level 3 gives 6 pads, and saving must write that corrected count over the impossible
        // one.
        player.SaveAllPlayerData();

        Assert.Equal(6, player.planeCount);
        Assert.Equal(2, player.tanks[1].tankId);
        Assert.Equal(6, SettingsStore.GetInt("planeCount"));
    }

    [Fact]
    public void SavingLeavesKeysBeyondTheCountsAndWritesOnlyRecordedPurchaseCounts()
    {
        // A new player has 4 pads and an empty queue, so both keys lie beyond what saving writes.
        SettingsStore.SetInt("tankPlane7", 5);
        SettingsStore.SetInt("tankHide3", 6);
        var player = Player;
        player.buyTankCounts[2] = 4;

        player.SaveAllPlayerData();

        Assert.Equal(5, SettingsStore.GetInt("tankPlane7"));
        Assert.Equal(6, SettingsStore.GetInt("tankHide3"));
        Assert.Equal(0, SettingsStore.GetInt("hideTankCount", -1));
        Assert.Equal(4, SettingsStore.GetInt("tankBuyTimes2"));
        // Tank 1 has a count of 0 in memory, yet no key is written for it.
        Assert.False(SettingsStore.HasKey("tankBuyTimes1"));
        Assert.Equal(0, player.buyTankCounts[1]);
    }

    /// <summary>
    /// Pads are sorted because dictionary order may differ after loading, while the queue keeps its
    /// own order so that a reordering shows. Tank states are left out since boxes are not stored.
    /// </summary>
    private static string Snapshot(PlayerData p) => string.Join(" | ",
        $"lv {p.level} exp {p.exp}/{p.expNextLevel} gold {p.gold} dia {p.diamond} ch {p.finishChapter}",
        $"buffs {p.tankBuffPriceLevel}/{p.tankBuffShouYiLevel} unlock {p.unlockTankId} using {p.usingTankId}/{p.usingTankId_AD} pads {p.planeCount}",
        "field " + string.Join(",", p.tanks.OrderBy(t => t.Key).Select(t => $"{t.Key}:{t.Value.tankId}@{t.Value.planeId}")),
        "queue " + string.Join(",", p.hideTanks.Select(t => t.tankId)),
        "bought " + string.Join(",", Enumerable.Range(1, 25).Select(p.GetTankBuyCount)));
}
