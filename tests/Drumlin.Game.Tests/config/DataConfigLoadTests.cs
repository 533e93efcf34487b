/*
 * Checks that loading fills each configuration table completely, that repeated loading is
 * harmless, and that lookups outside a table return null. The constructor calls LoadConfigs before
 * each case, but the tables are static, so after the first load the call finds them filled and
 * keeps the existing records. KeysOfEveryTable gives the count and reload tests one common view of
 * the tables. The remaining tests pin single values that are easy to damage, such as very large
 * prices, the last level and the icons.
 */
namespace Drumlin.Game.Tests.Config;

public class DataConfigLoadTests
{
    public DataConfigLoadTests() => DataConfig.LoadConfigs();

    /// <summary>
    /// Builds a new dictionary on each call, so a call after a reload sees the tables as they are
    /// then. The names match those of the count dictionaries below, and a new table has to be added
    /// to all three.
    /// </summary>
    private static Dictionary<string, IEnumerable<int>> KeysOfEveryTable() => new()
    {
        ["signIns"] = DataConfig.signIns.Keys,
        ["levels"] = DataConfig.levels.Keys,
        ["airDrops"] = DataConfig.airDrops.Keys,
        ["tanks"] = DataConfig.tanks.Keys,
        ["tankShouYiBuffs"] = DataConfig.tankShouYiBuffs.Keys,
        ["tankPriceBuffs"] = DataConfig.tankPriceBuffs.Keys,
        ["timeItems"] = DataConfig.timeItems.Keys,
        ["randomRanks"] = DataConfig.randomRanks.Keys,
        ["tankUpFrees"] = DataConfig.tankUpFrees.Keys,
        ["offlineRewards"] = DataConfig.offlineRewards.Keys,
        ["ammos"] = DataConfig.ammos.Keys,
        ["lvChengs"] = DataConfig.lvChengs.Keys,
        ["chapters"] = DataConfig.chapters.Keys,
    };

    [Fact]
    public void Counts_match_the_tables_and_keys_run_from_one_in_order()
    {
        var counts = new Dictionary<string, int>
        {
            ["signIns"] = DataConfig.SIGN_DAY_COUNT,
            ["levels"] = DataConfig.LEVEL_COUNT,
            ["airDrops"] = DataConfig.AIRDROP_COUNT,
            ["tanks"] = DataConfig.TANK_COUNT,
            ["tankShouYiBuffs"] = DataConfig.TANK_ZENGYI_BUFF_COUNT,
            ["tankPriceBuffs"] = DataConfig.TANK_PRICE_BUFF_COUNT,
            ["timeItems"] = DataConfig.TIME_ITEM_COUNT,
            ["randomRanks"] = DataConfig.RANDOM_TANK_CFG_COUNT,
            ["tankUpFrees"] = DataConfig.TANK_UP_FREE_COUNT,
            ["offlineRewards"] = DataConfig.OFFLINE_REWARD_COUNT,
            ["ammos"] = DataConfig.AMMO_COUNT,
            ["lvChengs"] = DataConfig.LV_CHENG_COUNT,
            ["chapters"] = DataConfig.CHAPTER_COUNT,
        };
        // Literal sizes are compared with the count members first, so a row lost from both a table
        // and its count is still noticed.
        var expected = new Dictionary<string, int>
        {
            ["signIns"] = 7, ["levels"] = 25, ["airDrops"] = 3, ["tanks"] = 25, ["tankShouYiBuffs"] = 8,
            ["tankPriceBuffs"] = 8, ["timeItems"] = 3, ["randomRanks"] = 25, ["tankUpFrees"] = 5,
            ["offlineRewards"] = 9, ["ammos"] = 5, ["lvChengs"] = 5, ["chapters"] = 250,
        };

        Assert.Equal(expected, counts);
        Assert.Equal(25, DataConfig.TANK_ID_MAX);
        // SequenceEqual compares order as well as content, so a gap, an extra key or a row out of
        // order fails. The message names the table, which a bare sequence failure would not.
        foreach (var (table, keys) in KeysOfEveryTable())
            Assert.True(Enumerable.Range(1, expected[table]).SequenceEqual(keys), $"keys of {table}");
    }

    [Fact]
    public void Second_load_changes_nothing()
    {
        Assert.True(DataConfig.isLoaded);
        var tank = DataConfig.GetTank(1);
        var chapter = DataConfig.GetChapter(250);
        // The sum is a plain number taken before the second load, so it cannot change along with
        // the tables. With the sizes above it is 378.
        int rows = KeysOfEveryTable().Values.Sum(keys => keys.Count());

        DataConfig.LoadConfigs();

        // Being the same instance is the stronger check, because a rebuilt table would hold equal
        // values in new objects.
        Assert.Same(tank, DataConfig.GetTank(1));
        Assert.Same(chapter, DataConfig.GetChapter(250));
        Assert.Equal(rows, KeysOfEveryTable().Values.Sum(keys => keys.Count()));
    }

