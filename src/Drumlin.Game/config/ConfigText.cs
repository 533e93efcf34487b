using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Formats the game strings that configuration records use for their names.</summary>
internal static class ConfigText
{
    /// <summary>
    /// The game string <paramref name="formatId"/> with {0} = <paramref name="value"/>, under the invariant culture.
    /// A format text that cannot be applied is returned as it stands, with a log line.
    /// </summary>
    public static string Format(string formatId, uint value)
    {
        string format = GameStrings.Get(formatId);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Warn($"config: game string {formatId} is not a valid format: {format}");
            return format;
        }
    }
}
