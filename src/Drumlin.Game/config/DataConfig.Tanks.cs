/*
 * Builds the tank catalogue that buying, selling, income and unlock rules draw their figures from.
 * LoadTanks stores 25 literal rows by id, then LoadTankText walks the stored keys and gives each
 * tank a name generated from its id in both languages. A tank added to the rows is therefore named
 * without further work. Its level also needs a row in the gift-tank table, which is keyed by the
 * highest tank, or GetRandomTank returns null for it.
 */
using System.Globalization;

namespace Drumlin;

public static partial class DataConfig
{
    /// <summary>Fills the tank catalogue (levels 1 to 25) and the tank names.</summary>
    public static void LoadTanks()
    {
        // Several columns follow a pattern to keep when editing. sell_gold is 80 % of buy_gold, as
        // in 1500 and 1200. From tank 6 on, the gold limit is id − 4 and the diamond limit id − 2,
        // so with tank 10 as the highest, level 6 sells for gold and level 8 for diamonds.
        // add_gold compounds: after two purchases of tank 1 the factor is 1.07 × 1.07, raising 100
        // to about 114.5.
        _tanks.Clear();
        // id, buy_gold, sell_gold, buy_diamond, fire_power, icon, model, output_gold, freeTank_video,
        // unlock_buy_gold_level, unlock_buy_diamond_level, add_gold, output_gold_second, freeDiamond_newTank
        DOTank[] rows =
        [
            new(1, 100, 80, 1, 1f, "tank_icon_01", "tank_model_01", 25, -1, 1, 0, 1.07f, 4, 0),
            new(2, 1500, 1200, 2, 1.02f, "tank_icon_02", "tank_model_02", 51, -1, 1, 0, 1.07f, 9, 0),
            new(3, 4800, 3840, 2, 1.04f, "tank_icon_03", "tank_model_03", 103, -1, 1, 0, 1.175f, 19, 0),
            new(4, 14880, 11904, 3, 1.06f, "tank_icon_04", "tank_model_04", 210, -1, 1, 0, 1.175f, 40, 0),
            new(5, 46130, 36904, 3, 1.08f, "tank_icon_05", "tank_model_05", 426, -1, 1, 0, 1.175f, 85, 2),
            new(6, 143000, 114400, 4, 1.1f, "tank_icon_06", "tank_model_06", 865, -1, 2, 4, 1.175f, 178, 3),
            new(7, 443300, 354640, 4, 1.12f, "tank_icon_07", "tank_model_07", 1756, -1, 3, 5, 1.175f, 375, 3),
            new(8, 1374000, 1099200, 5, 1.14f, "tank_icon_08", "tank_model_08", 3571, 3, 4, 6, 1.175f, 790, 4),
            new(9, 4398000, 3518400, 5, 1.16f, "tank_icon_09", "tank_model_09", 7252, 4, 5, 7, 1.175f, 1663, 4),
            new(10, 14512000, 11609600, 6, 1.18f, "tank_icon_10", "tank_model_10", 14742, 5, 6, 8, 1.175f, 3502, 5),
            new(11, 49340000, 39472000, 6, 1.2f, "tank_icon_11", "tank_model_11", 29930, 6, 7, 9, 1.175f, 7372, 5),
            new(12, 172691000, 138152800, 8, 1.22f, "tank_icon_12", "tank_model_12", 60837, 7, 8, 10, 1.175f, 15520, 6),
            new(13, 621689000, 497351200, 10, 1.24f, "tank_icon_13", "tank_model_13", 123504, 8, 9, 11, 1.175f, 32673, 6),
            new(14, 2238000000, 1790400000, 15, 1.26f, "tank_icon_14", "tank_model_14", 251066, 9, 10, 12, 1.175f, 68785, 8),
            new(15, 6714000000, 5371200000, 20, 1.28f, "tank_icon_15", "tank_model_15", 509735, 9, 11, 13, 1.175f, 144811, 10),
            new(16, 18800000000, 15040000000, 25, 1.3f, "tank_icon_16", "tank_model_16", 1036542, 10, 12, 14, 1.175f, 304865, 15),
            new(17, 52640000000, 42112000000, 35, 1.32f, "tank_icon_17", "tank_model_17", 2105175, 11, 13, 15, 1.175f, 641822, 20),
            new(18, 157919000000, 126335200000, 45, 1.34f, "tank_icon_18", "tank_model_18", 4282670, 12, 14, 16, 1.175f, 1351000, 25),
            new(19, 489549000000, 391639200000, 60, 1.36f, "tank_icon_19", "tank_model_19", 8677250, 13, 15, 17, 1.175f, 2845000, 35),
            new(20, 1567000000000, 1253600000000, 80, 1.38f, "tank_icon_20", "tank_model_20", 17667550, 14, 16, 18, 1.175f, 5989000, 45),
            new(21, 5170000000000, 4136000000000, 100, 1.4f, "tank_icon_21", "tank_model_21", 35806720, 15, 17, 19, 1.175f, 12608000, 60),
            new(22, 17577000000000, 14061600000000, 130, 1.425f, "tank_icon_22", "tank_model_22", 72727820, 15, 18, 20, 1.175f, 26543000, 80),
            new(23, 59761000000000, 47808800000000, 160, 1.45f, "tank_icon_23", "tank_model_23", 148082000, 16, 19, 21, 1.175f, 55880000, 100),
            new(24, 179283000000000, 143426400000000, 200, 1.475f, "tank_icon_24", "tank_model_24", 301160960, 17, 20, 22, 1.175f, 117641000, 130),
            new(25, 573705000000000, 458964000000000, 250, 1.5f, "tank_icon_25", "tank_model_25", 611732550, 18, 21, 23, 1.175f, 247665000, 160),
        ];
        // TANK_COUNT and TANK_ID_MAX read TankLevels.Highest rather than the size of this
        // dictionary, so the number of rows has to agree with that value.
        foreach (var row in rows)
            _tanks[row.id] = row;
        // Runs last because it names just the tanks already stored; on an empty table it would do
        // nothing and the names would stay empty.
        LoadTankText();
    }

    // Tank N is called "坦克N" in Chinese and "Tank N" in English; no descriptions.
    private static void LoadTankText()
    {
        // SetNameDesc changes the record and not the dictionary, so the key enumeration stays
        // valid.
        foreach (int id in _tanks.Keys)
            _tanks[id].SetNameDesc(Languages.CN, "坦克" + id.ToString(CultureInfo.InvariantCulture), "");
        // Both languages are stored up front because the name property picks one by the current
        // language on each read; switching language then needs no reload.
        foreach (int id in _tanks.Keys)
            _tanks[id].SetNameDesc(Languages.EN, "Tank " + id.ToString(CultureInfo.InvariantCulture), "");
    }
}
