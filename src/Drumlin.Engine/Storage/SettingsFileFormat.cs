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

    /// <summary>The complete file contents for a snapshot, written into <paramref name="scratch"/>'s buffer: valid until
    /// its next use. A writer that keeps one scratch allocates next to nothing per file.</summary>
    public static ReadOnlySpan<byte> Serialize(IReadOnlyDictionary<string, SettingValue> values, Scratch scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        List<Entry> entries = Canonical(values, scratch.Entries);
        ArrayBufferWriter<byte> buffer = scratch.Buffer;
        buffer.ResetWrittenCount();
        Utf8JsonWriter writer = scratch.Writer;
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber(_versionField, Version);
        writer.WriteString(_checksumField, Checksum(entries, scratch));
        writer.WriteStartObject(_valuesField);
        foreach (Entry entry in entries)
        {
            writer.WriteStartObject(entry.Key);
            WriteValue(writer, entry.Value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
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
        using var scratch = new Scratch();
        if (!checksum.ValueEquals(Checksum(Canonical(values, scratch.Entries), scratch)))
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
    /// <remarks>Two keys that become the same text keep the value met last, as a dictionary's overwrite would.</remarks>
    private static List<Entry> Canonical(IReadOnlyDictionary<string, SettingValue> values, List<Entry> entries)
    {
        entries.Clear();
        foreach (var (key, value) in values)
        {
            entries.Add(new Entry(ValidText(key), value.Kind switch
            {
                SettingKind.Int => value,
                SettingKind.Float => SettingValue.Of(float.IsNaN(value.FloatValue) ? float.NaN : value.FloatValue),
                _ => SettingValue.Of(ValidText(value.StringValue ?? string.Empty)),
            }, entries.Count));
        }
        entries.Sort(Entry.Order);
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i + 1 < entries.Count && string.Equals(entries[i].Key, entries[i + 1].Key, StringComparison.Ordinal))
                continue;
            entries[kept++] = entries[i];
        }
        entries.RemoveRange(kept, entries.Count - kept);
        return entries;
    }

    private static string ValidText(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    /// <summary>The SHA-256 of the entries as lower-case hex, in <paramref name="scratch"/>'s characters.</summary>
    private static ReadOnlySpan<char> Checksum(List<Entry> entries, Scratch scratch)
    {
        IncrementalHash hash = scratch.Hash;
        Span<byte> number = stackalloc byte[4];
        Span<byte> kind = stackalloc byte[1];
        foreach (Entry entry in entries)
        {
            AppendText(hash, entry.Key, number, scratch);
            kind[0] = (byte)entry.Value.Kind;
            hash.AppendData(kind);
            switch (entry.Value.Kind)
            {
                case SettingKind.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(number, entry.Value.IntValue);
                    hash.AppendData(number);
                    break;
                case SettingKind.Float:
                    BinaryPrimitives.WriteSingleLittleEndian(number, entry.Value.FloatValue);
                    hash.AppendData(number);
                    break;
                default:
                    AppendText(hash, entry.Value.StringValue ?? string.Empty, number, scratch);
                    break;
            }
        }
        Span<byte> digest = stackalloc byte[32];
        hash.GetHashAndReset(digest);
        Convert.TryToHexStringLower(digest, scratch.Hex, out int written);
        return scratch.Hex.AsSpan(0, written);
    }

    private static void AppendText(IncrementalHash hash, string text, Span<byte> lengthBuffer, Scratch scratch)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (scratch.Text.Length < length)
            scratch.Text = new byte[Math.Max(length, scratch.Text.Length * 2)];
        Encoding.UTF8.GetBytes(text, scratch.Text);
        BinaryPrimitives.WriteInt32LittleEndian(lengthBuffer, length);
        hash.AppendData(lengthBuffer);
        hash.AppendData(scratch.Text, 0, length);
    }

    /// <summary>One entry of a file, with its place in the snapshot (for keys that clash once made valid).</summary>
    internal readonly record struct Entry(string Key, SettingValue Value, int Sequence)
    {
        public static readonly Comparison<Entry> Order = (a, b) =>
            string.CompareOrdinal(a.Key, b.Key) is var byKey and not 0 ? byKey : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>Buffers a writer keeps from one file to the next.</summary>
    internal sealed class Scratch : IDisposable
    {
        public Scratch()
        {
            Writer = new Utf8JsonWriter(Buffer, _writerOptions);
        }

        internal List<Entry> Entries { get; } = [];

        internal ArrayBufferWriter<byte> Buffer { get; } = new();

        internal Utf8JsonWriter Writer { get; }

        internal IncrementalHash Hash { get; } = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        internal char[] Hex { get; } = new char[64];

        internal byte[] Text { get; set; } = new byte[64];

        public void Dispose()
        {
            Writer.Dispose();
            Hash.Dispose();
        }
    }
}
