using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The text forms of moments and calendar days in the settings store.</summary>
public static partial class GameData
{
    /// <summary>The stored form of a local moment, to the second.</summary>
    public const string MOMENT_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The stored form of a calendar day; days are compared as text.</summary>
    public const string DAY_FORMAT = "yyyy-MM-dd";

    /// <summary>The stored text of a local moment (seconds kept, fractions dropped), whatever the culture.</summary>
    public static string FormatMoment(DateTime moment) => moment.ToString(MOMENT_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment; other invariant date-time texts are accepted too. Empty or
    /// unreadable text gives <see cref="Clock.Now"/>.
    /// </summary>
    public static DateTime ParseMoment(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return Clock.Now;
        if (DateTime.TryParseExact(text, MOMENT_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var exact))
            return exact;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var lenient))
            return lenient;
        Log.Warn($"stored moment '{text}' is unreadable; using now");
        return Clock.Now;
    }

    /// <summary>The moment stored at the plain (unprefixed) settings key <paramref name="key"/>; now when absent or unreadable.</summary>
    public static DateTime GetMoment(string key) => ParseMoment(SettingsStore.GetString(key));

    /// <summary>
    /// The end of a span of <paramref name="span"/> stored at <paramref name="key"/> (see <see cref="GetMoment"/>),
    /// but never later than now + <paramref name="span"/>; a later one is stored back as that.
    /// </summary>
    /// <remarks>An end further ahead than a whole span can only come from a clock that was set back
    /// since it was stored; it would otherwise keep the span running for as long as the clock was off.</remarks>
    public static DateTime GetSpanEnd(string key, TimeSpan span)
    {
        DateTime end = GetMoment(key);
        DateTime latest = Clock.Now + span;
        if (end <= latest)
            return end;
        Log.Warn($"stored {key} {FormatMoment(end)} lies more than {span} ahead; ending at {FormatMoment(latest)}");
        // Stored at once, so that starting again does not push the end out once more.
        SetMoment(key, latest);
        return latest;
    }

    /// <summary>Stores <paramref name="moment"/> at the plain (unprefixed) settings key <paramref name="key"/>.</summary>
    public static void SetMoment(string key, DateTime moment) => SettingsStore.SetString(key, FormatMoment(moment));

    /// <summary>The stored text of the calendar day of <paramref name="moment"/>, whatever the culture.</summary>
    public static string FormatDay(DateTime moment) => moment.ToString(DAY_FORMAT, CultureInfo.InvariantCulture);
}
