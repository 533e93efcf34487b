namespace Drumlin.Engine;

/// <summary>Plain log lines on standard error. The game writes no log file.</summary>
public static class Log
{
    private static readonly object _gate = new();

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        // The settings writer thread logs too, so lines must not interleave.
        lock (_gate)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
