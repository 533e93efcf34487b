using System.Globalization;
using System.Text;

namespace Drumlin;

/// <summary>
/// The currency number: twelve base-1000 digit groups, least significant first, each with a
/// unit suffix (k, m, b, t, aa … gg). Non-negative only; holds up to 10^36 − 1.
/// </summary>
/// <remarks>
/// A mutable reference object: <c>Set</c>, <c>Add</c> and <c>Decrease</c> change this instance and
/// return it so calls chain. Overflow and subtraction below zero wrap around modulo 10^36;
/// callers that must not go below zero compare first. Text forms ignore the current culture.
/// </remarks>
public sealed class LargeNum : IEquatable<LargeNum>
{
    private const int GroupBase = 1000;

    /// <summary>Unit suffix of each group.</summary>
    public readonly string[] units = ["", "k", "m", "b", "t", "aa", "bb", "cc", "dd", "ee", "ff", "gg"];

    /// <summary>Digit groups, least significant first: the value is the sum of nums[i] × 1000^i.</summary>
    public readonly int[] nums = new int[12];

    /// <summary>Zero.</summary>
    public LargeNum()
    {
    }

    /// <summary>A copy of <paramref name="value"/>.</summary>
    public LargeNum(LargeNum value) => Set(value);

    public LargeNum(ulong value) => Set(value);

    /// <summary>Parses <paramref name="value"/>; unparseable text gives zero.</summary>
    public LargeNum(string? value) => Set(value);

    /// <summary>Sets every group to 0.</summary>
    public void Clear() => Array.Clear(nums);

    /// <summary>Copies the groups of <paramref name="value"/>.</summary>
    public LargeNum Set(LargeNum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Array.Copy(value.nums, nums, nums.Length);
        return this;
    }

    public LargeNum Set(ulong value) => Set(value.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>
    /// Parses decimal text, with or without a "," between every three digits.
    /// </summary>
    /// <remarks>
    /// Each group may carry surrounding white space and a sign. Text that does not parse, or that
    /// has more than twelve groups, gives zero. A group of more than three digits between commas is
    /// kept as it is until the next addition carries it.
    /// </remarks>
    public LargeNum Set(string? value)
    {
        Clear();
        var groups = SplitString(value);
        if (groups.Count > nums.Length)
            return this;

        for (int i = 0; i < groups.Count; i++)
        {
            string group = groups[groups.Count - 1 - i];
            if (!int.TryParse(group, NumberStyles.Integer, CultureInfo.InvariantCulture, out nums[i]))
            {
                Clear();
                return this;
            }
        }
        return this;
    }

    /// <summary>
    /// Parses a number read back from storage and brings every group into 0 … 999 at once,
    /// carrying as the next addition would.
    /// </summary>
    /// <remarks>
    /// Unlike <see cref="Set(string)"/>, a negative group makes the text unparseable (zero): a
    /// stored number is never negative, and carrying it would change its value on the next save.
    /// The carry out of the top group is dropped, as in <see cref="Add(LargeNum)"/>.
    /// </remarks>
    public LargeNum SetStored(string? value)
    {
        Set(value);
        if (Array.Exists(nums, group => group < 0))
        {
            Clear();
            return this;
        }
        long carry = 0;
        for (int i = 0; i < nums.Length; i++)
        {
            long group = nums[i] + carry;
            nums[i] = (int)(group % GroupBase);
            carry = group / GroupBase;
        }
        return this;
    }

    /// <summary>Adds <paramref name="n"/> to this number, carrying between groups.</summary>
    public LargeNum Add(LargeNum n)
    {
        ArgumentNullException.ThrowIfNull(n);
        int last = nums.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            int sum = nums[i] + n.nums[i];
            nums[i] = sum % GroupBase;
            if (i < last)
                nums[i + 1] += sum / GroupBase;
        }
        return this;
    }

    public LargeNum Add(string? s) => Add(new LargeNum(s));

    public LargeNum Add(ulong v) => Add(new LargeNum(v));

