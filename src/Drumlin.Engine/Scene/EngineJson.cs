/*
 * Holds the shared settings with which scene and template JSON is read and written, plus
 * converters for the engine's value types. The serializer picks a converter from Options by the
 * target type; the vector and rotation converters pass their reading and writing through
 * ReadNumbers and WriteNumbers, while colours go as text. Malformed values raise JsonException, so
 * a bad file does not yield half-read vectors.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Drumlin.Engine;

/// <summary>JSON settings for scene and template files: vectors as [x, y, z], rotations as Euler angles, colours as "#RRGGBB[AA]", enums by name.</summary>
internal static class EngineJson
{
    /// <summary>
    /// The serializer locks an options object at its first use, so a new converter has to be added
    /// in this initializer. Quoted numbers are accepted for plain numeric members, but not inside
    /// vectors, because ReadNumbers insists on number tokens.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters =
        {
            new JsonStringEnumConverter(),
            new Vector2Converter(),
            new Vector3Converter(),
            new EulerQuaternionConverter(),
            new ColorConverter(),
        },
    };

    /// <summary>
    /// JsonDocument takes its own options type, so the comment and trailing comma rules are
    /// repeated here; keep both in step.
    /// </summary>
    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last, as the serializer
    /// demands of a converter.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int count)
    {
        // Rotations also ask for three numbers, so a bare 90 there means 90 on all three Euler
        // angles. A bare number for a Vector2 falls through and is refused.
        if (reader.TokenType == JsonTokenType.Number && count == 3)
        {
            // A single number stands for the same value on every axis (a uniform scale).
            float all = reader.GetSingle();
            return [all, all, all];
        }
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected an array of {count} numbers");
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            // A short array stops here: for [1, 2] with count 3, the third read meets the closing
            // bracket.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"expected an array of {count} numbers");
            values[i] = reader.GetSingle();
            // Valid JSON such as 1e39 overflows a float to infinity.
            if (!float.IsFinite(values[i]))
                throw new JsonException("numbers must be finite");
        }
        // Refuses a surplus element, as in [1, 2, 3, 4].
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException($"expected an array of {count} numbers");
        return values;
    }

    /// <summary>
    /// Writes the array form even for equal values, so a scale read as 2 is saved as [2, 2, 2].
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (float value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadNumbers(ref reader, 2);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) => WriteNumbers(writer, value.X, value.Y);
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadNumbers(ref reader, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) => WriteNumbers(writer, value.X, value.Y, value.Z);
    }

    private sealed class EulerQuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadNumbers(ref reader, 3);
            return Rotations.FromEuler(new Vector3(v[0], v[1], v[2]));
        }

        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
        {
            // The quaternion does not keep the angles it was built from, so a saved rotation may
            // show different numbers.
            Vector3 euler = Rotations.ToEuler(value);
            WriteNumbers(writer, euler.X, euler.Y, euler.Z);
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // GetString throws InvalidOperationException on a number or object, hence the token
            // check first.
            string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            return Color.TryParseHex(text, out Color color)
                ? color
                : throw new JsonException("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
    }
}
