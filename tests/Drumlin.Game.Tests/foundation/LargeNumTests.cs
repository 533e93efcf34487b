/*
 * Specifies LargeNum, a decimal number held in nums as twelve groups of three digits, lowest group
 * first. The tests go from parsing through carrying and borrowing to comparison, equality and text
 * output. Instance Add, Decrease and Set change the object and return it, while the static forms
 * return a new one. Arithmetic wraps at 10 to the power 36, and most results are checked through
 * the plain or comma-grouped text.
 */
namespace Drumlin.Game.Tests;

public class LargeNumTests
{
    /// <summary>
    /// Twelve groups of 999, the largest value that fits.
    /// </summary>
    private static readonly string Max = new('9', 36);

    /// <summary>
    /// One group more than fits, so parsing it must give zero.
    /// </summary>
    private static readonly string ThirteenGroups = string.Join(",", Enumerable.Repeat("1", 13));

    private static readonly string TwelveGroups = string.Join(",", Enumerable.Repeat("1", 12));

    /// <summary>
    /// A single bad group zeroes the whole number: 1,x,000 gives 0, not 1000, and so does the empty
    /// group in 1,,000. Spaces around a group and a leading plus are accepted.
    /// </summary>
    [Theory]
    [InlineData("1,000", "1000")]
    [InlineData("1000", "1000")]
    [InlineData("007", "7")]
    [InlineData("12", "12")]
    [InlineData("123456", "123456")]
    [InlineData("1234567", "1234567")]
    [InlineData(" 1, 234 ", "1234")]
    [InlineData("+5", "5")]
    [InlineData("1,x,000", "0")]
    [InlineData("1,,000", "0")]
    [InlineData("12a", "0")]
    [InlineData("1.5", "0")]
    [InlineData("", "0")]
    [InlineData(null, "0")]
    public void Parsing_accepts_grouped_and_plain_digits_and_gives_zero_otherwise(string? text, string expected)
    {
        Assert.Equal(expected, new LargeNum(text).ToString());
    }

    [Fact]
    public void Parsing_limits_the_number_of_groups_to_twelve()
    {
        // Each group is worth 1, and those below the top are written with three digits, so 1,1
        // would read 1001.
        Assert.Equal("1" + string.Concat(Enumerable.Repeat("001", 11)), new LargeNum(TwelveGroups).ToString());
        Assert.Equal("0", new LargeNum(ThirteenGroups).ToString());
        // These 37 digits contain no comma, so the limit also applies to plain text that is split
        // into groups.
        Assert.Equal("0", new LargeNum(Max + "9").ToString());
    }

    [Fact]
    public void Failed_parse_clears_an_earlier_value()
    {
        var n = new LargeNum(123456UL);
        // The first group is valid and the object already holds a value; neither may remain after
        // the failure.
        n.Set("12,oops");
        Assert.All(n.nums, g => Assert.Equal(0, g));
    }

    [Fact]
    public void A_wide_group_between_commas_is_kept_until_the_next_addition_carries_it()
    {
        // The text is worth 1 × 1000 + 5000. Adding zero runs the carry: 5000 leaves 0 and passes
        // on 5, and 1 + 5 makes 6, hence 6000.
        var n = new LargeNum("1,5000");
        Assert.Equal(5000, n.nums[0]);
        Assert.Equal(1, n.nums[1]);
        Assert.Equal("6000", n.Add(0UL).ToString());
    }

    [Fact]
    public void Set_ulong_splits_into_groups_least_significant_first()
    {
        Assert.All(new LargeNum(0UL).nums, g => Assert.Equal(0, g));
        // The value is 18,446,744,073,709,551,615 read from the right; the group 073 is stored as
        // 73.
        Assert.Equal([615, 551, 709, 73, 744, 446, 18, 0, 0, 0, 0, 0], new LargeNum(ulong.MaxValue).nums);
    }