    /// <summary>Subtracts <paramref name="n"/> from this number, borrowing between groups; wraps below zero.</summary>
    public LargeNum Decrease(LargeNum n)
    {
        ArgumentNullException.ThrowIfNull(n);
        int last = nums.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            int difference = nums[i] - n.nums[i];
            if (difference >= 0)
            {
                nums[i] = difference;
                continue;
            }
            nums[i] = difference + GroupBase;
            if (i < last)
                nums[i + 1] -= 1;
        }
        return this;
    }

    public LargeNum Decrease(string? s) => Decrease(new LargeNum(s));

    public LargeNum Decrease(ulong v) => Decrease(new LargeNum(v));

    /// <summary>A new number: <paramref name="n"/> plus every element of <paramref name="ns"/>; <paramref name="n"/> is unchanged.</summary>
    public static LargeNum Add(LargeNum n, LargeNum[] ns)
    {
        var result = new LargeNum(n);
        foreach (var term in ns)
            result.Add(term);
        return result;
    }

    /// <summary>A new number: <paramref name="n"/> minus every element of <paramref name="ns"/>; <paramref name="n"/> is unchanged.</summary>
    public static LargeNum Decrease(LargeNum n, LargeNum[] ns)
    {
        var result = new LargeNum(n);
        foreach (var term in ns)
            result.Decrease(term);
        return result;
    }

    /// <summary>True when all twelve groups are equal.</summary>
    public bool Equals(LargeNum? value) => value is not null && nums.AsSpan().SequenceEqual(value.nums);

    public bool Equals(ulong value) => Equals(new LargeNum(value));

    public override bool Equals(object? obj) => obj is LargeNum other && Equals(other);

    /// <remarks>Follows the current value; don't change a number while it is a dictionary key.</remarks>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (int group in nums)
            hash.Add(group);
        return hash.ToHashCode();
    }

    /// <summary>True when this number is strictly greater than <paramref name="value"/>.</summary>
    public bool LargerThan(LargeNum value) => CompareGroups(value) > 0;

    public bool LargerThan(ulong value) => LargerThan(new LargeNum(value));

    /// <summary>True when this number is strictly smaller than <paramref name="value"/>.</summary>
    public bool LitterThan(LargeNum value) => CompareGroups(value) < 0;

    public bool LitterThan(ulong value) => LitterThan(new LargeNum(value));

    /// <summary>Plain decimal digits without separators (1234005); the stored form.</summary>
    public override string ToString() => Format("{0:D3}");

    /// <summary>Decimal digits with a "," between groups (1,234,005).</summary>
    public string ToStringN() => Format(",{0:D3}");

    /// <summary>
    /// The top group with its unit and up to two decimals of the next group (12.35k, 1.5m, 999);
    /// lower groups are ignored.
    /// </summary>
    public string ToShortString()
    {
        int top = TopGroup();
        if (top == 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}{1}", nums[0], units[0]);
        int next = nums[top - 1];
        if (next < 5)
            return string.Format(CultureInfo.InvariantCulture, "{0}{1}", nums[top], units[top]);
        float value = nums[top] + next / (float)GroupBase;
        return string.Format(CultureInfo.InvariantCulture, "{0:#.##}{1}", value, units[top]);
    }

    public static string ToString(LargeNum n) => n.ToString();

    public static string ToShortString(LargeNum n) => n.ToShortString();

    public static string ToString(ulong n) => new LargeNum(n).ToString();

    public static string ToShortString(ulong n) => new LargeNum(n).ToShortString();

    /// <summary>Splits decimal text into groups, most significant first.</summary>
    private static List<string> SplitString(string? value)
    {
        var groups = new List<string>();
        if (string.IsNullOrEmpty(value))
            return groups;
        if (value.Contains(','))
        {
            groups.AddRange(value.Split(','));
            return groups;
        }

        // The leading group takes the digits left over by the groups of three.
        int head = value.Length % 3;
        if (head == 0)
            head = 3;
        groups.Add(value[..head]);
        for (int start = head; start < value.Length; start += 3)
            groups.Add(value.Substring(start, 3));
        return groups;
    }

    /// <summary>The highest index whose group is non-zero, or 0 when there is none.</summary>
    private int TopGroup()
    {
        for (int i = nums.Length - 1; i > 0; i--)
        {
            if (nums[i] != 0)
                return i;
        }
        return 0;
    }

    private string Format(string lowerGroupFormat)
    {
        int top = TopGroup();
        var text = new StringBuilder();
        text.Append(nums[top].ToString(CultureInfo.InvariantCulture));
        for (int i = top - 1; i >= 0; i--)
            text.AppendFormat(CultureInfo.InvariantCulture, lowerGroupFormat, nums[i]);
        return text.ToString();
    }

    private int CompareGroups(LargeNum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        for (int i = nums.Length - 1; i >= 0; i--)
        {
            if (nums[i] != value.nums[i])
                return nums[i] > value.nums[i] ? 1 : -1;
        }
        return 0;
    }
}
