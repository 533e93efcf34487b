/*
 * Guards the literal configuration tables by reducing each column to a few figures and comparing
 * them with fixed expected values. Columns and TextColumns map a column name to a function that
 * computes its figures, and the two theories look the function up by that name. The remaining
 * tests cover what column figures cannot show by themselves: how chapters split by difficulty, the
 * four chapter sequence sets, and rules that tie fields or tables together. The constructor loads
 * the tables before each case, and the tests only read them. A deliberate change to a table
 * therefore needs new figures here.
 */
using System.Globalization;
using static Drumlin.Game.Tests.Config.TableFigures;

namespace Drumlin.Game.Tests.Config;

/// <summary>
/// Cross-checks every literal row through per-column figures (sum and key-weighted sum) that were
/// worked out separately from the design tables, so a wrong, missing or misplaced digit shows up.
/// </summary>
public class DataConfigTableFiguresTests
{
    /// <summary>
    /// The entries are functions because this static field is initialised before the constructor
    /// runs, when the tables may still be empty. Fractional columns go through Milli, so the
    /// figures stay whole numbers: the income buff rates from 0.05 to 2.25 add up to 6.4 and appear
    /// as 6400. Decimal keeps large sums exact.
    /// </summary>
    private static readonly Dictionary<string, Func<(decimal sum, decimal weighted)>> Columns = new()
    {
        ["tanks.buy_gold"] = () => Of(DataConfig.tanks, t => t.buy_gold),
        ["tanks.sell_gold"] = () => Of(DataConfig.tanks, t => t.sell_gold),
        ["tanks.buy_diamond"] = () => Of(DataConfig.tanks, t => t.buy_diamond),
        ["tanks.fire_power"] = () => Of(DataConfig.tanks, t => Milli(t.fire_power)),
        ["tanks.output_gold"] = () => Of(DataConfig.tanks, t => t.output_gold),
        ["tanks.add_gold"] = () => Of(DataConfig.tanks, t => Milli(t.add_gold)),
        ["tanks.freeTank_video"] = () => Of(DataConfig.tanks, t => t.freeTank_video),
        ["tanks.unlock_buy_gold_level"] = () => Of(DataConfig.tanks, t => t.unlock_buy_gold_level),
        ["tanks.unlock_buy_diamond_level"] = () => Of(DataConfig.tanks, t => t.unlock_buy_diamond_level),
        ["tanks.output_gold_second"] = () => Of(DataConfig.tanks, t => t.output_gold_second),
        ["tanks.freeDiamond_newTank"] = () => Of(DataConfig.tanks, t => t.freeDiamond_newTank),
        ["levels.level_up_exp"] = () => Of(DataConfig.levels, l => l.level_up_exp),
        ["levels.max_plane"] = () => Of(DataConfig.levels, l => l.max_plane),
        ["levels.reward_gold"] = () => Of(DataConfig.levels, l => l.reward_gold),
        ["levels.reward_diamond"] = () => Of(DataConfig.levels, l => l.reward_diamond),
        ["levels.reward_plane"] = () => Of(DataConfig.levels, l => l.reward_plane),
        ["signIns.reward"] = () => Of(DataConfig.signIns, s => s.reward),
        ["signIns.freeMultiple_video"] = () => Of(DataConfig.signIns, s => s.freeMultiple_video),
        ["airDrops.rate"] = () => Of(DataConfig.airDrops, a => Milli(a.rate)),
        ["airDrops.price_diamond"] = () => Of(DataConfig.airDrops, a => a.price_diamond),
        ["timeItems.time_hour"] = () => Of(DataConfig.timeItems, t => t.time_hour),
        ["timeItems.diamond_price"] = () => Of(DataConfig.timeItems, t => t.diamond_price),
        ["tankShouYiBuffs.rate"] = () => Of(DataConfig.tankShouYiBuffs, b => Milli(b.rate)),
        ["tankShouYiBuffs.price"] = () => Of(DataConfig.tankShouYiBuffs, b => b.price),
        ["tankPriceBuffs.rate"] = () => Of(DataConfig.tankPriceBuffs, b => Milli(b.rate)),
        ["tankPriceBuffs.price"] = () => Of(DataConfig.tankPriceBuffs, b => b.price),
        ["randomRanks.randomTank_level_1"] = () => Of(DataConfig.randomRanks, r => r.randomTank_level_1),
        ["randomRanks.randomTank_rate_1"] = () => Of(DataConfig.randomRanks, r => r.randomTank_rate_1),
        ["randomRanks.randomTank_level_2"] = () => Of(DataConfig.randomRanks, r => r.randomTank_level_2),
        ["randomRanks.randomTank_rate_2"] = () => Of(DataConfig.randomRanks, r => r.randomTank_rate_2),
        ["tankUpFrees.plus_level"] = () => Of(DataConfig.tankUpFrees, u => u.plus_level),
        ["tankUpFrees.gold_buy_levelUpRate"] = () => Of(DataConfig.tankUpFrees, u => Milli(u.gold_buy_levelUpRate)),
        ["offlineRewards.min_time"] = () => Of(DataConfig.offlineRewards, o => o.min_time),
        ["offlineRewards.max_time"] = () => Of(DataConfig.offlineRewards, o => o.max_time),
        ["offlineRewards.revenue_multiple"] = () => Of(DataConfig.offlineRewards, o => Milli(o.revenue_multiple)),
        ["ammos.unlock_ammo_diamond"] = () => Of(DataConfig.ammos, a => a.unlock_ammo_diamond),
        ["ammos.unlock_ammo_chapter"] = () => Of(DataConfig.ammos, a => a.unlock_ammo_chapter),
        ["ammos.unlock_ammo_tankLevel"] = () => Of(DataConfig.ammos, a => a.unlock_ammo_tankLevel),
        ["lvChengs.unlock_chapter"] = () => Of(DataConfig.lvChengs, r => r.unlock_chapter),
        ["chapters.fire_count"] = () => Of(DataConfig.chapters, c => c.fire_count),
        ["chapters.instance_positon"] = () => Of(DataConfig.chapters, c => c.instance_positon),
        ["chapters.hard_level"] = () => Of(DataConfig.chapters, c => c.hard_level),
    };

