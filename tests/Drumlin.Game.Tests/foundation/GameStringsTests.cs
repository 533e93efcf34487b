/*
 * Checks the game's string table and its link to the current language. Ids lists the expected ids
 * with their argument counts; one test matches each text against its count and another requires
 * the table to hold exactly those ids. Other tests replace the table through LoadFrom with small
 * or damaged XML. Table and language are static, so the constructor and Dispose both reset the
 * singletons and load the real strings again.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Drumlin.Game.Tests;

public partial class GameStringsTests : IDisposable
{
    /// <summary>Every game string id and the number of arguments its callers pass.</summary>
    public static TheoryData<string, int> Ids
    {
        get
        {
            // GameIds builds a new table on each access, so adding to it here does not pile up
            // between reads.
            TheoryData<string, int> ids = GameIds;
            // The desktop host's placeholders: their titles and what each full-window advertisement is for.
            foreach (string id in new[] { "adVideoTitle", "adTitle", "adWatchToEnd", "adCloseGivesNothing", "adTapToContinue" }
                         .Concat(AdNames.RewardedVideos.Concat(AdNames.Interstitials).Select(name => "adFor_" + name)))
                ids.Add(id, 0);
            return ids;
        }
    }

    /// <summary>
    /// The number is the count of distinct placeholders: a text for 3 arguments must use {0}, {1}
    /// and {2}, in whatever order. Change it together with the call that formats the text.
    /// </summary>
    private static TheoryData<string, int> GameIds => new()
    {
        { "needMorePlane", 0 },
        { "needMoreGold", 0 },
        { "needMoreDiamond", 0 },
        { "needMoreEnergy", 0 },
        { "buySuccess", 0 },
        { "mergeHighestLevelTank", 0 },
        { "tanksAmount", 1 },               // tank count
        { "English", 0 },
        { "Chinese", 0 },
        { "fmtTimeItemNameHour", 1 },       // hours
        { "fmtTimeItemNameDay", 1 },        // days
        { "fmtTimeItemNameDays", 1 },       // days
        { "fmtTankShouYiItem", 1 },         // income bonus percent
        { "fmtTankPriceItem", 1 },          // price discount percent
        { "fmtTanShouYiItem", 0 },          // shown as it is
        { "fmtTanZengYiItem", 0 },
        { "fmtTanZengYiItemDesc", 0 },
        { "fmtPlayerShouYi", 1 },           // income multiplier × 100
        { "fmtPlayerIncomeRate", 1 },       // speed × 100
        { "fmtPlayerIncome", 1 },           // short form of gold per second
        { "fmtLvChengUnlock", 2 },          // levels finished, levels needed
        { "fmtLevelUpAddPlane", 1 },        // pads added
        { "fmtLevelBtnStart", 1 },          // next level number
        { "fmtChouJiangResetTime", 3 },     // hours, minutes, seconds
        { "fmtChouJiangFreeTimes", 1 },     // spins
        { "fmtAmmoUnlockNone", 0 },
        { "fmtAmmoUnlockNeedDiammond", 4 }, // diamond picture, diamonds, levels, tank level
    };

    /// <summary>
    /// After this setup Chinese is the current language, which the LoadFrom tests rely on when they
    /// read a cn text without choosing a language first.
    /// </summary>
    public GameStringsTests()
    {
        Singletons.ResetAll();
        GameStrings.Load();
    }

    public void Dispose()
    {
        // Brings back the real strings after tests that loaded their own, so classes that run
        // later do not see a replaced table.
        Singletons.ResetAll();
        GameStrings.Load();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Group 1 captures the index, with an optional alignment or format after it: {0}, {1,5} and
    /// {0:00} give 0, 1 and 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_id_has_both_languages_with_the_arguments_its_callers_pass(string id, int argumentCount)
    {
        Assert.True(GameStrings.strings.TryGetValue(id, out var entry), $"missing id {id}");
        foreach (string lang in Languages.supportedLanguages)
        {
            string text = entry.lans.GetValueOrDefault(lang, "");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{id} has no {lang} text");

            // A placeholder used twice counts once. Sorting lets a translation change the word
            // order, while a gap or an index that is too high still fails.
            var indices = Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order();
            Assert.Equal(Enumerable.Range(0, argumentCount), indices);

            // The text must also be a well-formed format string for that many arguments.
            object[] args = [.. Enumerable.Range(1, argumentCount).Select(i => (object)i)];
            // Throws on a malformed format string, which the pattern above could miss, such as a
            // brace without a partner.
            string formatted = string.Format(CultureInfo.InvariantCulture, text, args);
            Assert.DoesNotContain("{", formatted, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_resource_holds_exactly_the_ids_of_the_game()
    {
        var expected = Ids.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        // The expected ids are not made distinct, so listing one twice fails just as a missing or
        // surplus id does.
        Assert.Equal(expected, GameStrings.strings.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Get_follows_the_current_language()
    {
        Languages.SetLanguage(Languages.EN);
        // The property looks up the language when it is read, so each text must be fetched before
        // the next switch.
        string english = GameStrings.NeedMoreGold;
        Languages.SetLanguage(Languages.CN);
        string chinese = GameStrings.NeedMoreGold;

        Assert.Equal(GameStrings.strings["needMoreGold"].lans["en"], english);
        Assert.Equal(GameStrings.strings["needMoreGold"].lans["cn"], chinese);
        Assert.NotEqual(english, chinese);
    }

    [Fact]
    public void An_unsupported_language_keeps_the_current_one()
    {
        Languages.SetLanguage(Languages.EN);

        // An unknown code, the upper-case spelling and null must each leave en in place, with the
        // index still agreeing with it.
        Languages.SetLanguage("fr");
        Languages.SetLanguage("EN");
        Languages.SetLanguage(null);

        Assert.Equal("en", Languages.currLang);
        Assert.Equal(Languages.ctrlIndexEN, Languages.currLangIndex);
    }

    [Fact]
    public void A_translation_missing_in_the_current_language_reads_as_empty()
    {
        GameStrings.LoadFrom("<s><onlyCn><cn>只有中文</cn></onlyCn></s>");

        Assert.Equal("只有中文", GameStrings.Get("onlyCn"));
        Languages.SetLanguage(Languages.EN);
        // There is no fallback to the Chinese text: a gap in a translation reads the same as an
        // unknown id.
        Assert.Equal("", GameStrings.Get("onlyCn"));
        Assert.Equal("", GameStrings.Get("noSuchId"));
    }

    [Fact]
    public void Later_duplicates_win()
    {
        // The cn text of a appears as 1, 2 and 3 in document order, and the last one stays. The
        // entry b in between is untouched.
        GameStrings.LoadFrom("<s><a><cn>1</cn><cn>2</cn></a><b><cn>x</cn></b><a><cn>3</cn><en>three</en></a></s>");

        Assert.Equal("3", GameStrings.Get("a"));
        Assert.Equal("x", GameStrings.Get("b"));
        Languages.SetLanguage(Languages.EN);
        Assert.Equal("three", GameStrings.Get("a"));
    }

    [Theory]
    [InlineData("<s><a><cn>1</cn></a>")]
    [InlineData("")]
    [InlineData("not xml")]
    public void A_damaged_resource_leaves_no_strings(string xml)
    {
        // The constructor has already loaded the real strings, so an empty table means a failed
        // load clears them. The first case breaks off after a complete entry, which must not be
        // kept either.
        GameStrings.LoadFrom(xml);
        Assert.Empty(GameStrings.strings);
        Assert.Equal("", GameStrings.NeedMoreGold);
    }
}
