using System.Globalization;

namespace Drumlin.Toolkit.Drawing;

/// <summary>An 8-bit RGBA colour of the UI.</summary>
/// <remarks>Same shape as the engine's colour so that the back end converts it field by field.</remarks>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static UiColor White => new(255, 255, 255);
    public static UiColor Black => new(0, 0, 0);
    public static UiColor Transparent => new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional) without throwing.</summary>
    public static bool TryParse(string? hex, out UiColor color)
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
        color = new UiColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>Parses "#RRGGBB[AA]"; throws <see cref="FormatException"/> on anything else.</summary>
    public static UiColor Parse(string hex) =>
        TryParse(hex, out UiColor color) ? color : throw new FormatException($"not a colour: \"{hex}\"");

    /// <summary>The colour between <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/> (clamped to 0..1).</summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new UiColor(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>This colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public UiColor WithAlphaFactor(float alpha) => this with { A = (byte)MathF.Round(A * Math.Clamp(alpha, 0f, 1f)) };

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));
}
