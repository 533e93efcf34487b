/*
 * Checks what configuration records derive from their fields: names in the selected language,
 * formatted time and percentage texts, icons, gift levels and constructor defaults. The
 * constructor loads the tables, fills GameStrings from a small XML text and selects English, so a
 * test that needs Chinese switches by itself. Language and strings are static, so Dispose empties
 * the strings and returns to Chinese after each case.
 */
namespace Drumlin.Game.Tests.Config;

/// <summary>Names, texts and small rules of the configuration records.</summary>
public sealed class ConfigRecordTests : IDisposable
{
    /// <summary>
    /// The English texts carry distinct prefixes such as hour, day and days, so an expected name
    /// also proves which format was picked. The two buff formats have no Chinese text, so buff
    /// names are only checked in English.
    /// </summary>
    private const string Strings = """
        <strings>
          <fmtTimeItemNameHour><cn>{0}小时</cn><en>hour:{0}</en></fmtTimeItemNameHour>
          <fmtTimeItemNameDay><cn>{0}天</cn><en>day:{0}</en></fmtTimeItemNameDay>
          <fmtTimeItemNameDays><cn>{0}天</cn><en>days:{0}</en></fmtTimeItemNameDays>
          <fmtTankShouYiItem><en>income+{0}%</en></fmtTankShouYiItem>
          <fmtTankPriceItem><en>price-{0}%</en></fmtTankPriceItem>
        </strings>
        """;

    public ConfigRecordTests()
    {
        DataConfig.LoadConfigs();
        GameStrings.LoadFrom(Strings);
        Languages.SetLanguage(Languages.EN);
    }

    public void Dispose()
    {
        GameStrings.strings.Clear();
        Languages.SetLanguage(Languages.CN);
    }

    [Theory]
    [InlineData(Languages.CN, 3, "坦克3")]
    [InlineData(Languages.EN, 3, "Tank 3")]
    [InlineData(Languages.CN, 7, "坦克7")]
    [InlineData(Languages.EN, 7, "Tank 7")]
    [InlineData(Languages.EN, 25, "Tank 25")]
    public void Tank_names_follow_the_language(string lang, int tankId, string expected)
    {
        Languages.SetLanguage(lang);
        var tank = DataConfig.GetTank(tankId)!;
        Assert.Equal(expected, tank.name);
        Assert.Equal("", tank.desc);
    }

    [Fact]
    public void Name_and_description_are_set_only_for_known_languages()
    {
        // The row is built without texts. The "cn" call fills the Chinese pair, and the "fr" call
        // must leave all four fields as they were.
        var record = new DOAirDrop(1, 0.4f, 10);
        record.SetNameDesc("cn", "名", "述");
        record.SetNameDesc("fr", "nom", "description");

        Assert.Equal(("名", "述", "", ""), (record.name_cn, record.desc_cn, record.name_en, record.desc_en));
        // English is still selected here and has no text, so the name is empty and does not fall
        // back to the Chinese one.
        Assert.Equal("", record.name);
        Languages.SetLanguage(Languages.CN);
        Assert.Equal(("名", "述"), (record.name, record.desc));
    }

    /// <summary>
    /// Below 24 hours the hour format is used, and from there on whole days by integer division: 47
    /// / 24 is 1 and takes the singular format, 48 / 24 is 2 and takes the plural, and 95 / 24
    /// drops the remainder to give 3.
    /// </summary>
    [Theory]
    [InlineData(0u, "hour:0")]
    [InlineData(4u, "hour:4")]
    [InlineData(23u, "hour:23")]
    [InlineData(24u, "day:1")]
    [InlineData(47u, "day:1")]
    [InlineData(48u, "days:2")]
    [InlineData(95u, "days:3")]
    public void Time_item_names_count_hours_then_whole_days(uint hours, string expected)
    {
        Assert.Equal(expected, new DOItemTime(1, hours).name);
    }

    [Fact]
    public void Time_item_rows_use_the_formats_of_their_hours()
    {
        Assert.Equal(["hour:4", "day:1", "days:2"], DataConfig.timeItems.Values.Select(t => t.name));
        // The row was loaded before this switch, yet its name changes, so the text has to be built
        // when it is read and not stored at load time.
        Languages.SetLanguage(Languages.CN);
        Assert.Equal("4小时", DataConfig.GetTimeItem(1)!.name);
    }

    [Fact]
    public void Buff_names_show_the_rate_as_a_truncated_percentage()
    {
        Assert.Equal(["income+5%", "income+10%", "income+20%", "income+40%", "income+70%", "income+110%", "income+160%", "income+225%"],
            DataConfig.tankShouYiBuffs.Values.Select(b => b.name));
        Assert.Equal(["price-5%", "price-15%", "price-25%", "price-35%", "price-50%", "price-55%", "price-60%", "price-65%"],
            DataConfig.tankPriceBuffs.Values.Select(b => b.name));
        // Rounding would turn 0.339 into 34, so this value tells truncation apart from rounding.
        Assert.Equal(33u, new DOTankBuffShouYi(1, 0.339f, 1).percent);
    }