    [Fact]
    public void Running_a_loader_again_rebuilds_its_table_without_duplicates()
    {
        // The loaders are called directly, past the check that makes a second LoadConfigs do
        // nothing, so each one must cope with a table that is already filled.
        DataConfig.LoadTanks();
        DataConfig.LoadPaoDans();
        DataConfig.LoadChapterConfigs();
        DataConfig.LoadChapterConfigs();

        Assert.Equal(25, DataConfig.TANK_COUNT);
        Assert.Equal("Tank 25", DataConfig.GetTank(25)!.name_en);
        // One entry per language, "cn" and "en", remains after the repeated load.
        Assert.Equal(2, DataConfig.GetPaoDan(1)!.names.Count);
        Assert.Equal([6, 8, 8, 8], new[]
        {
            DataConfig.chapterConfigs_V0, DataConfig.chapterConfigs_V1, DataConfig.chapterConfigs_V2, DataConfig.chapterConfigs_V3,
        }.Select(set => set.Count));
        // The first set must be the active one after a reload too, otherwise lookups would keep
        // using a set that is no longer current.
        Assert.Same(DataConfig.chapterConfigs_V0, DataConfig.chapterConfigs);
    }

    /// <summary>
    /// Each lookup is wrapped in a delegate because xUnit may read this data before the constructor
    /// has loaded the tables. The keys lie just outside each range, such as 0 and 26 for 25 tanks.
    /// Chapter sequence 7 is missing only in the first set, which has six levels; the other sets
    /// have eight.
    /// </summary>
    public static TheoryData<string, Func<object?>> MissingKeys => new()
    {
        { "tank 0", () => DataConfig.GetTank(0) },
        { "tank 26", () => DataConfig.GetTank(26) },
        { "tank -1", () => DataConfig.GetTank(-1) },
        { "level 0", () => DataConfig.GetLevel(0) },
        { "level 26", () => DataConfig.GetLevel(26) },
        { "income buff 9", () => DataConfig.GetTankShouYiBuff(9) },
        { "price buff 9", () => DataConfig.GetTankPriceBuff(9) },
        { "sign-in day 8", () => DataConfig.GetSignIn(8) },
        { "air drop 4", () => DataConfig.GetAirDrop(4) },
        { "time item 4", () => DataConfig.GetTimeItem(4) },
        { "gift rule 26", () => DataConfig.GetRandomTank(26) },
        { "tank-up 0", () => DataConfig.GetTankUpFree(0) },
        { "tank-up 6", () => DataConfig.GetTankUpFree(6) },
        { "offline band 10", () => DataConfig.GetOfflineReward(10) },
        { "ammo 6", () => DataConfig.GetPaoDan(6) },
        { "route 0", () => DataConfig.GetLvCheng(0) },
        { "chapter 251", () => DataConfig.GetChapter(251) },
        { "chapter sequence 7", () => DataConfig.GetChapterConfig(7) },
    };

    [Theory]
    [MemberData(nameof(MissingKeys))]
    public void Missing_keys_give_no_record(string what, Func<object?> lookup)
    {
        // Assert.Null takes no message, so the check is written as a condition that reports which
        // lookup failed.
        Assert.True(lookup() is null, what);
    }

    [Fact]
    public void Large_values_keep_every_digit()
    {
        // This price already exceeds the largest int, 2147483647, so a narrower type anywhere on
        // the way would spoil it.
        Assert.Equal(2238000000UL, DataConfig.GetTank(14)!.buy_gold);
        Assert.Equal(573705000000000UL, DataConfig.GetTank(25)!.buy_gold);
        Assert.Equal(1832960000000000000UL, DataConfig.GetTankPriceBuff(8)!.price);
        Assert.Equal(180250000000000000UL, DataConfig.GetTankPriceBuff(7)!.price);
        Assert.Equal(11425000000000UL, DataConfig.GetLevel(25)!.reward_gold);
    }

    [Fact]
    public void Last_level_has_no_next_level()
    {
        // The value -1 marks the top level. Code that compares experience with this field has to
        // test for it first, since any total of zero or more would pass.
        Assert.Equal(-1, DataConfig.GetLevel(25)!.level_up_exp);
        Assert.All(DataConfig.levels.Values.Where(l => l.user_level < 25), l => Assert.True(l.level_up_exp > 0));
    }

    /// <summary>
    /// The three samples fit 40 + 2 × tank id: 42 for tank 1, 66 for tank 13 and 90 for tank 25.
    /// </summary>
    [Theory]
    [InlineData(1, 42)]
    [InlineData(13, 66)]
    [InlineData(25, 90)]
    public void Tank_power_grows_by_two_per_level(int tankId, int power)
    {
        Assert.Equal(power, DataConfig.GetTankPower(tankId));
    }

    [Fact]
    public void Air_drop_schedule_has_eight_steps()
    {
        // The wait grows by 30 per step up to 120 and then stays there, and both schedules hold
        // the same steps.
        int[] expected = [30, 60, 90, 120, 120, 120, 120, 120];
        Assert.Equal(expected, DataConfig.appearIntervals);
        Assert.Equal(expected, DataConfig.appearAgains);
    }

    [Fact]
    public void Icons_follow_their_rows()
    {
        // The number in the icon name is padded to two digits, so tank 7 needs the leading zero.
        Assert.Equal("tank_icon_07", DataConfig.GetTank(7)!.icon);
        Assert.Equal("tank_model_25", DataConfig.GetTank(25)!.model);
        Assert.All(DataConfig.timeItems.Values, t => Assert.Equal("gains_bonus", t.icon));
        Assert.All(DataConfig.tankShouYiBuffs.Values, b => Assert.Equal("gains_bonus", b.icon));
        Assert.All(DataConfig.tankPriceBuffs.Values, b => Assert.Equal("discount@cn", b.icon));
    }
}
