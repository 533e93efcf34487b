using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Drumlin.Engine;

/// <summary>
/// The settings file: UTF-8 JSON holding a format version, a checksum and the values, each
/// tagged with its kind so that integers, floats and strings never blur into one another.
/// </summary>
/// <remarks>
/// <code>
/// {
///   "version": 1,
///   "checksum": "&lt;SHA-256 of the values, lower-case hex&gt;",
///   "values": {
///     "gold": { "string": "1200" },
///     "level": { "int": 3 },
///     "volume": { "float": 0.75 }
///   }
/// }
/// </code>
/// Keys are written in ordinal order. Finite floats are JSON numbers in their shortest
/// round-trip form; NaN and the infinities are the strings "NaN", "Infinity", "-Infinity".
/// The checksum covers the decoded entries rather than the text, so a file cut short or
/// garbled anywhere (even into other valid JSON) is caught.
/// </remarks>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    private const string _versionField = "version";
    private const string _checksumField = "checksum";
    private const string _valuesField = "values";
    private const string _intField = "int";
    private const string _floatField = "float";
    private const string _stringField = "string";
    private const string _nanText = "NaN";
    private const string _infinityText = "Infinity";
    private const string _negativeInfinityText = "-Infinity";

    private static readonly byte[] _byteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // A file, not a web page: keep non-Latin text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The complete file contents for a snapshot.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values)
    {
        var entries = Canonical(values);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(_versionField, Version);
            writer.WriteString(_checksumField, Checksum(entries));
            writer.WriteStartObject(_valuesField);
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Decodes file contents; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> contents,
        out Dictionary<string, SettingValue> values,
        out string problem)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (contents.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        // Editors may put a byte-order mark before the text; it carries no content.
        if (contents.Span.StartsWith(_byteOrderMark))
            contents = contents[_byteOrderMark.Length..];
        string? found;
        try
        {
            using var document = JsonDocument.Parse(contents);
            found = ReadDocument(document.RootElement, values);
        }
        catch (JsonException e)
        {
            found = $"not valid JSON, probably cut short ({e.Message})";
        }
        catch (InvalidOperationException e)
        {
            found = $"unreadable text in the file ({e.Message})";
        }
        problem = found ?? string.Empty;
        if (found is null)
            return true;
        values.Clear();
        return false;
    }

    /// <summary>Fills <paramref name="values"/>; returns what is wrong, or null when all is well.</summary>
    private static string? ReadDocument(JsonElement root, Dictionary<string, SettingValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "the file does not hold a settings object";
        if (!root.TryGetProperty(_versionField, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber)
            || versionNumber != Version)
            return "missing or unknown format version (this build reads version " + Version.ToString(CultureInfo.InvariantCulture) + ")";
        if (!root.TryGetProperty(_checksumField, out var checksum) || checksum.ValueKind != JsonValueKind.String)
            return "no checksum";
        if (!root.TryGetProperty(_valuesField, out var entries) || entries.ValueKind != JsonValueKind.Object)
            return "no values";

        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
                return $"the entry \"{entry.Name}\" is malformed";
            values[entry.Name] = value;
        }
        if (!string.Equals(checksum.GetString(), Checksum(Canonical(values)), StringComparison.Ordinal))
            return "checksum mismatch, the contents are garbled";
        return null;
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteNumber(_intField, value.IntValue);
                break;
            case SettingKind.Float when float.IsFinite(value.FloatValue):
                writer.WriteNumber(_floatField, value.FloatValue);
                break;
            case SettingKind.Float:
                writer.WriteString(_floatField, NonFiniteText(value.FloatValue));
                break;
            default:
                writer.WriteString(_stringField, value.StringValue);
                break;
        }
    }

    private static bool TryReadValue(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object || element.GetPropertyCount() != 1)
            return false;
        var field = element.EnumerateObject().First();
        var content = field.Value;
        switch (field.Name)
        {
            case _intField when content.ValueKind == JsonValueKind.Number && content.TryGetInt32(out var i):
                value = SettingValue.Of(i);
                return true;
            case _floatField when content.ValueKind == JsonValueKind.Number && content.TryGetSingle(out var f):
                value = SettingValue.Of(f);
                return true;
            case _floatField when content.ValueKind == JsonValueKind.String && TryParseNonFinite(content.GetString(), out var f):
                value = SettingValue.Of(f);
                return true;
            case _stringField when content.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(content.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static string NonFiniteText(float value) =>
        float.IsNaN(value) ? _nanText : value > 0 ? _infinityText : _negativeInfinityText;

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            _nanText => float.NaN,
            _infinityText => float.PositiveInfinity,
            _negativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        return text is _nanText or _infinityText or _negativeInfinityText;
    }

    /// <summary>
    /// The entries exactly as the file will hold them: in ordinal key order, text that is not
    /// valid UTF-16 replaced the way the encoder replaces it, and every NaN the same NaN.
    /// </summary>
    private static SortedDictionary<string, SettingValue> Canonical(IReadOnlyDictionary<string, SettingValue> values)
    {
        var entries = new SortedDictionary<string, SettingValue>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            entries[ValidText(key)] = value.Kind switch
            {
                SettingKind.Int => value,
                SettingKind.Float => SettingValue.Of(float.IsNaN(value.FloatValue) ? float.NaN : value.FloatValue),
                _ => SettingValue.Of(ValidText(value.StringValue ?? string.Empty)),
            };
        }
        return entries;
    }

    private static string ValidText(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    private static string Checksum(SortedDictionary<string, SettingValue> entries)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[4];
        foreach (var (key, value) in entries)
        {
            AppendText(hash, key, number);
            hash.AppendData([(byte)value.Kind]);
            switch (value.Kind)
            {
                case SettingKind.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(number, value.IntValue);
                    hash.AppendData(number);
                    break;
                case SettingKind.Float:
                    BinaryPrimitives.WriteSingleLittleEndian(number, value.FloatValue);
                    hash.AppendData(number);
                    break;
                default:
                    AppendText(hash, value.StringValue ?? string.Empty, number);
                    break;
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void AppendText(IncrementalHash hash, string text, Span<byte> lengthBuffer)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        BinaryPrimitives.WriteInt32LittleEndian(lengthBuffer, bytes.Length);
        hash.AppendData(lengthBuffer);
        hash.AppendData(bytes);
    }
}
