using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>The host's record of the game's statistics calls: one JSON object per line, appended to a file.</summary>
/// <remarks>
/// A line is <c>{"time":"…","method":"…","args":[…]}</c>: the local time in the round-trip format,
/// the host method, and its arguments (strings, numbers, or an object for a string map).
/// A file that cannot be written is logged; the game goes on.
/// </remarks>
internal sealed class StatsLog(string filePath)
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string FILE_NAME = "stats.log";

    // UTF-8 without a byte-order mark, so that every line, the first too, is a JSON text on its own.
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The log is read as JSON, never embedded in a page: quotes, backslashes and control characters
    // are escaped, other characters (Chinese labels, '+' of the time zone) stay readable.
    private static readonly JsonWriterOptions _json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string FilePath { get; } = filePath;

    /// <summary>Appends the line of one call.</summary>
    public void Append(string method, IReadOnlyList<object> args)
    {
        string line = Line(Clock.Now, method, args);
        try
        {
            File.AppendAllText(FilePath, line + "\n", _utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"desktop host: statistics not written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>The JSON line of one call at <paramref name="time"/>.</summary>
    public static string Line(DateTime time, string method, IReadOnlyList<object> args)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, _json))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("method", method);
            json.WriteStartArray("args");
            foreach (object arg in args)
                WriteValue(json, arg);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return _utf8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case int number:
                json.WriteNumberValue(number);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case IEnumerable<KeyValuePair<string, string>> map:
                json.WriteStartObject();
                foreach (var pair in map)
                    json.WriteString(pair.Key, pair.Value);
                json.WriteEndObject();
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
