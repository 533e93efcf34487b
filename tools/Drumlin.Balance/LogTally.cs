using System.Text;
using System.Text.RegularExpressions;

namespace Drumlin.Balance;

/// <summary>
/// Stands in for standard error during a run: counts every warning and error line by its shape (numbers masked) and by the
/// minute of play it came in, and passes them on; info lines are only counted, so a day of play does not fill the disk.
/// </summary>
internal sealed partial class LogTally(TextWriter inner, Func<int> minute) : TextWriter
{
    private readonly Dictionary<string, (long Count, int FirstMinute, int LastMinute, long LastHour)> _shapes = new(StringComparer.Ordinal);

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Info lines seen.</summary>
    public long InfoLines { get; private set; }

    /// <summary>Each warning or error shape with its count, the minutes it first and last came, and its count in the last hour.</summary>
    public IReadOnlyDictionary<string, (long Count, int FirstMinute, int LastMinute, long LastHour)> Shapes => _shapes;

    public override void WriteLine(string? value)
    {
        if (value is null)
            return;
        if (!value.StartsWith("[warn]", StringComparison.Ordinal) && !value.StartsWith("[error]", StringComparison.Ordinal))
        {
            InfoLines++;
            return;
        }
        inner.WriteLine(value);
        string shape = Numbers().Replace(value.Length > 200 ? value[..200] : value, "N");
        int now = minute();
        _shapes[shape] = _shapes.TryGetValue(shape, out var seen)
            ? (seen.Count + 1, seen.FirstMinute, now, seen.LastHour + 1)
            : (1, now, now, 1);
    }

    public override void Write(char value)
    {
        // Only whole lines come from the game's log.
    }

    /// <summary>Starts the count of the last hour again.</summary>
    public void StartHour()
    {
        foreach (string shape in _shapes.Keys.ToList())
            _shapes[shape] = _shapes[shape] with { LastHour = 0 };
    }

    [GeneratedRegex("[0-9]+(\\.[0-9]+)?")]
    private static partial Regex Numbers();
}
