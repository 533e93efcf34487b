namespace Drumlin.Engine;

/// <summary>The one source of the local "now" for the whole game.</summary>
/// <remarks>Tests replace the source to move time by hand; nothing else reads the system clock.</remarks>
public static class Clock
{
#pragma warning disable RS0030 // the single place allowed to read the system clock
    private static readonly Func<DateTime> _system = () => DateTime.Now;
#pragma warning restore RS0030
    private static Func<DateTime> _source = _system;

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => _source();

    /// <summary>Replaces the source of "now", for tests and tools.</summary>
    public static void SetSource(Func<DateTime> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
    }

    /// <summary>Returns to the system clock.</summary>
    public static void ResetSource() => _source = _system;
}
