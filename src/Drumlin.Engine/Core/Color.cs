using System.Globalization;

namespace Drumlin.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); throws <see cref="FormatException"/> on anything else.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out Color color) ? color : throw new FormatException($"not a colour: \"{hex}\"");

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional) without throwing.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = default;
        if (hex is null)
            return false;
        ReadOnlySpan<char> digits = hex.AsSpan().Trim();
        if (digits.StartsWith("#"))
            digits = digits[1..];
        if (digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>The colour between <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/> (clamped to 0..1).</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>This colour with its alpha multiplied by <paramref name="factor"/> (clamped to 0..1), as a fading parent does.</summary>
    public Color WithAlphaFactor(float factor) => this with { A = (byte)MathF.Round(A * Math.Clamp(factor, 0f, 1f)) };

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));
}