    /// <summary>
    /// In 999,999 + 1 the lowest group reaches 1000, leaves 0 and carries 1, which does the same to
    /// the next group.
    /// </summary>
    [Theory]
    [InlineData("999", "1", "1,000")]
    [InlineData("999,999", "1", "1,000,000")]
    [InlineData("1,500", "2,500", "4,000")]
    [InlineData("0", "0", "0")]
    public void Add_carries_between_groups(string a, string b, string expected)
    {
        Assert.Equal(expected, new LargeNum(a).Add(b).ToStringN());
    }

    [Fact]
    public void Add_past_the_largest_value_wraps_to_zero()
    {
        // The carry out of the twelfth group is dropped, so no error or larger number results.
        Assert.Equal("0", new LargeNum(Max).Add(1UL).ToString());
    }

    /// <summary>
    /// In 4,000 - 2,500 the lowest group borrows, 1000 - 500 = 500, and the next becomes 4 - 1 - 2
    /// = 1. In 1,000,000 - 1 the borrow passes through a zero group.
    /// </summary>
    [Theory]
    [InlineData("1,000", "1", "999")]
    [InlineData("1,000,000", "1", "999,999")]
    [InlineData("4,000", "2,500", "1,500")]
    [InlineData("7", "7", "0")]
    public void Decrease_borrows_between_groups(string a, string b, string expected)
    {
        Assert.Equal(expected, new LargeNum(a).Decrease(b).ToStringN());
    }

    [Fact]
    public void Decrease_below_zero_wraps_around()
    {
        // 5 - 7 is 2 below zero, which wraps to 10 to the power 36 minus 2: 35 nines and an 8.
        // Callers must compare first if they need to avoid this.
        Assert.Equal(new string('9', 35) + "8", new LargeNum(5UL).Decrease(7UL).ToString());
    }

    [Fact]
    public void Instance_arithmetic_changes_and_returns_the_same_object()
    {
        var n = new LargeNum(10UL);
        // The chain works on one object, 10 + 5 - 3 + 1, so a caller who needs the old value must
        // copy it beforehand.
        Assert.Same(n, n.Add(5UL).Decrease("3").Add(new LargeNum(1UL)));
        Assert.Same(n, n.Set(4UL));
        Assert.Equal("4", n.ToString());
    }

    [Fact]
    public void Static_forms_leave_their_arguments_unchanged()
    {
        var n = new LargeNum(1000UL);
        var one = new LargeNum(1UL);

        var sum = LargeNum.Add(n, [one, new LargeNum(999UL)]);
        // The same object may appear twice in the list and is subtracted twice: 1000 - 1 - 1 =
        // 998.
        var difference = LargeNum.Decrease(n, [one, one]);

        Assert.Equal("2000", sum.ToString());
        Assert.Equal("998", difference.ToString());
        Assert.Equal("1000", n.ToString());
        Assert.Equal("1", one.ToString());
        // Even with nothing to add the result is a new object, so changing it cannot alter n.
        Assert.NotSame(n, LargeNum.Add(n, []));
    }

    [Fact]
    public void Copies_do_not_share_groups()
    {
        var original = new LargeNum(5UL);
        var copy = new LargeNum(original);
        // Changes the copy in place; a shared group array would turn the original into 6 too.
        copy.Add(1UL);
        Assert.Equal("5", original.ToString());
        Assert.Equal("6", copy.ToString());
    }

    /// <summary>
    /// The highest differing group must decide: 2,000 is larger than 1,999 although its lowest
    /// group is smaller. Equal values are neither larger nor smaller.
    /// </summary>
    [Theory]
    [InlineData("5", "5", false, false)]
    [InlineData("0", "0", false, false)]
    [InlineData("6", "5", true, false)]
    [InlineData("5", "6", false, true)]
    [InlineData("2,000", "1,999", true, false)]
    [InlineData("1,999", "2,000", false, true)]
    [InlineData("1,000,000,000", "999,999,999", true, false)]
    [InlineData("1,000,001", "1,000,002", false, true)]
    public void Comparison_is_strict(string a, string b, bool larger, bool smaller)
    {
        var x = new LargeNum(a);
        var y = new LargeNum(b);
        Assert.Equal(larger, x.LargerThan(y));
        Assert.Equal(smaller, x.LitterThan(y));
        Assert.Equal(!larger && !smaller, x.Equals(y));
    }

