using System.Text;
using System.Text.RegularExpressions;

namespace Drumlin.Balance;

/// <summary>
/// Stands in for standard error during a run: counts every warning and error line by its shape (numbers masked) and by the
/// hour of play it came in, and passes them on; info lines are only counted, so a day of play does not fill the disk.
/// </summary>
/// <param name="inner">Where warnings and errors go on to.</param>
/// <param name="minutes">Minutes of play completed so far.</param>
internal sealed partial class LogTally(TextWriter inner, Func<int> minutes) : TextWriter
{
    private readonly Dictionary<string, Dictionary<int, long>> _byHour = new(StringComparer.Ordinal);

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Info lines seen.</summary>
    public long InfoLines { get; private set; }

    /// <summary>Each warning or error shape with its count in each hour of play it came in (hour 0 is the first).</summary>
    public IReadOnlyDictionary<string, Dictionary<int, long>> ByHour => _byHour;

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
        if (!_byHour.TryGetValue(shape, out Dictionary<int, long>? hours))
            _byHour[shape] = hours = [];
        int hour = minutes() / 60;
        hours[hour] = hours.GetValueOrDefault(hour) + 1;
    }

    public override void Write(char value)
    {
        // Only whole lines come from the game's log.
    }

    [GeneratedRegex("[0-9]+(\\.[0-9]+)?")]
    private static partial Regex Numbers();
}
