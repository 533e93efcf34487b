/*
 * Checks the text form in which GameData stores moments and days, and what it makes of text it
 * cannot read. The clock is pinned to FixedNow, so that a fallback to the current time can be
 * compared exactly. StoreTestBase empties the store around each test and puts the clock back
 * afterwards.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public class StoredMomentTests : StoreTestBase
{
    private static readonly DateTime FixedNow = new(2031, 7, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// The base constructor runs first, so the store and singletons are already fresh when the
    /// clock is pinned.
    /// </summary>
    public StoredMomentTests() => Clock.SetSource(() => FixedNow);

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Moments_and_days_have_one_text_form_whatever_the_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        var moment = new DateTime(2024, 3, 5, 14, 7, 9, 123, DateTimeKind.Local);

        Assert.Equal("2024-03-05 14:07:09", GameData.FormatMoment(moment));
        Assert.Equal("2024-03-05", GameData.FormatDay(moment));
        // The text holds whole seconds only, so the 123 ms are lost on the way back.
        Assert.Equal(moment.AddMilliseconds(-123), GameData.ParseMoment("2024-03-05 14:07:09"));
    }

    [Fact]
    public void A_stored_moment_reads_back_to_the_second()
    {
        using var scope = new CultureScope("de-DE");
        var moment = new DateTime(2024, 12, 31, 23, 59, 58, 999, DateTimeKind.Local);

        GameData.SetMoment("onlineTime", moment);

        Assert.Equal("2024-12-31 23:59:58", SettingsStore.GetString("onlineTime"));
        Assert.Equal(moment.AddMilliseconds(-999), GameData.GetMoment("onlineTime"));
        // The moment is kept under the key as given, with no prefix added.
        Assert.False(SettingsStore.HasKey("DRUMLIN_onlineTime"));
    }

    /// <summary>
    /// Month 13 and hour 25 do not roll over into a later date; like blank text, they fall back to
    /// the clock.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a moment")]
    [InlineData("2024-13-45 25:61:00")]
    [InlineData("12")]
    public void Unreadable_moments_count_as_now(string text)
    {
        SettingsStore.SetString("buffShouYi_endTime", text);
        Assert.Equal(FixedNow, GameData.GetMoment("buffShouYi_endTime"));
        Assert.Equal(FixedNow, GameData.ParseMoment(text));
    }

    [Fact]
    public void An_absent_moment_counts_as_now()
    {
        Assert.Equal(FixedNow, GameData.GetMoment("freeGold_resetTime"));
        Assert.Equal(FixedNow, GameData.ParseMoment(null));
    }

    [Fact]
    public void Other_invariant_date_time_texts_are_read_too()
    {
        using var scope = new CultureScope("de-DE");
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), GameData.ParseMoment("2024-03-05T14:07:09"));
        // The invariant culture reads the month first, giving 5 March; German order would make it
        // 3 May.
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), GameData.ParseMoment("03/05/2024 14:07:09"));
    }
}