    /// <summary>
    /// Works like Columns, but for texts: the character codes of each text are summed and
    /// multiplied by the row key, and the lengths are added up. The description columns join both
    /// languages, so one pair of figures covers them.
    /// </summary>
    private static readonly Dictionary<string, Func<(long weightedCodes, int length)>> TextColumns = new()
    {
        ["tanks.icon"] = () => OfText(DataConfig.tanks, t => t.icon),
        ["tanks.model"] = () => OfText(DataConfig.tanks, t => t.model),
        ["tanks.name_cn"] = () => OfText(DataConfig.tanks, t => t.name_cn),
        ["tanks.name_en"] = () => OfText(DataConfig.tanks, t => t.name_en),
        ["tanks.desc"] = () => OfText(DataConfig.tanks, t => t.desc_cn + t.desc_en),
        ["ammos.icon"] = () => OfText(DataConfig.ammos, a => a.icon),
        ["ammos.model"] = () => OfText(DataConfig.ammos, a => a.model),
        ["ammos.name_cn"] = () => OfText(DataConfig.ammos, a => a.names["cn"]),
        ["ammos.desc_cn"] = () => OfText(DataConfig.ammos, a => a.descs["cn"]),
        ["ammos.name_en"] = () => OfText(DataConfig.ammos, a => a.names["en"]),
        ["ammos.desc_en"] = () => OfText(DataConfig.ammos, a => a.descs["en"]),
        ["lvChengs.icon"] = () => OfText(DataConfig.lvChengs, r => r.icon),
        ["lvChengs.model"] = () => OfText(DataConfig.lvChengs, r => r.model),
        ["lvChengs.name_cn"] = () => OfText(DataConfig.lvChengs, r => r.names["cn"]),
        ["lvChengs.name_en"] = () => OfText(DataConfig.lvChengs, r => r.names["en"]),
        ["lvChengs.desc"] = () => OfText(DataConfig.lvChengs, r => r.descs["cn"] + r.descs["en"]),
    };

    public DataConfigTableFiguresTests() => DataConfig.LoadConfigs();

