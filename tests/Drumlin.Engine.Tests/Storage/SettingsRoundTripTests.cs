/*
 * Stores values that are easy to lose in a text file, closes the store, reopens the file and
 * compares what comes back. Between closing and reopening the store is switched to memory, so the
 * values compared can only come from the disk. One test covers numbers and text under a culture
 * with a decimal comma, the other covers text that is not valid UTF-16.
 */
using System.Globalization;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Storage;

public sealed class SettingsRoundTripTests : IDisposable
{
    /// <summary>
    /// Edge cases of float: values with no exact decimal form, negative zero, the smallest
    /// subnormal and smallest normal numbers, both extremes, integral values and the non-finite
    /// ones. The order matters, because the test reads index 8, 2415, by its key "float8".
    /// </summary>
    private static readonly float[] _floats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, 1.17549435E-38f, float.MaxValue, float.MinValue,
        16777216f, 2415f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_kind_survives_a_reopen_exactly_under_a_comma_decimal_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes 0.1 as 0,1, so any number formatted or parsed with the current
        // culture would show up here. The finally block restores the culture even when an
        // assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            SettingsStore.Open(_folder.SettingsPath);
            for (var i = 0; i < _floats.Length; i++)
                SettingsStore.SetFloat("float" + i.ToString(CultureInfo.InvariantCulture), _floats[i]);
            SettingsStore.SetInt("min", int.MinValue);
            SettingsStore.SetInt("max", int.MaxValue);
            SettingsStore.SetString("digits", "12");
            SettingsStore.SetString("comma", "3,5");
            SettingsStore.SetString("text", "金币 \"quoted\" \\ \n\t <b>&amp; Grüße 🎯");
            SettingsStore.SetString("empty", "");
            SettingsStore.Close();

            SettingsStore.UseMemory();
            Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));

            for (var i = 0; i < _floats.Length; i++)
            {
                // The default of 99 is not among the stored floats, so a lost key cannot pass for
                // a match.
                var stored = SettingsStore.GetFloat("float" + i.ToString(CultureInfo.InvariantCulture), 99f);
                // Bits are compared because negative zero equals zero as a float; only the sign
                // bit tells them apart.
                Assert.Equal(BitConverter.SingleToInt32Bits(_floats[i]), BitConverter.SingleToInt32Bits(stored));
            }
            Assert.Equal(int.MinValue, SettingsStore.GetInt("min"));
            Assert.Equal(int.MaxValue, SettingsStore.GetInt("max"));
            Assert.Equal("12", SettingsStore.GetString("digits"));
            Assert.Equal("3,5", SettingsStore.GetString("comma"));
            Assert.Equal("金币 \"quoted\" \\ \n\t <b>&amp; Grüße 🎯", SettingsStore.GetString("text"));
            Assert.True(SettingsStore.HasKey("empty"));
            // Twelve floats and the six other keys make 18 entries.
            Assert.Equal(_floats.Length + 6, SettingsStore.Count);

            // Kinds stay apart: an integral float, a digit string and an int never read as one another.
            Assert.Equal(-1, SettingsStore.GetInt("float8", -1));
            Assert.Equal(-1, SettingsStore.GetInt("digits", -1));
            Assert.Equal(-1f, SettingsStore.GetFloat("max", -1f));

            var text = File.ReadAllText(_folder.SettingsPath);
            // The line break straight after 0.1 pins the shortest form that reads back exactly; a
            // longer one such as 0.100000001 would fail.
            Assert.Contains("\"float\": 0.1\n", text, StringComparison.Ordinal);
            Assert.DoesNotContain("0,1", text, StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Text_with_a_broken_surrogate_is_stored_replaced_and_the_file_stays_good()
    {
        SettingsStore.Open(_folder.SettingsPath);
        // A high surrogate without its low half, and below a low one alone in a key, have no UTF-8
        // encoding. Both come back as U+FFFD, so the key must then be looked up in its replaced
        // form.
        SettingsStore.SetString("broken", "a\uD800b");
        SettingsStore.SetInt("key\uDC00", 7);
        SettingsStore.Close();

        SettingsStore.UseMemory();
        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal("a\uFFFDb", SettingsStore.GetString("broken"));
        Assert.Equal(7, SettingsStore.GetInt("key\uFFFD"));
    }
}
