/*
 * Turns attribute text into typed values for the package code. The typed readers get their text
 * through Str and so through Read, which also notes each attribute it finds in the set of a
 * running Audit. An absent attribute gives the fallback silently, while one that does not parse is
 * first reported by Bad. Numbers are parsed with the invariant culture, so a file reads the same
 * under any regional setting.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Packages;

/// <summary>Reads attributes of package files; a value that cannot be read gives the default and a log line.</summary>
internal static class XmlRead
{
    // While an audit runs, every attribute that is read; see UiPackage.FindUnreadAttributes.
    private static HashSet<XAttribute>? _audit;

    public static string? Str(XElement e, string name) => Read(e, name)?.Value;

    /// <summary>
    /// Counts as a read for the audit too, even if the value is not fetched afterwards.
    /// </summary>
    public static bool Has(XElement e, string name) => Read(e, name) is not null;

    /// <summary>Runs <paramref name="build"/> and returns every attribute it read.</summary>
    public static HashSet<XAttribute> Audit(Action build)
    {
        // Audits can nest: the inner one collects into its own set, and the outer set comes back
        // in the finally block even when build throws.
        HashSet<XAttribute>? outer = _audit;
        _audit = [];
        try
        {
            build();
            return _audit;
        }
        finally
        {
            _audit = outer;
        }
    }

    private static XAttribute? Read(XElement e, string name)
    {
        XAttribute? attribute = e.Attribute(name);
        if (attribute is not null)
            _audit?.Add(attribute);
        return attribute;
    }

    public static float Float(XElement e, string name, float fallback)
    {
        string? text = Str(e, name);
        if (text is null)
            return fallback;
        // Infinity and NaN can parse as floats but are refused here. "1,5" fails as well, since
        // the decimal sign is a point.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value))
            return value;
        Bad(e, name, text);
        return fallback;
    }

    public static int Int(XElement e, string name, int fallback)
    {
        string? text = Str(e, name);
        if (text is null)
            return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        Bad(e, name, text);
        return fallback;
    }

    public static bool Bool(XElement e, string name, bool fallback)
    {
        string? text = Str(e, name);
        if (text is null)
            return fallback;
        if (bool.TryParse(text, out bool value))
            return value;
        Bad(e, name, text);
        return fallback;
    }

    /// <summary>"x,y"; a single number gives (n, n).</summary>
    public static Vector2 Pair(XElement e, string name, Vector2 fallback)
    {
        string? text = Str(e, name);
        if (text is null)
            return fallback;
        if (TryPair(text, out Vector2 value))
            return value;
        Bad(e, name, text);
        return fallback;
    }

    public static bool TryPair(string text, out Vector2 value)
    {
        string[] parts = text.Split(',');
        value = default;
        if (parts.Length is < 1 or > 2)
            return false;
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x))
            return false;
        // A lone number serves for both axes: "3" gives (3, 3) and "3,5" gives (3, 5), while "3,"
        // fails on its empty second part.
        float y = x;
        if (parts.Length == 2 && !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out y))
            return false;
        value = new Vector2(x, y);
        return float.IsFinite(x) && float.IsFinite(y);
    }

    public static Color Color(XElement e, string name, Color fallback)
    {
        string? text = Str(e, name);
        if (text is null)
            return fallback;
        // Inside this class the method Color hides the type of that name, hence the qualified
        // form.
        if (Engine.Color.TryParseHex(text, out Color value))
            return value;
        Bad(e, name, text);
        return fallback;
    }

    public static T Enum<T>(XElement e, string name, T fallback) where T : struct, System.Enum
    {
        string? text = Str(e, name);
        if (text is null)
            return fallback;
        // TryParse also accepts numbers as text, so IsDefined is needed to turn away "99" for an
        // enum without such a value.
        if (System.Enum.TryParse(text, ignoreCase: true, out T value) && System.Enum.IsDefined(value))
            return value;
        Bad(e, name, text);
        return fallback;
    }

    /// <summary>
    /// Blank parts are dropped, so "4, ,8" gives two entries; an absent attribute gives an empty
    /// array.
    /// </summary>
    public static string[] List(XElement e, string name) =>
        Str(e, name)?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) ?? [];

    /// <summary>
    /// Fetching the element's name through Str also marks that attribute as read in a running
    /// audit.
    /// </summary>
    private static void Bad(XElement e, string name, string text) =>
        Log.Warn($"UI package: {e.Name.LocalName} \"{Str(e, "name")}\": {name}=\"{text}\" is not valid, default used");
}