    [Fact]
    public void A_broken_format_string_gives_its_text_instead_of_failing()
    {
        // An unclosed brace is not a valid composite format, so formatting it fails and the raw
        // text has to come back instead.
        GameStrings.LoadFrom("<s><fmtTimeItemNameHour><en>{oops</en></fmtTimeItemNameHour></s>");

        Assert.Equal("{oops", new DOItemTime(1, 4).name);
        // The day format loaded by the constructor is gone, which shows that LoadFrom replaces the
        // earlier strings and does not merge with them. A missing format gives an empty name.
        Assert.Equal("", new DOItemTime(1, 24).name);
    }

    [Fact]
    public void Price_buff_icons_get_the_language_suffix_and_income_buff_icons_do_not()
    {
        Assert.Equal("discount@cn", new DOTankBuffPrice(1, 0.05f, 80000, "discount").icon);
        Assert.Equal("gains_bonus", new DOTankBuffShouYi(1, 0.05f, 10000, "gains_bonus").icon);
        // Leaving out the icon argument gives the default tank icon.
        Assert.Equal("tank_icon_01", new DOTankBuffShouYi(1, 0.05f, 10000).icon);
    }

    [Fact]
    public void Ammo_texts_are_kept_per_language_and_replaced_by_a_later_call()
    {
        var ammo = new DOPaoDan(9, 0, 0, 0);
        Assert.Equal(("", ""), (ammo.name, ammo.desc));

        ammo.SetNameDesc("en", "first", "one");
        ammo.SetNameDesc("en", "second", "two");

        Assert.Equal(("second", "two"), (ammo.name, ammo.desc));
        Languages.SetLanguage(Languages.CN);
        Assert.Equal("", ammo.name);
    }

    [Theory]
    [InlineData(Languages.EN, "Tandem Bomb", "Eliminate blocks which are Adjacent and identical as the block of impact.")]
    [InlineData(Languages.CN, "连锁消除弹", "与首个击中物相连且是同一物质的物体将会被连锁消除掉。")]
    public void Loaded_ammo_has_both_languages(string lang, string name, string desc)
    {
        Languages.SetLanguage(lang);
        Assert.Equal((name, desc), (DataConfig.GetPaoDan(5)!.name, DataConfig.GetPaoDan(5)!.desc));
    }

    [Theory]
    [InlineData(Languages.EN, "Desret Land")]
    [InlineData(Languages.CN, "沙漠无人区")]
    public void Routes_have_names_but_no_descriptions(string lang, string name)
    {
        Languages.SetLanguage(lang);
        var route = DataConfig.GetLvCheng(3)!;
        Assert.Equal((name, ""), (route.name, route.desc));
    }

    [Fact]
    public void Route_constructor_does_not_store_its_texts()
    {
        // The last two arguments are accepted but do not reach the dictionaries, so code that
        // builds a route has to set its texts separately.
        var route = new DOLvCheng(1, 0, "HandBook_01", "background_01", "name", "desc");
        Assert.Empty(route.names);
        Assert.Empty(route.descs);
    }

    [Fact]
    public void Chapter_sequence_copies_its_array()
    {
        int[] ids = [1, 2, 3, 4, 5];
        var config = new DOChapterConfig(1, ids);
        // Changing the source array after construction must not show in the record. A null array
        // becomes an empty sequence, so readers can enumerate it without a null check.
        ids[0] = 99;

        Assert.Equal([1, 2, 3, 4, 5], config.subChapterIds);
        Assert.Empty(new DOChapterConfig(2, null).subChapterIds);
    }

    [Fact]
    public void Gift_rule_gives_the_second_level_only_above_the_first_rate()
    {
        var always13 = DataConfig.GetRandomTank(25)!;
        var rule4 = DataConfig.GetRandomTank(4)!;

        Assert.All(Enumerable.Range(0, 100), draw => Assert.Equal(13, always13.LevelForDraw(draw)));
        // Range takes a start and a count, so this expects draws 71 to 99. The boundary draw 70
        // still belongs to the first level, leaving 71 draws for level 1 and 29 for level 3.
        Assert.Equal(Enumerable.Range(71, 29), Enumerable.Range(0, 100).Where(draw => rule4.LevelForDraw(draw) == 3));
        Assert.All(Enumerable.Range(0, 71), draw => Assert.Equal(1, rule4.LevelForDraw(draw)));
    }

    [Fact]
    public void Record_defaults_are_those_of_the_catalogue()
    {
        // Only the required arguments are passed, so the values below come from optional
        // parameters. Changing such a default changes each catalogue row that leaves the argument
        // out.
        var tank = new DOTank(1, 100, 80, 1, 1f);
        Assert.Equal(("tank_icon_01", "tank_model_01", -1, 1, 1f, 1u),
            (tank.icon, tank.model, tank.freeTank_video, tank.unlock_buy_gold_level, tank.add_gold, tank.output_gold_second));
        Assert.Equal((1u, "tank_icon_01"), (new DOItemTime(1, 4).diamond_price, new DOItemTime(1, 4).icon));
        Assert.Equal(1f, new DOTankUpFree(1, 1).gold_buy_levelUpRate);
        Assert.Equal(1, new DOChapter(1, 5, 1).hard_level);
        var ammo = new DOPaoDan(1, 0, 0, 0);
        Assert.Equal(("tank_icon_01", "tank_model_01"), (ammo.icon, ammo.model));
    }
}
