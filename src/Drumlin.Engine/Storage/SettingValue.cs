namespace Drumlin.Engine;

/// <summary>The kind of one stored setting.</summary>
public enum SettingKind
{
    Int,
    Float,
    String,
}

/// <summary>One value of the settings store: an integer, a float or a string.</summary>
public readonly record struct SettingValue(SettingKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0, value);
}