    [Fact]
    public void Ulong_comparisons_match_the_number_forms()
    {
        var n = new LargeNum(1_000_000UL);
        Assert.True(n.Equals(1_000_000UL));
        Assert.False(n.Equals(999_999UL));
        Assert.True(n.LargerThan(999_999UL));
        Assert.True(n.LitterThan(1_000_001UL));
        Assert.False(n.LargerThan(1_000_000UL));
    }

    [Fact]
    public void Object_equality_and_hash_follow_the_groups()
    {
        // Declared as object so that the general Equals override is called, not the typed
        // overload. A string with the same digits is not equal.
        object a = new LargeNum("1,000");
        object b = new LargeNum("1000");
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(new LargeNum(1001UL)));
        Assert.False(a.Equals("1000"));
        // The cast selects the overload that takes a LargeNum, which must answer false for null.
        Assert.False(new LargeNum().Equals((LargeNum?)null));
    }

    /// <summary>
    /// Groups below the top keep their zeros: 1,007 must not become 17 in the plain form.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0", "0")]
    [InlineData(7UL, "7", "7")]
    [InlineData(1_007UL, "1007", "1,007")]
    [InlineData(1_000_007UL, "1000007", "1,000,007")]
    [InlineData(1_234_005UL, "1234005", "1,234,005")]
    public void Text_forms_write_plain_and_grouped_digits_and_read_back(ulong value, string plain, string grouped)
    {
        var n = new LargeNum(value);
        Assert.Equal(plain, n.ToString());
        Assert.Equal(grouped, n.ToStringN());
        Assert.Equal(plain, LargeNum.ToString(value));
        Assert.Equal(plain, LargeNum.ToString(n));
        Assert.True(new LargeNum(plain).Equals(n));
        Assert.True(new LargeNum(grouped).Equals(n));
    }

    [Fact]
    public void Text_of_the_largest_value_reads_back()
    {
        var n = new LargeNum(Max);
        Assert.Equal(Max, n.ToString());
        Assert.True(new LargeNum(n.ToStringN()).Equals(n));
    }

    /// <summary>
    /// The value is divided down to its top group, rounded to two decimals, and trailing zeros are
    /// dropped: 12,345 gives 12.35k and 1,004 gives 1k. Rounding does not move on to the next
    /// suffix, so 999,999 is shown as 1000k.
    /// </summary>
    public static TheoryData<string, string> ShortForms => new()
    {
        { "0", "0" },
        { "999", "999" },
        { "1,000", "1k" },
        { "1,004", "1k" },
        { "1,010", "1.01k" },
        { "2,250", "2.25k" },
        { "12,345", "12.35k" },
        { "999,999", "1000k" },
        { "1,500,000", "1.5m" },
        { "12,004,999", "12m" },
        { "3,999,000,000", "4b" },
        { "5,000,000,000,000", "5t" },
        { "1,000,000,000,000,000", "1aa" },
        { new string('9', 36), "1000gg" },
    };

    [Theory]
    [MemberData(nameof(ShortForms))]
    public void Short_form_shows_the_top_group_and_two_decimals(string value, string expected)
    {
        var n = new LargeNum(value);
        Assert.Equal(expected, n.ToShortString());
        Assert.Equal(expected, LargeNum.ToShortString(n));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Text_forms_ignore_the_current_culture(string culture)
    {
        // Both cultures write a decimal comma and group digits differently from the expected text,
        // so formatting with the current culture would fail. The scope lasts until the method
        // ends.
        using var scope = new CultureScope(culture);

        Assert.Equal("12.35k", LargeNum.ToShortString(12_345UL));
        Assert.Equal("1.5m", new LargeNum(1_500_000UL).ToShortString());
        Assert.Equal("1,234,567", new LargeNum(1_234_567UL).ToStringN());
        Assert.Equal("1234567", LargeNum.ToString(1_234_567UL));
        Assert.Equal("18446744073709551615", new LargeNum(ulong.MaxValue).ToString());
    }
}