    /// <summary>
    /// The second figure multiplies each value by its key, so two swapped rows change it while the
    /// plain sum stays the same. For the time items, 4, 24 and 48 hours give 76, and 1 × 4 + 2 × 24
    /// + 3 × 48 gives 196. The -1 of the last level is part of the experience figures. A name here
    /// must exist as a key in Columns, or the lookup throws.
    /// </summary>
    [Theory]
    [InlineData("tanks.buy_gold", "837791724657710", "20560006591951770")]
    [InlineData("tanks.sell_gold", "670233379726168", "16448005273561416")]
    [InlineData("tanks.buy_diamond", "1179", "25272")]
    [InlineData("tanks.fire_power", "31050", "430200")]
    [InlineData("tanks.output_gold", "1204283310", "28940783326")]
    [InlineData("tanks.add_gold", "29165", "381560")]
    [InlineData("tanks.freeTank_video", "185", "3558")]
    [InlineData("tanks.unlock_buy_gold_level", "235", "4245")]
    [InlineData("tanks.unlock_buy_diamond_level", "270", "4850")]
    [InlineData("tanks.output_gold_second", "471744513", "11366792714")]
    [InlineData("tanks.freeDiamond_newTank", "726", "15669")]
    [InlineData("levels.level_up_exp", "31257", "600771")]
    [InlineData("levels.max_plane", "264", "3780")]
    [InlineData("levels.reward_gold", "16300900450000", "400358742890000")]
    [InlineData("levels.reward_diamond", "81", "1401")]
    [InlineData("levels.reward_plane", "8", "44")]
    [InlineData("signIns.reward", "340", "1620")]
    [InlineData("signIns.freeMultiple_video", "680", "3240")]
    [InlineData("airDrops.rate", "1000", "1800")]
    [InlineData("airDrops.price_diamond", "20", "35")]
    [InlineData("timeItems.time_hour", "76", "196")]
    [InlineData("timeItems.diamond_price", "670", "1695")]
    [InlineData("tankShouYiBuffs.rate", "6400", "41750")]
    [InlineData("tankShouYiBuffs.price", "2393131106010000", "18938654417510000")]
    [InlineData("tankPriceBuffs.rate", "3100", "17700")]
    [InlineData("tankPriceBuffs.price", "2018008790050080000", "15953941010100080000")]
    [InlineData("randomRanks.randomTank_level_1", "133", "2377")]
    [InlineData("randomRanks.randomTank_rate_1", "2110", "26620")]
    [InlineData("randomRanks.randomTank_level_2", "93", "1760")]
    [InlineData("randomRanks.randomTank_rate_2", "390", "5880")]
    [InlineData("tankUpFrees.plus_level", "13", "46")]
    [InlineData("tankUpFrees.gold_buy_levelUpRate", "800", "2200")]
    [InlineData("offlineRewards.min_time", "36", "240")]
    [InlineData("offlineRewards.max_time", "60", "420")]
    [InlineData("offlineRewards.revenue_multiple", "1360", "3560")]
    [InlineData("ammos.unlock_ammo_diamond", "275", "1030")]
    [InlineData("ammos.unlock_ammo_chapter", "200", "825")]
    [InlineData("ammos.unlock_ammo_tankLevel", "64", "244")]
    [InlineData("lvChengs.unlock_chapter", "180", "730")]
    [InlineData("chapters.fire_count", "2609", "361859")]
    [InlineData("chapters.instance_positon", "521", "68152")]
    [InlineData("chapters.hard_level", "750", "102601")]
    public void Column_figures_match_the_design_tables(string column, string sum, string weighted)
    {
        // The figures arrive as strings because an attribute argument cannot be a decimal, and the
        // weighted price sum of 15953941010100080000 does not fit into a long. The invariant
        // culture keeps parsing independent of the machine's settings.
        var expected = (decimal.Parse(sum, CultureInfo.InvariantCulture), decimal.Parse(weighted, CultureInfo.InvariantCulture));
        Assert.Equal(expected, Columns[column]());
    }

    /// <summary>
    /// The length can be checked by hand: nine English tank names of six characters, such as Tank
    /// 3, and sixteen of seven, such as Tank 25, make 54 + 112 = 166. Where both figures are 0, the
    /// texts are empty in both languages for every row.
    /// </summary>
    [Theory]
    [InlineData("tanks.icon", 372615, 300)]
    [InlineData("tanks.model", 406415, 325)]
    [InlineData("tanks.name_cn", 14065955, 91)]
    [InlineData("tanks.name_en", 170580, 166)]
    [InlineData("tanks.desc", 0, 0)]
    [InlineData("ammos.icon", 17110, 60)]
    [InlineData("ammos.model", 18670, 65)]
    [InlineData("ammos.name_cn", 1682024, 18)]
    [InlineData("ammos.desc_cn", 8793185, 99)]
    [InlineData("ammos.name_en", 18452, 64)]
    [InlineData("ammos.desc_en", 75134, 242)]
    [InlineData("lvChengs.icon", 14530, 55)]
    [InlineData("lvChengs.model", 18760, 65)]
    [InlineData("lvChengs.name_cn", 1695580, 21)]
    [InlineData("lvChengs.name_en", 16634, 58)]
    [InlineData("lvChengs.desc", 0, 0)]
    public void Text_figures_match_the_design_tables(string column, long weightedCodes, int length)
    {
        Assert.Equal((weightedCodes, length), TextColumns[column]());
    }

