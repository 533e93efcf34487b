using System.Globalization;
using Drumlin.Engine;

namespace Drumlin.SettingsCrashProbe;

/// <summary>
/// Snapshot number n of the probe: every key is derived from n and the payload changes size,
/// so a snapshot that is cut short, mixed with another, or stale in parts cannot pass <see cref="FindMismatch"/>.
/// </summary>
public static class ProbeSnapshot
{
    /// <summary>The key holding the snapshot number.</summary>
    public const string CounterKey = "n";

    private const string PayloadKey = "payload";
    private const string FractionKey = "fraction";
    private const int ExtraKeys = 10;

    /// <summary>Puts snapshot <paramref name="n"/> into the settings store.</summary>
    public static void Store(int n)
    {
        SettingsStore.SetInt(CounterKey, n);
        SettingsStore.SetString(PayloadKey, Payload(n));
        SettingsStore.SetFloat(FractionKey, Fraction(n));
        for (var i = 0; i < ExtraKeys; i++)
        {
            if (i < n % ExtraKeys)
                SettingsStore.SetInt(ExtraKey(i), n);
            else
                SettingsStore.DeleteKey(ExtraKey(i));
        }
    }

    /// <summary>What in the settings store differs from snapshot n, where n is the stored counter; null when all matches.</summary>
    public static string? FindMismatch()
    {
        var n = SettingsStore.GetInt(CounterKey, -1);
        if (n < 1)
            return "no snapshot number";
        if (SettingsStore.GetString(PayloadKey) != Payload(n))
            return string.Create(CultureInfo.InvariantCulture, $"payload of snapshot {n} differs");
        if (BitConverter.SingleToInt32Bits(SettingsStore.GetFloat(FractionKey)) != BitConverter.SingleToInt32Bits(Fraction(n)))
            return string.Create(CultureInfo.InvariantCulture, $"fraction of snapshot {n} differs");
        for (var i = 0; i < ExtraKeys; i++)
        {
            var expected = i < n % ExtraKeys;
            if (SettingsStore.HasKey(ExtraKey(i)) != expected || (expected && SettingsStore.GetInt(ExtraKey(i)) != n))
                return string.Create(CultureInfo.InvariantCulture, $"extra key {i} of snapshot {n} differs");
        }
        var keys = 3 + n % ExtraKeys;
        return SettingsStore.Count == keys
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"snapshot {n} has {SettingsStore.Count} keys, expected {keys}");
    }

    private static string Payload(int n)
    {
        // Sizes jump between a few bytes and tens of kilobytes from one snapshot to the next.
        var length = (int)((uint)n * 7919u % 40_000u);
        return string.Create(length, n, static (text, seed) =>
        {
            for (var i = 0; i < text.Length; i++)
                text[i] = (char)('a' + (seed + i) % 26);
        });
    }

    private static float Fraction(int n) => n / 7f;

    private static string ExtraKey(int i) => "extra" + i.ToString(CultureInfo.InvariantCulture);
}