    [Fact]
    public void Chapters_split_by_difficulty_and_placement_as_designed()
    {
        var chapters = DataConfig.chapters.Values.ToList();

        // Groups the chapter ids by difficulty 1 to 5. Each list keeps the order of the table, and
        // the position-weighted sums below depend on that order being ascending.
        var idsByDifficulty = Enumerable.Range(1, 5)
            .Select(level => chapters.Where(c => c.hard_level == level).Select(c => c.id).ToList())
            .ToList();
        // Five groups of 50 account for all 250 chapters, so no chapter can have a difficulty
        // outside 1 to 5. The plain id sums that follow add up to 31375, which is the sum of 1 to
        // 250.
        Assert.All(idsByDifficulty, ids => Assert.Equal(50, ids.Count));
        // id sums and position-weighted id sums of each difficulty, in ascending id order
        Assert.Equal([6442, 3721, 4881, 7581, 8750], idsByDifficulty.Select(ids => ids.Sum()));
        // The weight is the position within the group, starting at one. It catches chapters that
        // trade difficulty in a way that leaves the plain id sums unchanged.
        Assert.Equal([212575, 130024, 162052, 243662, 269109],
            idsByDifficulty.Select(ids => ids.Select((id, index) => (index + 1) * id).Sum()));
        // Splits the total fire count of 2609 by difficulty, so shots moved from one difficulty to
        // another are noticed even when the column sum stays the same.
        Assert.Equal([283, 384, 424, 526, 992],
            Enumerable.Range(1, 5).Select(level => chapters.Where(c => c.hard_level == level).Sum(c => c.fire_count)));

        // The three placements add up to 250, so no other value occurs. They also agree with the
        // column sum: 19 × 1 + 191 × 2 + 40 × 3 = 521.
        Assert.Equal(19, chapters.Count(c => c.instance_positon == 1));
        Assert.Equal(191, chapters.Count(c => c.instance_positon == 2));
        Assert.Equal(40, chapters.Count(c => c.instance_positon == 3));
        // The lowest and highest counts bound the column, which a sum cannot do, since one value
        // that is too high can hide one that is too low.
        Assert.Equal(4, chapters.Min(c => c.fire_count));
        Assert.Equal(35, chapters.Max(c => c.fire_count));
    }

    /// <summary>
    /// Each row gives the set number, its level count, the plain id sum and the weighted id sum. In
    /// the first set, chapter 193 sits at level 4, sub-level 3, so it adds 43 × 193 = 8299 to the
    /// weighted figure.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 2488, 107115)]
    [InlineData(1, 8, 1965, 110834)]
    [InlineData(2, 8, 3746, 239543)]
    [InlineData(3, 8, 3594, 221460)]
    public void Chapter_sequence_sets_match_the_design_tables(int set, int levelCount, int idSum, int weighted)
    {
        // The number stands in for the set because the sets are static objects filled at run time
        // and cannot be attribute arguments. The last arm serves 3 and any other number, so a
        // further set needs its own arm.
        var table = set switch
        {
            0 => DataConfig.chapterConfigs_V0,
            1 => DataConfig.chapterConfigs_V1,
            2 => DataConfig.chapterConfigs_V2,
            _ => DataConfig.chapterConfigs_V3,
        };

        // Levels have to start at one, have no gaps and come in ascending order.
        Assert.Equal(Enumerable.Range(1, levelCount), table.Keys);
        Assert.All(table, pair =>
        {
            // The level is stored twice, as the table key and inside the record. The weighted
            // figure below uses the copy in the record, so the two must agree.
            Assert.Equal(pair.Key, pair.Value.chapterId);
            // Five entries per level keep the weights apart: level 1 uses 11 to 15 and level 2
            // starts at 21.
            Assert.Equal(5, pair.Value.subChapterIds.Count);
        });
        Assert.Equal(idSum, table.Values.Sum(c => c.subChapterIds.Sum()));
        // weight: level × 10 + sub-level, so a swap inside or between levels changes the figure
        Assert.Equal(weighted, table.Values.Sum(c => c.subChapterIds.Select((id, i) => (c.chapterId * 10 + i + 1) * id).Sum()));
    }

    [Fact]
    public void Rows_keep_the_invariants_the_tables_state()
    {
        // The selling price is four fifths of the buying price. Multiplying both sides avoids a
        // division, so integer rounding cannot hide a difference: a price of 100 needs 80, and
        // both products are 400.
        Assert.All(DataConfig.tanks.Values, t => Assert.Equal(t.buy_gold * 4, t.sell_gold * 5));
        Assert.All(DataConfig.levels.Values, l => Assert.InRange(l.max_plane, 1, 12));
        // A rule with a second level splits 100 between its two rates, so 70 for the first
        // requires 30 for the second. A rule without one must have a second rate of 0.
        Assert.All(DataConfig.randomRanks.Values, r =>
            Assert.Equal(r.randomTank_level_2 > 0 ? 100 - r.randomTank_rate_1 : 0, r.randomTank_rate_2));
        // Every id in all four sets must lead to an existing chapter, whichever set is active.
        // Removing or renumbering a chapter therefore means updating the sequences that use it.
        Assert.All(new[] { DataConfig.chapterConfigs_V0, DataConfig.chapterConfigs_V1, DataConfig.chapterConfigs_V2, DataConfig.chapterConfigs_V3 }
                .SelectMany(set => set.Values),
            c => Assert.All(c.subChapterIds, id => Assert.NotNull(DataConfig.GetChapter(id))));
    }
}
